/*
 * Drives the newsletter window from typed address to final state, against the real local backend
 * or a canned server that stalls or answers on cue. SignUp installs the static mailing list
 * settings, boots a game, opens the form and submits with Enter; the test then waits for the
 * answer and checks the visible parts, the error text, the analytics events or the requests
 * received. The previous settings are put back after each test. Tests own the game that SignUp
 * returns and must dispose it.
 */
using System.Net;
using System.Net.Sockets;
using Components.Windows;
using Managers;
using Tessaly.Engine.Input;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Services;

/// <summary>
/// Signing up in the window against the local backend's mailing list on a free 127.0.0.1 port: good, bad and
/// already-listed addresses, a refused key, no server, a server that never answers, and a close while waiting.
/// </summary>
[Collection("Serial")]
public sealed class NewsletterSignUpTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// Names of the parts visible in the error state, in the order Shown() returns them; the
    /// comparison is order-sensitive.
    /// </summary>
    private static readonly string[] ErrorParts = ["SubmitBtn", "InputComponent", "InstructionLabel", "ErrorLabel", "CustomerAssistLabel"];

    /// <summary>
    /// xUnit builds a new instance per test, so this captures the settings before the test changes
    /// them, and Dispose restores them.
    /// </summary>
    private readonly MailingListSettings? _before = MailingListSettings.Current;

    public void Dispose() => MailingListSettings.Current = _before;

    /// <summary>
    /// Settings that the backend accepts unless a key is passed to override its own. The timeout
    /// defaults to 10 seconds.
    /// </summary>
    private MailingListSettings Backend(string? key = null, TimeSpan? timeout = null) =>
        new(server.Host.MailingListUrl.ToString(), server.Host.MailingListId, key ?? server.Host.MailingListKey)
        {
            RequestTimeout = timeout ?? TimeSpan.FromSeconds(10),
        };

    /// <summary>
    /// Returns while the request may still be out, so callers can inspect the waiting state before
    /// calling WaitForAnswer. Null settings mean the mailing list is not set up.
    /// </summary>
    private static (ShellGame Game, NewsletterForm Form) SignUp(MailingListSettings? settings, string email)
    {
        MailingListSettings.Current = settings;
        var game = new ShellGame();
        var form = new NewsletterForm(game);
        form.Open();
        form.Type(email);
        game.PressEnter();
        return (game, form);
    }

    /// <summary>
    /// Addresses a strict validator might reject: a plus tag, and an apostrophe with a domain that
    /// has no dot.
    /// </summary>
    [Theory]
    [InlineData("new.player+tessaly@example.org")]
    [InlineData("o'hara@localhost")]
    public void AGoodAddressShowsTheSuccessStateAndCountsIt(string email)
    {
        var (game, form) = SignUp(Backend(), email);
        using var _ = game;
        Assert.True(game.Windows.BusyOverlayIsOpen);

        form.WaitForAnswer();

        Assert.Equal(["ContinueBtn", "CongratsLabel", "HappySolvingLabel"], form.Shown());
        Assert.Single(EngineAnalytics.Sink.Received, r => r.Name == "NEWSLETTER_SUBSCRIBE_SUCCESS");
        Assert.True(game.Host.Recorder.ShowsText("You're on the list!"));
    }

    [Fact]
    public void AnAddressAlreadyOnTheListAlsoShowsTheSuccessState()
    {
        // The first game is disposed before the second starts, but the backend fixture outlives
        // both and so still holds the address. The second entry differs only in letter case.
        var (first, firstForm) = SignUp(Backend(), "twice@example.org");
        using (first)
            firstForm.WaitForAnswer();

        var (game, form) = SignUp(Backend(), "Twice@Example.org");
        using var _ = game;
        form.WaitForAnswer();

        Assert.Equal(SimpleFormWindowBase.DISPLAY_SUCCESS_STATE, form.Window.DisplayState);
    }

    [Theory]
    [InlineData("refused key", "HTTP/1.1 401 Unauthorized")]
    [InlineData("not set up", NewsletterWindowDisplay.NOT_SET_UP_MESSAGE)]
    public void ARefusalShowsItsErrorKeepsTheAddressAndLetsThePlayerTryAgain(string how, string error)
    {
        var settings = how == "not set up" ? null : Backend(key: new string('0', 32) + "-loc1");
        var (game, form) = SignUp(settings, "refused@example.org");
        using var _ = game;

        form.WaitForAnswer();

        Assert.Equal(ErrorParts, form.Shown());
        Assert.Equal((error, "refused@example.org"), (form.Window.ErrorLabel!.Text, form.Window._InputLabel!.Text));
        // The input keeps both its text and its selection, which is why a bare Enter below is
        // enough to submit again.
        Assert.True(form.Window.InputComponent!.IsSelected);
        var failed = Assert.Single(EngineAnalytics.Sink.Received, r => r.Name == "NEWSLETTER_SUBSCRIBE_FAIL");
        Assert.Equal(error, failed.Parameters["Error"]);

        // The retry succeeds in the same window, which shows that the settings are read at
        // submission and not fixed when the window opens.
        MailingListSettings.Current = Backend();
        game.PressEnter();
        form.WaitForAnswer();
        Assert.Equal(SimpleFormWindowBase.DISPLAY_SUCCESS_STATE, form.Window.DisplayState);
    }

    [Fact]
    public void NoServerAtTheHostFailsWithTheClientsErrorText()
    {
        int port;
        // Port 0 makes the system pick a free port. Disposing the listener closes it again,
        // leaving a port number where nothing is expected to answer.
        using (var listener = new TcpListener(IPAddress.Loopback, 0))
        {
            listener.Start();
            port = ((IPEndPoint)listener.LocalEndpoint).Port;
        }
        var (game, form) = SignUp(new MailingListSettings($"http://127.0.0.1:{port}", "abc", server.Host.MailingListKey), "nobody.home@example.org");
        using var _ = game;

        form.WaitForAnswer();

        Assert.Equal(SimpleFormWindowBase.DISPLAY_ERROR_STATE, form.Window.DisplayState);
        // Only checked for being non-empty, because the wording comes from the HTTP client and is
        // not fixed here.
        Assert.NotEqual("", form.Window.ErrorLabel!.Text);
    }

    [Fact]
    public void AServerThatNeverAnswersFailsWhenTheRequestTimesOut()
    {
        using var silent = new CannedHttpServer(silent: true);
        string host = silent.BaseUrl.GetLeftPart(UriPartial.Authority);
        // The 0.5 second timeout is well inside the 5 seconds the form waits, so the request's own
        // timeout ends the wait and its length appears in the message.
        var settings = new MailingListSettings(host, "abc", server.Host.MailingListKey) { RequestTimeout = TimeSpan.FromSeconds(0.5) };
        var (game, form) = SignUp(settings, "patient@example.org");
        using var _ = game;

        form.WaitForAnswer(seconds: 5f);

        Assert.Equal("no answer within 0.5 s", form.Window.ErrorLabel!.Text);
        // Proves that the request did reach the server, so the failure is a missing answer and not
        // a failed connection.
        Assert.Contains("/3.0/lists/abc/members/", silent.Last.Target, StringComparison.Ordinal);
    }

    [Fact]
    public void ClosingTheWindowWhileTheRequestIsOutTakesTheBusyOverlayWithIt()
    {
        using var silent = new CannedHttpServer(silent: true);
        var settings = new MailingListSettings(silent.BaseUrl.GetLeftPart(UriPartial.Authority), "abc", server.Host.MailingListKey);
        var (game, form) = SignUp(settings, "leaving@example.org");
        using var _ = game;
        var window = form.Window;
        Assert.True(game.Windows.BusyOverlayIsOpen);

        // Escape is pressed while the busy overlay is up. The 0.8 seconds let the window finish
        // closing before it is checked for destruction.
        game.Host.Pointer.TapKey(Key.Escape);
        game.StepSeconds(0.8f);

        Assert.True(window.IsDestroyed);
        Assert.False(game.Windows.BusyOverlayIsOpen);
    }

    [Fact]
    public void EnterWhileTheRequestIsOutOrAfterTheSuccessSendsNoSecondRequestAndEnterOnTheSuccessCloses()
    {
        // Holds the server's reply until the test has pressed Enter again. The handler's wait is
        // capped at 10 seconds, so a failed test cannot block it forever. Being declared first,
        // the gate is disposed after the server that uses it.
        using var gate = new ManualResetEventSlim();
        using var mailingList = new CannedHttpServer();
        mailingList.Answer = _ =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return new CannedReply(200, """{"status":"pending"}""");
        };
        var settings = new MailingListSettings(mailingList.BaseUrl.GetLeftPart(UriPartial.Authority), "abc", server.Host.MailingListKey);
        var (game, form) = SignUp(settings, "eager@example.org");
        using var _ = game;
        // Waits until the server has the request; only then are the next two Enter presses certain
        // to fall while it is out.
        Assert.True(SpinWait.SpinUntil(() => mailingList.Requests.Count > 0, TimeSpan.FromSeconds(10)));

        game.PressEnter();
        game.PressEnter();
        gate.Set();
        form.WaitForAnswer();
        Assert.Equal(SimpleFormWindowBase.DISPLAY_SUCCESS_STATE, form.Window.DisplayState);
        // The first Enter after success closes the window; the second, pressed once it is gone,
        // must neither reopen it nor send anything.
        game.PressEnter();
        game.StepSeconds(0.8f);
        game.PressEnter();
        game.StepSeconds(0.5f);

        Assert.Single(mailingList.Requests);
        Assert.Single(EngineAnalytics.Sink.Received, r => r.Name == "NEWSLETTER_SUBSCRIBE_SUCCESS");
        Assert.Null(SystemWindowManager.newsletterWindowRef.Alive());
    }
}
