using Tessaly.Engine.Runtime;
using VXUtils;

/// <summary>
/// Stand-in for the screen service until the screen work replaces it: the desktop window keeps its orientation,
/// windows keep their own anchors and there is never an orientation hold.
/// </summary>
public class ScreenManager : SingletonBase<ScreenManager>
{
    private GameController? _gameController;

    public bool Initialized { get; private set; }

    /// <summary>Never set here: only the iOS landscape hold sets it.</summary>
    public bool WaitForIosLandscapeBeforeLoadingScene => false;

    public void Init(GameController aGameController)
    {
        _gameController = aGameController;
        Initialized = true;
    }

    public void SetupScreenOrientationValues(bool ignoreLandscape)
    {
    }

    /// <summary>Anchors a window to the safe area; the desktop's safe area is the whole window, so windows keep their layout.</summary>
    public void SetupSafeAreaAnchors(GameObject newPopupTransform)
    {
    }
}
