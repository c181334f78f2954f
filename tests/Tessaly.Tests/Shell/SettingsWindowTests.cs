/*
 * Boots a headless game per test, opens the settings window, taps its widgets and compares the
 * window's controls with the settings manager's values. State reaches a test in one of two ways:
 * values written to local storage in the beforeBoot callback, or changes made on the running
 * managers, mostly before the window opens. Taps and waits run game frames, so their order
 * matters: a check made too early would see a window still moving. Game singletons and the static
 * window references are shared by the process, hence the serial collection and a fresh, disposed
 * game in each test.
 */
using System.Numerics;
using Components.Windows;
using DataObjects;
using Managers;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Sound = Tessaly.Engine.Audio.Audio;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Shell;

/// <summary>The settings window over a headless game: its controls, their redraw, the clear-times path, the privacy button and the hidden landscape switch.</summary>
[Collection("Serial")]
public sealed class SettingsWindowTests
{
    /// <summary>Taps the centre of a widget of the system layer.</summary>
    internal static void Tap(ShellGame game, UIWidget widget) => game.Host.Tap(widget);

    /// <summary>
    /// Taps the widget found on the button's own object; a button without one there fails here,
    /// before a tap is sent.
    /// </summary>
    internal static void Tap(ShellGame game, UIButton button) => Tap(game, button.GetComponent<UIWidget>()!);

    /// <summary>
    /// Returns the window after 0.7 seconds of frames, so the tests' first tap lands on a window
    /// that has finished opening.
    /// </summary>
    private static SettingsWindowDisplay Open(ShellGame game)
    {
        game.Windows.OpenSettingsWindow(false);
        game.StepSeconds(0.7f);
        return game.Windows.GetSettingsWindow()!;
    }

    /// <summary>A stored loop type and colour, then the loop button's label, whether the colour row shows and the marked colour.</summary>
    public static TheoryData<int, int, string, bool, string?> LoopTypeLabels => new()
    {
        { SettingsManager.LOOP_TYPE_LINE, 0, "OUTLINES", false, null },
        { SettingsManager.LOOP_TYPE_HIGHLIGHT, 0, "HIGHLIGHT", true, "Grey" },
        { SettingsManager.LOOP_TYPE_HIGHLIGHT, 1, "HIGHLIGHT", true, "Green" },
        { SettingsManager.LOOP_TYPE_HIGHLIGHT, 9, "HIGHLIGHT", true, "Blue" },
        { SettingsManager.LOOP_TYPE_NONE, 2, "NONE", false, null },
    };

    /// <summary>
    /// Both values are stored before boot, so the window must show what start-up loaded, not a
    /// change made while running. The colour 9 row covers a number outside 0 to 2: it is marked as
    /// Blue, the same as colour 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopTypeLabels))]
    public void TheLoopRowsShowTheStoredLoopTypeAndColour(int loopType, int colour, string label, bool colourRow, string? marked)
    {
        using var game = new ShellGame(beforeBoot: _ =>
        {
            LocalStorageManager.SetInt(SettingsManager.SETTINGS_LOOP_TYPE, loopType);
            LocalStorageManager.SetInt(SettingsManager.SETTINGS_LOOP_HIGHLIGHT_COLOR, colour);
        });
        var window = Open(game);

        Assert.Equal(label, window.LoopTypeButtonLabel!.Text);
        Assert.Equal(colourRow, window.Button_08!.GameObject.ActiveSelf);
        Assert.Equal(colourRow, window.LoopColorLabel!.GameObject.ActiveInHierarchy);
        var marks = new[] { "Grey", "Green", "Blue" }.Where(n => window.Button_08.GameObject.Find(n + "/Selected")!.ActiveSelf);
        // The marks count only while the colour row shows. ActiveSelf looks at an object's own
        // switch, so a mark can still be on beneath a hidden row; those cases compare empty with
        // empty.
        Assert.Equal(marked is null ? [] : new[] { marked }, colourRow ? marks : []);
    }

