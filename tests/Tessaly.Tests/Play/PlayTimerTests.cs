/*
 * Checks when a puzzle's clock runs, what it shows, and which windows and taps affect it. Each
 * test opens a BoardScene, acts through PlayScene taps or the scene's mediator, steps simulated
 * time and reads the saved progress and the widgets. To prove that the clock is stopped, a test
 * records totalTime, steps further and expects exactly the same value. The last tests cover
 * neighbouring behaviour of the same scene: the zoomed word next to the clock, repeated taps on
 * the top display, and a puzzle that opens already completed.
 */
using Tessaly.Engine.Input;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>The play timer's rules and displays, and the puzzle info window that holds a daily puzzle's clock.</summary>
[Collection("Serial")]
public sealed class PlayTimerTests
{
    [Fact]
    public void ABonusPuzzleCountsFromTheFirstFrameWithoutAnInfoWindow()
    {
        // The info window is not closed by the scene helper here, so a running timer shows that a
        // bonus puzzle does not wait for it.
        using var scene = new BoardScene(beforeScene: c => BonusCatalog.PlayFrom(c, "board-6x6.xml"), closeInfo: false);

        Assert.False(scene.Mediator.PuzzleInfoWindowDisplay!.ShowPanel);
        Assert.True(scene.Mediator.IsTimerRunning);
        Assert.True(scene.Progress.totalTime > 0f);
    }

    [Fact]
    public void ADailyPuzzleCountsNothingUntilItsInfoWindowIsClosed()
    {
        using var scene = new BoardScene(closeInfo: false);
        scene.Host.StepSeconds(3f);
        Assert.Equal(0f, scene.Progress.totalTime);

        PlayScene.Tap(scene, scene.Mediator.PuzzleInfoWindowDisplay!.CloseXButton!);
        scene.Host.StepSeconds(2f);

        // Two seconds are stepped after the tap, and the range allows up to one of them to pass
        // before counting starts.
        Assert.InRange(scene.Progress.totalTime, 1f, 2f);
        Assert.Equal(Utilities.CreateTimerText(scene.Progress.totalTime), scene.Mediator.timerControl!.timerLabel!.Text);
    }

    [Theory]
    [InlineData("X")]
    [InlineData("Enter")]
    [InlineData("tap beside it")]
    [InlineData("back key")]
    public void EveryWayOfClosingTheInfoWindowRunsItsCloseActionOnce(string how)
    {
        using var scene = new BoardScene(closeInfo: false);
        var info = scene.Mediator.PuzzleInfoWindowDisplay!;
        int closed = 0;
        // A counter rather than a flag, so a close action that runs twice fails the test as well.
        info.CancelFunctionAction += () => closed++;
        scene.Host.StepSeconds(1f);

        switch (how)
        {
            case "X": PlayScene.Tap(scene, info.CloseXButton!); break;
            case "Enter": scene.Host.Pointer.TapKey(Key.Enter); scene.Host.Step(); break;
            // The point lies 8 pixels in from the window's corner, away from the info window.
            case "tap beside it": scene.Host.Tap(new System.Numerics.Vector2(8f, 8f)); break;
            default: PlayScene.PressEscape(scene); break;
        }
        // The time lets the closing finish, so the object is inactive, and would also expose a
        // late second call.
        scene.Host.StepSeconds(1.5f);

        Assert.Equal(1, closed);
        Assert.False(info.GameObject.ActiveSelf);
        Assert.True(scene.Mediator.IsTimerRunning);
    }

    [Fact]
    public void TheTitleOpensTheInfoWindowAgainAndStopsTheClockUntilItCloses()
    {
        using var scene = new BoardScene();
        PlayScene.Tap(scene, scene.Mediator.bottomDisplay!.TitleLabel!);
        scene.Host.StepSeconds(0.8f);
        // The value is sampled only after 0.8 seconds, when the window has had time to open. From
        // then on it must not move at all, hence the exact comparison.
        float held = scene.Progress.totalTime;

        scene.Host.StepSeconds(1f);
        Assert.True(scene.Mediator.PuzzleInfoWindowDisplay!.ShowPanel);
        Assert.Equal(held, scene.Progress.totalTime);

        scene.CloseInfoWindow();
        scene.Host.StepSeconds(1f);
        Assert.True(scene.Progress.totalTime > held);
    }

