namespace Tessaly.Tests.Play.Tutorial;

/// <summary>Which page comes next, passing over the special page both ways and never leaving the pages.</summary>
public sealed class TutorialPagingTests
{
    private const int End = TutorialPaging.Finished;

    [Theory]
    // No special page: one step each way; forward from the last page ends; back from the first stays.
    [InlineData(-1, 0, true, 1)]
    [InlineData(-1, 3, true, End)]
    [InlineData(-1, 2, false, 1)]
    [InlineData(-1, 0, false, 0)]
    // Special page 2 is passed over both ways.
    [InlineData(2, 1, true, 3)]
    [InlineData(2, 3, false, 1)]
    [InlineData(2, 0, true, 1)]
    [InlineData(2, 3, true, End)]
    // The special page is the last: passing over it ends the tutorial instead of going past the last page.
    [InlineData(3, 2, true, End)]
    // The special page is the first: passing over it backwards stops at the first page, never before it.
    [InlineData(0, 1, false, 0)]
    // A special page beyond the pages changes nothing.
    [InlineData(7, 3, true, End)]
    public void TheNextPageOfAFourPageTutorial(int specialCaseSkip, int current, bool forward, int expected) =>
        Assert.Equal(expected, TutorialPaging.NextPage(current, forward, specialCaseSkip, 4));
}
