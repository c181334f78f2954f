/*
 * Checks how a window opens, closes and is listed in the game's stack of popups, and how escape,
 * enter and taps reach it. The tests make a RecordingWindow in a ShellGame, set ShowPanel or press
 * keys, step time, and compare the window's state, its recorded hooks and the stack. Opening and
 * closing are animations, so a result depends on how long the game has been stepped: 0.7 seconds
 * are enough to open and 0.6 to close.
 */
using System.Globalization;
using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Shell;

/// <summary>
/// Keeps these tests from running beside others of the same collection, since Log.Capture is
/// reached statically and a shell game brings up shared managers.
/// </summary>
[Collection("Serial")]
public sealed class WindowFrameworkTests
{
    private const string Open = "OnOpenPanel";
    private const string Opened = "OnOpenPanel OnOpenAnimationComplete OnOpenFinish";
    /// <summary>
    /// Holds the hooks of a whole cycle, opening included, because the recorded text is never
    /// cleared between the steps of a script.
    /// </summary>
    private const string Closed = Opened + " OnClosedAnimationComplete OnClosePanel";

    /// <summary>Above the card, on the dim: a tap beside the window.</summary>
    private static readonly Vector2 Beside = new(0f, 900f);

    /// <summary>
    /// Plays a script of steps parted by semicolons, in order. Only "wait" takes an argument, in
    /// seconds; no other step adds waiting of its own, so a script has to spell out the time an
    /// animation needs. An unknown step throws, so a misspelt one can't pass unnoticed.
    /// </summary>
    private static void Run(ShellGame game, RecordingWindow window, string script)
    {
        foreach (string step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = step.Split(' ');
            switch (parts[0])
            {
                case "open": window.ShowPanel = true; break;
                case "close": window.ShowPanel = false; break;
                case "kill": window.KillClose(); break;
                case "block": window.EnableCloseBlocker = true; break;
                case "escape": game.PressEscape(); break;
                case "tap": game.TapLayer(Beside); break;
                case "tapcard": game.TapLayer(new Vector2(0f, -70f)); break;
                case "tapedge": game.TapLayer(new Vector2(-560f, 1040f)); break;
                // The invariant culture keeps "0.3" a decimal fraction whatever the machine's
                // settings are.
                case "wait": game.StepSeconds(float.Parse(parts[1], CultureInfo.InvariantCulture)); break;
                default: throw new ArgumentException(step);
            }
        }
    }

    /// <summary>
    /// The waits fall between the stages of the animation. At 0.3 seconds the first stage is over,
    /// at 0.55 OnOpenFinish has run but the window still counts as opening, and at 0.7 it is open.
    /// A closing window stays listed until OnClosePanel. Escape during the closing opens the window
    /// again, closing during the opening skips the hooks not yet reached, and a kill makes just the
    /// next close immediate: the one after it is animated again.
    /// </summary>
    [Theory]
    [InlineData("open", "opening", true, Open)]
    [InlineData("open; wait 0.3", "opening", true, "OnOpenPanel OnOpenAnimationComplete")]
    [InlineData("open; wait 0.55", "opening", true, Opened)]
    [InlineData("open; wait 0.7", "open", true, Opened)]
    [InlineData("open; wait 0.7; close", "closing", true, Opened)]
    [InlineData("open; wait 0.7; close; wait 0.3", "closing", true, Opened + " OnClosedAnimationComplete")]
    [InlineData("open; wait 0.7; close; wait 0.6", "closed", false, Closed)]
    [InlineData("open; wait 0.7; escape; wait 0.6", "closed", false, Closed)]
    [InlineData("open; wait 0.7; tap; wait 0.6", "closed", false, Closed)]
    [InlineData("open; wait 0.7; tapcard; wait 0.6", "open", true, Opened)]
    [InlineData("open; wait 0.7; tapedge; wait 0.6", "closed", false, Closed)]
    [InlineData("open; wait 0.7; close; wait 0.1; escape", "opening", true, Opened + " OnOpenPanel")]
    [InlineData("open; wait 0.1; close; wait 0.6", "closed", false, "OnOpenPanel OnClosedAnimationComplete OnClosePanel")]
    [InlineData("open; wait 0.7; kill; close", "closed", false, Opened + " OnClosePanel")]
    [InlineData("open; wait 0.7; kill; close; open; wait 0.7; close; wait 0.6", "closed", false, Opened + " OnClosePanel " + Closed)]
    [InlineData("block; open; wait 0.7; escape; tap; wait 0.6", "open", true, Opened)]
    public void TheWindowMovesThroughItsStatesAndHooksAsTheEventsSay(string script, string state, bool listed, string hooks)
    {
        using var game = new ShellGame();
        var window = RecordingWindow.Make(game);

        Run(game, window, script);

        Assert.Equal(state, window.State);
        Assert.Equal(listed, game.Stack.Popups.Contains(window));
        Assert.Equal(listed, game.Windows.AnyPopupsOpen());
        Assert.Equal(hooks, window.HookText);
    }