    [Fact]
    public void ABonusPuzzlesTitleOpensNothing()
    {
        // The same tap as on a daily puzzle, but for a bonus puzzle it must neither open the
        // window nor pause the clock.
        using var scene = new BoardScene(beforeScene: c => BonusCatalog.PlayFrom(c, "board-6x6.xml"));

        PlayScene.Tap(scene, scene.Mediator.bottomDisplay!.TitleLabel!);
        scene.Host.StepSeconds(0.8f);

        Assert.False(scene.Mediator.PuzzleInfoWindowDisplay!.ShowPanel);
        Assert.True(scene.Mediator.IsTimerRunning);
    }

    [Fact]
    public void TheSettingsWindowStopsTheClockAndItsClosingStartsItAgain()
    {
        using var scene = new BoardScene();
        scene.Mediator.OpenCloseOptionWindow();
        scene.Host.StepSeconds(0.8f);
        float held = scene.Progress.totalTime;
        scene.Host.StepSeconds(2f);
        Assert.Equal(held, scene.Progress.totalTime);

        PlayScene.SettingsWindow!.ShowPanel = false;
        scene.Host.StepSeconds(1.5f);

        Assert.True(scene.Progress.totalTime > held);
        // The settings window is reached through a static reference, so handlers left on it could
        // outlive this scene. Closing must clear both.
        Assert.Null(PlayScene.SettingsWindow.WindowClosed);
        Assert.Null(PlayScene.SettingsWindow.ChangeLoopColor);
    }

