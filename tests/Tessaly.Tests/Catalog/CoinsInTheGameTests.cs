/*
 * Boots the whole game against the real backend and checks that the coin manager it makes is wired
 * to the client, the record owners, the reward window and the offer wall. Tests begin with a
 * fetched record of 50 coins, which leaves one note, so later waits count on from there. The
 * managers come from the game's controller and are not built by the tests.
 */
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Catalog;

/// <summary>The coin manager as the interim bootstrap makes it, in the whole game booted on the real backend.</summary>
[Collection("Serial")]
public sealed class CoinsInTheGameTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// The settings must be in place before the boot, so that the game's client is made with this
    /// server's address and key. They are static, so Dispose clears them again.
    /// </summary>
    private readonly ShellGame _game = new(beforeBoot: _ => BackendSettings.Current =
        new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber));

    private readonly Calls _calls = new();

    public void Dispose()
    {
        _game.Dispose();
        BackendSettings.Current = null;
    }

    private CoinManager Coins => _game.Controller.coinMgr!;

    private VXApiManager Api => _game.Controller.vxApiMgr!;

    private void RunUntil(Func<bool> condition) =>
        ClientHarness.RunUntil(_game.Host, condition, 10, () => string.Join(", ", _calls.Notes));

    /// <summary>Start-up fetched the player's record and created it, as the login scene's first guest entry will.</summary>
    private void FetchAndCreateRecord()
    {
        // This call only fetches: "created" is noted when the answer says a record exists. The
        // three different notes keep a missing record apart from a failed request.
        Api.FetchUserRecordWithExistence(exists => (exists ? _calls.Note("created") : _calls.Note("not created"))(), _calls.Note("not fetched"));
        RunUntil(() => _calls.Any);
        Assert.Equal(["created"], _calls.Notes);
    }

    [Fact]
    public void TheBootstrapsCoinManagerFollowsTheGamesBackendClientAndOwnsTheRecordsCoins()
    {
        FetchAndCreateRecord();

        Assert.Same(Api, Coins.ApiClient);
        Assert.Same(Coins, UserRecordOwners.Instance.Coins);
        Assert.Equal(50, Coins.CurrentCoins);
    }

    [Fact]
    public void APaidRewardOpensTheRewardWindowAndReportsTrueWhenItCloses()
    {
        FetchAndCreateRecord();
        CoinsRun.SignInWithFacebook();
        // Waits for the upload after the sign-in, so the reward is asked for once the backend has
        // answered.
        Api.UpdateUserData(_calls.Note("uploaded"), _calls.Note("not uploaded"));
        RunUntil(() => _calls.Notes.Count == 2);

        Coins.GiveReward(CoinManager.REWARD_SOLVINGTUTORIAL, _calls.Note<bool>("paid"));
        RunUntil(() => SystemWindowManager.rewardWindowRef?.ShowPanel == true);
        var window = SystemWindowManager.rewardWindowRef!;
        Assert.Equal(("Congratulations", "You completed the tutorial.", "Enjoy your 10 coin reward."),
            (window.HeaderLabel!.Text, window.MessageLabel!.Text, window.RewardLabel!.Text));
        // The count is still 2 with the window open: "paid" is reported when the player continues,
        // not when the coins arrive.
        Assert.Equal(2, _calls.Notes.Count);
        _game.StepSeconds(0.8f);
        window.OnContinueAction();

        Assert.Equal(["created", "uploaded", "paid(True)"], _calls.Notes);
        // The tutorial reward of 10 on top of 50.
        Assert.Equal(60, Coins.CurrentCoins);
    }

    [Fact]
    public void OfferWallCreditsBecomeCoinsOnTheBackendAndAreAnnounced()
    {
        FetchAndCreateRecord();

        // Calls the ad manager's reward handler directly, as if an offer had been completed. The
        // 25 credits must give 50 + 25 = 75 before the checks on the overlay and message.
        _game.Controller.adMgr!.AdOfferWallReward!(25, _calls.Note("credited"));
        RunUntil(() => _calls.Notes.Count == 2);

        Assert.Equal(["created", "credited"], _calls.Notes);
        Assert.Equal(75, Coins.CurrentCoins);
        Assert.False(_game.Windows.BusyOverlayIsOpen);
        Assert.True(SystemWindowManager.appMessageWindowRef!.ShowPanel);
        Assert.Equal("You completed an offer\nand got 25 coins.", SystemWindowManager.appMessageWindowRef.BodyLabel!.Text);
    }
}
