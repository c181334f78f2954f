using DataObjects;
using Managers;
using Managers.Achievements;
using Managers.Announcements;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

/// <summary>
/// The end of a puzzle: the completion is recorded at the last find (the day or bonus puzzle completed, the progress
/// saved, the solve registered once), the results window opens when the found word's zoom is over, and its buttons
/// pay the one-time rewards, may ask for a rating, show the announcements due after a puzzle and leave the scene.
/// </summary>
public partial class WordSearchMediator
{
    public const string PARAM_PUZZLE_ID = "PuzzleId";
    public const string PARAM_PUZZLE_TYPE = "PuzzleType";
    public const string PREREQUISITE_PUZZLE_COMPLETED = "PUZZLE_COMPLETED";

    /// <summary>Which scene to load once the announcements after the results are over.</summary>
    internal bool _loadCalendarSceneAfterAnnouncements;

    internal bool _loadBonusSceneAfterAnnouncements;

    /// <summary>Set by the first scene load request of this scene; no second one is made.</summary>
    internal bool _proceeding;

    /// <summary>The completion has been recorded in this scene (or was in the records already).</summary>
    private bool _completionRecorded;

    /// <summary>The results window has been filled and played in this scene.</summary>
    private bool _endGameShown;

    /// <summary>The steps after the completion (sync, achievements, prerequisite, first-puzzle key) have run.</summary>
    private bool _followUpDone;

    /// <summary>A results button's rewards, rating and announcements are under way; further presses wait for them.</summary>
    private bool _reviewUnderWay;

    /// <summary>True once a scene load has been asked for by a way out.</summary>
    public bool IsProceeding => _proceeding;

    /// <summary>
    /// Run when every entry is found (after the found word's zoom): the game stops, the completion is recorded when
    /// that has not happened yet, and, unless the scene is being left, the results window is filled and played, the
    /// achievements are recomputed and the device vibrates; when it is being left, the steps after the completion
    /// run without the window. Later calls in the same scene do nothing more.
    /// </summary>
    public void CheckEndGame()
    {
        if (_endGameShown)
            return;
        EndGameWindowDisplay?.ClearTweenList();
        StopForGameOver();
        if (gameController is null || CurrentPuzzleManager is null)
            return;
        RecordCompletion();
        if (_proceeding)
        {
            RunFollowUpWithoutResults();
            return;
        }
        _endGameShown = true;
        _followUpDone = true;
        if (currentPuzzle?.PuzzleType == WordSearchPuzzleType.Bonus)
            SetupSuccessBonusEndGame();
        else if (currentPuzzle is DailyWordSearch)
            SetupSuccessEndGame();
        AchievementManager.Instance.UpdateAllAchievementProgress();
        CompletionFollowUp.Done();
        if (settingMgr is { EnableVibration: true })
            Vibration.Vibrate(VibrationKind.Standard);
    }

    /// <summary>
    /// The word just found was the last one: the clock stops and the completion is recorded now, so that leaving the
    /// scene or quitting while the found word zooms keeps it. The results window still waits for the zoom.
    /// </summary>
    private void RecordCompletionAtLastFind()
    {
        if (!AllEntriesFound())
            return;
        StopForGameOver();
        RecordCompletion();
    }

    /// <summary>
    /// A puzzle opened with every word found but not completed in the records (it was left between its last word and
    /// its completion): it is completed now, with the time it was left at, and the achievements are recomputed.
    /// </summary>
    private void CompleteOnEntryWhenAllFound()
    {
        if (currentProgress is not { TotalClues: > 0 } progress || progress.TotalOfCluesFound != progress.TotalClues || progress.IsCompleted())
            return;
        if (gameController is null || CurrentPuzzleManager is null)
            return;
        Log.Warning("WordSearchMediator - every word of '" + currentPuzzle?.id + "' was found but the puzzle was not completed; it is completed now");
        StopForGameOver();
        RecordCompletion();
        AchievementManager.Instance.UpdateAllAchievementProgress();
    }

    private void StopForGameOver()
    {
        isTimerActive = false;
        _GameIsOver = true;
        if (Menu is not null)
            Menu.LockDown = true;
    }

    /// <summary>
    /// Completes the active puzzle, saves the progress and registers the solve with the statistics, once: not again
    /// in this scene, and no second solve for a puzzle the records held as completed already.
    /// </summary>
    private void RecordCompletion()
    {
        if (_completionRecorded || gameController is null || CurrentPuzzleManager is not { } manager || currentPuzzle is null)
            return;
        _completionRecorded = true;
        bool completedBefore = currentProgress?.IsCompleted() == true;
        manager.CompleteActivePuzzle();
        manager.SavePuzzleProgress();
        if (completedBefore)
        {
            Log.Info("WordSearchMediator - '" + currentPuzzle.id + "' was completed already; its solve is not registered again");
            return;
        }
        CompletionFollowUp.MarkDue(currentPuzzle);
        int seconds = (int)(currentProgress?.totalTime ?? 0f);
        if (currentPuzzle.PuzzleType == WordSearchPuzzleType.Bonus)
            gameController.statsMgr?.RegisterSolve(Clock.Today, seconds, currentPuzzle.id, WordSearchPuzzleType.Bonus);
        else if (currentPuzzle is DailyWordSearch daily)
            gameController.statsMgr?.RegisterSolve(daily.date, seconds, daily.id, WordSearchPuzzleType.Daily);
    }

    private bool AllEntriesFound() =>
        currentPuzzle?.clueList is { clueEntries.Count: > 0 } clues && clues.clueEntries.TrueForAll(e => e.isFound);