    [Fact]
    public void TheOpeningGrowsOvershootsReboundsAndSettlesAndTheClosingGrowsAndVanishes()
    {
        using var game = new ShellGame();
        var window = RecordingWindow.Make(game);
        var body = window.AnimateTarget!;

        window.ShowPanel = true;
        float opened = game.World.Clock.Time;
        // Scale and position are set to their start values by ShowPanel itself, before any frame
        // runs.
        Assert.Equal((Vector3.Zero, window.PositionStart), (body.LocalScale, body.LocalPosition));
        game.StepSeconds(0.7f);
        Assert.Equal((Vector3.One, window.PositionEnd), (body.LocalScale, body.LocalPosition));
        window.ShowPanel = false;
        float closed = game.World.Clock.Time;
        game.StepSeconds(0.6f);

        // Moments run parallel to the hooks: 1 is the end of the growing, 2 the end of the
        // rebound, 3 the end of the closing's growth and 4 OnClosePanel.
        var m = window.Moments;
        Assert.Equal(window.ScaleUpTo, m[1].Scale);
        // A stage ends on a frame, not at its exact time, so one stage may be up to a frame and a
        // half of 1/26 second late. The check after two stages allows two and a half.
        Assert.InRange(m[1].Time - opened, 0.25f, 0.25f + 1.5f / 26f);
        Assert.Equal(window.ScaleDownTo, m[2].Scale);
        Assert.InRange(m[2].Time - opened, 0.5f, 0.5f + 2.5f / 26f);
        Assert.Equal(window.ScaleUpTo, m[3].Scale);
        Assert.InRange(m[3].Time - closed, 0.25f, 0.25f + 1.5f / 26f);
        Assert.Equal(("OnClosePanel", Vector3.Zero), (window.Hooks[4], m[4].Scale));
    }

    [Fact]
    public void EscapeClosesOnlyTheNewestWindowAndTheNextEscapeTheOneBelow()
    {
        using var game = new ShellGame();
        var older = RecordingWindow.Make(game, "Older");
        var newer = RecordingWindow.Make(game, "Newer");
        older.ShowPanel = true;
        newer.ShowPanel = true;
        game.StepSeconds(0.7f);

        game.PressEscape();
        // The newer window has to finish closing before the next escape, since an escape during
        // the closing would open it again.
        game.StepSeconds(0.6f);
        Assert.Equal(("open", "closed"), (older.State, newer.State));

        game.PressEscape();
        game.StepSeconds(0.6f);
        Assert.Equal(("closed", "closed"), (older.State, newer.State));
        Assert.False(game.Windows.AnyPopupsOpen());
    }

    [Fact]
    public void OpeningAnOpenWindowReplaysItsOpeningAndKeepsItListedOnce()
    {
        using var game = new ShellGame();
        var window = RecordingWindow.Make(game);
        window.ShowPanel = true;
        game.StepSeconds(0.7f);
        // Capturing starts after the first opening, so the message can only come from the second.
        using var log = Log.Capture();

        window.ShowPanel = true;

        Assert.True(log.Contains("Already have this popup: TestWindow"));
        Assert.Single(game.Stack.Popups, window);
        Assert.Equal(Opened + " OnOpenPanel", window.HookText);
    }

