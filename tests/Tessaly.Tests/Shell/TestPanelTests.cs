/*
 * Checks the developer test panel inside a running shell game: how knocks unlock it, how its
 * header moves and closes it, and what its panes do to the managers behind them. The tests build a
 * TestPanelGame, often unlock the panel and open a pane with OpenPane, then tap buttons by their
 * text and read the result from events, managers, the recorder or the audio device. A tap looks
 * its text up in the last drawn frame and throws when it is not there, so a tap on a label that
 * shows a value also checks that value.
 */
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Shell;

/// <summary>
/// Classes of one xunit collection run one after another. That is needed here because TestPanelGame
/// sets the developer setting and the audio device, which are static.
/// </summary>
[Collection("Serial")]
public sealed class TestPanelTests
{
    private const string Code = "TTTTTTTTTT";

    /// <summary>
    /// The pending text is emptied on a match, or once it grows longer than the code. X and nine
    /// T's make ten wrong characters and stay; the tenth T makes eleven and clears everything,
    /// itself included, so an eleventh T is pending alone. A whole code after a stray T is lost in
    /// the same way, and the next whole code opens the panel. With the setting off, a full code is
    /// used up but opens nothing.
    /// </summary>
    public static TheoryData<string[], bool, bool, string> KnockCases => new()
    {
        // knocks, developer setting, panel opened, knocks still pending
        { Enumerable.Repeat("T", 10).ToArray(), true, true, "" },
        { Enumerable.Repeat("T", 9).ToArray(), true, false, "TTTTTTTTT" },
        { Enumerable.Repeat("T", 10).ToArray(), false, false, "" },
        { ["X", .. Enumerable.Repeat("T", 10)], true, false, "" },
        { ["X", .. Enumerable.Repeat("T", 11)], true, false, "T" },
        { [Code], true, true, "" },
        { ["T", Code], true, false, "" },
        { ["T", Code, Code], true, true, "" },
        { [Code], false, false, "" },
    };

    [Theory]
    [MemberData(nameof(KnockCases))]
    public void KnocksOpenThePanelOnlyWithTheAccessCodeAndTheDeveloperSetting(string[] knocks, bool developer, bool opened, string pending)
    {
        using var game = new TestPanelGame(developer);
        foreach (string knock in knocks)
            game.Panel.Knock(knock);
        // Shows reads the recorded texts, so a frame has to be drawn after the knocks before the
        // header can be looked for.
        game.Game.Step();

        Assert.Equal(opened, game.Panel.TestingEnabled);
        Assert.Equal(pending, game.Panel.CodeSoFar);
        // The sound follows the same flag as the opening: a wrong, incomplete or refused code must
        // stay silent.
        Assert.Equal(opened, game.Audio.PlayedClips.Contains("Sounds/" + AudioService.SFX_COIN_REWARD_CLIP));
        Assert.Equal(opened, game.Shows("Expand"));
    }

    [Fact]
    public void WithoutTheDeveloperSettingAnUnlockedPanelStillDrawsNothing()
    {
        using var game = new TestPanelGame(developer: false);
        // Sets the flag directly, past the knocks, so the drawing has to check the developer
        // setting for itself.
        game.Panel.TestingEnabled = true;
        game.Game.Step();
        Assert.False(game.Shows("Expand"));
    }

