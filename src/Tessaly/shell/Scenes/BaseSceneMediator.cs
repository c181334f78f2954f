using Managers.Ads;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>
/// Base of every scene's mediator. When created it finds the game controller (by its tag) and decides the scene's
/// tablet mode (short side over long side at least 0.7) and tall mode (long side at least twice the short side)
/// from the UI root's camera; when it starts it lays the scene out for landscape where the landscape setting is on
/// (four frames, the scene undrawn meanwhile) and then runs the init routine handed to <see cref="SetInitCallback"/>.
/// A mediator overrides the steps it needs; an overriding creation or start step calls the base one, and a start
/// step first hands its init routine to <see cref="SetInitCallback"/>.
/// </summary>
public partial class BaseSceneMediator : Component
{
    public const float TABLET_RATIO_THRESHOLD = 0.7f;
    public const float TALL_SCREEN_SIZE_THRESHOLD = 2.0f;

    public UIRoot? uiRoot;
    public Camera? uiRootCam;
    public UIWidget? MainContainerWidget;
    public Camera? MainContainerCamera;
    public float LandscapeCamY;
    public float LandscapeCamSize = 1f;
    public GameObject? NavBarPortrait;
    public GameObject? NavBarLandscape;

    public ScreenOrientation orientation;
    public float aspectVal;
    public GameController? gameController;
    public bool TabletMode;
    public bool TallScreenMode;
    protected bool _userSignedInDuringLoginFlow;
    public Action? InitCallback;

    /// <summary>Tablet mode for a screen's short side over its long side.</summary>
    public static bool IsTabletAspect(float shortOverLong) => shortOverLong >= TABLET_RATIO_THRESHOLD;

    /// <summary>Tall mode: the whole number of times the short side goes into the long side is above 1 (a short side of 0 is not tall).</summary>
    public static bool IsTallScreen(int longSide, int shortSide) => shortSide > 0 && longSide / shortSide > 1;

    /// <summary>
    /// Whether a browsing screen takes its landscape arrangement: with the landscape setting on, and also in a
    /// window that is wider than tall with the setting still off (a desktop window opened or widened landscape),
    /// where the portrait column would have to squeeze into the short height.
    /// </summary>
    public static bool WideLayout => ShellSettings.LandscapeEnabled || Screen.Orientation.IsLandscape();

    /// <summary>The UI root's visible size (the root's landscape size once the landscape layout is on).</summary>
    protected System.Numerics.Vector2 VisibleSize =>
        uiRoot.Alive() is { } root && root.VisibleSize != System.Numerics.Vector2.Zero ? root.VisibleSize : UIRoot.DefaultPortraitSize;

    /// <summary>Stores the init routine that the start step (or the landscape set-up) runs once.</summary>
    public void SetInitCallback(Action initCallback) => InitCallback = initCallback;

    /// <summary>The creation step: the controller and the two modes, copied to the controller.</summary>
    protected override void Awake()
    {
        InitCallback = null;
        gameController = SceneSearch.FindWithTag(World, GameController.TAG)?.GetComponent<GameController>();
        if (gameController is null)
            Log.Error(" GameController not found ");
        if (uiRootCam.Alive() is { } camera)
            MeasureScreen(camera);
        if (gameController is not null)
        {
            gameController.IsSceneInTabletMode = TabletMode;
            gameController.IsTallMode = TallScreenMode;
        }
        if (GameModel.DEBUG)
            Log.Info("TabletMode " + TabletMode + " TallScreenMode " + TallScreenMode);
    }

    private void MeasureScreen(Camera camera)
    {
        var pixels = camera.PixelRect;
        aspectVal = camera.Aspect;
        int longSide = (int)pixels.Height, shortSide = (int)pixels.Width;
        if (Screen.Orientation.IsLandscape())
        {
            aspectVal = 1f / aspectVal;
            (longSide, shortSide) = (shortSide, longSide);
        }
        TallScreenMode = IsTallScreen(longSide, shortSide);
        TabletMode = IsTabletAspect(aspectVal);
    }

    /// <summary>
    /// The start step. With the landscape setting off (or no controller) the portrait scene is ready: the banner goes
    /// to the top outside the play scene, the anchor tweens are re-aimed and the init routine runs now. With it on,
    /// outside the play scene, the landscape set-up runs first; the play scene lays itself out.
    /// </summary>
    protected override void Start()
    {
        GetOrientation();
        bool landscape = ShellSettings.LandscapeEnabled;
        bool solving = gameController?.IsSolvingScene() == true;
        if (gameController is null || !landscape)
        {
            NavBarLandscape?.SetActive(false);
            if (gameController is not null && !solving)
                gameController.adMgr?.SetBannerAdPosition(BannerAdPosition.Top);
            StartAnchorTweens();
            InitCallback?.Invoke();
            return;
        }
        if (!solving)
            StartRoutine(LandscapeSetup());
    }

    /// <summary>The per-frame step: the orientation is recorded.</summary>
    protected override void Update() => GetOrientation();

    /// <summary>The destroy step: nothing in the base.</summary>
    protected override void OnDestroy()
    {
    }

    /// <summary>Records the current screen orientation.</summary>
    public void GetOrientation() => orientation = Screen.Orientation;

    private void StartAnchorTweens()
    {
        foreach (var tween in World.Components.OfType<VX_AnchorTween>().ToArray())
        {
            if (tween.IsActiveAndEnabled)
                tween.StartRoutine(tween.SetupAnchorsDelay());
        }
    }
}
