/*
 * Plays whole coin flows through the user interface: each test boots a CoinGame against the shared
 * backend fixture, taps buttons on the system layer or the SDK's overlay, and runs frames until a
 * condition holds. Replies and SDK events come from other threads, so results are awaited with
 * RunUntil, while fixed steps of 0.8 s let window animations finish. Analytics are reset once the
 * starting window is open, so the event checks see only what the flow itself sent. Every game
 * starts from a balance of 50 coins, which the expected amounts build on.
 */
using Components.Windows;
using Components.Windows.Templates;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Device;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Shell;

/// <summary>
/// The coin windows in the whole game on the real backend, with the desktop ad SDKs: a video pays only when it
/// was watched to the end, no way a video can end leaves the coin window waiting, offer-wall credits arrive as
/// coins, and a purchase with too few coins goes through the not-enough-coins and coin windows back to its spend
/// window.
/// </summary>
[Collection("Serial")]
public sealed class CoinWindowFlowTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>
    /// The ways a video request can end; the theory turns each one into SDK modes or a reachability
    /// setting.
    /// </summary>
    public enum VideoEnd
    {
        WatchedToTheEnd,
        ClosedEarly,
        FailsToDisplay,
        NoneLoaded,
        Offline,
    }

    /// <summary>
    /// Only the watched case moves the balance, from 50 to 60. Closing early leaves the store open
    /// without a message, whereas the three cases in which no video plays close the store and show
    /// a message instead.
    /// </summary>
    [Theory]
    [InlineData(VideoEnd.WatchedToTheEnd, 60, true, null, "You got 10 more coins.")]
    [InlineData(VideoEnd.ClosedEarly, 50, true, null, null)]
    [InlineData(VideoEnd.FailsToDisplay, 50, false, GameModel.MESSAGE_VIDEO_AD_NOT_AVAILABLE, null)]
    [InlineData(VideoEnd.NoneLoaded, 50, false, GameModel.MESSAGE_VIDEO_AD_NOT_AVAILABLE, null)]
    [InlineData(VideoEnd.Offline, 50, false, GameModel.MESSAGE_VIDEO_AD_FAILED, null)]
    public void TheVideoButtonPaysOnlyForAVideoWatchedToTheEndAndNeverLeavesTheWindowWaiting(
        VideoEnd end, int coins, bool storeStaysOpen, string? message, string? announced)
    {
        using var game = new CoinGame(server, modes =>
        {
            // The 30 s length leaves ample time to close the video before it ends; at 0.3 s the
            // other videos finish almost at once.
            modes.VideoSeconds = end == VideoEnd.ClosedEarly ? 30f : 0.3f;
            modes.DisplayFailureCode = end == VideoEnd.FailsToDisplay ? 5 : null;
            modes.NotReady = end == VideoEnd.NoneLoaded;
        });
        // Set after the game is built, because the CoinGame constructor needs the backend to fetch
        // the player's record and waits for a loaded video.
        DeviceInfo.InternetReachable = end != VideoEnd.Offline;
        game.OpenStore();
        EngineAnalytics.Sink.Reset();

        game.Tap(game.Store.WatchAdButton!.GameObject);
        // A second click straight after the tap. The check below for a single ADS_REWARD_DESIRED
        // event holds that both clicks together make one request.
        game.Store.OnClickWatchFree();
        if (end is VideoEnd.WatchedToTheEnd or VideoEnd.ClosedEarly)
        {
            var sdk = game.Ads.Sdk!;
            Assert.True(game.RunUntil(() => sdk.IsVideoPlaying), "the video plays");
            Assert.True(game.Windows.BusyOverlayIsOpen && game.Store.IsVideoRequested);
            // The watched case closes the video only after the panel reports the reward; the early
            // case taps Close while the 30 s are still running.
            if (end == VideoEnd.WatchedToTheEnd)
                Assert.True(game.RunUntil(() => sdk.VideoPanel!.Body.Text.StartsWith("Reward earned", StringComparison.Ordinal)), "the video ends");
            game.Game.Step();
            game.TapOverlay(sdk.VideoPanel!.Close.GameObject);
        }

        // All four conditions are awaited together, because the payment, the overlay's removal and
        // the store's closing need not happen in the same frame.
        Assert.True(game.RunUntil(() => !game.Store.IsVideoRequested && !game.Windows.BusyOverlayIsOpen
            && game.Coins.CurrentCoins == coins && game.Store.GameObject.ActiveSelf == storeStaysOpen), "the video's end is handled");
        Assert.Equal(storeStaysOpen, game.Store.ShowPanel);
        Assert.Equal(message, game.Message);
        Assert.Equal(announced, game.AppMessage);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.CurrentCulture), game.Store.coinsLabel!.Text);
        var events = EngineAnalytics.Sink.Received.Select(r => r.Name).ToList();
        // Offline the click ends before the request is reported, so no event is expected; every
        // other ending reports exactly one, including those where no video can be shown.
        Assert.Equal(end == VideoEnd.Offline ? 0 : 1, events.Count(e => e == "ADS_REWARD_DESIRED"));
        Assert.Equal(message == GameModel.MESSAGE_VIDEO_AD_NOT_AVAILABLE ? 1 : 0, events.Count(e => e == "ADS_VIDEO_SHOW_FAILED"));
    }

    [Fact]
    public void OfferWallCreditsBecomeCoinsWhileTheCoinWindowShowsTheBalance()
    {
        using var game = new CoinGame(server);
        var wall = game.Ads.OfferWall!;
        Assert.True(game.RunUntil(() => wall.IsConnected), "the offer wall connects");
        game.Game.StepSeconds(1f);
        game.OpenStore();
        EngineAnalytics.Sink.Reset();

        game.Tap(game.Store.OfferwallButton!);
        Assert.True(game.RunUntil(() => wall.IsOfferWallShowing), "the offer wall opens");
        game.TapOverlay(wall.Panel!.Action!.GameObject);
        game.TapOverlay(wall.Panel.Close.GameObject);

        // The offer adds 25 coins to the starting 50, giving 75.
        Assert.True(game.RunUntil(() => game.Coins.CurrentCoins == 75 && game.AppMessage is not null && !game.Windows.BusyOverlayIsOpen), "the credits arrive");
        Assert.Equal("You completed an offer\nand got 25 coins.", game.AppMessage);
        Assert.True(game.Store.ShowPanel);
        Assert.Equal(75.ToString(System.Globalization.CultureInfo.CurrentCulture), game.Store.coinsLabel!.Text);
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "ADS_OFFERWALL_OPENS");
    }

    /// <summary>
    /// Price 60 exceeds the 50 coins, so the purchase detours through the coin window. Price 20 is
    /// affordable and leaves 30. With 45 taken on the server only 5 remain there, so the same price
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(60, 0, "reopened")]
    [InlineData(20, 0, "bought")]
    [InlineData(20, 45, "refused")]
    public async Task APurchaseWithTooFewCoinsGoesThroughTheCoinWindowBackToItsSpendWindow(int price, int takenOnTheServer, string outcome)
    {
        using var game = new CoinGame(server);
        // The coins are taken directly through the backend's API after the game has read its
        // balance, so the game still counts 50 and lets the purchase of 20 go ahead; the refusal
        // has to come from the server.
        if (takenOnTheServer > 0)
            await server.Api.ChangeCoinsAsync(IdentityManager.userId, "-" + takenOnTheServer);
        var spend = CoinWindowTemplates.SpendCoinWindow(game.Windows.SysMsgCamera!.GameObject, SystemWindowDepths.Confirmation);
        spend.ShowPanel = true;
        game.Game.StepSeconds(0.8f);
        EngineAnalytics.Sink.Reset();
        var calls = new Calls();

        // The first callback hides the spend window, the second brings it back after the detour,
        // and the last runs when the purchase went through.
        CoinPurchase.Buy(price, false, () => spend.ShowPanel = false, () =>
        {
            calls.Add("reopened");
            spend.ShowPanel = true;
        }, calls.Note("bought"));

        if (outcome == "reopened")
        {
            var more = SystemWindowManager.moreCoinsWindowRef!;
            Assert.True(more.ShowPanel && !spend.ShowPanel, "the spend window gives way to the not-enough-coins window");
            game.Game.StepSeconds(0.8f);
            game.Tap(more.GetCoinsButton!.GameObject);
            Assert.True(game.RunUntil(() => game.Store.ShowPanel && !more.GameObject.ActiveSelf), "the coin window opens");
            game.Game.StepSeconds(0.8f);
            // Opening the coin window must not bring the spend window back yet; that waits until
            // the coin window closes.
            Assert.Empty(calls.Notes);
            game.Tap(game.Store.AnimateTarget!.Find("CloseXButton")!);
            Assert.True(game.RunUntil(() => calls.Any), "the coin window closes");
            Assert.True(spend.ShowPanel);
            Assert.Equal(["SOLVING_NOCOINS_GET", "GAME_OPEN_COINSTORE"], EngineAnalytics.Sink.Received.Select(r => r.Name).Where(n => !n.StartsWith("ADS_", StringComparison.Ordinal)));
        }
        else
        {
            Assert.True(game.RunUntil(() => calls.Any || game.Message is not null), "the backend answers");
            Assert.Equal(outcome == "bought" ? ["bought"] : [], calls.Notes);
            Assert.Equal(outcome == "refused" ? GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED : null, game.Message);
            // The balance is read from the server, not the game: 50 - 20 = 30 when bought, and an
            // untouched 50 - 45 = 5 when refused.
            Assert.Equal(outcome == "bought" ? 30 : 5, (await server.Api.FetchUserAsync(IdentityManager.userId)).Coins);
            Assert.Null(SystemWindowManager.moreCoinsWindowRef);
        }
    }
}
