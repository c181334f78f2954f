/*
 * Opens the system windows of a headless game through SystemWindowManager and checks their texts,
 * reuse, closing and callbacks. Each test boots its own ShellGame, acts on a window through its
 * methods, keys or taps, and steps time so that opening and closing can finish. The manager keeps
 * its windows in static references, which the tests read after opening. Waits of about 0.7 seconds
 * cover a full opening or closing, while shorter ones look at a window midway.
 */
using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Shell;

/// <summary>
/// The window references and singletons are static, so two games must not run side by side.
/// </summary>
[Collection("Serial")]
public sealed class SystemWindowTests
{
    /// <summary>
    /// A point in the layer's UI units, away from the confirmation window, where a tap counts as
    /// cancelling.
    /// </summary>
    private static readonly Vector2 Beside = new(0f, 900f);

    [Fact]
    public void OpeningTheMessageWindowTwiceShowsTheSecondTextAndListsItOnce()
    {
        using var game = new ShellGame();

        game.Windows.OpenMessageWindowPopup("First", "One");
        game.Step();
        // Leaves out the header, which must come out empty rather than keep "One" from the first
        // opening.
        game.Windows.OpenMessageWindowPopup("Second");
        game.StepSeconds(0.7f);

        var window = SystemWindowManager.messageWindowRef!;
        Assert.Equal(("Second", ""), (window.message!.Text, window.header!.Text));
        // Passes only if the window is in the stack exactly once, even though it was opened twice.
        Assert.Single(game.Stack.Popups, window);
        Assert.Equal(SystemWindowDepths.Message, window.GetComponent<UIPanel>()!.Depth);
        Assert.True(game.Host.Recorder.ShowsText("Second"));
    }

    [Theory]
    [InlineData(25, true, "You completed an offer\nand got 25 coins.")]
    [InlineData(10, false, "You got 10 more coins.")]
    public void TheGotCoinsWindowSaysHowTheCoinsCame(int coins, bool offerWall, string body)
    {
        // The expected sentences are English, so the culture is fixed whatever the machine uses.
        using var culture = new CultureScope("en-US");
        using var game = new ShellGame();

        game.Windows.OpenGotCoinsWindow(coins, offerWall);

        var window = SystemWindowManager.appMessageWindowRef!;
        Assert.Equal(("Congratulations!", body), (window.TitleLabel!.Text, window.BodyLabel!.Text));
        Assert.True(window.ShowPanel);
    }

    [Fact]
    public void TheConfirmationWindowIsMadeOnceAndReusedWithNewTextsAndActions()
    {
        using var game = new ShellGame();
        var ran = new List<string>();

        game.Windows.OpenFunctionWindowPopup("Spend?", "Ten coins", () => ran.Add("continue 1"), () => ran.Add("cancel 1"));
        var first = SystemWindowManager.functWindowRef;
        game.StepSeconds(0.7f);
        first!.OnCloseWindow();
        // Lets the first closing finish, which is when "cancel 1" runs, before the same window is
        // opened again.
        game.StepSeconds(0.6f);
        game.Windows.OpenFunctionWindowPopup("Reset?", "All times", () => ran.Add("continue 2"), () => ran.Add("cancel 2"));
        game.StepSeconds(0.7f);

        Assert.Same(first, SystemWindowManager.functWindowRef);
        Assert.Equal(("Reset?", "All times"), (first.HeaderLabel!.Text, first.MessageLabel!.Text));
        // The second opening is never answered, so neither of its actions may have run.
        Assert.Equal(["cancel 1"], ran);
    }

