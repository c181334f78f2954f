using System.Numerics;
using Tessaly.Engine.Device;

/// <summary>
/// The orientation step: each time the screen turns between portrait and landscape (and on the first frame) the
/// UI root, the puzzle camera and the title are set for the new orientation, the camera frames the grid again,
/// the board and the clue list are rebuilt and the word label re-anchored.
/// </summary>
public partial class WordSearchMediator
{
    /// <summary>The play scene's UI root sizes: 1080 wide in portrait, 1080 tall in landscape.</summary>
    public static readonly Vector2 PlayPortraitRootSize = new(1080f, 2048f);

    public static readonly Vector2 PlayLandscapeRootSize = new(2048f, 1080f);

    /// <summary>The title's anchors on the main panel in landscape-left: left, bottom, right, top.</summary>
    private static readonly Vector4 LandscapeTitleAnchors = new(0.6778762f, 0.8139648f, 0.9970543f, 0.871582f);

    /// <summary>The title's anchors on the bar's middle background in portrait: left, bottom, right, top.</summary>
    private static readonly Vector4 PortraitTitleAnchors = new(0.006034482f, -0.1727273f, 0.9931034f, 0.990909f);

    private int _layoutScreenVersion = -1;

    /// <summary>
    /// Wider than tall turns landscape-left, taller than wide turns portrait; a square screen keeps what it has,
    /// except on the first frame, which lays the scene out for portrait so there is always a layout.
    /// </summary>
    private void CheckOrientation()
    {
        if (Screen.Width > Screen.Height && changedOrientation is 0 or ORIENTATION_PORTRAIT)
            ChangeOrientationTo(ORIENTATION_LANDSCAPE_LEFT);
        else if (Screen.Height >= Screen.Width && changedOrientation is 0
                 || Screen.Height > Screen.Width && changedOrientation is ORIENTATION_LANDSCAPE_LEFT)
            ChangeOrientationTo(ORIENTATION_PORTRAIT);
        if (!screenOriChanged)
        {
            RelayoutAfterResize();
            return;
        }
        _layoutScreenVersion = Screen.Version;
        screenOrientation = changedOrientation;
        SetOrientation();
        wordSearchScreen?.RefreshWordSearchPuzzleGrid();
        StartRoutine(BuildClueWordList());
        topDisplay?.WordComponent?.SetComponentOrientation(screenOrientation);
        screenOriChanged = false;
    }

    /// <summary>
    /// A window resized without turning (the desktop's) is laid out again for its new size: the camera frames the
    /// grid afresh and the clue rows fit the list's new width. The letters stay as they are.
    /// </summary>
    private void RelayoutAfterResize()
    {
        if (_layoutScreenVersion == Screen.Version)
            return;
        _layoutScreenVersion = Screen.Version;
        SetOrientation();
        StartRoutine(BuildClueWordList());
    }

    private void ChangeOrientationTo(int orientation)
    {
        changedOrientation = orientation;
        screenOriChanged = true;
    }

    /// <summary>
    /// Lays the scene out for <see cref="screenOrientation"/>: the UI root's size, the camera's size and viewport,
    /// the title's anchors and the rest of the layout; then the camera frames the grid and its size becomes the
    /// fully zoomed-out size.
    /// </summary>
    public void SetOrientation()
    {
        bool landscape = screenOrientation == ORIENTATION_LANDSCAPE_LEFT;
        if (SceneUIRoot is { } root)
            root.PortraitManualSize = root.LandscapeManualSize = landscape ? PlayLandscapeRootSize : PlayPortraitRootSize;
        puzzleCameraControl?.SetOrientationView(screenOrientation);
        SceneUIRoot?.UpdateScale();
        TitleLabelOrientationUpdate(landscape);
        if (puzzleCameraControl is { } camera)
        {
            camera.SetPuzzleCamBounds(TabletMode, TallScreenMode, currentPuzzle?.grid?.size ?? 0);
            camera.SetOrthographicSize();
        }
        SceneLayout?.Apply(landscape);
    }

    /// <summary>
    /// The title under the grid: in landscape on the main panel's top right (the bar's middle background
    /// hidden), in portrait on the bar's middle background. The clue list switches to the orientation's panel.
    /// </summary>
    private void TitleLabelOrientationUpdate(bool landscape)
    {
        if (bottomDisplay?.TitleLabel is not { } label)
            return;
        label.DetachAnchors();
        mainClueDisplay?.SetCluesPanelView();
        var middle = bottomDisplay.MiddleBackground;
        middle?.GameObject.SetActive(!landscape);
        var (target, anchors) = landscape ? (MainPanel?.GameObject, LandscapeTitleAnchors) : (middle?.GameObject, PortraitTitleAnchors);
        label.SetAnchor(target, anchors.X, 0f, anchors.Y, 0f, anchors.Z, 0f, anchors.W, 0f);
    }
}
