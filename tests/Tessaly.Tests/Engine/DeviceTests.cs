/*
 * Covers the static device services: which links Browser hands to its Handler, how DeviceInfo
 * overrides are undone, and how QualitySettings limits a level. Tests replace Browser.Handler with
 * a delegate, so no real opener is started. Since these values are shared by the whole process,
 * Dispose clears the handler and resets DeviceInfo after each case.
 */
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Engine;

[Collection("Serial")]
public sealed class DeviceTests : IDisposable
{
    public void Dispose()
    {
        Browser.Handler = null;
        DeviceInfo.Reset();
    }

    [Theory]
    [InlineData("https://tessaly.example/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:support@tessaly.example?subject=Hi&body=%0D%0A", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAndMailLinksAreHandedOn(string? url, bool opened)
    {
        var handed = new List<string>();
        Browser.Handler = handed.Add;
        using var log = Log.Capture();

        // A refused link shows in three ways: the result is false, the handler is not called and a
        // message is logged. Null and empty text take the same path.
        Assert.Equal(opened, Browser.OpenUrl(url));

        Assert.Equal(opened ? [url!] : [], handed);
        Assert.Equal(!opened, log.Contains("refused to open"));
    }

    [Fact]
    public void AFailingOpenerIsLoggedNotThrown()
    {
        Browser.Handler = _ => throw new InvalidOperationException("no opener");
        using var log = Log.Capture();

        // True means the link was accepted, not that the opener succeeded; the exception is found
        // only in the log.
        Assert.True(Browser.OpenUrl("https://example.org"));
        Assert.True(log.Contains("no opener"));
    }

    [Fact]
    public void DeviceValuesCanBeSetAndResetToTheMachinesOwn()
    {
        // Read before the override, so that Reset can be compared with the machine's own figure.
        int measured = DeviceInfo.SystemMemorySize;
        DeviceInfo.SystemMemorySize = 2048;
        DeviceInfo.InternetReachable = false;
        Assert.Equal((2048, false), (DeviceInfo.SystemMemorySize, DeviceInfo.InternetReachable));

        DeviceInfo.Reset();

        Assert.Equal((measured, true), (DeviceInfo.SystemMemorySize, DeviceInfo.InternetReachable));
        Assert.True(measured > 0);
        Assert.NotEmpty(DeviceInfo.OperatingSystem);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 5)]
    public void TheQualityLevelStaysInItsRange(int asked, int kept)
    {
        // The level outlives the test, and Dispose does not restore it, so it is put back at the
        // end. Levels run from 0 to 5: -3 becomes 0 and 9 becomes 5.
        int before = QualitySettings.GetQualityLevel();
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal(kept, QualitySettings.GetQualityLevel());
        QualitySettings.SetQualityLevel(before);
    }
}