    [Fact]
    public void TheHeaderExpandsShiftsAndClosesThePanelAndTheBlockerShowsOnlyWhileExpanded()
    {
        using var game = new TestPanelGame();
        // Knocking without OpenPane leaves the panel unlocked but collapsed, which is the state
        // the next two checks need.
        game.Panel.Knock(Code);
        game.Game.Step();
        Assert.False(game.Panel.BlockerWindow!.ActiveSelf);
        Assert.False(game.Shows("General"));

        game.Tap("Expand");
        Assert.True(game.Panel.BlockerWindow.ActiveSelf);
        Assert.True(game.Shows("Grant 100 Coins"));
        // Recorded text bounds count Y downwards, while taps count it upwards, so a larger Y after
        // Shift means that the header moved down.
        float top = game.Recorder.Texts.Last(t => t.Text == "Collapse").Bounds.Y;

        game.Tap("Shift");
        Assert.True(game.Recorder.Texts.Last(t => t.Text == "Collapse").Bounds.Y > top);

        game.Tap("Collapse");
        Assert.False(game.Panel.BlockerWindow.ActiveSelf);
        Assert.True(game.Shows("Expand"));

        game.Tap("Close");
        Assert.False(game.Panel.TestingEnabled);
        Assert.False(game.Shows("Expand"));
        // Closing must leave no knocks pending, or this code would make the text too long and be
        // dropped.
        game.Panel.Knock(Code);
        Assert.True(game.Panel.TestingEnabled);
    }

    [Fact]
    public void TheGeneralPaneGrantsCoinsOpensTheAdDebuggerAndTheBestTimesWhichClosesThePanel()
    {
        using var game = new TestPanelGame();
        var granted = new List<int>();
        int bestTimes = 0;
        game.Panel.OnGrantCoins += granted.Add;
        game.Panel.OnOpenListOfBest += () => bestTimes++;
        game.OpenPane("General");

        game.Tap("Grant 100 Coins");
        Assert.Equal([100], granted);
        // The list above only proves that the event was raised; this proves that the coin manager
        // listens to it as well.
        Assert.Contains(game.Panel.OnGrantCoins!.GetInvocationList(), d => d.Target is CoinManager);

        game.Tap("Show Advertising Debugger");
        game.Game.Step(2);
        Assert.True(game.Recorder.ShowsText("Mediation debugger"));

        game.Tap("Show Best Times");
        Assert.Equal(1, bestTimes);
        Assert.False(game.Panel.TestingEnabled);
    }

    [Fact]
    public void RegisteringSevenSolvesTwiceMarksTheFourteenDaysBeforeToday()
    {
        using var game = new TestPanelGame();
        var daily = game.Game.Controller.dailyPuzzleMgr!;
        var stats = game.Game.Controller.statsMgr!;
        int solvesBefore = stats.GetTotalSolves();
        var today = Tessaly.Engine.Runtime.Clock.Today;
        game.OpenPane("Achievements");

        game.Tap("Register 7 Daily puzzle solves");
        // The second tap has to go on from where the first ended. Marking the same seven days
        // again would leave days 8 to 14 open and fail the loop below.
        game.Tap("Register 7 Daily puzzle solves");

        Assert.Equal(solvesBefore + 14, stats.GetTotalSolves());
        for (int back = 1; back <= 14; back++)
            Assert.True(daily.PuzzleIsCompletedWithDate(today.AddDays(-back)), $"{back} days back");
        Assert.False(daily.PuzzleIsCompletedWithDate(today));
        Assert.False(daily.PuzzleIsCompletedWithDate(today.AddDays(-15)));
        Assert.Contains("Sounds/" + AudioService.SFX_CLICK_TAP_01, game.Audio.PlayedClips);
    }

    [Fact]
    public void RegisteringSolvesStopsAtTheFirstDailyDate()
    {
        using var game = new TestPanelGame();
        // The clock is moved before the pane is built, so the pane sees 4 January whenever it
        // reads the date.
        game.Game.Host.WallClock.SetUtcNow(new DateTimeOffset(2019, 1, 4, 12, 0, 0, TimeSpan.Zero));
        var pane = new Test.IMGUI.AchievementsPane(game.Game.Controller);
        int before = game.Game.Controller.statsMgr!.GetTotalSolves();

        pane.RegisterDailySolves(7);

        // Seven solves are asked for, but counting back from 4 January gives only the 3rd, 2nd and
        // 1st before the first daily date is reached, hence 3.
        Assert.Equal(before + 3, game.Game.Controller.statsMgr.GetTotalSolves());
        Assert.Equal(Managers.Puzzles.DailyPuzzleManager.FIRST_DAILY_PUZZLE_DATE, pane.LastUsedPuzzleDate);
    }

