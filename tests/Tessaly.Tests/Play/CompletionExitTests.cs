/*
 * Finishes a puzzle that is one word short, leaves it, and checks the scene reached and what was
 * left behind: ads played, rewards asked for, the date handed to the calendar, the bonus records.
 * CompletionRun prepares the saved progress and the locks of earlier days, plays the last word and
 * presses the results buttons. State has to be set in the callbacks that run before the scene is
 * built, and the results must have finished playing before a button is pressed. The two tables
 * supply the cases for the theories.
 */
using Components.Windows;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>
/// The ways out of a completed puzzle, through the real play scene on the small board: each results button, today
/// or a past day, the server's interstitial flag on or off, an earlier day still locked or none; the menu's way
/// back; the one-time reward each press asks for; the rating prompt and a bonus puzzle's way to the bonus screen.
/// </summary>
[Collection("Serial")]
public sealed class CompletionExitTests
{
    private static readonly DateTime Today = BoardScene.PuzzleDate;

    /// <summary>
    /// MenuBackFromCalendar is the way that uses the mediator's go-back instead of a results
    /// button, and it needs a calendar visit first.
    /// </summary>
    public enum Way { Next, Bonus, Back, MenuBackFromCalendar }

    /// <summary>
    /// An interstitial is expected in just one row: Next, on today's puzzle, with the flag on and
    /// no earlier day locked. Changing one of these inputs drops it: a locked earlier day sends the
    /// player to the calendar without an ad, and a past day goes home without one.
    /// </summary>
    public static TheoryData<Way, bool, bool, bool, string, int> Exits() => new()
    {
        // way, today's puzzle, interstitial flag, an earlier day locked, where it leads, interstitials played
        { Way.Next, true, true, false, GameController.HOME_SCENE, 1 },
        { Way.Next, true, false, false, GameController.HOME_SCENE, 0 },
        { Way.Next, true, true, true, GameController.CALENDAR_SCENE, 0 },
        { Way.Next, false, true, false, GameController.HOME_SCENE, 0 },
        { Way.Next, false, false, true, GameController.CALENDAR_SCENE, 0 },
        { Way.Bonus, true, true, false, GameController.BONUS_SCENE, 0 },
        { Way.Bonus, false, false, true, GameController.BONUS_SCENE, 0 },
        { Way.Back, true, true, false, GameController.SOLVING_SCENE, 0 },
        { Way.Back, false, false, true, GameController.SOLVING_SCENE, 0 },
        { Way.MenuBackFromCalendar, true, true, false, GameController.HOME_SCENE, 0 },
        { Way.MenuBackFromCalendar, true, true, true, GameController.CALENDAR_SCENE, 0 },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void EachWayOutLeadsWhereItShouldAndLoadsOnce(Way way, bool today, bool flag, bool earlierLocked, string expected, int interstitials)
    {
        var day = today ? Today : Today.AddDays(-10);
        var ads = new RecordingAdManager();
        using var scene = new BoardScene(date: day, savedProgress: CompletionRun.OneWordLeft,
            beforeBoot: host =>
            {
                CompletionRun.StoreInterstitialFlag(flag);
                // A stand-in calendar keeps the hand-over for the asserts below; the real one takes it at once.
                host.World.RegisterScene(GameController.CALENDAR_SCENE, _ => Tessaly.Tests.Shell.StubSceneMediator.Build(GameController.CALENDAR_SCENE));
            },
            beforeScene: controller =>
            {
                controller.adMgr = ads;
                // With a lock, the days one and three before are open and the day two before is
                // not, so the search has to pass over an open day to find it. With null all three
                // are open and the search finds nothing.
                CompletionRun.EarlierDays(controller, day, earlierLocked ? day.AddDays(-2) : null);
            });
        // This must come before the finish, because going back depends on the calendar being the
        // last scene visited.
        if (way == Way.MenuBackFromCalendar)
            ComeFromTheCalendar(scene);
        CompletionRun.FinishWithResults(scene);
        var mediator = scene.Mediator;
        var results = mediator.EndGameWindowDisplay!;
        // Capturing starts only now, so the load count below leaves out start-up and the calendar
        // detour.
        using var log = Log.Capture();

        switch (way)
        {
            case Way.Next:
                CompletionRun.Press(scene, "NextButton");
                // A second click straight after the press stands for an impatient double tap; the
                // load count below shows that it starts no second scene change.
                results.OnClickNextButton();
                break;
            case Way.Bonus:
                CompletionRun.Press(scene, "BonusButton");
                results.OnClickBonusButton();
                break;
            case Way.Back:
                CompletionRun.Press(scene, "BackButton");
                break;
            case Way.MenuBackFromCalendar:
                mediator.HandleGoBack();
                mediator.HandleGoBack();
                break;
        }
        if (interstitials > 0)
        {
            // After a second the board must still be showing, as the ad has not ended. Close and
            // Fail are then both reported for the same ad, and the two together may lead on only
            // once.
            scene.Host.StepSeconds(1f);
            Assert.Equal(GameController.SOLVING_SCENE, scene.Controller.CurrentScene);
            Assert.True(Tessaly.Engine.Audio.Audio.Music.Mute, "the music is off during the ad");
            ads.Close();
            ads.Fail();
        }

        Assert.Equal(expected, CompletionRun.SettledScene(scene));
        Assert.Equal(interstitials, ads.InterstitialsPlayed);
        Assert.False(Tessaly.Engine.Audio.Audio.Music.Mute);
        Assert.False(scene.Controller.IsNotDateBasedSet);
        // The text is matched to the letter, odd capitals included, so rewording that log message
        // would make this count zero. Back expects no load because the player stays on the board.
        int loads = log.Messages.Count(m => m.Contains("LoadNextScene SCene sysMessageWinMgr", StringComparison.Ordinal));
        Assert.Equal(expected == GameController.SOLVING_SCENE ? 0 : 1, loads);
        if (way == Way.Back)
        {
            // Back puts away the window and its confetti but leaves the game over, so the solved
            // board does not become playable again.
            Assert.False(results.GameObject.ActiveSelf);
            Assert.False(results.confetti!.ActiveSelf);
            Assert.True(mediator.IsGameOver);
        }
        var model = GameModel.GetInstance();
        if (way is Way.Next or Way.MenuBackFromCalendar)
        {
            Assert.Equal(earlierLocked, model.ReadyForNextPuzzleEffect);
            // The date is handed over as text in the current culture's short format, so the
            // expected value has to be formatted the same way.
            Assert.Equal(earlierLocked ? day.AddDays(-2).ToString("d", System.Globalization.CultureInfo.CurrentCulture) : "", model.ScoresSelectedDate);
        }
    }

    /// <summary>
    /// Makes the calendar the last scene by going there and returning to the board, where the info
    /// window opens again and has to be closed before play.
    /// </summary>
    private static void ComeFromTheCalendar(BoardScene scene)
    {
        scene.Controller.LoadNewScene(GameController.CALENDAR_SCENE);
        Assert.Equal(GameController.CALENDAR_SCENE, CompletionRun.SettledScene(scene));
        scene.Controller.LoadNewScene(GameController.SOLVING_SCENE);
        Assert.Equal(GameController.SOLVING_SCENE, CompletionRun.SettledScene(scene));
        scene.CloseInfoWindow();
        Assert.Equal(GameController.CALENDAR_SCENE, scene.Controller.GetLastScene());
    }

    /// <summary>
    /// The day's own reward comes before a solve-count reward: at 3 solves with nothing received
    /// the day's is asked for, and once that is received REWARD_SOLVED03 follows. A count such as 4
    /// has no reward of its own, so nothing is left to ask for.
    /// </summary>
    public static TheoryData<bool, int, string, string?> Rewards() => new()
    {
        // today's puzzle, solves with this one, rewards received before, the reward asked for
        { true, 1, "", CoinManager.REWARD_TODAYSPUZZLE },
        { false, 1, "", CoinManager.REWARD_CALENDARPUZZLE },
        { true, 3, "", CoinManager.REWARD_TODAYSPUZZLE },
        { true, 3, CoinManager.REWARD_TODAYSPUZZLE, CoinManager.REWARD_SOLVED03 },
        { false, 7, CoinManager.REWARD_CALENDARPUZZLE, CoinManager.REWARD_SOLVED07 },
        { true, 12, CoinManager.REWARD_TODAYSPUZZLE, CoinManager.REWARD_SOLVED12 },
        { true, 4, CoinManager.REWARD_TODAYSPUZZLE, null },
        { true, 3, CoinManager.REWARD_TODAYSPUZZLE + "," + CoinManager.REWARD_SOLVED03, null },
    };

    /// <summary>
    /// Without a backend each reward asked for fails: the failure is logged as one (the reward stays due, it is
    /// not noted as received), and the back button still keeps the player on the board.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void TheResultsAskForTheFirstRewardDueAndAFailureLeavesItDue(bool today, int solves, string received, string? asked)
    {
        var day = today ? Today : Today.AddDays(-10);
        using var scene = new BoardScene(date: day, savedProgress: CompletionRun.OneWordLeft, beforeScene: controller =>
        {
            CoinsRun.SignInWithFacebook();
            // RemoveEmptyEntries makes a row without earlier rewards an empty list, not a list
            // with one blank id.
            controller.coinMgr!.SetRewardsReceived(received.Split(',', StringSplitOptions.RemoveEmptyEntries));
            // Finishing the puzzle adds one solve, so a row with 3 starts at 2 and reaches 3
            // before the button is pressed.
            controller.statsMgr!.statsData.totalSolves = solves - 1;
        });
        CompletionRun.FinishWithResults(scene);
        using var log = Log.Capture();

        CompletionRun.Press(scene, "BackButton");
        scene.Host.StepSeconds(0.5f);

        var failed = log.Messages.Where(m => m.Contains("could not be paid now", StringComparison.Ordinal)).ToList();
        if (asked is null)
            Assert.Empty(failed);
        else
            Assert.Equal(["WordSearchMediator - the reward " + asked + " could not be paid now; it stays due"], failed);
        Assert.Equal(received.Split(',', StringSplitOptions.RemoveEmptyEntries), scene.Controller.coinMgr!.GetRewardsReceived());
        Assert.Equal(GameController.SOLVING_SCENE, scene.Controller.CurrentScene);
    }

    [Fact]
    public void TheRatingPromptHoldsTheNextSceneUntilItCloses()
    {
        using var scene = new BoardScene(savedProgress: CompletionRun.OneWordLeft, beforeScene: controller =>
        {
            // The finish raises this to 2, the total at which this test expects the rating prompt.
            controller.statsMgr!.statsData.totalSolves = 1;
            // Yesterday stays locked, which is why the way on leads to the calendar.
            CompletionRun.EarlierDays(controller, Today, Today.AddDays(-1));
        });
        CompletionRun.FinishWithResults(scene);

        CompletionRun.Press(scene, "NextButton");
        scene.Host.StepSeconds(1f);

        var rate = RateAppManager.Instance.rateWindowRef;
        Assert.NotNull(rate);
        Assert.True(rate.ShowPanel);
        Assert.Equal(GameController.SOLVING_SCENE, scene.Controller.CurrentScene);
        rate.OnClickCancel();
        // The change must be seen to begin first: SettledScene returns at once when none is under
        // way and would report the board.
        Assert.True(scene.Host.RunUntil(() => scene.Controller.IsChangingScene, 60), "closing the prompt leads on");
        Assert.Equal(GameController.CALENDAR_SCENE, CompletionRun.SettledScene(scene));
    }

    [Fact]
    public void TheLastPuzzleOfABonusCollectionGoesToTheBonusScreenAndClearsItsBreadcrumb()
    {
        const string collection = "night_sky", puzzle = "bonus_sky_02";
        using var scene = new BoardScene(beforeScene: controller =>
        {
            CoinsRun.SignInWithFacebook();
            controller.IsNotDateBasedSet = true;
            var bonus = controller.bonusPuzzleMgr!;
            // Puzzles 01 and 03 are marked complete so that solving 02 completes the collection.
            bonus.bonusPuzzlesStatus!.SetPuzzleCompleted("bonus_sky_01", true);
            bonus.bonusPuzzlesStatus.SetPuzzleCompleted("bonus_sky_03", true);
            bonus.CurrentPuzzleCollectionId = collection;
            bonus.CurrentPuzzleID = puzzle;
            bool loaded = false;
            bonus.LoadPuzzleForPuzzle(puzzle, () => loaded = true);
            // Checked without running a frame, so the load has to call back before it returns; the
            // clue entries are read right after.
            Assert.True(loaded);
            var entries = bonus.activePuzzle!.clueList!.clueEntries;
            var progress = bonus.activePuzzleProgress!;
            progress.SetNumberOfClueValues(entries.Count);
            // Starts at 1 to leave entry 0 as the word still to find. Each other entry gets a
            // found value, such as "1,5" for a five-letter word, and the loop drawn around it.
            for (int i = 1; i < entries.Count; i++)
            {
                var w = entries[i].word;
                progress.SetClueValue(i, "1," + w.length);
                progress.AddLoop(w.row, w.col, w.length, w.dir);
            }
            LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, collection + ":0");
        });
        var bonus = scene.Controller.bonusPuzzleMgr!;
        Assert.Equal(puzzle, scene.Puzzle.id);
        using var log = Log.Capture();

        scene.DragWord(scene.Entries.First(e => !e.isFound), settle: 0f);
        var results = scene.Mediator.EndGameWindowDisplay!;
        // An active window is not enough; the tween list must also be empty, or the press could
        // come while the results are still playing.
        Assert.True(scene.Host.RunUntil(() => results.GameObject.ActiveSelf && results.endGameTweenList.Count == 0, 200));
        Assert.True(bonus.IsCollectionCompleted(collection));
        Assert.Equal(1, scene.Controller.statsMgr!.statsData.totalBonusSolves);
        Assert.Equal("", LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_WORKING_PUZZLE, "x"));
        Assert.True(results.BonusHeader!.ActiveSelf);

        CompletionRun.Press(scene, "NextButton");

        Assert.Equal(GameController.BONUS_SCENE, CompletionRun.SettledScene(scene));
        Assert.Equal("", LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "x"));
        Assert.False(scene.Controller.IsNotDateBasedSet);
        // A reward asked for without a backend logs this failure, so its absence shows that the
        // bonus puzzle asked for none, although the player is signed in.
        Assert.DoesNotContain(log.Messages, m => m.Contains("could not be paid", StringComparison.Ordinal));
    }
}
