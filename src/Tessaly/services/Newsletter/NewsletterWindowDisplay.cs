using System.Collections;
using System.Text.RegularExpressions;
using Managers;
using Tessaly.Engine.Runtime;

namespace Components.Windows;

/// <summary>
/// The newsletter sign-up: the player's e-mail address (the one shared through Facebook sign-in is offered) is
/// checked and sent straight to the mailing-list service as a new member with the status "pending", so the service
/// itself asks the player to confirm. An address already on the list counts as signed up.
/// </summary>
public partial class NewsletterWindowDisplay : SimpleFormWindowBase
{
    public const string INVALID_EMAIL_MESSAGE = "Please enter a valid email address.";

    /// <summary>Shown when this run has no mailing-list settings (the local server did not start).</summary>
    public const string NOT_SET_UP_MESSAGE = "The newsletter service is not available right now.";

    /// <summary>
    /// A valid e-mail address as the HTML standard defines it: the local part, "@", then one or more labels of 1 to
    /// 63 letters, digits and hyphens that begin and end with a letter or digit. Anchored with \A and \z, so nothing
    /// may come before or after, not even a line break.
    /// </summary>
    public const string MatchEmailPattern =
        @"\A[a-zA-Z0-9.!#$%&'*+/=?^_`{|}~-]+@[a-zA-Z0-9](?:[a-zA-Z0-9-]{0,61}[a-zA-Z0-9])?(?:\.[a-zA-Z0-9](?:[a-zA-Z0-9-]{0,61}[a-zA-Z0-9])?)*\z";

    /// <summary>Most characters the input takes: the longest address a mail system delivers to.</summary>
    public const int MAX_EMAIL_LENGTH = 254;

    public string _FacebookEmail = "";

    /// <summary>True from a sent request until its reply reached a callback.</summary>
    private bool _awaitingReply;

    /// <summary>The base initialisation, then the address shared through Facebook (if any) is put ready to send.</summary>
    public override void Init()
    {
        base.Init();
        _FacebookEmail = FacebookManager.Instance.EmailAddress;
        if (InputComponent is not null)
        {
            InputComponent.CharacterLimit = MAX_EMAIL_LENGTH;
            InputComponent.Value = _FacebookEmail;
        }
        SetLabel(_InputLabel, _FacebookEmail);
    }

    /// <summary>
    /// An empty input closes the window; otherwise the busy overlay shows and the address goes out. While a request
    /// is out a submit (Enter) waits for its answer; once signed up, it is the continue button, which closes.
    /// </summary>
    public override void OnSubmit()
    {
        if (_awaitingReply || !ShowPanel)
            return;
        if (DisplayState == DISPLAY_SUCCESS_STATE)
        {
            OnCloseWindow();
            return;
        }
        string email = _InputLabel?.Text ?? "";
        if (email.Length == 0)
        {
            OnCloseWindow();
            return;
        }
        Windows()?.ShowBusyOverlay(false);
        SendSubscribeRequest(email, OnSuccess, OnFail);
    }

    /// <summary>A valid address starts the request; any other is refused at once, without a request.</summary>
    public void SendSubscribeRequest(string email, Action successCallback, Action<string> failureCallback)
    {
        if (IsEmailValid(email))
            StartRoutine(CallToSubscribeToNewsletter(email, successCallback, failureCallback));
        else
            failureCallback(INVALID_EMAIL_MESSAGE);
    }

    public static bool IsEmailValid(string email) => email is not null && EmailPattern().IsMatch(email);

    /// <summary>
    /// Sends the request (with the client's time-out) and waits for it on the frame loop: a request that did not
    /// complete fails with the client's error text; a refusal succeeds when the address is on the list already and
    /// otherwise fails with the HTTP error text; anything else succeeds.
    /// </summary>
    public IEnumerator CallToSubscribeToNewsletter(string email, Action successCallback, Action<string> failureCallback)
    {
        if (MailingListSettings.Current is not { } settings)
        {
            Log.Error("The newsletter request has no mailing-list settings in this run.");
            failureCallback(NOT_SET_UP_MESSAGE);
            yield break;
        }
        var request = NewsletterRequest.Build(settings, email);
        BackendReply? reply = null;
        _awaitingReply = true;
        _ = Task.Run(async () =>
        {
            var sent = await BackendHttp.SendAsync(request).ConfigureAwait(false);
            MainThread.Post(() => reply = sent);
        });
        yield return new WaitUntil(() => reply is not null);
        _awaitingReply = false;
        if (!reply!.Completed)
        {
            failureCallback(reply.Problem);
            yield break;
        }
        if (NewsletterRequest.Outcome(reply) is { } error)
            failureCallback(error);
        else
            successCallback();
    }

    public override void OnSuccess()
    {
        Windows()?.HideBusyOverlay();
        SetDisplayState(DISPLAY_SUCCESS_STATE);
        AnalyticsService.TrackEvent("NEWSLETTER_SUBSCRIBE_SUCCESS");
    }

    public override void OnFail(string errorStr)
    {
        Windows()?.HideBusyOverlay();
        SetLabel(ErrorLabel, errorStr);
        if (GameModel.DEBUG)
            Log.Info("Error Message - " + errorStr);
        SetDisplayState(DISPLAY_ERROR_STATE);
        StartSetSelected();
        AnalyticsService.TrackEvent("NEWSLETTER_SUBSCRIBE_FAIL", new Dictionary<string, object?> { ["Error"] = errorStr });
    }

    /// <summary>
    /// A window closed while its request is out (Escape passes the busy overlay) takes its waiting routine with it,
    /// so the overlay that routine would have hidden goes with the window.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_awaitingReply)
            Windows()?.HideBusyOverlay();
        base.OnDestroy();
    }

    private Managers.SystemWindowManager? Windows() => (gameController.Alive() ?? GameController.Instance.Alive())?.sysMessageWinMgr.Alive();

    [GeneratedRegex(MatchEmailPattern, RegexOptions.CultureInvariant)]
    private static partial Regex EmailPattern();
}
