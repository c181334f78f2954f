using System.Globalization;
using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Managers;

public partial class SystemWindowManager
{
    public const string GOT_COINS_TITLE = "Congratulations!";
    public const string GOT_COINS_OFFER_WALL = "You completed an offer\nand got {0} coins.";
    public const string GOT_COINS = "You got {0} more coins.";

    /// <summary>The message window with a message and no title.</summary>
    public void OpenMessageWindowPopup(string message) => OpenMessageWindowPopup(message, "");

    /// <summary>The message window with both texts; a second opening shows the newer texts.</summary>
    public void OpenMessageWindowPopup(string message, string title)
    {
        if (messageWindowRef.Alive() is not { } window)
        {
            Log.Error("<VXTag> ERROR: the message window is not in the system layer; message: " + message);
            return;
        }
        window.ShowMessageBox(message, title);
        Open(window);
    }

    public void OpenAppMsgWindow(string titleText, string bodyText)
    {
        if (appMessageWindowRef.Alive() is not { } window)
        {
            Log.Error("<VXTag> ERROR: the app message window is not in the system layer; message: " + bodyText);
            return;
        }
        window.SetTexts(titleText, bodyText);
        Open(window);
    }

    /// <summary>Announces coins: the offer-wall wording on two lines, or the one-line wording.</summary>
    public void OpenGotCoinsWindow(int coinsEarned, bool isOfferWall) =>
        OpenAppMsgWindow(GOT_COINS_TITLE, string.Format(CultureInfo.CurrentCulture, isOfferWall ? GOT_COINS_OFFER_WALL : GOT_COINS, coinsEarned));

    /// <summary>
    /// The confirmation window, made on first use: heading, message and both actions (either may be none) replace
    /// those of the last opening. Continue runs the continue action; any other closing runs the cancel action.
    /// </summary>
    public void OpenFunctionWindowPopup(string heading, string message, Action? ContinueAction, Action? CancelAction)
    {
        functWindowRef = functWindowRef.Alive() ?? MakeFromTemplate<FunctionalWindowDisplay>(FunctionWindowPopup);
        if (functWindowRef is not { } window)
            return;
        window.SetTexts(heading, message);
        window.ContinueFunctionAction = ContinueAction;
        window.CancelFunctionAction = CancelAction;
        Open(window);
    }

    /// <summary>The welcome-back window with the texts of its template; made from the confirmation template when the layer lacks it.</summary>
    public void OpenWelcomeBackWindowPopup()
    {
        if (welcomeBackWindowRef.Alive() is null && MakeFromTemplate<FunctionalWindowDisplay>(FunctionWindowPopup) is { } made)
        {
            made.SetTexts(WindowTemplates.WelcomeBackTitle, WindowTemplates.WelcomeBackMessage);
            welcomeBackWindowRef = made;
        }
        if (welcomeBackWindowRef.Alive() is { } window)
            Open(window);
    }

    /// <summary>
    /// The exit window, made on first use with panel depth 49 and <paramref name="QuitApplication"/> as its quit
    /// action (kept for the run); it stays out of the popup stack and answers Escape itself.
    /// </summary>
    public void OpenExitWindow(Action QuitApplication)
    {
        if (exitWindowRef.Alive() is null && MakeFromTemplate<ExitWindowDisplay>(ExitWindowPopup) is { } made)
        {
            if (made.GetComponent<UIPanel>() is { } panel)
                panel.Depth = SystemWindowDepths.Message;
            made.ExitAppAction = QuitApplication;
            exitWindowRef = made;
        }
        if (exitWindowRef.Alive() is not { } window)
            return;
        window.OptOutOfStack = true;
        Open(window);
    }

    /// <summary>
    /// Shows an announcement popup over everything, growing in over half a second with a small overshoot, to the
    /// size that fits the screen (its designed size unless the screen is too short or narrow for it).
    /// </summary>
    public GameObject? ShowAnnouncement(GameObject popup)
    {
        if (Layer is not { } layer)
            return null;
        var shown = GameObject.Instantiate(popup, layer);
        float fit = UIRoot.Find(layer) is { } root ? WindowFit.Compute(root, layer, shown, shown.LocalPosition, Vector2.One) : 1f;
        var scale = shown.GetComponent<TweenScale>() ?? shown.AddComponent<TweenScale>();
        scale.From = Vector3.Zero;
        scale.To = new Vector3(fit, fit, 1f);
        scale.Delay = 0f;
        scale.Duration = 0.5f;
        scale.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.1f), new Keyframe(1f, 1f));
        scale.ResetToBeginning();
        scale.PlayForward();
        AnnouncementDisplay = shown;
        return shown;
    }

    public void HideAnnouncement() => Destroy(AnnouncementDisplay);
}
