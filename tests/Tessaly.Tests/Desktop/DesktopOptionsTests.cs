/*
 * Feeds argument lists to DesktopOptions.Parse and checks the options, the arguments left over for
 * the game and the error text. Parse gives either options or null with a message in the out
 * parameter, so the tests for good input ignore the error and those for bad input expect null.
 */
using Tessaly.Desktop;

namespace Tessaly.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void WithoutOptionsTheWindowIsPortraitAtTheDefaultSizeAndRunsUntilClosed()
    {
        var options = DesktopOptions.Parse([], out string? error);

        Assert.Null(error);
        Assert.Equal((540, 960), (options!.Width, options.Height));
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Dpi);
    }

    [Fact]
    public void WindowOptionsAreTakenAndEverythingElseIsLeftForTheGameInOrder()
    {
        var options = DesktopOptions.Parse(
            ["--backend", "http://127.0.0.1:5000", "--size", "720X1280", "--dpi", "144", "--screenshot", "out/a.png", "extra"], out _)!;

        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.Equal(144f, options.Dpi);
        Assert.Equal("out/a.png", options.ScreenshotPath);
        // No --frames was given: a screenshot path alone sets the count to 1, while with neither
        // option it stays null and the window runs until closed.
        Assert.Equal(1, options.Frames);
        // "--backend" is not a window option, so it stays together with the value that follows it.
        Assert.Equal(["--backend", "http://127.0.0.1:5000", "extra"], options.GameArgs);
    }

    [Fact]
    public void TheBenchmarkOptionsTakeAFileForTheFrameTimesAndASwitchThatDrawsEveryFrame()
    {
        var options = DesktopOptions.Parse(["--draw-every-frame", "--frame-times", "times.txt", "--date", "2026-01-15"], out _)!;

        Assert.True(options.DrawEveryFrame);
        Assert.Equal("times.txt", options.FrameTimesPath);
        Assert.Equal(["--date", "2026-01-15"], options.GameArgs);
        Assert.False(DesktopOptions.Parse([], out _)!.DrawEveryFrame);
    }

    /// <summary>
    /// The value "20x20" is well formed and still refused, so the size is checked for its range as
    /// well as its form.
    /// </summary>
    [Theory]
    [InlineData("--size", "540")]
    [InlineData("--size", "-540x960")]
    [InlineData("--size", "20x20")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--dpi", "0")]
    [InlineData("--screenshot", "")]
    [InlineData("--frame-times", "")]
    public void AMalformedValueIsAnErrorThatNamesTheOption(string option, string value)
    {
        Assert.Null(DesktopOptions.Parse([option, value], out string? error));
        Assert.Contains(option, error);
    }

    [Fact]
    public void AnOptionWithoutItsValueIsAnError()
    {
        Assert.Null(DesktopOptions.Parse(["--frames"], out string? error));
        Assert.Equal("--frames needs a value.", error);
    }
}