    [Theory]
    [InlineData("x", "cancel")]
    [InlineData("continue", "continue")]
    [InlineData("enter", "continue")]
    [InlineData("escape", "cancel")]
    [InlineData("beside", "cancel")]
    public void ExactlyOneOfTheConfirmationsActionsRunsPerOpening(string how, string expected)
    {
        using var game = new ShellGame();
        var ran = new List<string>();
        game.Windows.OpenFunctionWindowPopup("Sure?", "Really", () => ran.Add("continue"), () => ran.Add("cancel"));
        var window = SystemWindowManager.functWindowRef!;
        game.StepSeconds(0.7f);

        switch (how)
        {
            case "x": window.OnCloseWindow(); break;
            case "continue": window.OnContinueAction(); break;
            case "enter": game.PressEnter(); break;
            case "escape": game.PressEscape(); break;
            // Reached by "beside": a tap outside the window.
            default: game.TapLayer(Beside); break;
        }
        // Cancelling takes effect only once the window has closed, so right after the trigger
        // nothing may have run yet.
        if (expected == "cancel")
            Assert.Empty(ran);
        game.StepSeconds(0.7f);

        Assert.Equal([expected], ran);
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void AConfirmationWithoutACancelActionClosesQuietly()
    {
        using var game = new ShellGame();
        game.Windows.OpenFunctionWindowPopup("Note", "Nothing to undo", null, null);
        game.StepSeconds(0.7f);

        // Both actions are null here, so closing must cope without one and still take the window
        // off the open popups.
        SystemWindowManager.functWindowRef!.OnCloseWindow();
        game.StepSeconds(0.7f);

        Assert.False(game.Windows.AnyPopupsOpen());
    }

    [Fact]
    public void TheConfirmationButtonsAreTappable()
    {
        using var game = new ShellGame();
        var ran = new List<string>();
        game.Windows.OpenFunctionWindowPopup("Sure?", "Really", () => ran.Add("continue"), () => ran.Add("cancel"));
        game.StepSeconds(0.7f);
        var window = SystemWindowManager.functWindowRef!;

        // Taps the button on screen instead of calling OnContinueAction, so its place, its
        // collider and its click wiring are tested too.
        game.TapLayer(LayerPoint(game, window.ContinueButton!.GameObject));
        game.StepSeconds(0.7f);

        Assert.Equal(["continue"], ran);
    }

    [Fact]
    public void TheWelcomeBackWindowOpensWithItsOwnTexts()
    {
        using var game = new ShellGame();

        game.Windows.OpenWelcomeBackWindowPopup();
        game.StepSeconds(0.7f);

        Assert.True(SystemWindowManager.welcomeBackWindowRef!.ShowPanel);
        Assert.True(game.Host.Recorder.ShowsText("Welcome Back!"));
    }

    [Fact]
    public void TheExitWindowIsMadeOnceAtTheMessageDepthAndStaysOutOfTheStack()
    {
        using var game = new ShellGame();
        int quits = 0;

        game.Windows.OpenExitWindow(() => quits++);
        var exit = SystemWindowManager.exitWindowRef!;
        game.StepSeconds(0.7f);
        exit.OnCloseWindow();
        game.StepSeconds(0.7f);
        // Adds 100 where the first handler adds 1, so the total tells which one ran. A total of 1
        // means that the window kept the handler from its first opening.
        game.Windows.OpenExitWindow(() => quits += 100);
        exit.OnExitApp();

        Assert.Same(exit, SystemWindowManager.exitWindowRef);
        Assert.Equal(1, quits);
        Assert.True(exit.OptOutOfStack);
        // The exit window opts out of the stack, so it is missing there even while it is open.
        Assert.Empty(game.Stack.Popups);
        Assert.Equal(SystemWindowDepths.Message, exit.GetComponent<UIPanel>()!.Depth);
    }

    [Fact]
    public void TheSettingsWindowRaisesWindowClosedWhenItHasClosed()
    {
        using var game = new ShellGame();
        Assert.Null(game.Windows.GetSettingsWindow());
        int closed = 0;

        game.Windows.OpenSettingsWindow(false);
        var settings = game.Windows.GetSettingsWindow()!;
        settings.WindowClosed += () => closed++;
        game.StepSeconds(0.7f);
        settings.OnExitSettingsPanel();
        // Looks midway through the closing: the event must not be raised yet, and by 0.7 seconds
        // it must have come exactly once.
        game.StepSeconds(0.3f);
        Assert.Equal(0, closed);
        game.StepSeconds(0.4f);

        Assert.Equal(1, closed);
        Assert.Same(game.Controller, settings.gameController);
    }

    [Fact]
    public void TheSignInWindowIsMadeOnceTakesEachOpenersHandlersAndRunsTheCloseHandlerOnlyWhenClosedWithoutSigningIn()
    {
        using var game = new ShellGame();
        var ran = new List<string>();

        game.Windows.OpenSignInWindowDisplay(false, () => ran.Add("first signed in"), _ => ran.Add("first failed"), () => ran.Add("first closed"));
        game.StepSeconds(0.7f);
        var window = SystemWindowManager.signInWindowRef!;
        Assert.True(window.ShowPanel);
        Assert.Empty(ran);
        // Continues without signing in, which closes the window and runs only this opener's close
        // handler.
        window.OnContinue();
        game.StepSeconds(0.7f);
        // Passes true this time, to show that the reused window takes on the tablet setting as
        // well as the new handlers.
        game.Windows.OpenSignInWindowDisplay(true, () => ran.Add("second signed in"), _ => ran.Add("second failed"), () => ran.Add("second closed"));
        game.StepSeconds(0.7f);
        window.HandleOnPress();
        game.StepSeconds(0.7f);

        Assert.Same(window, SystemWindowManager.signInWindowRef);
        Assert.True(window.IsTablet);
        Assert.Equal(["first closed", "second closed"], ran);
        Assert.False(window.ShowPanel);
        Assert.False(game.Windows.BusyOverlayIsOpen);
    }

    [Fact]
    public void AnAnnouncementGrowsInAboveEverythingAndGoesWhenHidden()
    {
        using var game = new ShellGame();
        var template = new GameObject("Announcement");
        template.SetActive(false);

        var shown = game.Windows.ShowAnnouncement(template)!;
        // The announcement starts at zero scale and has grown to full size within 0.6 seconds.
        shown.SetActive(true);
        Assert.Equal(Vector3.Zero, shown.LocalScale);
        game.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, shown.LocalScale);
        game.Windows.HideAnnouncement();
        // The announcement is gone only after the next frame; its parent can still be read then.
        game.Step();

        Assert.Same(game.Windows.SysMsgCamera!.GameObject, shown.Parent);
        Assert.True(shown.IsDestroyed);
    }

