using System.Collections;
using Managers;
using Managers.Ads;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

public partial class GameController
{
    /// <summary>Frames a reload waits for the window to match the landscape setting before it loads anyway.</summary>
    public const int ORIENTATION_WAIT_FRAMES = TARGET_FRAME_RATE * 2;

    private bool _changingScene;
    private string? _queuedScene;

    /// <summary>True from a scene change's start until the new scene is loaded and the overlay is down.</summary>
    public bool IsChangingScene => _changingScene;

    /// <summary>
    /// Replaces the content scene behind the busy overlay: the current scene is unloaded, the named one loaded
    /// additively; its objects are created while <see cref="CurrentScene"/> already holds its name. Asked for the
    /// scene already shown, it reloads that scene (the last scene stays what it was). Asked while a change is
    /// under way, the request waits and runs right after it, behind the same overlay; of several such requests
    /// the latest wins. A name no scene is registered for logs an error and still takes the overlay down.
    /// </summary>
    public void LoadNewScene(string sceneName)
    {
        if (_changingScene)
        {
            _queuedScene = sceneName;
            return;
        }
        Log.Info(" %%% Loading Solving Scene LOADNEWSCENE LoadingDIsplay " + LoadingDisplay);
        Log.Info(" %%% Loading Solving Scene LOADNEWSCENE sysMessageWinMgr " + sysMessageWinMgr);
        ShowSceneChangeOverlay();
        _changingScene = true;
        StartRoutine(ChangeScene(sceneName));
    }

    private IEnumerator ChangeScene(string sceneName)
    {
        bool reload = sceneName == _currentScene;
        if (!reload)
            _lastScene = _currentScene;
        if (_currentScene.Length > 0)
            yield return World.UnloadScene(_currentScene);
        _currentScene = sceneName;
        var load = World.LoadSceneAdditive(sceneName);
        yield return load;
        if (!load.Succeeded)
            Log.Error($"GameController - LoadNewScene() - the scene '{sceneName}' could not be loaded");
        Log.Info(" %%% Loading Solving Scene LoadNextScene SCene sysMessageWinMgr " + sysMessageWinMgr);
        Log.Info(" %%% Loading Solving Scene LoadNextScene SCene LoadingDisplay " + LoadingDisplay);
        FinishSceneChange();
    }

    /// <summary>Ends a change: a request that came in meanwhile runs now behind the same overlay, else the overlay goes.</summary>
    private void FinishSceneChange()
    {
        _changingScene = false;
        if (_queuedScene is { } next)
        {
            _queuedScene = null;
            LoadNewScene(next);
            return;
        }
        HideSceneChangeOverlay();
    }

    /// <summary>
    /// Unloads and reloads the current scene after an orientation change; the current and last scene stay. The
    /// reload waits for the window to match the landscape setting, at most <see cref="ORIENTATION_WAIT_FRAMES"/>
    /// frames (a desktop window that cannot turn must not leave the overlay up for good).
    /// </summary>
    public void ReloadScene(bool checkOrientation)
    {
        if (_changingScene)
        {
            _queuedScene = _currentScene;
            return;
        }
        _changingScene = true;
        StartRoutine(ReloadCurrentScene(checkOrientation));
    }

    private IEnumerator ReloadCurrentScene(bool checkOrientation)
    {
        ShowSceneChangeOverlay();
        if (_currentScene.Length > 0)
            yield return World.UnloadScene(_currentScene);
        if (checkOrientation)
        {
            ScreenManager.Instance.SetupScreenOrientationValues(false);
            while (ScreenManager.Instance.WaitForIosLandscapeBeforeLoadingScene)
                yield return null;
        }
        for (int frame = 0; !ScreenMatchesLandscapeSetting(); frame++)
        {
            if (frame >= ORIENTATION_WAIT_FRAMES)
            {
                Log.Warning("GameController - ReloadScene() - the window did not turn to the landscape setting; loading as it is");
                break;
            }
            yield return null;
        }
        if (_currentScene.Length > 0)
            yield return World.LoadSceneAdditive(_currentScene);
        FinishSceneChange();
    }

    private static bool ScreenMatchesLandscapeSetting() =>
        ShellSettings.LandscapeEnabled ? Screen.Width >= Screen.Height : Screen.Height >= Screen.Width;

    /// <summary>Loads the current scene again by its name, in place of what is loaded.</summary>
    public void ResetGame() => LoadNewScene(_currentScene);

    /// <summary>
    /// Called at the end of a scene's init routine: hides the orientation blocker and applies the banner rule (hidden
    /// in the play, login and loading scenes, shown at the top everywhere else).
    /// </summary>
    public void NewSceneLoadedCallback()
    {
        OrientationSwitchBlocker?.SetActive(false);
        if (_currentScene is SOLVING_SCENE or LOGIN_SCENE or PROGRESS_SCENE)
        {
            adMgr?.HideBannerAd();
            return;
        }
        adMgr?.SetBannerAdPosition(BannerAdPosition.Top);
        adMgr?.ShowBannerAd();
    }

    private void ShowSceneChangeOverlay()
    {
        LoadingDisplay?.DisplaySpinner();
        sysMessageWinMgr?.ShowBusyOverlay(true);
    }

    private void HideSceneChangeOverlay()
    {
        sysMessageWinMgr?.HideBusyOverlay();
        LoadingDisplay?.HideSpinner();
    }
}
