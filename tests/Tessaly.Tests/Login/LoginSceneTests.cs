/*
 * Checks what the login scene shows and where its buttons lead, for a first-time guest, a
 * returning guest and a player with a Facebook session. The scene settles the coach mark and the
 * reward sign as it starts, so a test that changes the session first calls Reload and goes on with
 * the mediator it returns. SocialSession and FacebookManager hold the SDK's and the game's view of
 * the player separately, and the tests set one or both to choose the case.
 */
using Managers;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Login;

/// <summary>The login scene's coach mark, reward sign and buttons, in the whole game against the local backend.</summary>
[Collection("Serial")]
public sealed class LoginSceneTests
{
    private static string RewardText(LoginSceneMediator login) => login.RewardBox!.GetComponentInChildren<UILabel>(true)!.Text;

    /// <summary>
    /// Loads the login scene again and returns its new mediator; one fetched earlier belongs to the
    /// destroyed scene and must not be used afterwards.
    /// </summary>
    private static LoginSceneMediator Reload(SignInGame game)
    {
        var before = game.Login;
        game.Controller.ReloadScene(false);
        Assert.True(game.Run.RunUntil(() => before.IsDestroyed && game.Run.IsShowing(GameController.LOGIN_SCENE)));
        var login = game.Login;
        // The scene can be showing before its buttons have handlers, and a tap made then would do
        // nothing.
        Assert.True(game.Run.RunUntil(() => login.LoginButton!.OnClick.Count > 0), "the scene's init has run");
        return login;
    }

    [Fact]
    public async Task TheFirstShowingRunsTheCoachMarkWithTheButtonsOffUntilItsArrowsArriveAndLaterShowingsDoNot()
    {
        await using var game = SignInGame.Start(loginTutorialSeen: false);
        var login = game.Login;
        Assert.True(game.Run.RunUntil(() => login.TutorialManager!.IsShowing, 100), "the coach mark shows");
        Assert.False(login.LoginButton!.IsEnabled);
        Assert.False(login.GuestButton!.IsEnabled);
        Assert.False(login.RewardBox!.ActiveSelf);
        // The mark is recorded as seen while it is still showing, not when it is finished. The
        // default of -1 makes a missing entry fail the check.
        Assert.Equal(1, LocalStorageManager.GetInt(LocalStorageManager.PK_LOGIN_TUTORIAL_PREF, -1));

        // Only the guest button is waited for; the sign-in button and the reward sign must be back
        // by that same moment.
        Assert.True(game.Run.RunUntil(() => login.GuestButton.IsEnabled, 200), "the arrows arrive");
        Assert.True(login.LoginButton.IsEnabled);
        Assert.True(login.RewardBox.ActiveSelf);
        Assert.Equal("+100", RewardText(login));

        var second = Reload(game);
        Assert.False(second.TutorialManager!.IsShowing);
        Assert.True(second.LoginButton!.IsEnabled && second.GuestButton!.IsEnabled);
        Assert.True(second.RewardBox!.ActiveSelf);
        Assert.Equal("+100", RewardText(second));
    }

    [Fact]
    public async Task APlayerSignedInWithFacebookSeesNoRewardSign()
    {
        await using var game = SignInGame.Start();
        // Opened before the reload, because the scene already on show was built for a guest.
        SocialSession.Open("1000071836429099", "Jo Solver");
        FacebookManager.Instance.ProfileName = "Jo Solver";

        var login = Reload(game);

        Assert.False(login.RewardBox!.ActiveSelf);
    }

    [Fact]
    public async Task ASignedInPlayersSignInButtonGoesHomeAsSignedInWithoutAWindowThatCouldSignInNoOne()
    {
        await using var game = SignInGame.Start();
        SocialSession.Open("1000071836429099", "Jo Solver");
        // Setting the name as well gives the game its own record of the player; the session alone
        // would leave that record anonymous.
        FacebookManager.Instance.ProfileName = "Jo Solver";
        var login = Reload(game);

        game.Run.Tap(login.LoginButton!);

        Assert.True(game.Run.RunUntil(() => game.Run.IsShowing(GameController.HOME_SCENE), 200), "a signed-in player goes on home");
        Assert.False(game.WindowIsOpen);
        Assert.True(StartupManager.Instance.FirstLoginCompleted);
    }

    /// <summary>
    /// A session the sign-in SDK still holds from an earlier run (the game's own record anonymous) is no dead button:
    /// pressing Facebook signs in with it, without the account chooser, and goes home signed in.
    /// </summary>
    [Fact]
    public async Task PressingFacebookWhileTheSdkStillHoldsALoggedInUserSignsInWithThatSession()
    {
        await using var game = SignInGame.Start();
        // No profile name is set here, so the SDK has a user while the game still takes the player
        // for a guest.
        SocialSession.Open("1000071836429099");
        game.Run.Tap(game.Login.LoginButton!);
        // The window's opening animation has to end before its button is tapped.
        Assert.True(game.Run.RunUntil(() => game.WindowIsOpen && game.Window!.isFinishedAnimate, 200));
        game.Run.Host.StepSeconds(0.8f);
        game.Run.Tap(game.Window!.FacebookButton!);

        Assert.True(game.Run.RunUntil(() => game.Run.IsShowing(GameController.HOME_SCENE), 2000), "the held session signs in and goes home");
        Assert.True(game.Settle());
        Assert.False(game.WindowIsOpen);
        Assert.False(game.Windows.BusyOverlayIsOpen);
        // No chooser was created, so the sign-in must have used the session already held.
        Assert.Null(game.Social.Chooser);
        Assert.False(Managers.Identity.FBIdentityManager.Instance.IsAnonymous());
    }

    [Fact]
    public async Task ClosingTheSignInWindowLeavesThePlayerOnTheLoginSceneWithTheButtonsUsable()
    {
        await using var game = SignInGame.Start();
        var login = game.Login;
        game.Run.Tap(login.LoginButton!);
        Assert.True(game.Run.RunUntil(() => game.WindowIsOpen && game.Window!.isFinishedAnimate, 200));
        game.Run.Host.StepSeconds(0.8f);
        Assert.False(game.Window!.AppleSignInButton!.GameObject.ActiveSelf, "the Apple button is hidden");

        game.Run.Tap(game.Window.CloseXButton!);
        Assert.True(game.Run.RunUntil(() => !game.Window.GameObject.ActiveInHierarchy, 100));

        // Closing the window keeps the same scene alive, whereas a cancelled or failed Facebook
        // login loads it again.
        Assert.False(login.IsDestroyed);
        Assert.True(game.Run.IsShowing(GameController.LOGIN_SCENE));
        Assert.True(login.LoginButton!.IsEnabled);
    }

}
