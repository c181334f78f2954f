/*
 * Drives Sign in with Apple through a whole game and a local backend, with the SDK double told
 * beforehand which outcome to give. SignInGame starts the game with or without platform support,
 * and the window's click handler is called directly because its button is inactive. The tests then
 * compare three places: the Apple identity manager, the player's user id and coins, and the
 * backend's own record. Outcomes are set before the click, and results are read only after the
 * game has been stepped until the flow ends.
 */
using Managers;
using Managers.Identity;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Login;

/// <summary>
/// Sign in with Apple in the whole game against the local backend: where the platform has it (the window's Apple
/// action is reached directly, as this build hides its button) and where it does not (the desktop's default).
/// </summary>
[Collection("Serial")]
public sealed class AppleSignInFlowTests
{
    private static AppleIdentityManager Apple => AppleIdentityManager.Instance;

    /// <summary>
    /// Without support no auth manager is created, and the player stays anonymous both to the Apple
    /// manager and to the general identity manager.
    /// </summary>
    [Fact]
    public async Task WhereThePlatformHasNoSignInWithAppleThereIsNoServiceAndThePlayerIsNotSignedInWithApple()
    {
        await using var game = SignInGame.Start();
        game.OpenWindowFromLogin();

        Assert.Null(game.Controller.appleAuthManager);
        Assert.False(game.Window!.AppleSignInButton!.GameObject.ActiveSelf);
        Assert.Null(Apple.AppleId);
        Assert.True(Apple.IsAnonymous());
        Assert.True(IdentityManager.Instance.IsUserAnonymous());
    }

    /// <summary>
    /// The two cases differ only in the display name: with an email the label is that email,
    /// without one it is the SIGNED_IN_WITH_APPLE text.
    /// </summary>
    [Theory]
    [InlineData(AppleSignInOutcome.CredentialWithEmail, AppleSignInSdk.DefaultEmail)]
    [InlineData(AppleSignInOutcome.CredentialWithoutEmail, AppleIdentityManager.SIGNED_IN_WITH_APPLE)]
    public async Task AnAppleCredentialSignsInAndLinksTheNewRecordToTheAppleIdWithoutLoggingOrSendingTheId(AppleSignInOutcome outcome, string name)
    {
        // Capture starts before the game does, so messages from start-up are also searched for the
        // Apple id.
        using var log = Log.Capture();
        await using var game = SignInGame.Start(appleSupported: true);
        AppleSignInSdk.NextOutcome = outcome;
        string anonymous = IdentityManager.userId;
        Assert.NotNull(game.Controller.appleAuthManager);
        game.OpenWindowFromLogin();
        Assert.False(game.Window!.AppleSignInButton!.GameObject.ActiveSelf, "the Apple button stays hidden");

        game.Window.HandleAppleLoginOnClick();
        Assert.True(game.Run.RunUntil(() => game.Run.IsShowing(GameController.HOME_SCENE)), "the sign-in goes home");

        Assert.Equal(AppleSignInSdk.DefaultUserId, Apple.AppleId);
        Assert.Equal(name, Apple.GetAppleIdentityName());
        Assert.Equal(name, IdentityManager.Instance.GetProfileLabel());
        Assert.Equal(anonymous, IdentityManager.userId);
        // Asks the backend which user the Apple id belongs to. The answer equals the guest's id,
        // so the sign-in linked the guest's record and did not switch to another one.
        Assert.Equal(anonymous, (await game.Api.GetAsync("userid?appleId=" + AppleSignInSdk.DefaultUserId, anonymous)).UserIdHeader);
        var success = Assert.Single(EngineAnalytics.Sink.Received, e => e.Name == "APPLE_LOGIN_SUCCESS");
        Assert.DoesNotContain("AppleID", success.Parameters.Keys);
        Assert.DoesNotContain("UserID", success.Parameters.Keys);
        // The full id must be absent from the log while its ShortId form is present; the second
        // check proves that the sign-in was logged at all.
        Assert.DoesNotContain(log.Messages, m => m.Contains(AppleSignInSdk.DefaultUserId, StringComparison.Ordinal));
        Assert.Contains(log.Messages, m => m.Contains(ShortId.Of(AppleSignInSdk.DefaultUserId), StringComparison.Ordinal));
        Assert.False(Apple.AppleSetupInProgress);

        // A revocation takes effect while the game is stepped, so the cleared id is waited for,
        // and only then is the label expected to be anonymous again.
        AppleSignInSdk.RevokeCredentials();
        Assert.True(game.Run.RunUntil(() => Apple.AppleId is null, 10));
        Assert.False(Apple.IsLoggedIn());
        Assert.Equal(IdentityManager.PROFILE_LABEL_ANONYMOUS, IdentityManager.Instance.GetProfileLabel());
    }

