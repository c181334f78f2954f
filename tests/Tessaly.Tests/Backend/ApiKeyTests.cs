/*
 * Checks that a key matches only text equal to it in full, at ordinary and at greatest length.
 * Near misses include one character fewer or more, other case and a trailing null.
 */
using Tessaly.Backend.Hosting;

namespace Tessaly.Tests.Backend;

public sealed class ApiKeyTests
{
    private const string Key = "Tessaly-test-key-0123456789";

    [Theory]
    [InlineData(Key, true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("Tessaly-test-key-012345678", false)]
    [InlineData(Key + "9", false)]
    [InlineData(Key + "\0", false)]
    [InlineData("tessaly-test-key-0123456789", false)]
    [InlineData("Tessaly-test-key-012345678\u00e9", false)]
    public void OnlyTheWholeKeyMatches(string? presented, bool matches) =>
        Assert.Equal(matches, new ApiKey(Key, "test").Matches(presented));

    [Fact]
    public void TheLongestAcceptableKeyMatchesItselfAndNothingLonger()
    {
        string longest = new('k', ApiKeyStore.MaximumLength);
        var key = new ApiKey(longest, "test");

        Assert.True(key.Matches(longest));
        Assert.False(key.Matches(longest + "k"));
        // The euro sign takes three bytes in UTF-8, so this text has the permitted number of
        // characters but three times the bytes.
        Assert.False(key.Matches(new string('\u20ac', ApiKeyStore.MaximumLength)));
    }
}
