using DataObjects;
using Tessaly.Engine.Runtime;

/// <summary>
/// The ways out of the play scene: back to the scene before, to the calendar (or home once no earlier day is left
/// to unlock, with an interstitial on the way home from today's puzzle when the server says so), to the bonus
/// screen. Each hides the results window, clicks and saves the progress first; the first scene load request of
/// the scene is the only one made.
/// </summary>
public partial class WordSearchMediator
{
    /// <summary>The menu's back item: the same way out as <see cref="LoadLastScene"/>, without an interstitial.</summary>
    public void HandleGoBack() => LoadLastScene(false);

    /// <summary>Back to the scene before this one, or home; home also when a daily puzzle leaves no earlier day to unlock.</summary>
    public void LoadLastScene(bool showInterstitial)
    {
        if (!BeginWayOut(nameof(LoadLastScene)))
            return;
        string destination = gameController!.GetLastScene();
        if (string.IsNullOrEmpty(destination))
            destination = GameController.HOME_SCENE;
        if (currentPuzzle is DailyWordSearch daily && NoEarlierDayToUnlock(daily))
            destination = GameController.HOME_SCENE;
        gameController.IsNotDateBasedSet = false;
        LoadOnce(destination);
    }

    /// <summary>
    /// To the calendar, which opens on the latest earlier day still locked; home when a daily puzzle leaves none.
    /// On the way home from today's puzzle an interstitial may play first (when asked for and the server's flag is
    /// set); home is then loaded when it closes or fails.
    /// </summary>
    public void LoadCalendarScene(bool showInterstitial)
    {
        if (!BeginWayOut(nameof(LoadCalendarScene)))
            return;
        CheckNavBreadCrumbForBonusCollectionCompletion();
        var controller = gameController!;
        string destination = GameController.CALENDAR_SCENE;
        var daily = currentPuzzle as DailyWordSearch;
        if (daily is not null && NoEarlierDayToUnlock(daily))
            destination = GameController.HOME_SCENE;
        if (destination == GameController.HOME_SCENE && showInterstitial && daily is not null && daily.date.Date == Clock.Today
            && controller.interstitialUsageMgr?.ShowOnReturnHomeFromDailyPuzzle() == true && controller.adMgr is { } ads)
        {
            BackgroundMusicControl.Disable();
            ads.InterstitialAdClosed = OnInterstitialAdClosed;
            ads.InterstitialAdFailed = HandleInterstitialAdFailed;
            ads.PlayInterstitialAd();
            return;
        }
        controller.IsNotDateBasedSet = false;
        LoadOnce(destination);
    }

    /// <summary>To the bonus screen; the argument changes nothing.</summary>
    public void LoadBonusScene(bool showInterstitial)
    {
        if (!BeginWayOut(nameof(LoadBonusScene)))
            return;
        CheckNavBreadCrumbForBonusCollectionCompletion();
        gameController!.IsNotDateBasedSet = false;
        LoadOnce(GameController.BONUS_SCENE);
    }

    /// <summary>After the interstitial: the music comes back and home is loaded, once.</summary>
    public void ProceedToHomeScene()
    {
        if (_proceeding || gameController is null)
            return;
        BackgroundMusicControl.Enable();
        gameController.IsNotDateBasedSet = false;
        gameController.LoadNewScene(GameController.HOME_SCENE);
        _proceeding = true;
    }

    public void OnInterstitialAdClosed() => ProceedToHomeScene();

    public void HandleInterstitialAdFailed() => ProceedToHomeScene();

    /// <summary>The start every way out shares; false (logged) without a game controller.</summary>
    private bool BeginWayOut(string wayOut)
    {
        if (gameController is null)
        {
            Log.Error("WordSearchMediator - " + wayOut + "() - there is no game controller");
            return false;
        }
        EndGameWindowDisplay?.Hide();
        PlayClick();
        SavePuzzleProgress();
        return true;
    }

    /// <summary>True when no day before the puzzle's is left to unlock (the calendar is then told nothing to open on).</summary>
    private bool NoEarlierDayToUnlock(DailyWordSearch daily) => gameController?.dailyPuzzleMgr.Alive()?.SetNextPuzzleDate(daily.date) == true;

    private void LoadOnce(string sceneName)
    {
        if (_proceeding)
            return;
        _proceeding = true;
        gameController?.LoadNewScene(sceneName);
    }
}