    /// <summary>
    /// Starting from stored type 0, three taps give 1, -1 and 0 again, each with its label and with
    /// loops enabled except at -1.
    /// </summary>
    [Fact]
    public void TheLoopButtonCyclesOutlinesHighlightNoneAndAnUnknownTypeStays()
    {
        using var game = new ShellGame(beforeBoot: _ => LocalStorageManager.SetInt(SettingsManager.SETTINGS_LOOP_TYPE, 0));
        var window = Open(game);
        var settings = game.Controller.settingsMgr!;
        int changes = 0;
        window.ChangeLoopVisibility += () => changes++;
        var seen = new List<(int, bool, string)>();

        for (int tap = 0; tap < 3; tap++)
        {
            Tap(game, window.Button_03!);
            seen.Add((settings.LoopType, settings.EnableLoops, window.LoopTypeButtonLabel!.Text));
        }
        // Type 5 is set straight on the manager, outside the cycle. The tap leaves it at 5 and
        // blanks the label, yet still raises the change event, which is why four changes are
        // expected from three ordinary taps and this one.
        settings.LoopType = 5;
        Tap(game, window.Button_03!);

        Assert.Equal([(1, true, "HIGHLIGHT"), (-1, false, "NONE"), (0, true, "OUTLINES")], seen);
        Assert.Equal((5, ""), (settings.LoopType, window.LoopTypeButtonLabel!.Text));
        Assert.Equal(4, changes);
    }

    /// <summary>
    /// Three taps are a full cycle from any of the three starting types, so each case passes
    /// through the type that shows the colour row and those that hide it.
    /// </summary>
    [Theory]
    [InlineData(SettingsManager.LOOP_TYPE_LINE)]
    [InlineData(SettingsManager.LOOP_TYPE_HIGHLIGHT)]
    [InlineData(SettingsManager.LOOP_TYPE_NONE)]
    public void SwitchingTheLoopTypeKeepsTheWindowAndItsRowsWhereTheyAre(int stored)
    {
        using var game = new ShellGame(beforeBoot: _ => LocalStorageManager.SetInt(SettingsManager.SETTINGS_LOOP_TYPE, stored));
        var window = Open(game);
        // Reads the body's height and three buttons' positions afresh at each call. The comparison
        // is exact, so even a slight shift of a row fails.
        var body = window.AnimateTarget!.GetComponent<UIWidget>()!;
        (float Height, Vector3 Loops, Vector3 Clear, Vector3 Close) Look() => (body.Height,
            window.Button_03!.GameObject.Position, window.Button_02!.GameObject.Position, window.Button_04!.GameObject.Position);
        var before = Look();
        var shownRows = new List<bool>();

        for (int tap = 0; tap < 3; tap++)
        {
            Tap(game, window.Button_03!);
            // Gives a late layout change time to appear before the positions are compared.
            game.StepSeconds(0.1f);
            Assert.Equal(before, Look());
            shownRows.Add(window.Button_08!.GameObject.ActiveSelf);
        }
        // Proves that the colour row really came and went; without both checks the unchanged
        // positions could mean that nothing was switched.
        Assert.Contains(true, shownRows);
        Assert.Contains(false, shownRows);
    }

    /// <summary>
    /// The order by number is 0, 2, 1, 0. An unknown 7 steps to 1, just as 2 does, which agrees
    /// with unknown colours being marked as Blue.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Blue")]
    [InlineData(2, 1, "Green")]
    [InlineData(1, 0, "Grey")]
    [InlineData(7, 1, "Green")]
    public void TheColourRowCyclesGreyBlueGreenAndAnnouncesTheNewColour(int stored, int next, string marked)
    {
        using var game = new ShellGame(beforeBoot: _ => LocalStorageManager.SetInt(SettingsManager.SETTINGS_LOOP_HIGHLIGHT_COLOR, stored));
        var window = Open(game);
        var announced = new List<int>();
        window.ChangeLoopColor += announced.Add;

        Tap(game, window.Button_08!);

        Assert.Equal([next], announced);
        Assert.Equal(next, game.Controller.settingsMgr!.LoopHighLightColor);
        Assert.Equal(next, window.HighLightComponent!.CurrentColor);
        Assert.Equal([marked], new[] { "Grey", "Green", "Blue" }.Where(n => window.Button_08!.GameObject.Find(n + "/Selected")!.ActiveSelf));
    }

