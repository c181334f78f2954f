/*
 * Drives the shared form window through the newsletter window: NewsletterForm opens it, types,
 * taps and lists the parts now shown, and the tests compare that list with the parts expected for
 * a display state. SetDisplayState chooses the visible parts, and typing or submitting moves the
 * form between states as a player would. Time is stepped explicitly, because the input takes focus
 * with a delay and a closing window is destroyed only after its animation. None of the tests needs
 * a backend, since the submissions made here end before any request.
 */
using Components.Windows;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Device;
using Tessaly.Engine.Input;
using Tessaly.Engine.Sdk;

namespace Tessaly.Tests.Shell;

/// <summary>The form window's states, focus, Enter, help link and fresh reopening, shown by the newsletter window.</summary>
[Collection("Serial")]
public sealed class FormWindowTests
{
    /// <summary>
    /// Assert.Equal compares in order, so these names must stand in the order in which form.Shown()
    /// lists them.
    /// </summary>
    private static readonly string[] StartParts = ["SubmitBtn", "InputComponent", "InstructionLabel"];
    private static readonly string[] ErrorParts = ["SubmitBtn", "InputComponent", "InstructionLabel", "ErrorLabel", "CustomerAssistLabel"];
    private static readonly string[] SuccessParts = ["ContinueBtn", "CongratsLabel", "HappySolvingLabel"];

    [Fact]
    public void OpeningShowsTheInstructionTheEmptyInputAndSubmitAndFocusesTheInputAfterATenthOfASecond()
    {
        using var game = new ShellGame();
        var form = new NewsletterForm(game);

        game.Windows.OpenNewsletterWindowPopup();
        game.Step(2);
        var window = form.Window;
        // Focus must not come with the first frames; it follows once a tenth of a second has
        // passed.
        Assert.False(window.InputComponent!.IsSelected);
        game.StepSeconds(0.1f);

        Assert.True(window.InputComponent.IsSelected);
        Assert.Equal(StartParts, form.Shown());
        Assert.Equal(("", ""), (window.InputComponent.Value, window._InputLabel!.Text));
        Assert.Same(game.Controller, window.gameController);
        game.StepSeconds(0.6f);
        Assert.True(game.Host.Recorder.ShowsText("Enter your e-mail address"));
    }

    [Theory]
    [InlineData("StartDisplayState", new[] { "SubmitBtn", "InputComponent", "InstructionLabel" })]
    [InlineData("ErrorDisplayState", new[] { "SubmitBtn", "InputComponent", "InstructionLabel", "ErrorLabel", "CustomerAssistLabel" })]
    [InlineData("SuccessDisplayState", new[] { "ContinueBtn", "CongratsLabel", "HappySolvingLabel" })]
    [InlineData("SomeOtherState", new string[0])]
    public void EachDisplayStateShowsItsOwnParts(string state, string[] shown)
    {
        using var game = new ShellGame();
        var form = new NewsletterForm(game);
        var window = form.Open();
        // Starting from the error state makes the test see parts being hidden as well as shown:
        // the start state has to take ErrorLabel and CustomerAssistLabel away again.
        window.SetDisplayState(SimpleFormWindowBase.DISPLAY_ERROR_STATE);

        window.SetDisplayState(state);

        Assert.Equal(shown, form.Shown());
        Assert.Equal(state, window.DisplayState);
    }

    [Fact]
    public void TheStartStateEmptiesTheInputAndTheErrorStateKeepsIt()
    {
        using var game = new ShellGame();
        var form = new NewsletterForm(game);
        var window = form.Open();
        form.Type("typed@example");

        // The error state comes first to show that the typed text survives it, so that the player
        // can correct it; only the return to the start state clears both the value and the label.
        window.SetDisplayState(SimpleFormWindowBase.DISPLAY_ERROR_STATE);
        Assert.Equal("typed@example", window._InputLabel!.Text);
        window.SetDisplayState(SimpleFormWindowBase.DISPLAY_START_STATE);

        Assert.Equal(("", ""), (window.InputComponent!.Value, window._InputLabel.Text));
    }

