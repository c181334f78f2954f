/*
 * Exercises the static Screen and OrientationSensor through a headless window of a chosen size.
 * Tests set a request, the allowed orientations or a held device position, then compare the
 * window's sides with the reported orientation. No frame is stepped, so the effects are expected
 * as soon as a property is set, the device is held or the window is resized. Since the state is
 * static, a test creates its own host first and changes settings after that.
 */
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;

namespace Tessaly.Tests.Engine;

/// <summary>The screen's orientation requests, auto-rotation within the allowed orientations and the sensor stand-in, on a headless window.</summary>
[Collection("Serial")]
public sealed class ScreenOrientationTests
{
    /// <summary>
    /// A row holds the starting size, the request, then the size and orientation expected. In the
    /// 800 by 800 row swapping equal sides changes nothing, so the screen reports Portrait although
    /// landscape was asked for.
    /// </summary>
    public static TheoryData<int, int, ScreenOrientation, int, int, ScreenOrientation> FixedRequests => new()
    {
        { 540, 960, ScreenOrientation.LandscapeRight, 960, 540, ScreenOrientation.LandscapeRight },
        { 540, 960, ScreenOrientation.LandscapeLeft, 960, 540, ScreenOrientation.LandscapeLeft },
        { 960, 540, ScreenOrientation.Portrait, 540, 960, ScreenOrientation.Portrait },
        { 960, 540, ScreenOrientation.PortraitUpsideDown, 540, 960, ScreenOrientation.PortraitUpsideDown },
        { 540, 960, ScreenOrientation.PortraitUpsideDown, 540, 960, ScreenOrientation.PortraitUpsideDown },
        { 960, 540, ScreenOrientation.LandscapeRight, 960, 540, ScreenOrientation.LandscapeRight },
        { 800, 800, ScreenOrientation.LandscapeLeft, 800, 800, ScreenOrientation.Portrait },
    };

    [Theory]
    [MemberData(nameof(FixedRequests))]
    public void AskingForAnOrientationOfTheOtherKindSwapsTheWindowsSides(int width, int height, ScreenOrientation asked,
        int turnedWidth, int turnedHeight, ScreenOrientation now)
    {
        using var host = new HeadlessHost(width, height);
        int version = Screen.Version;

        Screen.Orientation = asked;

        Assert.Equal((turnedWidth, turnedHeight), (Screen.Width, Screen.Height));
        Assert.Equal(now, Screen.Orientation);
        Assert.Equal(asked, Screen.RequestedOrientation);
        // Version moves when the size does, not when the orientation alone does: 540 by 960 turned
        // upside down keeps its sides and its Version. Comparing widths is enough, because
        // swapping unequal sides changes the width.
        Assert.Equal(width != turnedWidth, Screen.Version != version);
    }

    /// <summary>
    /// A row holds the starting size, the allowed orientations, the held position or null, then the
    /// size and orientation expected. In the last row neither the held position nor the window's
    /// shape is allowed, so the first allowed landscape is taken.
    /// </summary>
    public static TheoryData<int, int, ScreenOrientation[], DeviceOrientation?, int, int, ScreenOrientation> AutoRotations => new()
    {
        // Nothing held: the window's own aspect is how the device is held, so an allowed shape stays.
        { 540, 960, [ScreenOrientation.Portrait, ScreenOrientation.PortraitUpsideDown], null, 540, 960, ScreenOrientation.Portrait },
        // The window's shape is not allowed: the first allowed orientation.
        { 960, 540, [ScreenOrientation.Portrait, ScreenOrientation.PortraitUpsideDown], null, 540, 960, ScreenOrientation.Portrait },
        { 540, 960, [ScreenOrientation.LandscapeRight], null, 960, 540, ScreenOrientation.LandscapeRight },
        // A held orientation that is allowed is turned to; one that is not keeps an allowed screen as it is.
        { 540, 960, [ScreenOrientation.Portrait, ScreenOrientation.LandscapeRight], DeviceOrientation.LandscapeRight, 960, 540, ScreenOrientation.LandscapeRight },
        { 540, 960, [ScreenOrientation.Portrait, ScreenOrientation.PortraitUpsideDown], DeviceOrientation.PortraitUpsideDown, 540, 960, ScreenOrientation.PortraitUpsideDown },
        { 540, 960, [ScreenOrientation.Portrait, ScreenOrientation.PortraitUpsideDown], DeviceOrientation.LandscapeLeft, 540, 960, ScreenOrientation.Portrait },
        { 540, 960, [ScreenOrientation.Portrait], DeviceOrientation.FaceUp, 540, 960, ScreenOrientation.Portrait },
        { 540, 960, [ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeRight], DeviceOrientation.PortraitUpsideDown, 960, 540, ScreenOrientation.LandscapeLeft },
    };

