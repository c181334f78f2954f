/*
 * Runs the screen service against a ShellGame whose window size, held orientation and stored
 * setting are chosen per test. The rule tests build a fresh ScreenManager, call Init with the
 * game's controller and then SetupScreenOrientationValues, with a RecordingAds in place of the ad
 * manager to log the banner calls. The start-up tests use ScreenManager.Instance instead, which
 * the game initialises while it starts. Screen and OrientationSensor are static, so the window,
 * the sensor and the setting must be arranged before the call under test.
 */
using System.Numerics;
using Managers;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Shell;

/// <summary>The screen service's orientation rules, display measurement and the landscape switch through a scene reload.</summary>
[Collection("Serial")]
public sealed class ScreenManagerTests
{
    /// <summary>
    /// Columns: the landscape setting, ignoreLandscape, the held orientation (null when the sensor
    /// is left alone), width and height before, width and height after, the current orientation,
    /// the requested orientation and the banner calls joined by spaces.
    /// </summary>
    public static TheoryData<bool, bool, DeviceOrientation?, int, int, int, int, ScreenOrientation, ScreenOrientation, string> Rules => new()
    {
        // Landscape on: landscape left only when held so, else right; only landscape may auto-rotate.
        { true, true, DeviceOrientation.LandscapeLeft, 540, 960, 960, 540, ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeLeft, "Hide" },
        { true, false, DeviceOrientation.LandscapeRight, 540, 960, 960, 540, ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeRight, "Hide" },
        { true, false, DeviceOrientation.FaceUp, 540, 960, 960, 540, ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeRight, "Hide" },
        { true, true, null, 540, 960, 960, 540, ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeRight, "Hide" },
        { true, false, DeviceOrientation.LandscapeLeft, 960, 540, 960, 540, ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeLeft, "Hide" },
        // Off at start-up: nothing changes.
        { false, true, DeviceOrientation.LandscapeLeft, 960, 540, 960, 540, ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeLeft, "" },
        { false, true, null, 540, 960, 540, 960, ScreenOrientation.Portrait, ScreenOrientation.Portrait, "" },
        // Off after a change: portrait (upside-down when held so), then auto-rotation within portrait.
        { false, false, DeviceOrientation.PortraitUpsideDown, 960, 540, 540, 960, ScreenOrientation.PortraitUpsideDown, ScreenOrientation.AutoRotation, "Hide" },
        { false, false, DeviceOrientation.LandscapeLeft, 960, 540, 540, 960, ScreenOrientation.Portrait, ScreenOrientation.AutoRotation, "Hide" },
        { false, false, null, 540, 960, 540, 960, ScreenOrientation.Portrait, ScreenOrientation.AutoRotation, "Hide" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheLandscapeSettingTurnsTheScreenAndSetsTheAllowedOrientations(bool landscape, bool ignoreLandscape,
        DeviceOrientation? held, int width, int height, int turnedWidth, int turnedHeight, ScreenOrientation now,
        ScreenOrientation requested, string banner)
    {
        using var game = new ShellGame(width: width, height: height);
        // Makes the orientation agree with the window size, so 960 x 540 starts as LandscapeLeft
        // and the rows where nothing changes have a known value to keep.
        Screen.Orientation = width > height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        if (held is { } h)
            OrientationSensor.Hold(h);
        // Installed after the game has started, so only banner calls made by the orientation setup
        // are recorded.
        var ads = new RecordingAds();
        game.Controller.adMgr = ads;
        var screens = new ScreenManager();
        screens.Init(game.Controller);
        game.Controller.settingsMgr!.LandscapeEnabled = landscape;
        var layer = game.Windows.SysMsgUIRoot!;
        // Kept from before the call, as the rows that change nothing must leave the layer at this
        // size.
        var layerSize = (layer.PortraitManualSize, layer.LandscapeManualSize);

        screens.SetupScreenOrientationValues(ignoreLandscape);

        Assert.Equal((turnedWidth, turnedHeight, now, requested), (Screen.Width, Screen.Height, Screen.Orientation, Screen.RequestedOrientation));
        Assert.Equal(banner, string.Join(" ", ads.Calls));
        // Only landscape off together with ignoreLandscape leaves everything alone. In that case
        // all four auto-rotate flags are expected to be true; otherwise just the pair matching the
        // setting is.
        bool changed = landscape || !ignoreLandscape;
        Assert.Equal((!changed || !landscape, !changed || !landscape), (Screen.AutorotateToPortrait, Screen.AutorotateToPortraitUpsideDown));
        Assert.Equal((!changed || landscape, !changed || landscape), (Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight));
        // A change writes the same size to both the portrait and the landscape field, so the
        // layer's size no longer depends on which one is used.
        var expected = !changed ? layerSize : landscape ? (ScreenManager.LandscapeLayerSize, ScreenManager.LandscapeLayerSize)
            : (ScreenManager.PortraitLayerSize, ScreenManager.PortraitLayerSize);
        Assert.Equal(expected, (layer.PortraitManualSize, layer.LandscapeManualSize));
    }

    /// <summary>
    /// "Hide Top" also fixes the order: the banner is hidden before it is moved. In the play scene
    /// it is hidden and stays where it was.
    /// </summary>
    [Theory]
    [InlineData(GameController.SOLVING_SCENE, "Hide")]
    [InlineData(GameController.HOME_SCENE, "Hide Top")]
    public void InLandscapeTheBannerIsMovedToTheTopOutsideThePlayScene(string scene, string banner)
    {
        using var game = new ShellGame();
        game.Controller.LoadNewScene(scene);
        game.SettleScenes();
        // Swapped in after the scene has settled, which keeps the banner calls of the scene change
        // out of the record.
        var ads = new RecordingAds();
        game.Controller.adMgr = ads;
        var screens = new ScreenManager();
        screens.Init(game.Controller);
        game.Controller.settingsMgr!.LandscapeEnabled = true;

        screens.SetupScreenOrientationValues(false);

        Assert.Equal(banner, string.Join(" ", ads.Calls));
    }

    /// <summary>
    /// The diagonal in pixels divided by the DPI: the root of 960² + 540² is about 1101.5, and
    /// 1101.5 / 96 gives 11.47 inches. Twice the pixels at 192 DPI gives the same size, and 3363.8
    /// / 144 gives 23.36.
    /// </summary>
    [Theory]
    [InlineData(96f, 960, 540, 11.4735f)]
    [InlineData(192f, 1080, 1920, 11.4735f)]
    [InlineData(144f, 1440, 3040, 23.3598f)]
    public void StartUpMeasuresTheDisplayFromItsDpiAndItsSizeInPixels(float dpi, int width, int height, float inches)
    {
        // The DPI is static and would carry over into later tests, so the finally block restores
        // it even when an assertion fails.
        float before = Screen.Dpi;
        try
        {
            Screen.Dpi = dpi;
            // The service already reports the engine's DPI before this game exists; the diagonal
            // is measured only at start-up.
            Assert.Equal(dpi, ScreenManager.Instance.screenDPI);
            using var log = Log.Capture();
            using var game = new ShellGame(width: width, height: height);

            var screens = ScreenManager.Instance;
            Assert.True(screens.Initialized);
            Assert.Equal(dpi, screens.screenDPI);
            Assert.Equal(inches, screens.screenSizeDiagInches, 0.001);
            // The invariant culture keeps the expected number the same on machines with another
            // decimal separator.
            Assert.True(log.Contains("<VXTag> Screen DPI: " + dpi.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        finally
        {
            Screen.Dpi = before;
        }
    }

    [Fact]
    public void BeforeStartUpTheDpiIsTheEnginesAndTheServiceIsNotInitialised()
    {
        using var game = new ShellGame(start: false);
        var screens = ScreenManager.Instance;

        Assert.False(screens.Initialized);
        Assert.Equal(Screen.Dpi, screens.screenDPI);
        // The diagonal reads 1 until start-up has measured it, so code that runs earlier gets a
        // placeholder and not zero.
        Assert.Equal(1f, screens.screenSizeDiagInches);
        Assert.False(screens.WaitForIosLandscapeBeforeLoadingScene);
    }

    [Fact]
    public void AStoredLandscapeSettingTurnsTheWindowAtStartUpBeforeTheFirstScene()
    {
        // beforeBoot stores the setting before the game starts, so the 540 x 960 window is turned
        // during start-up and not by a later reload.
        using var game = new ShellGame(width: 540, height: 960,
            beforeBoot: _ => LocalStorageManager.SetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_ON));

        Assert.Equal((960, 540), (Screen.Width, Screen.Height));
        // No orientation is held here, and landscape then falls back to the right-hand side.
        Assert.Equal(ScreenOrientation.LandscapeRight, Screen.Orientation);
        Assert.True(game.Mediator!.SceneSeenAtCreation.Length > 0);
        Assert.True(game.Mediator.aspectVal <= 1f);
        Assert.Equal(new Vector2(2160f, 1080f), game.Windows.SysMsgUIRoot!.ManualSize);
    }
}