    /// <summary>The results window's buttons.</summary>
    public void OnPressEndGameButton(ResultsInfo.ButtonType buttonId)
    {
        AudioService.StopAudio();
        PlayClick();
        bool bonus = currentPuzzle?.PuzzleType == WordSearchPuzzleType.Bonus;
        switch (buttonId)
        {
            case ResultsInfo.ButtonType.NEXT:
                AnalyticsService.TrackEvent("SOLVING_END_GAME_NEXT", new Dictionary<string, object?>
                {
                    [PARAM_PUZZLE_ID] = currentPuzzle?.id,
                    [PARAM_PUZZLE_TYPE] = currentPuzzle?.PuzzleTypeString(),
                });
                CheckRewardsAndReview(!bonus, bonus);
                break;
            case ResultsInfo.ButtonType.BONUS:
                AnalyticsService.TrackEvent("SOLVING_END_GAME_BONUS");
                CheckRewardsAndReview(false, true);
                break;
            case ResultsInfo.ButtonType.BACK:
                AnalyticsService.TrackEvent("SOLVING_END_GAME_BACK");
                EndGameWindowDisplay?.Hide();
                CheckRewardsAndReview(false, false);
                break;
            case ResultsInfo.ButtonType.CONTINUE:
                break;
        }
    }

    /// <summary>
    /// Pays the one-time reward due, then asks for a rating, then shows the announcements due after a puzzle, then
    /// loads the calendar (or home) or the bonus scene as the flags say. A press while this is under way, or once
    /// the scene is being left, does nothing.
    /// </summary>
    public void CheckRewardsAndReview(bool loadCalendarScene, bool bonusScene)
    {
        if (_reviewUnderWay || _proceeding)
        {
            Log.Info("WordSearchMediator - CheckRewardsAndReview() - the results are being left already");
            return;
        }
        _reviewUnderWay = true;
        _loadCalendarSceneAfterAnnouncements = loadCalendarScene;
        _loadBonusSceneAfterAnnouncements = bonusScene;
        GrantRewards();
        var rating = RateAppManager.Instance;
        rating.OnRequestReviewComplete += OnRequestReviewComplete;
        rating.RequestAppRating();
    }

    /// <summary>
    /// A daily puzzle's one-time reward, the first of these that is paid: today's puzzle or a calendar puzzle, then
    /// the 12th, 7th or 3rd solve in total. Bonus puzzles pay nothing here.
    /// </summary>
    public void GrantRewards()
    {
        if (currentPuzzle is not DailyWordSearch daily)
            return;
        if (GiveRewardIfEligible(daily.date.Date == Clock.Today ? CoinManager.REWARD_TODAYSPUZZLE : CoinManager.REWARD_CALENDARPUZZLE))
            return;
        string? forSolves = (gameController?.statsMgr?.GetTotalSolves() ?? 0) switch
        {
            12 => CoinManager.REWARD_SOLVED12,
            7 => CoinManager.REWARD_SOLVED07,
            3 => CoinManager.REWARD_SOLVED03,
            _ => null,
        };
        if (forSolves is not null)
            GiveRewardIfEligible(forSolves);
    }

    /// <summary>
    /// True when the player may have the reward: it is then asked for. A request that fails (no backend, no answer)
    /// is logged as a failure and the reward stays due; it is never taken for one paid already.
    /// </summary>
    public bool GiveRewardIfEligible(string reward)
    {
        if (gameController?.coinMgr.Alive() is not { } coins || !coins.IsEligibleForReward(reward))
            return false;
        coins.GiveReward(reward, null,
            () => Log.Warning("WordSearchMediator - the reward " + reward + " could not be paid now; it stays due"));
        return true;
    }

    public void OnRequestReviewComplete()
    {
        RateAppManager.Instance.OnRequestReviewComplete -= OnRequestReviewComplete;
        if (IsDestroyed)
            return;
        AnnouncementManager.Instance.CheckAndShowAnnouncements(AnnouncementManager.AnnouncementTrigger.PUZZLE_COMPLETE, OnShowAnnouncementsComplete);
    }

    public void OnShowAnnouncementsComplete()
    {
        if (IsDestroyed)
            return;
        CheckNavBreadCrumbForBonusCollectionCompletion();
        if (_loadCalendarSceneAfterAnnouncements)
            LoadCalendarScene(true);
        else if (_loadBonusSceneAfterAnnouncements)
            LoadBonusScene(false);
        else
            _reviewUnderWay = false;
    }

    /// <summary>A bonus puzzle whose collection is now completed clears the bonus screen's breadcrumb.</summary>
    public void CheckNavBreadCrumbForBonusCollectionCompletion()
    {
        if (currentPuzzle?.PuzzleType != WordSearchPuzzleType.Bonus || gameController?.bonusPuzzleMgr.Alive() is not { } bonus)
            return;
        string collection = bonus.CurrentPuzzleCollectionId;
        if (collection.Length > 0 && bonus.IsCollectionCompleted(collection))
            new NavBreadcrumbMediator().ClearBreadcrumb();
    }

    /// <summary>
    /// The scene goes: a rating request still open no longer reaches it, and a completion whose results never
    /// opened (the player left during the last word's zoom) has its steps run now.
    /// </summary>
    private void EndCompletion()
    {
        RateAppManager.Instance.OnRequestReviewComplete -= OnRequestReviewComplete;
        if (_completionRecorded && !_endGameShown)
            RunFollowUpWithoutResults();
    }

    /// <summary>The steps after the completion, once, when the results window will not run them.</summary>
    private void RunFollowUpWithoutResults()
    {
        if (_followUpDone)
            return;
        _followUpDone = true;
        CompletionFollowUp.Run(gameController?.vxApiMgr.Alive());
    }
}
