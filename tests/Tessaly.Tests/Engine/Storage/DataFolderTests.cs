/*
 * Checks how the data folder is chosen and when it comes into being. The default is resolved
 * through a lookup function, so a dictionary can stand in for the process environment, while the
 * other test sets the static Path and has to reset it afterwards.
 */
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Engine.Storage;

[Collection("Serial")]
public class DataFolderTests
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// An empty override counts as unset, and a relative XDG path is passed over for the home
    /// folder. The tilde in an expected value is replaced by Home before comparing.
    /// </summary>
    [Theory]
    [InlineData("/srv/tessaly", "/xdg", "/srv/tessaly")]
    [InlineData("/srv/tessaly/", null, "/srv/tessaly")]
    [InlineData(null, "/xdg", "/xdg/Tessaly")]
    [InlineData("", "relative/xdg", "~/.local/share/Tessaly")]
    [InlineData(null, null, "~/.local/share/Tessaly")]
    public void TheDefaultFolderComesFromTheOverrideThenXdgThenTheHomeFolder(string? overrideDir, string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var environment = new Dictionary<string, string?> { [DataFolder.EnvironmentVariable] = overrideDir, ["XDG_DATA_HOME"] = xdg };

        string folder = DataFolder.ResolveDefault(name => environment.GetValueOrDefault(name));

        Assert.Equal(expected.Replace("~", Home), folder);
    }

    [Fact]
    public void TheFolderIsCreatedWhenFirstReadAndHasNoTrailingSeparator()
    {
        string root = Path.Combine(Path.GetTempPath(), "tessaly-tests", Guid.NewGuid().ToString("N"));
        try
        {
            DataFolder.Path = Path.Combine(root, "data") + "/";
            // Setting Path creates nothing; the read that follows does.
            Assert.False(Directory.Exists(Path.Combine(root, "data")));

            Assert.Equal(Path.Combine(root, "data"), DataFolder.Path);
            Assert.True(Directory.Exists(DataFolder.Path));
            Assert.Equal(Path.Combine(root, "data", "stats.json"), string.Format("{0}/stats.json", DataFolder.Path));
        }
        finally
        {
            // Null drops the override, so later tests do not inherit a deleted folder.
            DataFolder.Path = null;
            Directory.Delete(root, recursive: true);
        }
    }
}
