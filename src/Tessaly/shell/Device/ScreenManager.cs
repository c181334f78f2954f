using System.Globalization;
using System.Numerics;
using Managers;
using Managers.Ads;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using VXUtils;

/// <summary>
/// The screen service: measures the display, switches the screen and the system-message layer between portrait and
/// landscape by the landscape setting, and anchors the windows' safe-area parts to the controller's safe-area frame
/// of the current orientation. Start-up calls <see cref="Init"/> once, after the settings manager exists; before
/// that, windows anchor to the portrait frame and <see cref="screenDPI"/> is the engine's value.
/// </summary>
public class ScreenManager : SingletonBase<ScreenManager>
{
    /// <summary>The tag of a window's direct children that are pulled into the safe area.</summary>
    public const string SAFE_AREA_ANCHOR_TAG = "Safe Area Anchor";

    /// <summary>The system-message layer's manual size in landscape and in portrait mode.</summary>
    public static readonly Vector2 LandscapeLayerSize = new(2160f, 1080f);

    public static readonly Vector2 PortraitLayerSize = new(1080f, 2160f);

    private GameController? _gameController;
    private SettingsManager? _settingsManager;
    private IAdManager? _adManager;
    private UIRoot? _systemMessageUIRoot;
    private GameObject? _safeAreaTransformPortrait;
    private GameObject? _safeAreaTransformLandscape;
    private float _screenDPI = 1f;
    private bool _initialized;

    /// <summary>The display's diagonal in inches; 1 until measured.</summary>
    public float ScreenSizeDiagInches = 1f;

    /// <summary>Dots per inch of the display once measured, else the engine's own value.</summary>
    public float screenDPI => _initialized ? _screenDPI : Screen.Dpi;

    public float screenSizeDiagInches => ScreenSizeDiagInches;

    public bool Initialized => _initialized;

    /// <summary>
    /// Set only while the iOS landscape hold runs, which nothing starts outside iOS, so it stays false here; start-up
    /// and the scene reload still wait on it.
    /// </summary>
    public bool WaitForIosLandscapeBeforeLoadingScene { get; private set; }

    /// <summary>Takes the controller's references, measures the display and applies a landscape setting that is on.</summary>
    public void Init(GameController aGameController)
    {
        _gameController = aGameController;
        _settingsManager = aGameController.settingsMgr;
        _adManager = aGameController.adMgr;
        _systemMessageUIRoot = aGameController.sysMessageWinMgr?.SysMsgUIRoot;
        _safeAreaTransformPortrait = aGameController.SafeAreaTransformPortrait;
        _safeAreaTransformLandscape = aGameController.SafeAreaTransformLandscape;
        SetupDisplayInfo();
        SetupScreenOrientationValues(true);
        _initialized = true;
    }

