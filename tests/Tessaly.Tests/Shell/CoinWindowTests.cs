/*
 * Opens and closes the coin store, not-enough-coins, solve-now and reward windows in a ShellGame
 * without a backend server, and checks which callbacks and analytics events each way of closing
 * produces. Callbacks are recorded as notes in a Calls list, so their order and number can be
 * compared at once. The windows animate, so tests run 0.8 s after an opening or closing before
 * they go on. Windows are reached through static references on SystemWindowManager, which is why
 * several tests can check that an instance is reused.
 */
using Components.Windows;
using Components.Windows.Templates;
using Managers;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Shell;

/// <summary>The coin windows' own rules: set up once and reused, the not-enough-coins window's binding and events, the solve-now confirmation's callback, the reward window.</summary>
[Collection("Serial")]
public sealed class CoinWindowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCoinWindowIsSetUpAtItsFirstOpeningAndEachOpeningRunsItsOwnCloseAction(bool amazon)
    {
        // Set before the game boots and put back in the finally block, since the static flag would
        // otherwise carry over into later tests.
        GameController.BuiltForAmazon = amazon;
        try
        {
            using var game = new ShellGame();
            var store = SystemWindowManager.coinStoreWindowRef!;
            var watch = store.WatchAdButton!.GetComponent<UIWidget>()!;
            // The anchors are read before the first opening, because that opening may move them.
            float bottom = watch.BottomAnchor.Relative, top = watch.TopAnchor.Relative;
            var calls = new Calls();

            game.Controller.OpenCoinStore(GameController.HOME_SCENE, true, calls.Note("home"));
            // The second argument of OpenCoinStore ends up in DelayOpening. It is taken afresh at
            // each opening, while the aspect rule is set only once.
            Assert.True(store.DelayOpening && store.hasBeenInitialized && store.AspectBasedOnWidth);
            Assert.Same(game.Controller, store.gameController);
            game.StepSeconds(0.8f);
            store.CloseWindow();
            game.StepSeconds(0.8f);
            game.Controller.OpenCoinStore(GameController.CALENDAR_SCENE, false, calls.Note("calendar"));
            Assert.False(store.DelayOpening);
            Assert.True(store.AspectBasedOnWidth, "the aspect rule stays as the first opening set it");
            game.StepSeconds(0.8f);
            // The first opening is closed by CloseWindow and this one by Escape; both ways run the
            // close action given to that opening.
            game.PressEscape();
            game.StepSeconds(0.8f);

            Assert.Equal(["home", "calendar"], calls.Notes);
            Assert.Equal(!amazon, store.OfferwallButton!.ActiveSelf);
            // After two openings the button must have moved by a single shift; running the setup
            // again would move it by twice the amount.
            float shift = amazon ? CoinStoreWindow.AMAZON_WATCH_AD_SHIFT : 0f;
            Assert.Equal((bottom - shift, top - shift), (watch.BottomAnchor.Relative, watch.TopAnchor.Relative));
            Assert.Equal(2, EngineAnalytics.Sink.Received.Count(r => r.Name == "GAME_OPEN_COINSTORE"));
        }
        finally
        {
            GameController.BuiltForAmazon = false;
        }
    }

    /// <summary>
    /// The home scene has no cancel event of its own, so null there means that no event with
    /// NOCOINS in its name may be sent.
    /// </summary>
    [Theory]
    [InlineData(GameController.SOLVING_SCENE, "SOLVING_NOCOINS_CANCEL")]
    [InlineData(GameController.CALENDAR_SCENE, "CALENDAR_NOCOINS_CANCEL")]
    [InlineData(GameController.HOME_SCENE, null)]
    public void TheNotEnoughCoinsWindowKeepsItsFirstBindingWhileOpenAndReportsACancelForItsScene(string scene, string? cancelEvent)
    {
        using var game = new ShellGame();
        if (game.Controller.CurrentScene != scene)
        {
            game.Controller.LoadNewScene(scene);
            game.SettleScenes();
        }
        var calls = new Calls();

        game.Windows.OpenMoreCoinsWindow(false, calls.Note("first"));
        var binding = game.Windows.OpenMoreCoinsEventDelParam;
        // The second call comes while the window is open, so it must neither replace the binding
        // nor add another to the button. The bound argument therefore stays false from the first
        // call.
        game.Windows.OpenMoreCoinsWindow(true, calls.Note("second"));
        var more = SystemWindowManager.moreCoinsWindowRef!;
        Assert.Same(binding, game.Windows.OpenMoreCoinsEventDelParam);
        Assert.Same(binding, Assert.Single(more.GetCoinsButton!.OnClick));
        Assert.Equal(false, binding!.Arguments[0]);
        Assert.Equal(scene, more.CurrentScene);
        game.StepSeconds(0.8f);
        EngineAnalytics.Sink.Reset();
        more.OnCloseWindow();
        game.StepSeconds(0.8f);

        Assert.False(more.GameObject.ActiveSelf);
        // Cancelling runs neither of the two callbacks that were passed in.
        Assert.Empty(calls.Notes);
        Assert.Equal(cancelEvent is null ? [] : [cancelEvent], EngineAnalytics.Sink.Received.Select(r => r.Name).Where(n => n.Contains("NOCOINS", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheSolveNowConfirmationRunsItsCallbackOnceWhenItHasClosedAndItsCloseHandlerOnlyOnTheCross()
    {
        using var game = new ShellGame();
        var spend = CoinWindowTemplates.SpendCoinWindow(game.Windows.SysMsgCamera!.GameObject, SystemWindowDepths.Confirmation);
        var calls = new Calls();
        spend.OnCloseHandler = calls.Note("close handler");
        spend.ShowPanel = true;
        game.StepSeconds(0.8f);

        spend.CalendarSpentCoins(calls.Note("spent"));
        // After 0.3 s the window is still closing and the callback must not have run; after 0.7 s
        // in total it has.
        game.StepSeconds(0.3f);
        Assert.Empty(calls.Notes);
        game.StepSeconds(0.4f);
        Assert.Equal(["spent"], calls.Notes);
        spend.ShowPanel = true;
        game.StepSeconds(0.8f);
        // Escape and OnCloseWindow each send a cancel event, which makes two, but only
        // OnCloseWindow runs the close handler. Closing after spending sends none.
        game.PressEscape();
        game.StepSeconds(0.8f);
        spend.ShowPanel = true;
        game.StepSeconds(0.8f);
        spend.OnCloseWindow();
        game.StepSeconds(0.8f);

        Assert.Equal(["spent", "close handler"], calls.Notes);
        Assert.Equal(2, EngineAnalytics.Sink.Received.Count(r => r.Name == "CALENDAR_SOLVENOW_CANCEL"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRewardWindowShowersCoinsForTwoSecondsAndRunsOneOfItsTwoActions(bool tablet)
    {
        using var game = new ShellGame();
        // The flag decides which of the window's two particle systems is used, so it is set before
        // the window opens.
        game.Controller.IsSceneInTabletMode = tablet;
        var calls = new Calls();

        game.Windows.OpenRewardWindowPopup("Congratulations", "You solved Today's Puzzle.", "Enjoy your 25 coin reward.", calls.Note("continue"), calls.Note("cancel"));
        var reward = SystemWindowManager.rewardWindowRef!;
        game.StepSeconds(0.8f);
        var shower = reward.CoinCoolParticle!;
        Assert.Same(tablet ? reward.CCParticle_Tablet : reward.CCParticle_iPhone, shower);
        Assert.True(shower.GameObject.ActiveInHierarchy && shower.IsPlaying && shower.Burst!.IsPlaying);
        Assert.False(reward.CoinImage!.GameObject.ActiveSelf);
        Assert.Equal(("Congratulations", "You solved Today's Puzzle.", "Enjoy your 25 coin reward."),
            (reward.HeaderLabel!.Text, reward.MessageLabel!.Text, reward.RewardLabel!.Text));
        // About 2.2 s have passed since the opening, so the two-second shower must be over.
        game.StepSeconds(1.4f);
        Assert.False(shower.IsPlaying);
        reward.OnContinueAction();
        Assert.Equal(["continue"], calls.Notes);
        game.StepSeconds(0.8f);

        // The same window instance is opened again with new callbacks. Escape has to run the new
        // cancel action, and nothing from the first opening may run a second time.
        game.Windows.OpenRewardWindowPopup("h", "a", "r", calls.Note("continue again"), calls.Note("cancel again"));
        game.StepSeconds(0.8f);
        game.PressEscape();
        game.StepSeconds(0.8f);
        Assert.Equal(["continue", "cancel again"], calls.Notes);
        Assert.Same(reward, SystemWindowManager.rewardWindowRef);
    }
}