    [Fact]
    public void TheTimerStartsOnTheTimeAndTwoTapsShowTheStopwatchThenTheTimeAgain()
    {
        using var scene = new BoardScene(savedProgress: p => p.totalTime = 125f);
        var timer = scene.Mediator.timerControl!;
        Assert.True(timer.timerLabel!.GameObject.ActiveSelf);
        // 125 seconds is 02:05. The last digit is left open because the clock may already have
        // moved on by the time it is read.
        Assert.StartsWith("02:0", timer.timerLabel.Text, StringComparison.Ordinal);

        PlayScene.Tap(scene, timer.GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        Assert.False(timer.timerLabel.GameObject.ActiveSelf);
        Assert.True(timer.stopWatch!.GameObject.ActiveSelf);
        Assert.Single(timer.GameObject.GetComponentsInChildren<Tessaly.Engine.UI.UISprite>(),
            s => s.SpriteName == PlaySprites.StopwatchIcon && s.GameObject.ActiveInHierarchy);
        // Time passes while the label is hidden, so the check after the second tap shows that the
        // label is brought up to date when it returns.
        scene.Host.StepSeconds(2f);

        PlayScene.Tap(scene, timer.GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        Assert.True(timer.timerLabel.GameObject.ActiveSelf);
        Assert.False(timer.stopWatch.GameObject.ActiveSelf);
        Assert.Equal(Utilities.CreateTimerText(scene.Progress.totalTime), timer.timerLabel.Text);
    }

    /// <summary>
    /// "Show Timer" decides what a puzzle opens with (a puzzle with saved time too), and the switch shows or hides
    /// the clock at once, whatever taps on the clock did before.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void TheShowTimerSettingDecidesWhetherTheClockShowsAndTheSwitchFollowsIt(bool shown, bool saved)
    {
        using var scene = new BoardScene(settings: s => s.EnableTimerDisplay = shown, savedProgress: saved ? p => p.totalTime = 65f : null);
        var timer = scene.Mediator.timerControl!;
        Assert.Equal(shown, timer.timerLabel!.GameObject.ActiveSelf);
        Assert.Equal(!shown, timer.stopWatch!.GameObject.ActiveSelf);

        // The tap sets the display against the setting before the switch is used. With shown true,
        // the tap hides the time, then the switch turns the setting off and the time must stay
        // hidden. A switch that merely flipped the display would bring it back.
        PlayScene.Tap(scene, timer.GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        Assert.Equal(!shown, timer.ShowsTime);
        scene.Mediator.OpenCloseOptionWindow();
        scene.Host.StepSeconds(0.8f);
        PlayScene.Tap(scene, PlayScene.SettingsWindow!.Button_06!);

        Assert.Equal(!shown, scene.Settings.EnableTimerDisplay);
        Assert.Equal(!shown, timer.timerLabel.GameObject.ActiveSelf);
        Assert.Equal(shown, timer.stopWatch.GameObject.ActiveSelf);
        if (!shown)
            Assert.Equal(Utilities.CreateTimerText(scene.Progress.totalTime), timer.timerLabel.Text);
    }

    [Theory]
    [InlineData(1080, 1920, "DOCUMENTARY")]
    [InlineData(1080, 2340, "TALKSHOW")]
    [InlineData(1536, 2048, "DOCUMENTARY")]
    public void ALongFoundWordZoomsWithoutReachingTheClock(int width, int height, string word)
    {
        using var scene = new BoardScene(width: width, height: height);
        var label = scene.WordLabel;
        var clock = scene.Mediator.timerControl!.GetComponent<Tessaly.Engine.UI.UIWidget>()!.GetWorldRect();

        label.Text = word;
        label.StartAnimation();
        scene.Host.StepSeconds(0.5f);

        var text = label.WordGeneratorLabel!;
        var drawn = text.GetWorldRect();
        // The measured width is in the label's own units, so it is scaled by drawn width over
        // label width. A text of 300 units in a label 600 wide that is drawn 1.2 wide takes up
        // 0.6. Half of that left of the centre is where the word begins, which the label's
        // rectangle alone would not tell.
        float textWidth = Tessaly.Engine.UI.UILabel.Measurer.MeasureWidth(word, text.EffectiveFontSize, bold: true) * drawn.Width / text.Width;
        float left = drawn.Center.X - textWidth / 2f;
        Assert.True(left >= clock.XMax, $"the zoomed word starts at {left}, under the clock that ends at {clock.XMax}");
    }

    [Fact]
    public void SixTapsOnTheTopDisplayKnockOnceAndASeventhCountsAgain()
    {
        using var scene = new BoardScene();
        int taps = 0;
        scene.Mediator.topDisplay!.OpenSecretWindow += () => taps++;
        var background = scene.Mediator.topDisplay.Background!.GetComponent<Tessaly.Engine.UI.UIWidget>()!;

        // The sixth tap turns the cheats on and sets the counter back to 0, so the seventh counts
        // as 1 and leaves them on.
        for (int i = 0; i < 6; i++)
            PlayScene.Tap(scene, background);
        Assert.Equal(6, taps);
        Assert.True(scene.Mediator.showDebugCheats);
        Assert.Equal(0, scene.Mediator.numberOfClicksToCheat);

        PlayScene.Tap(scene, background);
        Assert.Equal(1, scene.Mediator.numberOfClicksToCheat);
        Assert.True(scene.Mediator.showDebugCheats);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SixTapsOnTheTopDisplayOpenTheTestPanelOnlyWithTheDeveloperSetting(bool developer)
    {
        using var scene = new BoardScene();
        // The setting is changed after the scene has been built, so it has to take effect by the
        // time the taps arrive.
        DeveloperSettings.Enabled = developer;
        var background = scene.Mediator.topDisplay!.Background!.GetComponent<Tessaly.Engine.UI.UIWidget>()!;

        for (int i = 0; i < 6; i++)
            PlayScene.Tap(scene, background);

        Assert.Equal(developer, TestGUIMain.Instance!.TestingEnabled);
    }

    [Fact]
    public void ACompletedPuzzleWithNoFoundWordsSavedOpensSolvedWithItsLoopsAndNoTimer()
    {
        // The puzzle is completed before its scene exists, without any words being dragged, so the
        // scene has to derive struck clues and loops from the completion alone.
        using var scene = new BoardScene(beforeScene: c => c.dailyPuzzleMgr!.CompleteActivePuzzle(), closeInfo: false);
        // No loop exists straight after opening. They appear during the stepped time that follows.
        Assert.Empty(scene.KeptLoops);
        scene.Host.StepSeconds(0.3f);

        Assert.All(scene.Entries, e => Assert.True(PlayScene.IsStruck(e), e.word.wordText));
        // The comparison is ordered, so loops must come in the order of the entries. A loop end
        // that matches no letter yields index -1 and cannot equal a word's end.
        Assert.Equal(scene.Entries.Select(e => PlayScene.WordEnds(scene, e)), scene.KeptLoops.Select(l => PlayScene.LoopEnds(scene, l)));
        Assert.Equal(scene.Entries.Count, scene.Progress.GetLoops().Count);
        Assert.False(scene.Mediator.timerControl!.GameObject.ActiveSelf);
        Assert.True(scene.Mediator.IsGameOver);
    }
}