    /// <summary>
    /// Names stand in for the buttons because the window exists only once a test has booted its
    /// game.
    /// </summary>
    public static TheoryData<string> Switches => new() { "Button_01", "Button_07", "Button_05", "Button_06" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchFlipsItsSettingAndShowsIt(string button)
    {
        using var game = new ShellGame();
        var window = Open(game);
        var settings = game.Controller.settingsMgr!;
        // Pairs the button with its toggle and a function that reads the setting anew at each
        // call. The cast on the first arm gives the lambdas their type. The last arm takes every
        // other name, so a new entry in the list needs an arm of its own or it would test the
        // timer switch.
        var (control, toggle, setting) = button switch
        {
            "Button_01" => (window.Button_01!, window.SoundToggle!, (Func<bool>)(() => settings.SoundEnabled)),
            "Button_07" => (window.Button_07!, window.MusicToggle!, () => settings.BackgroundMusicEnabled),
            "Button_05" => (window.Button_05!, window.VibrateToggle!, () => settings.EnableVibration),
            _ => (window.Button_06!, window.TimerToggle!, () => settings.EnableTimerDisplay),
        };
        int timerChanges = 0;
        window.ChangeTimerDisplay += () => timerChanges++;
        Assert.True(setting() && toggle.Value);

        Tap(game, control);
        // Copies both values before the second tap turns them back on.
        var off = (setting(), toggle.Value);
        Tap(game, control);

        Assert.Equal((false, false), off);
        Assert.True(setting() && toggle.Value);
        // The timer event comes once per flip, so twice for off and on, and the other three
        // switches must not raise it.
        Assert.Equal(button == "Button_06" ? 2 : 0, timerChanges);
    }

    [Fact]
    public void SoundAndMusicSwitchesReachTheSpeakersAndOnlyAudibleTapsClick()
    {
        var device = new RecordingAudioDevice();
        using var game = new ShellGame(beforeBoot: _ => Sound.Use(device));
        var window = Open(game);
        // Compares the end of the clip's name, so a folder in front of it makes no difference.
        int Clicks() => device.PlayedClips.Count(c => c.EndsWith(AudioService.SFX_CLICK_TAP_01, StringComparison.Ordinal));

        // Drops the sounds of boot and opening, so the click counts start from zero.
        device.Clear();
        Tap(game, window.Button_01!);
        Tap(game, window.Button_05!);
        int whileOff = Clicks();
        bool soundWhileOff = AudioService.IsSoundEnabled;
        // The count runs on from the clear: the tap that turned sound off and the vibration tap
        // added none, so the total of 1 is this tap's own click. The setting is therefore already
        // on when the click plays.
        Tap(game, window.Button_01!);
        int turningOn = Clicks();
        Tap(game, window.Button_07!);
        // The music volume is read after four seconds of frames, not straight after the tap, both
        // here and when it is turned back on.
        game.StepSeconds(4f);

        Assert.Equal((0, false), (whileOff, soundWhileOff));
        Assert.Equal(1, turningOn);
        Assert.True(AudioService.IsSoundEnabled && window.SoundToggle!.Value);
        Assert.Equal(0f, device.MusicVolume);
        Tap(game, window.Button_07!);
        game.StepSeconds(4f);
        Assert.True(device.MusicVolume > 0f);
    }

    [Fact]
    public void TheSoundSwitchFollowsTheEffectsWhenSomethingElseTurnsThemOff()
    {
        using var game = new ShellGame();
        var window = Open(game);

        // Goes round the window, so the toggle has to pick up the change by itself within one
        // frame.
        AudioService.SetSoundState(false);
        game.Step();

        Assert.False(window.SoundToggle!.Value);
    }

    [Fact]
    public void WithoutBestTimesTheClearButtonIsDisabledAndOpensNoConfirmation()
    {
        using var game = new ShellGame();
        var window = Open(game);

        Tap(game, window.Button_02!);
        // Waits as long as an opening takes, so a confirmation wrongly opened would be showing by
        // now.
        game.StepSeconds(0.7f);

        Assert.Equal(UIButtonState.Disabled, window.Button_02!.State);
        var value = window.Button_02.GameObject.GetComponentsInChildren<UILabel>().Single(l => l.Text == "Clear");
        Assert.Equal(Components.Windows.Templates.WindowStyle.Gold, value.Color);
        Assert.False(window.CheckForBestTimes());
        // The pattern is false for null as well as for a closed window, so it holds whether or not
        // a confirmation window was ever made.
        Assert.False(SystemWindowManager.functWindowRef.Alive() is { ShowPanel: true });
    }

    [Theory]
    [InlineData(WordSearchPuzzleType.Daily)]
    [InlineData(WordSearchPuzzleType.Bonus)]
    public void CancellingTheClearKeepsTheTimesAndTheButton(WordSearchPuzzleType kind)
    {
        using var game = new ShellGame();
        var stats = game.Controller.statsMgr!;
        // Registered before the window opens, so the clear button is enabled from the start.
        stats.RegisterSolve(Clock.Today, 80, "solved", kind);
        var window = Open(game);
        Assert.True(window.Button_02!.IsEnabled);

        Tap(game, window.Button_02);
        game.StepSeconds(0.7f);
        var confirm = SystemWindowManager.functWindowRef!;
        Assert.Equal((SettingsWindowDisplay.CLEAR_TIMES_WINDOW_TITLE, SettingsWindowDisplay.CLEAR_TIMES_WINDOW_DESCRIPT),
            (confirm.HeaderLabel!.Text, confirm.MessageLabel!.Text));
        Tap(game, confirm.CloseXButton!);
        game.StepSeconds(1.5f);

        Assert.Equal(80, kind == WordSearchPuzzleType.Daily ? stats.GetSecondsForBestSolve(1) : stats.GetSecondsForBestBonusSolve(1));
        Assert.True(window.Button_02.IsEnabled);
        Assert.True(window.ShowPanel);
    }

    /// <summary>
    /// The game runs with no backend, so confirming the clear must fail; the 80 seconds have to
    /// survive and the button stay usable for another try.
    /// </summary>
    [Fact]
    public void AClearThatCannotReachTheServerSaysSoWithTheErrorSoundAndKeepsTheTimes()
    {
        var device = new RecordingAudioDevice();
        using var game = new ShellGame(beforeBoot: _ => Sound.Use(device));
        var stats = game.Controller.statsMgr!;
        stats.RegisterSolve(Clock.Today, 80, "solved", WordSearchPuzzleType.Daily);
        var window = Open(game);

        Tap(game, window.Button_02!);
        game.StepSeconds(0.7f);
        // Forgets the earlier taps' sounds, so the error sound found below comes from the
        // confirmed clear.
        device.Clear();
        Tap(game, SystemWindowManager.functWindowRef!.ContinueButton!);
        game.StepSeconds(0.7f);

        Assert.Equal(GameModel.MESSAGE_UNABLE_TO_CONNECT_SERVER, SystemWindowManager.messageWindowRef!.message!.Text);
        Assert.True(SystemWindowManager.messageWindowRef.ShowPanel);
        Assert.Contains(device.PlayedClips, c => c.EndsWith(AudioService.SFX_SOLVING_MENU_ERROR, StringComparison.Ordinal));
        Assert.Equal(80, stats.GetSecondsForBestSolve(1));
        Assert.True(window.Button_02!.IsEnabled);
    }

    /// <summary>"Review" opens the consent window over the settings; either answer returns to the settings, still open.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePrivacyButtonOpensTheConsentWindowOverTheSettingsAndTheAnswerReturnsToThem(bool consents)
    {
        using var game = new ShellGame();
        var window = Open(game);
        Assert.True(window.PrivacyButton!.GameObject.ActiveSelf && window.PrivacyLabel!.GameObject.ActiveInHierarchy);

        Tap(game, window.PrivacyButton);
        game.StepSeconds(1f);

        var consent = SystemWindowManager.privacySettingsWindowRef!;
        Assert.True(consent.ShowPanel);
        Assert.Null(consent.ContinueFunctionAction);
        Assert.True(window.ShowPanel, "the settings stay open under the consent window");
        // The last entry of the popup stack is the window on top: the consent window now, the
        // settings again after the answer.
        Assert.Same(consent, game.Stack.Popups[^1]);

        Tap(game, consents ? consent.ConsentButton! : consent.DoNotConsentButton!);
        game.StepSeconds(1f);

        Assert.False(consent.GameObject.ActiveSelf);
        Assert.Equal(consents, game.Controller.privacyMgr!.UserConsentStatus);
        Assert.True(window.ShowPanel && window.GameObject.ActiveSelf, "back in the settings");
        Assert.Same(window, game.Stack.Popups[^1]);
    }

    [Fact]
    public void WhenThePrivacyManagerIsNotEnabledThePrivacyRowIsHidden()
    {
        using var game = new ShellGame();
        // Switched off after boot but before opening, so the opening window has to read the flag.
        game.Controller.privacyMgr!.PrivacyManagerEnabled = false;
        var window = Open(game);

        Assert.False(window.PrivacyButton!.GameObject.ActiveSelf);
        Assert.False(window.PrivacyLabel!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The 1200 by 1600 screen counts as a tablet and the 1080 by 1920 one does not. On the latter
    /// the same six taps must change nothing, so most expectations are written as equal to the
    /// tablet flag.
    /// </summary>
    [Theory]
    [InlineData(1200, 1600, true)]
    [InlineData(1080, 1920, false)]
    public void OnATabletTheSixthTapOnTheHiddenSwitchTurnsLandscapeOnAndReloadsTheScene(int width, int height, bool tablet)
    {
        using var game = new ShellGame(width: width, height: height);
        Assert.Equal(tablet, game.Controller.IsSceneInTabletMode);
        var scene = game.Mediator;
        var window = Open(game);
        int closed = 0;
        window.WindowClosed += () => closed++;

        for (int tap = 0; tap < 5; tap++)
            Tap(game, window.SpecialButton!);
        Assert.False(game.Controller.settingsMgr!.LandscapeEnabled);
        Tap(game, window.SpecialButton!);
        // Keeps the count before more frames run. On a tablet the closed event has fired once by
        // the end of the sixth tap and a second time once the scene has reloaded.
        int closedAtOnce = closed;
        game.SettleScenes();
        game.StepSeconds(1f);

        Assert.Equal(tablet, game.Controller.settingsMgr.LandscapeEnabled);
        Assert.Equal(tablet, !window.GameObject.ActiveSelf);
        Assert.Equal(tablet ? 1 : 0, closedAtOnce);
        Assert.Equal(tablet ? 2 : 0, closed);
        // A different mediator object shows that the scene was built again.
        Assert.Equal(tablet, !ReferenceEquals(scene, game.Mediator));
        Assert.Equal(tablet, Screen.Width > Screen.Height);
        Assert.Equal(0, window.numberOfClicksToCheat);
    }

    /// <summary>
    /// Four taps, a close and two more taps make the six that are needed, so closing the window
    /// must not reset the count.
    /// </summary>
    [Fact]
    public void TheHiddenSwitchCountsTapsOverSeveralOpenings()
    {
        using var game = new ShellGame(width: 1200, height: 1600);
        var window = Open(game);
        for (int tap = 0; tap < 4; tap++)
            Tap(game, window.SpecialButton!);
        Tap(game, window.Button_04!);
        game.StepSeconds(1f);
        Assert.False(window.GameObject.ActiveSelf);

        // The result is not needed: reopening shows the same window object, and the taps below go
        // on using the first reference.
        Open(game);
        Tap(game, window.SpecialButton!);
        Tap(game, window.SpecialButton!);
        game.SettleScenes();

        Assert.True(game.Controller.settingsMgr!.LandscapeEnabled);
    }
}