    /// <summary>
    /// The desktop has one DPI for both axes (the monitor's scale x 96, or the one set on the command line), so
    /// their mean is that value; the diagonal comes from the window's size in pixels.
    /// </summary>
    private void SetupDisplayInfo()
    {
        float xdpi = Screen.Dpi, ydpi = Screen.Dpi;
        _screenDPI = (xdpi + ydpi) / 2f;
        ScreenSizeDiagInches = DiagonalInches(Screen.Width, Screen.Height, _screenDPI);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"<VXTag> Screen DPI: {_screenDPI} Screen Size Diagonal Inches: {ScreenSizeDiagInches}"));
    }

    /// <summary>The diagonal in inches of a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static float DiagonalInches(int width, int height, float dpi)
    {
        if (dpi <= 0f)
            return 1f;
        float w = width / dpi, h = height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    /// <summary>
    /// Applies the landscape setting: on, the screen turns to landscape (left when the device is held so, else
    /// right) and the system-message layer takes the landscape size; off after a change (<paramref name="ignoreLandscape"/>
    /// false), the screen turns to portrait (upside-down when held so) and auto-rotates within portrait; off at
    /// start-up, nothing changes. The banner is hidden while the screen turns and comes back with the next scene.
    /// </summary>
    public void SetupScreenOrientationValues(bool ignoreLandscape)
    {
        if (LandscapeSettingOn())
        {
            _adManager?.HideBannerAd();
            SetLandscapeMode();
            if (_gameController is null || !_gameController.IsSolvingScene())
                _adManager?.SetBannerAdPosition(BannerAdPosition.Top);
        }
        else if (!ignoreLandscape)
        {
            _adManager?.HideBannerAd();
            SetPortraitMode();
        }
    }

    private bool LandscapeSettingOn() => _settingsManager.Alive() is { } settings ? settings.LandscapeEnabled : ShellSettings.LandscapeEnabled;

    private void SetLandscapeMode()
    {
        Screen.AutorotateToLandscapeLeft = true;
        Screen.AutorotateToLandscapeRight = true;
        Screen.AutorotateToPortrait = false;
        Screen.AutorotateToPortraitUpsideDown = false;
        Screen.Orientation = LandscapeSideFor(OrientationSensor.Orientation);
        SetSystemMessageRoot(LandscapeLayerSize);
    }

    private void SetPortraitMode()
    {
        Screen.AutorotateToPortrait = true;
        Screen.AutorotateToPortraitUpsideDown = true;
        Screen.AutorotateToLandscapeLeft = false;
        Screen.AutorotateToLandscapeRight = false;
        Screen.Orientation = PortraitSideFor(OrientationSensor.Orientation);
        SetSystemMessageRoot(PortraitLayerSize);
        Screen.Orientation = ScreenOrientation.AutoRotation;
    }

    /// <summary>Landscape left only when the device is held landscape left; any other way (flat too) gives landscape right.</summary>
    public static ScreenOrientation LandscapeSideFor(DeviceOrientation held) =>
        held == DeviceOrientation.LandscapeLeft ? ScreenOrientation.LandscapeLeft : ScreenOrientation.LandscapeRight;

    /// <summary>Upside-down only when the device is held so; any other way gives portrait.</summary>
    public static ScreenOrientation PortraitSideFor(DeviceOrientation held) =>
        held == DeviceOrientation.PortraitUpsideDown ? ScreenOrientation.PortraitUpsideDown : ScreenOrientation.Portrait;

    /// <summary>
    /// The layer's root takes the size for both window shapes and rescales at once. Its camera's size follows from
    /// the root here (it sees the root's units), so the camera needs no size of its own.
    /// </summary>
    private void SetSystemMessageRoot(Vector2 size)
    {
        if (_systemMessageUIRoot.Alive() is not { } root)
            return;
        root.PortraitManualSize = size;
        root.LandscapeManualSize = size;
        root.UpdateScale();
    }

    /// <summary>
    /// Anchors each direct child of the window tagged "Safe Area Anchor" to the safe-area frame of the landscape
    /// setting (the portrait frame before start-up made the settings manager); other children keep their anchors.
    /// </summary>
    public void SetupSafeAreaAnchors(GameObject newPopupTransform)
    {
        var chosen = _settingsManager.Alive() is { LandscapeEnabled: true } ? _safeAreaTransformLandscape : _safeAreaTransformPortrait;
        if ((chosen ?? GameController.Instance?.SafeAreaTransformPortrait).Alive() is not { } frame)
            return;
        foreach (var child in newPopupTransform.Children)
        {
            if (child.Tag != SAFE_AREA_ANCHOR_TAG || child.GetComponent<UIWidget>() is not { } widget)
                continue;
            AnchorTo(widget, frame);
            widget.ResetAnchors();
            widget.UpdateAnchors();
        }
    }

    /// <summary>Every side follows the frame; a side already anchored keeps its point and offset, a free one takes the frame's edge.</summary>
    private static void AnchorTo(UIWidget widget, GameObject frame)
    {
        Retarget(widget.LeftAnchor, frame, 0f);
        Retarget(widget.BottomAnchor, frame, 0f);
        Retarget(widget.RightAnchor, frame, 1f);
        Retarget(widget.TopAnchor, frame, 1f);
    }

    private static void Retarget(UIAnchor anchor, GameObject frame, float edge)
    {
        if (anchor.IsSet)
            anchor.Target = frame;
        else
            anchor.Set(frame, edge, 0f);
    }
}
