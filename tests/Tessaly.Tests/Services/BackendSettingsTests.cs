using Managers;

namespace Tessaly.Tests.Services;

public sealed class BackendSettingsTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5000/tessaly/", "k3y", "120", true)]
    [InlineData("https://api.example.org/tessaly/", "k3y", "7", true)]
    [InlineData("http://127.0.0.1:5000/tessaly", "k3y", "120", false)]
    [InlineData("ftp://127.0.0.1/tessaly/", "k3y", "120", false)]
    [InlineData("/tessaly/", "k3y", "120", false)]
    [InlineData("http://127.0.0.1/tessaly/?debug=1/", "k3y", "120", false)]
    [InlineData("http://user:secret@127.0.0.1/tessaly/", "k3y", "120", false)]
    [InlineData("http://127.0.0.1/tessaly/", "", "120", false)]
    [InlineData("http://127.0.0.1/tessaly/", "k3y\r\nx-admin: 1", "120", false)]
    [InlineData("http://127.0.0.1/tessaly/", "k 3y", "120", false)]
    [InlineData("http://127.0.0.1/tessaly/", "k3y", "12a", false)]
    public void OnlyValuesThatFitARequestAreAccepted(string apiUrl, string apiKey, string buildNumber, bool accepted)
    {
        var made = Record.Exception(() => new BackendSettings(apiUrl, apiKey, buildNumber));

        Assert.Equal(accepted, made is null);
        if (made is not null)
            Assert.DoesNotContain(apiKey.Length > 0 ? apiKey : "\0", made.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "http://127.0.0.1:5000")]
    [InlineData("https://news.example.org", "https://news.example.org")]
    [InlineData("https://news.example.org/", "https://news.example.org")]
    [InlineData("https://news.example.org/feeds/", null)]
    [InlineData("file:///etc", null)]
    public void TheHostUrlDefaultsToTheApiUrlsOriginAndTakesNoPath(string? hostUrl, string? expected)
    {
        var made = Record.Exception(() => new BackendSettings("http://127.0.0.1:5000/tessaly/", "k3y", "120", hostUrl));

        Assert.Equal(expected is null, made is not null);
        if (expected is not null)
            Assert.Equal(expected, new BackendSettings("http://127.0.0.1:5000/tessaly/", "k3y", "120", hostUrl).HostUrl);
    }
}