    [Fact]
    public void AWindowNamedExitIsNeverListed()
    {
        using var game = new ShellGame();
        // The name only contains "Exit", and that is enough to keep the window off the stack.
        // Escape works from the stack and so leaves the window open.
        var window = RecordingWindow.Make(game, "MyExitPrompt");

        window.ShowPanel = true;
        game.StepSeconds(0.7f);
        game.PressEscape();

        Assert.Empty(game.Stack.Popups);
        Assert.Equal("open", window.State);
    }

    [Fact]
    public void EnterRunsTheNewestWindowsEnterActionAndNothingWhenItHasNone()
    {
        using var game = new ShellGame();
        var older = RecordingWindow.Make(game, "Older");
        var newer = RecordingWindow.Make(game, "Newer");
        older.ShowPanel = true;
        newer.ShowPanel = true;
        game.StepSeconds(0.7f);
        var ran = new List<string>();
        older.SetEnterKeyAction(() => ran.Add("older"));

        game.PressEnter();
        // The older window has an action, but enter must not fall through to it while a newer
        // window is on top.
        Assert.Empty(ran);

        newer.SetEnterKeyAction(() => ran.Add("newer"));
        game.PressEnter();
        Assert.Equal(["newer"], ran);
    }

    [Fact]
    public void AWindowWithoutAPositionTweenScalesAloneAndSkipsTheClosedAnimationHook()
    {
        using var game = new ShellGame();
        var window = RecordingWindow.Make(game, positionTween: false);
        using var log = Log.Capture();

        Run(game, window, "open; wait 0.7; close; wait 0.6");

        Assert.Equal("closed", window.State);
        Assert.Empty(game.Stack.Popups);
        Assert.True(log.Contains("Tween Position is not present"));
        // The closing still ends and takes the window off the stack; only
        // OnClosedAnimationComplete is left out.
        Assert.Equal(Opened + " OnClosePanel", window.HookText);
    }

    [Fact]
    public void AWindowWithoutAScaleTweenLeavesTheStackWhenHiddenSoEscapeOffersToQuitAgain()
    {
        using var game = new ShellGame();
        var window = RecordingWindow.Make(game, scaleTween: false);

        window.ShowPanel = true;
        // With no scale tween there is nothing to wait for: the window is open at once, without a
        // frame, and escape closes it just as directly. No hooks run either way.
        Assert.Equal(("open", true), (window.State, game.Windows.AnyPopupsOpen()));
        game.PressEscape();

        Assert.Equal("closed", window.State);
        Assert.False(game.Windows.AnyPopupsOpen());
        Assert.False(game.Windows.ExitWindowIsShowing);
        Assert.Empty(window.Hooks);
        // The stack is empty again, so this escape finds no window to close and brings up the exit
        // window instead.
        game.PressEscape();
        Assert.True(game.Windows.ExitWindowIsShowing);
    }

    [Fact]
    public void AWindowDestroyedWithItsSceneNoLongerCountsAsOpen()
    {
        using var game = new ShellGame();
        var window = RecordingWindow.Make(game);
        window.ShowPanel = true;
        game.Step();

        // The window goes without being closed, so OnClosePanel can't take it off the list; a
        // destroyed window must not count as open or swallow the escape.
        EngineObject.Destroy(window.GameObject);
        game.Step();

        Assert.False(game.Windows.AnyPopupsOpen());
        game.PressEscape();
        Assert.True(game.Windows.ExitWindowIsShowing);
    }

    [Fact]
    public void ADelayedOpeningWaitsBeforeItGrows()
    {
        using var game = new ShellGame();
        var window = RecordingWindow.Make(game);
        window.DelayOpening = true;

        window.ShowPanel = true;
        Assert.Equal(Open, window.HookText);
        Assert.True(window.GameObject.ActiveSelf);
        // The delay holds back only the animation: the hook has run and the window is active, but
        // its body is still at full size, where an undelayed opening starts at zero.
        Assert.Equal(Vector3.One, window.AnimateTarget!.LocalScale);
        game.Step();

        Assert.Equal("opening", window.State);
        game.StepSeconds(0.7f);
        Assert.Equal(("open", Opened), (window.State, window.HookText));
    }
}
