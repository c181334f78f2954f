using Components.Windows;
using Managers;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Startup;

namespace Tessaly.Tests.Login;

/// <summary>
/// The whole game started headless with the local backend, as a new player (so start-up shows the login scene),
/// with the steps a sign-in test takes: open the sign-in window, press its Facebook button, pick in the social-login
/// chooser. The login coach mark counts as seen unless asked otherwise; the home tour counts as seen once the login
/// scene shows.
/// </summary>
internal sealed class SignInGame : IAsyncDisposable
{
    private SignInGame(StartupRun run) => Run = run;

    public StartupRun Run { get; }

    public GameController Controller => Run.Controller;

    public SystemWindowManager Windows => Controller.sysMessageWinMgr!;

    public CoinManager Coins => Controller.coinMgr!;

    public SocialLoginSdk Social => SocialLoginSdk.For(Run.Host.World);

    /// <summary>Requests straight to the backend the game runs against.</summary>
    public BackendApi Api { get; private set; } = null!;

    public static SignInGame Start(bool loginTutorialSeen = true, Action<SocialLoginSdkModes>? modes = null, bool appleSupported = false)
    {
        var run = new StartupRun(beforeBoot: _ =>
        {
            if (loginTutorialSeen)
                Preferences.SetInt(LocalStorageManager.PK_LOGIN_TUTORIAL_PREF, 1);
            Preferences.SetInt(LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
            modes?.Invoke(SocialLoginSdk.Modes);
            AppleSignInSdk.IsSupported = appleSupported;
        });
        var game = new SignInGame(run);
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.LOGIN_SCENE), 4000), "a new player reaches the login scene");
        // The login scene was chosen for a player who has not seen the home tour; home then opens without it.
        TutorialManager.MarkHomeTutorialSeen();
        var settings = BackendSettings.Current!;
        game.Api = new BackendApi(new Uri(settings.ApiUrl), settings.ApiKey);
        return game;
    }

    public LoginSceneMediator Login => Run.Mediator<LoginSceneMediator>();

    public SignInWindowDisplay? Window => SystemWindowManager.signInWindowRef;

    public bool WindowIsOpen => Window is { } window && window.ShowPanel && window.GameObject.ActiveInHierarchy;

    /// <summary>The guest entry, from the login scene to home.</summary>
    public void EnterAsGuest()
    {
        Assert.True(Run.RunUntil(() => Login.GuestButton!.IsEnabled));
        Run.Tap(Login.GuestButton!);
        Assert.True(Run.RunUntil(() => Run.IsShowing(GameController.HOME_SCENE)), "the guest entry goes home");
    }

    /// <summary>The sign-in window is open (the caller opened it); its Facebook button brings up the chooser.</summary>
    public void PressFacebookInWindow()
    {
        Assert.True(Run.RunUntil(() => WindowIsOpen && Window!.isFinishedAnimate, 200), "the sign-in window opens");
        Run.Host.StepSeconds(0.8f);
        Run.Tap(Window!.FacebookButton!);
        Assert.True(Run.RunUntil(() => Social.Chooser?.IsShowing == true, 400), "the account chooser shows");
    }

    /// <summary>Opens the sign-in window from the login scene and waits until it rests.</summary>
    public void OpenWindowFromLogin()
    {
        Run.Tap(Login.LoginButton!);
        Assert.True(Run.RunUntil(() => WindowIsOpen && Window!.isFinishedAnimate, 200), "the sign-in window opens");
        Run.Host.StepSeconds(0.8f);
    }

    /// <summary>From the login scene: the sign-in button, then the window's Facebook button.</summary>
    public void OpenChooserFromLogin()
    {
        Run.Tap(Login.LoginButton!);
        PressFacebookInWindow();
    }

    public void Pick(Tessaly.Engine.UI.UIButton choice)
    {
        Run.Tap(choice);
        Assert.True(Run.RunUntil(() => Social.Chooser?.IsShowing == false, 50));
    }

    /// <summary>Runs until the flow has settled: no busy overlay, no chooser, no scene change.</summary>
    public bool Settle(int maxFrames = 2000) =>
        Run.RunUntil(() => !Windows.BusyOverlayIsOpen && !Controller.IsChangingScene && Social.Chooser?.IsShowing != true, maxFrames);

    public ValueTask DisposeAsync()
    {
        Api?.Dispose();
        return Run.DisposeAsync();
    }
}
