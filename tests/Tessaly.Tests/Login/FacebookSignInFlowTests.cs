/*
 * Runs sign-ins through the whole game: SignInGame starts it, taps and picks drive the sign-in
 * window and the chooser, and RunUntil steps the game until a condition holds or its limit runs
 * out. After each flow the tests compare the game's own state (ids, coins, open windows) with what
 * the backend answers for the same user. IdentityManager, FacebookManager, SystemWindowManager and
 * the analytics sink are reached statically, so the tests share them and sit in one collection,
 * which keeps them from running side by side. Ids and balances must be read before the sign-in,
 * because a takeover changes both.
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
/// Signing in with Facebook in the whole game against the local backend, through the sign-in window and the
/// social-login SDK's chooser: a new account from the login scene, the takeover of an existing account from the
/// home screen, and the ways a sign-in fails.
/// </summary>
[Collection("Serial")]
public sealed class FacebookSignInFlowTests
{
    /// <summary>
    /// Asks the backend which user an outside id is linked to and takes the answer from the
    /// response's user id header. The request is made as whoever IdentityManager.userId is at that
    /// moment.
    /// </summary>
    private static async Task<string?> LinkedUserAsync(SignInGame game, string kind, string id) =>
        (await game.Api.GetAsync($"userid?{kind}={id}", IdentityManager.userId)).UserIdHeader;

    private static void CloseRewardWindow(SignInGame game)
    {
        // The pattern is false for a null reference too, so the wait can begin before the window
        // exists.
        Assert.True(game.Run.RunUntil(() => SystemWindowManager.rewardWindowRef is { ShowPanel: true }, 600), "the reward window opens");
        SystemWindowManager.rewardWindowRef!.ShowPanel = false;
    }

    [Fact]
    public async Task ANewFacebookAccountSignsInFromTheLoginSceneGoesHomeAndIsPaidTheSignInRewardOnce()
    {
        await using var game = SignInGame.Start();
        // Kept for the checks below: a Facebook account without a user is linked to the guest's
        // user, so the id must be the same after the sign-in.
        string anonymous = IdentityManager.userId;
        game.OpenChooserFromLogin();
        // Game time stands still while the chooser is up; the scale of 1 checked after the sign-in
        // shows it was set going again.
        Assert.Equal(0f, game.Run.Host.World.Clock.TimeScale);
        Assert.False(game.WindowIsOpen);

        game.Pick(game.Social.Chooser!.NewAccountButton);
        Assert.True(game.Run.RunUntil(() => game.Run.IsShowing(GameController.HOME_SCENE)), "a sign-in from the login scene goes home");

        Assert.Equal(1f, game.Run.Host.World.Clock.TimeScale);
        var facebook = FacebookManager.Instance;
        Assert.True(facebook.IsFBUserLoggedIn);
        Assert.Equal("New Player", facebook.ProfileName);
        Assert.Equal((anonymous, anonymous), (IdentityManager.userId, IdentityManager.anonymousUserId));
        Assert.Equal(anonymous, await LinkedUserAsync(game, "facebookId", facebook.GetFBUserId()));
        Assert.True(StartupManager.Instance.FirstLoginCompleted);
        Assert.Contains(EngineAnalytics.Sink.Received, e => e.Name == "FACEBOOK_LOGIN_SUCCESS");

        // Read while the reward is still outstanding, so the 100 coins must arrive between this
        // line and the check after the window closes.
        int before = game.Coins.CurrentCoins;
        CloseRewardWindow(game);
        Assert.Equal(before + 100, game.Coins.CurrentCoins);
        Assert.Contains(CoinManager.REWARD_LOGIN, game.Coins.GetRewardsReceived());
        Assert.Equal(before + 100, (await game.Api.FetchUserAsync(anonymous)).Coins);

        // A second visit home gives the reward another chance to appear. The three seconds matter,
        // since a window checked at once would still be closed whether or not it was about to
        // open.
        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        Assert.True(game.Settle());
        game.Run.Host.StepSeconds(3f);
        Assert.False(SystemWindowManager.rewardWindowRef!.ShowPanel, "the sign-in reward is paid once");
        Assert.Equal(before + 100, game.Coins.CurrentCoins);
    }

    /// <summary>Enters as a guest, dismisses the home announcements and earns 30 coins as the guest.</summary>
    private static void GuestEarns30(SignInGame game)
    {
        // The order counts: announcements are dismissed before the coins are asked for, and the
        // wait on the callback's flag keeps a caller from reading the balance before the 30 coins
        // are in.
        game.EnterAsGuest();
        AnnouncementPopups.DismissAll(game.Run.Host, game.Controller, game.Run.RunUntil);
        bool earned = false;
        game.Coins.AcquireCoins(30, () => earned = true, null);
        Assert.True(game.Run.RunUntil(() => earned));
    }

    [Fact]
    public async Task SigningInFromHomeIntoAnExistingAccountTakesItOverWithTheCoinsEarnedAsAGuest()
    {
        await using var game = SignInGame.Start();
        string anonymous = IdentityManager.userId;
        GuestEarns30(game);
        int guestCoins = game.Coins.CurrentCoins;
        // What a guest earned is the current balance less the starting one: a guest who started
        // with 200 and holds 230 has 30 to carry over.
        int startingCoins = game.Coins.AnonymousStartingCoins;
        Assert.Equal(30, guestCoins - startingCoins);
        // The account is made and linked straight through the backend, under the id of the SDK's
        // first account, so that picking the first button below finds an existing user instead of
        // a new one.
        string account = BackendApi.NewUserId();
        var robin = SocialLoginSdk.Modes.Accounts[0];
        Assert.True((await game.Api.CreateUserAsync(account)).Success);
        Assert.True((await game.Api.LinkAsync(account, "facebookId=" + robin.Id)).Success);
        int accountCoins = (await game.Api.FetchUserAsync(account)).Coins;

        var home = game.Run.Mediator<HomeSceneMediator>();
        game.Run.Tap(home.LoggedInComponent!.LogInButton!);
        game.PressFacebookInWindow();
        game.Pick(game.Social.Chooser!.AccountButtons[0]);
        Assert.True(game.Run.RunUntil(() => SystemWindowManager.welcomeBackWindowRef is { ShowPanel: true }), "a returning player is welcomed back");

        // Only the current id moves to the account; the anonymous id still names the guest.
        Assert.Equal((account, anonymous), (IdentityManager.userId, IdentityManager.anonymousUserId));
        Assert.Equal(accountCoins + 30, game.Coins.CurrentCoins);
        Assert.Equal(accountCoins + 30, (await game.Api.FetchUserAsync(account)).Coins);
        // With both counters at zero, no earned amount is left on record for a later sign-in to
        // carry again.
        Assert.Equal((0, 0), (game.Coins.AnonymousStartingCoins, game.Coins.AnonymousCarryoverCoins));
        Assert.Equal(robin.Name, FacebookManager.Instance.ProfileName);
        Assert.True(home.LoggedInComponent.IsLoggedIn);
        Assert.False(home.LoggedInComponent.LogInButton!.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(CoinManager.REWARD_LOGIN, game.Coins.GetRewardsReceived());
        Assert.True(game.Run.RunUntil(() => File.Exists(FacebookManager.Instance.ProfilePicPath), 50), "the account's picture is saved");
        Assert.NotNull(FacebookManager.Instance.ProfilePic);
    }

    /// <summary>A cancel tells the player nothing; a failure says so in the message window.</summary>
    public static TheoryData<string, SocialGraphMode, bool, string?> Failures => new()
    {
        { "cancel", SocialGraphMode.Normal, false, null },
        { "error", SocialGraphMode.Normal, false, GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_LOGIN },
        { "account", SocialGraphMode.Fails, true, GameModel.MESSAGE_UNABLE_TO_GET_PROFILE },
        { "account", SocialGraphMode.NeverAnswers, true, GameModel.MESSAGE_UNABLE_TO_GET_PROFILE },
    };

    /// <summary>
    /// In the two "account" rows the login itself succeeds and only the profile request goes wrong,
    /// which is why the player stays logged in there, while "cancel" and "error" leave no session.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AFailedSignInFromTheLoginSceneLoadsTheSceneAgainWithNothingLeftOpen(string choice, SocialGraphMode profile, bool staysLoggedIn, string? message)
    {
        await using var game = SignInGame.Start(modes: m => m.ProfileRequests = profile);
        string anonymous = IdentityManager.userId;
        // The login scene is already showing, so waiting for the scene alone would pass at once.
        // Only the destruction of this first mediator proves a reload.
        var firstScene = game.Login;
        game.OpenChooserFromLogin();
        var chooser = game.Social.Chooser!;

        game.Pick(choice switch { "cancel" => chooser.CancelButton, "error" => chooser.ErrorButton, _ => chooser.AccountButtons[1] });
        // In the NeverAnswers row no reply ever comes, so this passes only if the game gives up
        // waiting by itself.
        Assert.True(game.Run.RunUntil(() => firstScene.IsDestroyed && game.Run.IsShowing(GameController.LOGIN_SCENE), 1000),
            "the login scene loads again");
        Assert.True(game.Settle());

        Assert.False(game.Windows.BusyOverlayIsOpen);
        Assert.Equal(anonymous, IdentityManager.userId);
        Assert.Equal(staysLoggedIn, FacebookManager.Instance.IsFBUserLoggedIn);
        var window = SystemWindowManager.messageWindowRef!;
        Assert.Equal(message is not null, window.ShowPanel);
        if (message is not null)
            Assert.Equal(message, window.message!.Text);
        // The anonymous name and the failure event are expected only where the login itself did
        // not go through.
        if (!staysLoggedIn)
        {
            Assert.Equal(FacebookManager.ANONYMOUS_USERNAME, FacebookManager.Instance.ProfileName);
            Assert.Contains(EngineAnalytics.Sink.Received, e => e.Name == "FACEBOOK_LOGIN_FAIL");
        }
        Assert.False(game.Login.UserSignedInDuringLoginFlow);
    }

    /// <summary>
    /// Taking over an account fails after the account has received the guest's coins (the backend refuses the
    /// device's list of rewards, one id too many): the device goes back to being the guest, and a second attempt,
    /// failing the same way, gives the account nothing more.
    /// </summary>
    [Fact]
    public async Task ATakeoverThatFailsAfterTheCarryOverTwiceGivesTheAccountTheGuestsCoinsOnce()
    {
        await using var game = SignInGame.Start();
        string anonymous = IdentityManager.userId;
        GuestEarns30(game);
        int guestCoins = game.Coins.CurrentCoins;
        int earnedAsGuest = guestCoins - game.Coins.AnonymousStartingCoins;
        Assert.Equal(30, earnedAsGuest);
        // Range(0, 101) yields Unknown0 to Unknown100. The list is set once, outside the loop, so
        // the second attempt meets the same refusal as the first.
        game.Coins.SetRewardsReceived(Enumerable.Range(0, 101).Select(i => "Unknown" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        string account = BackendApi.NewUserId();
        var robin = SocialLoginSdk.Modes.Accounts[0];
        Assert.True((await game.Api.CreateUserAsync(account)).Success);
        Assert.True((await game.Api.LinkAsync(account, "facebookId=" + robin.Id)).Success);
        int accountCoins = (await game.Api.FetchUserAsync(account)).Coins;

        for (int attempt = 1; attempt <= 2; attempt++)
        {
            // Looked up again for each attempt, so the second does not lean on a mediator from
            // before the first failure.
            var home = game.Run.Mediator<HomeSceneMediator>();
            game.Run.Tap(home.LoggedInComponent!.LogInButton!);
            game.PressFacebookInWindow();
            game.Pick(game.Social.Chooser!.AccountButtons[0]);
            // The id alone proves little, as it is still the guest's before the switch; the setup
            // flag and the busy overlay must be clear as well for the attempt to be over.
            Assert.True(game.Run.RunUntil(() => IdentityManager.userId == anonymous && !FBIdentityManager.Instance.FBSetupInProgress
                && !game.Windows.BusyOverlayIsOpen), $"attempt {attempt} fails and the device is the guest again");
            Assert.True(game.Settle());
            // Closing one popup may let another open, so this repeats until none is reported; the
            // next attempt needs the home screen's button free to tap.
            while (game.Windows.AnyPopupsOpen())
            {
                game.Run.Host.Step();
                Tessaly.Tests.Support.AnnouncementPopups.DismissAll(game.Run.Host, game.Controller, game.Run.RunUntil);
                // ToList takes a copy first, so closing a window cannot disturb the collection
                // being walked.
                foreach (var window in game.Run.Host.World.Components.OfType<Components.Windows.ModalWindowPanel>().Where(w => w.ShowPanel).ToList())
                    window.ShowPanel = false;
                game.Run.Host.StepSeconds(0.8f);
            }

            // The expected sum is the same in both rounds: an account with 500 coins has 530 after
            // the first attempt and must still have 530, not 560, after the second.
            Assert.Equal(accountCoins + earnedAsGuest, (await game.Api.FetchUserAsync(account)).Coins);
            Assert.Equal((0, 0), (game.Coins.AnonymousStartingCoins, game.Coins.AnonymousCarryoverCoins));
        }
        // The guest's own balance on the backend is not reduced by what the account received.
        Assert.Equal(guestCoins, (await game.Api.FetchUserAsync(anonymous)).Coins);
    }
}