    [Fact]
    public void ATapOnALinkInsideALabelHandsOnItsAddress()
    {
        using var game = new ShellGame();
        var obj = new GameObject("Links", game.Windows.SysMsgCamera!.GameObject) { LocalPosition = new Vector3(0f, 600f, 0f) };
        var label = obj.AddComponent<UILabel>();
        label.Text = "[url=https://tessaly.example/terms]Terms of Service[/url]";
        label.FontSize = 60f;
        label.AddCollider();
        var links = obj.AddComponent<ClickableLinkTextComponent>();
        // The trigger hands the label's clicks to the link component, which finds the link under
        // the tap and raises SendLinkInfo.
        obj.AddComponent<UIEventTrigger>().OnClick.Add(links, nameof(ClickableLinkTextComponent.OnClick));
        var sent = new List<string>();
        links.SendLinkInfo += sent.Add;
        game.Step();

        game.TapLayer(new Vector2(0f, 600f));
        // One label height above the text, so this tap must add no second address.
        game.TapLayer(new Vector2(0f, 600f + label.Height));

        Assert.Equal(["https://tessaly.example/terms"], sent);
    }

    /// <summary>Where an object of the system layer sits, in the layer's UI units.</summary>
    private static Vector2 LayerPoint(ShellGame game, GameObject obj)
    {
        // Reverses the transform that TapLayer applies, so the result can be passed straight to
        // it.
        var local = game.Windows.SysMsgCamera!.GameObject.InverseTransformPoint(obj.Position);
        return new Vector2(local.X, local.Y);
    }
}