    [Theory]
    [InlineData(AppleSignInOutcome.OtherCredential, "APPLE_LOGIN_FAIL_INVALID_CREDENTIAL_OBJECT")]
    [InlineData(AppleSignInOutcome.Error, "APPLE_LOGIN_FAIL")]
    public async Task APlatformFailureLoadsTheLoginSceneAgainWithNothingStoredAndNothingLeftOpen(AppleSignInOutcome outcome, string analyticsEvent)
    {
        await using var game = SignInGame.Start(appleSupported: true);
        AppleSignInSdk.NextOutcome = outcome;
        // Kept so that the reload can be recognised: the login scene is already showing, so
        // IsShowing alone would be true at once. Only the old mediator's destruction proves a new
        // load.
        var first = game.Login;
        game.OpenWindowFromLogin();

        game.Window!.HandleAppleLoginOnClick();
        Assert.True(game.Run.RunUntil(() => first.IsDestroyed && game.Run.IsShowing(GameController.LOGIN_SCENE), 1000));
        Assert.True(game.Settle());

        Assert.Null(Apple.AppleId);
        Assert.False(Apple.AppleSetupInProgress);
        Assert.False(game.Windows.BusyOverlayIsOpen);
        Assert.Contains(EngineAnalytics.Sink.Received, e => e.Name == analyticsEvent);
    }

    /// <summary>
    /// The guest earns 30 coins, then signs in with an Apple id that the backend already links to
    /// another user, so the user id must change and the 30 coins must move along.
    /// </summary>
    [Fact]
    public async Task AnAppleSignInFromHomeIntoAnExistingAccountCarriesOverTheCoinsEarnedAsAGuest()
    {
        await using var game = SignInGame.Start(appleSupported: true);
        game.EnterAsGuest();
        AnnouncementPopups.DismissAll(game.Run.Host, game.Controller, game.Run.RunUntil);
        bool earned = false;
        game.Coins.AcquireCoins(30, () => earned = true, null);
        Assert.True(game.Run.RunUntil(() => earned));
        // The account is created and linked straight through the API under a fresh id, and its
        // balance is read before the sign-in can change it.
        string account = BackendApi.NewUserId();
        Assert.True((await game.Api.CreateUserAsync(account)).Success);
        Assert.True((await game.Api.LinkAsync(account, "appleId=" + AppleSignInSdk.DefaultUserId)).Success);
        int accountCoins = (await game.Api.FetchUserAsync(account)).Coins;

        var home = game.Run.Mediator<HomeSceneMediator>();
        game.Run.Tap(home.LoggedInComponent!.LogInButton!);
        Assert.True(game.Run.RunUntil(() => game.WindowIsOpen && game.Window!.isFinishedAnimate, 200));
        game.Window!.HandleAppleLoginOnClick();
        // The new user id alone does not mark the end; the setup flag and the busy overlay must
        // clear too before coins are compared.
        Assert.True(game.Run.RunUntil(() => IdentityManager.userId == account && !Apple.AppleSetupInProgress && !game.Windows.BusyOverlayIsOpen));

        // An account that held 200 coins must now show 230, both in the game and on the backend.
        Assert.Equal(accountCoins + 30, game.Coins.CurrentCoins);
        Assert.Equal(accountCoins + 30, (await game.Api.FetchUserAsync(account)).Coins);
        // Both carry-over counters are back at zero, so the same guest coins are not left waiting
        // to be added again.
        Assert.Equal((0, 0), (game.Coins.AnonymousStartingCoins, game.Coins.AnonymousCarryoverCoins));
        Assert.True(home.LoggedInComponent.IsLoggedIn);
    }
}
