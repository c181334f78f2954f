using Managers;
using Mediators;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game started on the sample puzzle, then sent to the login scene in one of four states (the first
/// argument): "seen" (the default: coach mark already seen, buttons on, reward sign up), "first" (the first
/// showing, with the coach mark), "window" (the sign-in window open over the scene) or "chooser" (the social-login
/// SDK's account chooser open). Once it has settled it prints where the sign-in and guest buttons and the reward
/// sign are, in window pixels from the top-left.
/// </summary>
internal sealed class LoginCheckScene : SceneSwitchCheck
{
    public const string Line = "login-check";

    private string State => Argument ?? "seen";
    private bool _opened;

    protected override string Target => GameController.LOGIN_SCENE;

    protected override float ReportAfterSeconds => 1.5f;

    public static void Boot(GameHost host, string[] args) => Launch<LoginCheckScene>(host, args, "LoginCheck");

    protected override void BeforeSwitch(GameController controller)
    {
        if (State == "first")
            LocalStorageManager.DeleteKey(LocalStorageManager.PK_LOGIN_TUTORIAL_PREF);
        else
            LocalStorageManager.SetInt(LocalStorageManager.PK_LOGIN_TUTORIAL_PREF, 1);
    }

    protected override bool Ready(GameController controller)
    {
        if (World.Components.OfType<LoginSceneMediator>().FirstOrDefault() is not { } login)
            return false;
        if (!_opened && State is "window" or "chooser")
        {
            _opened = true;
            login.HandleLoginButton();
            if (State == "chooser" && SystemWindowManager.signInWindowRef is { } window)
                window.HandleFBLoginOnClick();
        }
        return State != "chooser" || SocialLoginSdk.For(World).Chooser?.IsShowing == true;
    }

    protected override void Report(GameController controller)
    {
        if (World.Components.OfType<LoginSceneMediator>().FirstOrDefault() is not { uiRoot.Camera: { } camera } login)
            return;
        void Print(string name, UIWidget? widget) => ScreenBox.ReportShown($"{Line} {name}", camera, widget);
        Print("signin", login.LoginButton?.GetComponent<UIWidget>());
        Print("guest", login.GuestButton?.GetComponent<UIWidget>());
        Print("reward", login.RewardBox?.GetComponentInChildren<UISprite>());
    }
}
