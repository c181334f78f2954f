using System.Collections;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;

public partial class StartupManager
{
    public const string NO_PUZZLE_TITLE = "No puzzle to play";
    public const string NO_PUZZLE_MESSAGE = "Start the game with a puzzle file:\nTessaly.Desktop PUZZLE.xml";

    /// <summary>
    /// The launch counter's rule after the loading scene: true sends the player to the login scene. An anonymous
    /// player who has not seen the home tutorial always goes there and the counter stays (a signed-in one goes home,
    /// where the tour is: the login scene could offer them only a sign-in that cannot happen); an anonymous player goes there when
    /// the counter is a non-zero multiple of <see cref="GameModel.INST_TO_DISPLAY_LOGIN"/> (storing 1) and home
    /// otherwise (storing the counter plus one); a signed-in player goes home and the counter stays.
    /// <paramref name="counterToStore"/> is null when the counter stays.
    /// </summary>
    public static bool GoesToLogin(bool hasSeenHomeTutorial, bool isAnonymous, int counter, out int? counterToStore)
    {
        counterToStore = null;
        if (!isAnonymous)
            return false;
        if (!hasSeenHomeTutorial)
            return true;
        if (counter != 0 && counter % GameModel.INST_TO_DISPLAY_LOGIN == 0)
        {
            counterToStore = 1;
            return true;
        }
        counterToStore = counter + 1;
        return false;
    }

    /// <summary>Step 7: the orientation hold, then the user record.</summary>
    private void OnAfterEmojiConfigLoaded() => _gameController!.StartRoutine(WaitForOrientationHold());

    private IEnumerator WaitForOrientationHold()
    {
        while (ScreenManager.Instance.WaitForIosLandscapeBeforeLoadingScene)
            yield return WaitForEndOfFrame.Instance;
        OnAfterIosLandscape();
    }

    /// <summary>
    /// Step 8: fetched or not, start-up goes on. A completion whose steps the last run did not get to (it ended
    /// during the last word's zoom) has them run first, and its records are uploaded once the record is fetched.
    /// </summary>
    private void OnAfterIosLandscape()
    {
        bool upload = CompletionFollowUp.RunLocalSteps();
        if (_gameController!.vxApiMgr.Alive() is { } api)
        {
            api.FetchUserRecord(() =>
            {
                if (upload)
                    api.UpdateUserData(null, null);
                ProceedToLoadingProgressScene();
            }, ProceedToLoadingProgressScene);
        }
        else
        {
            ProceedToLoadingProgressScene();
        }
    }

    /// <summary>Step 9: the loading scene; a day asked for on the command line opens in the play scene instead.</summary>
    private void ProceedToLoadingProgressScene()
    {
        if (Launch?.OpensPuzzle == true)
            OpenLaunchPuzzle();
        else
            _gameController!.LoadNewScene(GameController.PROGRESS_SCENE);
    }

    /// <summary>Called by the loading scene when its bar is full: the login scene or, by way of the emoji configuration, home.</summary>
    public void EvaluateLoginOrHome()
    {
        int counter = LocalStorageManager.GetInt(LocalStorageManager.PK_INST_TO_LOGIN, 1);
        bool login = GoesToLogin(TutorialManager.HasSeenHomeTutorial(), IdentityManager.Instance.IsUserAnonymous(), counter, out int? store);
        if (store is { } next)
            LocalStorageManager.SetInt(LocalStorageManager.PK_INST_TO_LOGIN, next);
        if (login)
            _gameController!.LoadNewScene(GameController.LOGIN_SCENE);
        else
            HomeLoadUp();
    }

    /// <summary>Step 12: the emoji configuration again (only when the last check is over 12 hours old).</summary>
    private void HomeLoadUp()
    {
        if (_gameController!.emojiMgr.Alive() is { } emoji)
            emoji.DownloadEmojiConfig(ProceedToHomeScene, ProceedToHomeScene);
        else
            ProceedToHomeScene();
    }

    /// <summary>Step 13: the music, then home.</summary>
    private void ProceedToHomeScene()
    {
        _gameController!.settingsMgr?.BackgroundMusicSetup();
        _gameController.LoadNewScene(GameController.HOME_SCENE);
    }
}