    [Fact]
    public void ThePuzzlesPaneRaisesItsEventsAndPausesTheBonusUnlockForTwoSeconds()
    {
        using var game = new TestPanelGame();
        var raised = new List<string>();
        game.Panel.OnSolvePuzzle += () => raised.Add("puzzle");
        game.Panel.OnSolveWord += () => raised.Add("word");
        game.Panel.OnUnlockBonusCollection += id => raised.Add("unlock " + id);
        game.OpenPane("Puz");

        game.Tap("Solve Puzzle");
        game.Tap("Solve Word");
        game.Tap("Unlock Bonus Collection");
        // Comes within two seconds of the first unlock and must raise nothing, so three taps give
        // two events. The id in them is the text field's untouched content.
        game.Tap("Unlock Bonus Collection");
        game.Game.StepSeconds(2.1f);
        game.Tap("Unlock Bonus Collection");

        Assert.Equal(["puzzle", "word", "unlock Enter Bonus ID Here", "unlock Enter Bonus ID Here"], raised);
    }

    [Fact]
    public void ThePrivacyPaneShowsAndFlipsTheConsentFlags()
    {
        using var game = new TestPanelGame();
        var privacy = game.Game.Controller.privacyMgr!;
        game.OpenPane("Priv");
        Assert.True(game.Shows("Privacy Manager Enabled: True"));
        // The starting values are read first because the labels carry them, and Tap needs the
        // exact text.
        bool consent = privacy.UserConsentStatus;
        bool ask = privacy.AskConsentStatusOnInit;

        game.Tap("Override Consent Required: false");
        // The two labels differ in the case of "Init" as well as in the value, so both are spelled
        // out in full.
        game.Tap(ask ? "Ask Consent status on Init: true" : "Ask Consent status on init: false");
        game.Tap(consent ? "UserConsentStatus: true" : "UserConsentStatus: false");

        Assert.True(privacy.OverrideIsConsentRequired);
        Assert.Equal(!ask, privacy.AskConsentStatusOnInit);
        Assert.Equal(!consent, privacy.UserConsentStatus);
        Assert.True(game.Shows("Override Consent Required: true"));
    }

    [Fact]
    public void TheAnnouncementsPaneFlipsTestModeAndShowAllEndsItsModeWhenNothingShows()
    {
        using var game = new TestPanelGame();
        var announcements = Managers.Announcements.AnnouncementManager.Instance;
        game.OpenPane("Announcements");
        Assert.False(announcements.TestMode);

        game.Tap("Test Mode: Off");
        Assert.True(announcements.TestMode);
        Assert.True(game.Shows("Test Mode: On"));

        game.Tap("Show All");
        Assert.False(announcements.ShowAllMode);
    }

    [Fact]
    public void TheBlockerCatchesTapsMeantForTheScreenBelowWhileThePanelIsExpanded()
    {
        using var game = new TestPanelGame();
        var below = UIRoot.Create("Below", 0, 0f);
        var sheet = new GameObject("Sheet", below.GameObject).AddComponent<UISprite>();
        // Large enough to lie under the whole window, so a tap that gets past the panel is counted
        // wherever it lands.
        sheet.SetSize(4000, 4000);
        sheet.AddCollider();
        int presses = 0;
        sheet.GameObject.AddComponent<UIEventTrigger>().Pressed += () => presses++;
        // Near the bottom of the window, below the general pane's controls.
        var empty = new System.Numerics.Vector2(game.Recorder.Width / 2f, 200f);
        game.OpenPane("General");
        // The tap on Expand came while the blocker was still hidden and may have reached the
        // sheet, so only the change from here on counts.
        int pressesBefore = presses;

        game.Game.Host.Tap(empty);
        Assert.Equal(pressesBefore, presses);

        game.Tap("Collapse");
        // The same point is tapped again, which shows that it was the blocker, and not the
        // position, that kept the first tap from the sheet.
        game.Game.Host.Tap(empty);
        Assert.True(presses > pressesBefore);
    }
}