    [Theory]
    [MemberData(nameof(AutoRotations))]
    public void AutoRotationFollowsTheSensorWithinTheAllowedOrientations(int width, int height, ScreenOrientation[] allowed,
        DeviceOrientation? held, int turnedWidth, int turnedHeight, ScreenOrientation now)
    {
        using var host = new HeadlessHost(width, height);
        // The allowed set and the held position are in place before auto-rotation is requested, so
        // the assignment below has to take both into account by itself.
        Allow(allowed);
        if (held is { } h)
            OrientationSensor.Hold(h);

        Screen.Orientation = ScreenOrientation.AutoRotation;

        Assert.Equal((turnedWidth, turnedHeight), (Screen.Width, Screen.Height));
        Assert.Equal(now, Screen.Orientation);
    }

    [Fact]
    public void WhileAutoRotatingTurningTheDeviceTurnsTheScreenButAFixedOrientationStays()
    {
        using var host = new HeadlessHost(540, 960);
        Screen.Orientation = ScreenOrientation.AutoRotation;

        OrientationSensor.Hold(DeviceOrientation.LandscapeLeft);
        Assert.Equal((960, 540, ScreenOrientation.LandscapeLeft), (Screen.Width, Screen.Height, Screen.Orientation));

        // A fixed request turns the window back to 540 by 960 and detaches it from the sensor, so
        // the next Hold changes nothing.
        Screen.Orientation = ScreenOrientation.Portrait;
        OrientationSensor.Hold(DeviceOrientation.LandscapeRight);
        Assert.Equal((540, 960, ScreenOrientation.Portrait), (Screen.Width, Screen.Height, Screen.Orientation));
    }

    [Fact]
    public void AHostThatTurnsItsOwnWindowIsAskedForTheSwappedSizeAndTheScreenWaitsForIt()
    {
        using var host = new HeadlessHost(540, 960);
        var asked = new List<(int, int)>();
        // This handler records the size and resizes nothing, like a host whose window turns later.
        Screen.TurnHandler = (w, h) => asked.Add((w, h));

        Screen.Orientation = ScreenOrientation.LandscapeRight;

        Assert.Equal([(960, 540)], asked);
        // Orientation describes the window as it is now, not the request, so it stays Portrait
        // until the resize arrives; the pending LandscapeRight then decides which landscape is
        // reported.
        Assert.Equal((540, 960, ScreenOrientation.Portrait), (Screen.Width, Screen.Height, Screen.Orientation));
        host.Resize(960, 540);
        Assert.Equal(ScreenOrientation.LandscapeRight, Screen.Orientation);
    }

    [Fact]
    public void AWindowResizedByHandIsTakenAsItIsAndANewHostStartsAfresh()
    {
        using (var host = new HeadlessHost(540, 960))
        {
            Allow([ScreenOrientation.Portrait]);
            Screen.Orientation = ScreenOrientation.AutoRotation;
            OrientationSensor.Hold(DeviceOrientation.LandscapeRight);
            host.Resize(1200, 700);
            Assert.Equal((1200, 700), (Screen.Width, Screen.Height));
            // Neither the portrait-only setting nor the held LandscapeRight affects a resize by
            // hand: a window wider than high simply reads as LandscapeLeft.
            Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        }

        // Created after the first host is disposed, so leftovers of the static settings above
        // would show here.
        using var fresh = new HeadlessHost(540, 960);
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.RequestedOrientation);
        Assert.True(Screen.AutorotateToLandscapeLeft && Screen.AutorotateToPortrait);
        Assert.False(OrientationSensor.IsHeld);
        // With nothing held the sensor answers from the window's shape: Portrait at 540 by 960,
        // LandscapeLeft once it is 960 by 540.
        Assert.Equal(DeviceOrientation.Portrait, OrientationSensor.Orientation);
        fresh.Resize(960, 540);
        Assert.Equal(DeviceOrientation.LandscapeLeft, OrientationSensor.Orientation);
    }

    /// <summary>
    /// Writes the four flags whether listed or not, so defaults do not linger. The order of the
    /// array is lost here; which allowed orientation counts as first is up to Screen.
    /// </summary>
    private static void Allow(ScreenOrientation[] allowed)
    {
        Screen.AutorotateToPortrait = allowed.Contains(ScreenOrientation.Portrait);
        Screen.AutorotateToPortraitUpsideDown = allowed.Contains(ScreenOrientation.PortraitUpsideDown);
        Screen.AutorotateToLandscapeLeft = allowed.Contains(ScreenOrientation.LandscapeLeft);
        Screen.AutorotateToLandscapeRight = allowed.Contains(ScreenOrientation.LandscapeRight);
    }
}
