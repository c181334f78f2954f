using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Components.Windows.Templates;

/// <summary>
/// The system windows as built objects (what the original kept as window data): each builder makes one closed
/// window under the given parent and returns its object, ready to be used in place or copied as a template.
/// </summary>
public static class WindowTemplates
{
    public const string MessageWindowName = "MessageWindow";
    public const string AppMessageWindowName = "AppMessageWindow";
    public const string FunctionWindowName = "FunctionWindow";
    public const string WelcomeBackWindowName = "WelcomeBackWindow";
    public const string ExitWindowName = "ExitWindow";

    public const string WelcomeBackTitle = "Welcome Back!";
    public const string WelcomeBackMessage = "You're signed in.\nYour puzzles, coins and streak\nare here with you.";
    public const string ExitTitle = "Leave Tessaly?";
    public const string ExitMessage = "Your progress is saved.\nCome back for tomorrow's puzzle!";

    private const float DialogHeight = 780f;
    private const float TitleY = 270f;
    private const float MessageY = 40f;
    private const float MessageHeight = 330f;
    private const float ButtonY = -270f;

    /// <summary>The one-button message window: header, message, Continue and the close cross.</summary>
    public static GameObject MessageWindow(GameObject parent)
    {
        var window = WindowParts.Window<SystemMessageWindow>(MessageWindowName, parent, SystemWindowDepths.Message, DialogHeight, out var body);
        window.header = WindowParts.Title(body, "", TitleY);
        window.message = WindowParts.Message(body, "", MessageY, MessageHeight);
        window.ContinueButton = WindowParts.Pill("ContinueButton", body, "Continue", new Vector2(0f, ButtonY), 520f, primary: true);
        window.CloseXButton = WindowParts.CloseCross(body, DialogHeight);
        return window.GameObject;
    }

    /// <summary>The app message window: title, body, an OK button and the close cross.</summary>
    public static GameObject AppMessageWindow(GameObject parent)
    {
        var window = WindowParts.Window<AppMessageWindowDisplay>(AppMessageWindowName, parent, SystemWindowDepths.AppMessage, DialogHeight, out var body);
        window.TitleLabel = WindowParts.Title(body, "", TitleY);
        window.BodyLabel = WindowParts.Message(body, "", MessageY, MessageHeight);
        window.ContinueButton = WindowParts.Pill("ContinueButton", body, GameModel.MESSAGE_BUTTON_OK, new Vector2(0f, ButtonY), 520f, primary: true);
        window.CloseXButton = WindowParts.CloseCross(body, DialogHeight);
        return window.GameObject;
    }

    /// <summary>The confirmation window: header, message, Continue and the close cross (which cancels).</summary>
    public static GameObject FunctionWindow(GameObject parent) => Confirmation(FunctionWindowName, parent, "", "");

    /// <summary>The welcome-back window: a confirmation window whose texts are its own.</summary>
    public static GameObject WelcomeBackWindow(GameObject parent) => Confirmation(WelcomeBackWindowName, parent, WelcomeBackTitle, WelcomeBackMessage);

    private static GameObject Confirmation(string name, GameObject parent, string heading, string text)
    {
        var window = WindowParts.Window<FunctionalWindowDisplay>(name, parent, SystemWindowDepths.Confirmation, DialogHeight, out var body);
        window.HeaderLabel = WindowParts.Title(body, heading, TitleY);
        window.MessageLabel = WindowParts.Message(body, text, MessageY, MessageHeight);
        window.ContinueButton = WindowParts.Pill("ContinueButton", body, "Continue", new Vector2(0f, ButtonY), 520f, primary: true);
        window.CloseXButton = WindowParts.CloseCross(body, DialogHeight);
        return window.GameObject;
    }

    /// <summary>The exit window: Quit beside the primary Keep Playing, and the close cross.</summary>
    public static GameObject ExitWindow(GameObject parent)
    {
        var window = WindowParts.Window<ExitWindowDisplay>(ExitWindowName, parent, SystemWindowDepths.Message, DialogHeight, out var body);
        WindowParts.Title(body, ExitTitle, TitleY);
        WindowParts.Message(body, ExitMessage, MessageY, MessageHeight);
        window.ExitAppButton = WindowParts.Pill("ExitAppButton", body, "Quit", new Vector2(-205f, ButtonY), 370f, primary: false);
        window.CancelButton = WindowParts.Pill("CancelButton", body, "Keep Playing", new Vector2(205f, ButtonY), 370f, primary: true);
        window.CloseWindowButton = WindowParts.CloseCross(body, DialogHeight);
        return window.GameObject;
    }
}