    [Fact]
    public void TypingBackspaceAndABadAddressLeaveTheTextInTheErrorStateWithTheHelpLinkAndTheInputFocusedAgain()
    {
        using var game = new ShellGame();
        var form = new NewsletterForm(game);
        var window = form.Open();

        // Backspace removes the final x, and the doubled @ makes the address invalid.
        form.Type("nobody@@example.orgx");
        game.Host.Pointer.TapKey(Key.Backspace);
        game.Step();
        game.PressEnter();
        // Long enough for the delayed focus to return to the input after the error.
        game.StepSeconds(0.15f);

        Assert.Equal(ErrorParts, form.Shown());
        Assert.Equal(NewsletterWindowDisplay.INVALID_EMAIL_MESSAGE, window.ErrorLabel!.Text);
        Assert.Equal("nobody@@example.org", window._InputLabel!.Text);
        Assert.True(window.InputComponent!.IsSelected);
        Assert.False(game.Windows.BusyOverlayIsOpen);
        var failed = Assert.Single(EngineAnalytics.Sink.Received, r => r.Name == "NEWSLETTER_SUBSCRIBE_FAIL");
        Assert.Equal(NewsletterWindowDisplay.INVALID_EMAIL_MESSAGE, failed.Parameters["Error"]);
        Assert.True(game.Host.Recorder.ShowsText("For further assistance"));
        // The label's text holds the link markup, but the markup itself must not be drawn on the
        // screen.
        Assert.False(game.Host.Recorder.ShowsText("[url="));
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("submit")]
    public void SubmittingAnEmptyInputClosesTheWindowWithoutARequest(string how)
    {
        using var game = new ShellGame();
        var form = new NewsletterForm(game);
        var window = form.Open();

        // Both ways of submitting must behave alike: with nothing typed the form closes instead of
        // showing an error, and sends no newsletter event.
        if (how == "enter")
            game.PressEnter();
        else
            form.Tap(window.SubmitBtn!);
        game.StepSeconds(0.8f);

        Assert.True(window.IsDestroyed);
        Assert.False(game.Windows.AnyPopupsOpen());
        Assert.False(game.Windows.BusyOverlayIsOpen);
        Assert.DoesNotContain(EngineAnalytics.Sink.Received, r => r.Name.StartsWith("NEWSLETTER", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingAndOpeningAgainShowsANewEmptyForm()
    {
        using var game = new ShellGame();
        var form = new NewsletterForm(game);
        var first = form.Open();
        form.Type("half@exa");
        form.Tap(first.CloseWindowButton!);
        game.StepSeconds(0.8f);
        // Closing destroys the window rather than hiding it, so the next opening builds a new one
        // and no typed text can remain.
        Assert.True(first.IsDestroyed);

        var second = form.Open();

        Assert.NotSame(first, second);
        Assert.Equal(StartParts, form.Shown());
        Assert.Equal("", second._InputLabel!.Text);
        Assert.True(second.InputComponent!.IsSelected);
    }

    [Fact]
    public void TheHelpLinkCarriesTheEscapedShortUserIdAndTheVersionAndOpensTheMailApp()
    {
        // The id's special characters are percent-encoded, so "ab[]&? x" becomes
        // "ab%5B%5D%26%3F%20x". The brackets matter because the link is placed inside [url=...]
        // markup, and & and ? because they have a meaning in a mail link's query.
        Assert.Equal(GameModel.CUSTOMER_SERVICE_CONTACT + "%0D%0A%0D%0A%0D%0A%0D%0AUser%20ID:%20ab%5B%5D%26%3F%20x"
            + "%0D%0AApp%20Version:%201.2%20beta", SimpleFormWindowBase.HelpLink("ab[]&? x", "1.2 beta"));

        using var game = new ShellGame();
        var window = new NewsletterForm(game).Open();
        string opened = "";
        // The static handler catches the address in place of the real browser, and the finally
        // block removes it even if the call throws.
        Browser.Handler = url => opened = url;
        try
        {
            window._CustomerAssistLink!.SendLinkInfo!("mailto:help@example.org");
        }
        finally
        {
            Browser.Handler = null;
        }

        Assert.Equal("[url=" + SimpleFormWindowBase.HelpLink(IdentityManager.shortUserId, AndroidInfo.VersionName) + "]"
            + SimpleFormWindowBase.HelpLinkText() + "[/url]", window.CustomerAssistLabel!.Text);
        // The label may carry only the short user id, never the full one.
        Assert.DoesNotContain(IdentityManager.userId, window.CustomerAssistLabel.Text, StringComparison.Ordinal);
        Assert.Equal("mailto:help@example.org", opened);
    }

    [Fact]
    public void TheSuccessStatesContinueButtonClosesTheWindow()
    {
        using var game = new ShellGame();
        var form = new NewsletterForm(game);
        var window = form.Open();
        window.SetDisplayState(SimpleFormWindowBase.DISPLAY_SUCCESS_STATE);
        game.Step();
        Assert.Equal(SuccessParts, form.Shown());

        form.Tap(window.ContinueBtn!);
        game.StepSeconds(0.8f);

        Assert.True(window.IsDestroyed);
    }
}
