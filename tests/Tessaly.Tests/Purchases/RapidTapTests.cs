/*
 * Brings the game to the button that spends or pays coins, taps it rapidly, and compares what the
 * backend's ledger gained. Each test counts the user's ledger entries just before the rapid taps,
 * so grants and opening balances made during setup fall before that mark. TapRapidly holds the
 * backend's writes during the first six presses; the test then waits for the road to finish and
 * reads the amounts after the mark. Most tests share the fixture's server and read it through
 * _ledger, while the featured purchase and the sign-in reward read the data folder of their own
 * run.
 */
using Components.Featured;
using Components.Windows;
using Managers;
using Managers.Identity;
using Managers.Achievements;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;
using Tessaly.Engine.Hosting;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Bonus;
using Tessaly.Tests.Calendar;
using Tessaly.Tests.Play;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Login;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Startup;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Purchases;

/// <summary>
/// Every road that spends or pays coins, tapped as an impatient player taps: three clicks inside one frame, then
/// three more taps frames apart, all before the backend can answer the first (its writes are held meanwhile).
/// The backend's coin ledger then holds exactly one change for the road.
/// </summary>
[Collection("Serial")]
public sealed class RapidTapTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test but keeps one fixture server, so the
    /// database read here outlives a single test. Entries are therefore looked up by user and
    /// counted from a mark.
    /// </summary>
    private readonly LedgerReader _ledger = new(server.Host.DatabasePath);

    private static StartupRun Home() => StartupRun.NewGuestAtHome();

    /// <summary>
    /// Three clicks in one frame, then three taps a few frames apart, with the backend's answer held back; then,
    /// the answer let through, three more taps while what was bought opens.
    /// </summary>
    private static void TapRapidly(HeadlessHost host, LedgerReader ledger, UIButton button)
    {
        // While the writes are held, no press here can see the result of the first, so only the
        // game's own guards can stop a second request.
        using (ledger.HoldWrites())
        {
            // The host is not stepped between these clicks, so a guard that took effect only on
            // the next frame would let the second one through.
            for (int i = 0; i < 3; i++)
                Click(button);
            for (int i = 0; i < 3; i++)
            {
                host.Tap(button.GetComponent<UIWidget>()!);
                host.Step(2);
            }
        }
        // With the writes released, the taps go on for as long as the button exists. A hidden
        // button is not tapped, but the frames still run.
        for (int i = 0; i < 3 && !button.IsDestroyed; i++)
        {
            // The backend answers in real time while the host's clock moves only when stepped, so
            // a short real pause gives the answer time to arrive.
            Thread.Sleep(20);
            host.Step();
            if (button.GameObject.ActiveInHierarchy)
                host.Tap(button.GetComponent<UIWidget>()!);
        }
    }

    /// <summary>A click as the button's own tap would send it: nothing when the button is off.</summary>
    private static void Click(UIButton button)
    {
        // Calling the handler directly goes round the input system, so the check an ordinary tap
        // would meet is made here; otherwise a button already switched off would still be clicked.
        if (button.IsActiveAndEnabled)
            ((IClickHandler)button).OnClick();
    }

    /// <summary>Coins from the backend, so that a second charge would not be refused for want of them.</summary>
    private static void Grant(CoinManager coins, int amount, Func<Func<bool>, bool> runUntil)
    {
        // Both callbacks set the flag, so the wait ends on whichever answer comes.
        bool done = false;
        coins.AcquireCoins(amount, () => done = true, () => done = true);
        Assert.True(runUntil(() => done), "the coins are granted");
    }

    /// <summary>
    /// A missing window manager counts as not settled, because the pattern does not match null.
    /// Both conditions are read again at each poll, so a scene change that begins as the overlay
    /// closes keeps the wait going.
    /// </summary>
    private static bool Settled(GameController controller, Func<Func<bool>, bool> runUntil) =>
        runUntil(() => controller.sysMessageWinMgr is { BusyOverlayIsOpen: false } && !controller.IsChangingScene);

    /// <summary>
    /// False buys the whole series for 22, true a single puzzle. One charge leaves [-22] after the
    /// mark; a second would leave [-22, -22] and fail.
    /// </summary>
    [Theory]
    [InlineData(false, 22)]
    [InlineData(true, FeaturedRules.SINGLE_PUZZLE_COST)]
    public async Task AFeaturedPurchaseIsChargedOnce(bool onePuzzle, int price)
    {
        await using var run = Home();
        // This run has a backend data folder of its own, so the shared _ledger would not hold its
        // entries.
        var ledger = LedgerReader.OfDataFolder(run.Host.DataPath);
        string user = IdentityManager.userId;
        Grant(run.Controller.coinMgr!, 100, c => run.RunUntil(c));
        run.Tap(run.Mediator<HomeSceneMediator>().featuredPuzzleComponent!.FeaturePuzzleOpenEventTrigger!);
        // The windows are opened with ordinary taps, so each must finish its animation, and have a
        // little time after it, before the next tap is aimed.
        Assert.True(run.RunUntil(() => SystemWindowManager.featuredPuzzlesWindowRef.Alive() is { isFinishedAnimate: true }));
        run.Host.StepSeconds(0.6f);
        // Single also checks the setup: it throws if the series is missing or listed twice.
        var mondays = SystemWindowManager.featuredPuzzlesWindowRef!.Groups.Single(g => g.PuzzleSet!.id == "monday_marathon");
        run.Tap(mondays.Tiles[0].GetComponent<UIWidget>()!);
        Assert.True(run.RunUntil(() => SystemWindowManager.featuredSpendWindowRef.Alive() is { isFinishedAnimate: true }), "the spend window opens");
        run.Host.StepSeconds(0.4f);
        var spend = SystemWindowManager.featuredSpendWindowRef!;
        int mark = ledger.Entries(user).Count;

        TapRapidly(run.Host, ledger, onePuzzle ? spend.SolvingTheme! : spend.SolveSeriesSet!);

        Assert.True(Settled(run.Controller, c => run.RunUntil(c, 600)));
        Assert.Equal([-price], ledger.AmountsAfter(user, mark));
    }

    [Theory]
    [InlineData(false, CalendarSceneMediator.DAY_COST)]
    [InlineData(true, CalendarSceneMediator.CLEAR_COST)]
    public void ACalendarDayIsChargedOnce(bool clear, int price)
    {
        using var game = new CalendarGame(server);
        string user = IdentityManager.userId;
        var day = game.Today.AddDays(-3);
        // Only a completed day can be brought to the clear road here, so the day is completed
        // before the calendar opens.
        if (clear)
            game.Complete(day);
        game.OpenCalendar();
        game.Choose(day);
        UIButton pay;
        // Both roads end with the button that commits the payment: Continue in the clear
        // confirmation, or the start button in the spend window. The button opening that window is
        // tapped once and normally, as it is not the one under test.
        if (clear)
        {
            game.Tap(game.Shown(game.Block.ClearButton, game.Block.ClearButton_Tablet));
            Assert.True(game.RunUntil(() => game.ClearConfirmation is not null), "the clear confirmation opens");
            game.Game.StepSeconds(0.6f);
            pay = game.ClearConfirmation!.ContinueButton!;
        }
        else
        {
            game.Tap(game.Shown(game.Block.SolveButton, game.Block.SolveRewardButton));
            Assert.True(game.RunUntil(() => game.Spend.ShowPanel), "the spend window opens");
            game.Game.StepSeconds(0.6f);
            pay = game.Spend.StartSolving!;
        }
        int mark = _ledger.Entries(user).Count;

        TapRapidly(game.Game.Host, _ledger, pay);

        // Reaching the play scene shows the payment went through, so an empty ledger cannot be
        // down to reading it too early.
        Assert.True(game.RunUntil(() => game.InPlayScene), "the paid day opens");
        Assert.Equal([-price], _ledger.AmountsAfter(user, mark));
    }

    [Theory]
    [InlineData(false, 36)]
    [InlineData(true, BonusClearReviewDisplay.CLEAR_PRICE)]
    public void ABonusPurchaseIsChargedOnce(bool clear, int price)
    {
        using var game = new BonusGame(server);
        string user = IdentityManager.userId;
        Grant(game.Coins, 100, c => game.RunUntil(c));
        game.Open();
        UIButton pay;
        if (clear)
        {
            // The clear road needs a finished puzzle in an unlocked collection. That state is set
            // directly and before the puzzle is opened, so that opening it brings up the clear
            // review. Anything this writes to the ledger comes before the mark.
            game.Bonus.UnlockCollection("night_sky");
            game.Bonus.CurrentPuzzleID = "bonus_sky_01";
            game.Bonus.bonusPuzzlesStatus!.SetPuzzleCompleted("bonus_sky_01", true);
            game.Screen.OnOpenPuzzle("bonus_sky_01", "Puzzle 1");
            game.Settle();
            game.Tap(game.Screen.BonusClearReviewWindowPopup!.ClearNowButton!);
            game.Settle();
            pay = SystemWindowManager.helperWindowRef!.ContinueButton!;
        }
        else
        {
            game.TapTile(game.TileOf("Night Sky"));
            pay = game.SpendWindow!.PurchaseCollectionButton!;
        }
        int mark = _ledger.Entries(user).Count;

        // Events from the setup are dropped here, so the count at the end covers only what the
        // rapid taps caused.
        EngineAnalytics.Sink.Reset();

        TapRapidly(game.Game.Host, _ledger, pay);

        Assert.True(Settled(game.Controller, c => game.RunUntil(c)));
        Assert.Equal([-price], _ledger.AmountsAfter(user, mark));
        string spendEvent = clear ? BonusClearReviewDisplay.CLEAR_SPEND_EVENT : BonusSceneMediator.UNLOCK_SPEND_EVENT;
        // The spend event is reported apart from the charge, so a doubled report could slip past
        // the ledger check. Its name depends on the road taken.
        Assert.Single(EngineAnalytics.Sink.Received, e => e.Name == spendEvent);
    }

    [Theory]
    [InlineData(HelperWindowDisplay.HelperType.RevealOneLetterGridHint, CoinManager.REVEAL_LETTER_WORD_COST)]
    [InlineData(HelperWindowDisplay.HelperType.RevealWordHint, CoinManager.REVEAL_WORD_COST)]
    [InlineData(HelperWindowDisplay.HelperType.RevealSelectedWordHint, CoinManager.REVEAL_SELECTED_WORD_COST)]
    public void AHintIsChargedOnce(HelperWindowDisplay.HelperType kind, int price)
    {
        // The backend settings are static and have to be in place before the scene's host boots,
        // so they are set in the boot callback. The finally block clears them, or a later test in
        // the same process would pick up this server.
        using var scene = new BoardScene(fixture: null, date: BackendServer.StartTime.Date.AddDays(-1), width: 1080, height: 1920,
            beforeBoot: _ => BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1"),
            beforeScene: _ => LocalStorageManager.SetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, "01/01/2019"));
        try
        {
            string user = IdentityManager.userId;
            var coins = scene.Controller.coinMgr!;
            // The opening 50 must have arrived before the grant. Together they make 150 coins, of
            // which only the hint's price may go.
            Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 50), "the balance is known");
            Grant(coins, 100, scene.RunUntilPosted);
            var menu = scene.Mediator.Menu!;
            // The theory has three kinds, so the default arm stands for RevealSelectedWordHint.
            var pill = kind switch
            {
                HelperWindowDisplay.HelperType.RevealOneLetterGridHint => menu.RevealOneLetterGridComponent!,
                HelperWindowDisplay.HelperType.RevealWordHint => menu.RevealWordComponent!,
                _ => menu.RevealSelectedWordComponent!,
            };
            PlayScene.Tap(scene, pill.Button!);
            scene.Host.StepSeconds(0.8f);
            // This hint has one more step than the others: a word is picked from a list, here the
            // first row, before the confirmation opens.
            if (kind == HelperWindowDisplay.HelperType.RevealSelectedWordHint)
            {
                PlayScene.Tap(scene, scene.Mediator.SelectWordHintWindow!.Rows[0].GetComponent<UIWidget>()!);
                scene.Host.StepSeconds(0.7f);
            }
            // The pill only opens this confirmation; its Continue button is what commits the
            // coins, so that is the button tapped rapidly.
            var confirm = SystemWindowManager.helperWindowRef!;
            Assert.True(confirm.ShowPanel, "the hint asks first");
            int mark = _ledger.Entries(user).Count;

            TapRapidly(scene.Host, _ledger, confirm.ContinueButton!);

            Assert.True(Settled(scene.Controller, scene.RunUntilPosted));
            Assert.Equal([-price], _ledger.AmountsAfter(user, mark));
        }
        finally
        {
            BackendSettings.Current = null;
        }
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysOnce()
    {
        // A video of 0.3 seconds lets it play to its end within the test.
        using var game = new CoinGame(server, modes => modes.VideoSeconds = 0.3f);
        string user = IdentityManager.userId;
        game.OpenStore();
        int mark = _ledger.Entries(user).Count;

        TapRapidly(game.Game.Host, _ledger, game.Store.WatchAdButton!);
        var sdk = game.Ads.Sdk!;
        // Closing is tried only after the panel announces the reward, since this test is about a
        // video watched to its end.
        Assert.True(game.RunUntil(() => sdk.IsVideoPlaying && sdk.VideoPanel!.Body.Text.StartsWith("Reward earned", StringComparison.Ordinal)), "the video plays to its end");
        game.Game.Step();
        for (int i = 0; i < 3; i++)
        {
            // The panel is read afresh on each pass, because the first tap may already have closed
            // it; the later ones then do nothing.
            if (sdk.VideoPanel is { } panel && panel.Close.GameObject.ActiveInHierarchy)
                game.TapOverlay(panel.Close.GameObject);
        }

        // The balance goes from 50 to 60. Waiting for the new balance first means the ledger is
        // read after the payment has arrived.
        Assert.True(game.RunUntil(() => game.Coins.CurrentCoins == 60 && !game.Windows.BusyOverlayIsOpen), "the video's coins arrive");
        Assert.True(Settled(game.Controller, game.RunUntil));
        Assert.Equal([CoinManager.COINS_EARNED_REWARD_AD], _ledger.AmountsAfter(user, mark));
    }

    /// <summary>Taps that land on the opened wall complete offers of their own; whatever was earned is paid in one change.</summary>
    [Fact]
    public void TheOfferWallsCreditsArePaidOnce()
    {
        using var game = new CoinGame(server);
        string user = IdentityManager.userId;
        var wall = game.Ads.OfferWall!;
        // The wall connects on its own after the start, and the store's button is of use only once
        // that is done.
        Assert.True(game.RunUntil(() => wall.IsConnected), "the offer wall connects");
        game.Game.StepSeconds(1f);
        game.OpenStore();
        int mark = _ledger.Entries(user).Count;

        TapRapidly(game.Game.Host, _ledger, game.Store.OfferwallButton!.GetComponent<UIButton>()!);
        Assert.True(game.RunUntil(() => wall.IsOfferWallShowing), "the offer wall opens");
        // Completes an offer on purpose, so that there is something earned even if none of the
        // rapid taps landed on one.
        game.TapOverlay(wall.Panel!.Action!.GameObject);
        // Read after all the offer taps, so it takes in whatever stray taps earned too. The ledger
        // must then show this total as one entry, not one for each offer.
        int earned = wall.Balance;
        for (int i = 0; i < 3; i++)
        {
            if (wall.Panel is { } panel && panel.Close.GameObject.ActiveInHierarchy)
                game.TapOverlay(panel.Close.GameObject);
        }

        Assert.True(game.RunUntil(() => game.Coins.CurrentCoins == 50 + earned && !game.Windows.BusyOverlayIsOpen), "the credits arrive");
        Assert.True(Settled(game.Controller, game.RunUntil));
        Assert.Equal([earned], _ledger.AmountsAfter(user, mark));
    }

    [Fact]
    public void AnAchievementClaimPaysOnce()
    {
        // The records are faked with 12 solves, which gives the PUZZLE SOLVER row something to
        // claim.
        var records = new FakeAchievementRecords { TotalSolves = 12 };
        using var achievements = new AchievementsGame(server, records);
        var game = achievements.Game;
        string user = IdentityManager.userId;
        game.Windows.OpenAchievements(GameController.PROFILE_SCENE, false, false);
        game.StepSeconds(0.8f);
        var window = SystemWindowManager._achievementsListWindowRef!;
        var row = window.Rows.Select(r => r.GetComponent<AchievementListItemDisplay>()!).Single(r => r.TitleLabel!.Text == "PUZZLE SOLVER");
        int mark = _ledger.Entries(user).Count;

        TapRapidly(game.Host, _ledger, row.ClaimButton!);

        // The claim pays 25 on top of the opening 50. The wait below and the extra second leave
        // room for a late second payment, which would add another 25 to the ledger.
        achievements.RunUntil(() => game.Controller.coinMgr!.CurrentCoins == 75, "the claim's coins");
        achievements.RunUntil(() => !game.Windows.BusyOverlayIsOpen && !game.Controller.IsChangingScene, "the claim settles");
        game.StepSeconds(1f);
        Assert.Equal([25], _ledger.AmountsAfter(user, mark));
    }

    [Fact]
    public void TheResultsWindowsRewardPaysOnce()
    {
        // The clock is set to the puzzle's own day, so this is the puzzle of today. A stub is
        // registered under the calendar scene's name, so a change to that scene builds the stub
        // instead of the whole calendar.
        using var scene = new BoardScene(fixture: null, date: BackendServer.StartTime.Date, width: 1080, height: 1920, beforeBoot: host =>
        {
            host.WallClock.SetLocalNow(BackendServer.StartTime);
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1");
            host.World.RegisterScene(GameController.CALENDAR_SCENE, _ => StubSceneMediator.Build(GameController.CALENDAR_SCENE));
        }, beforeScene: _ => CoinsRun.SignInWithFacebook());
        try
        {
            var coins = scene.Controller.coinMgr!;
            Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 50), "the balance is known");
            string user = IdentityManager.userId;
            // Loops over a copy of the entries, so finding a word cannot disturb the loop. Each
            // drag is given 0.6 seconds to settle, and the last one solves the puzzle.
            foreach (var entry in scene.Entries.ToList())
                scene.DragWord(entry, settle: 0.6f);
            var results = scene.Mediator.EndGameWindowDisplay!;
            // The results are ready once their list of tweens is empty; before that the Next
            // button may still be on its way in.
            Assert.True(scene.Host.RunUntil(() => results.GameObject.ActiveSelf && results.endGameTweenList.Count == 0, 300), "the results play");
            scene.Host.StepSeconds(0.5f);
            int mark = _ledger.Entries(user).Count;

            TapRapidly(scene.Host, _ledger, results.GameObject.FindDeep("NextButton")!.GetComponent<UIButton>()!);

            // 75 is the opening 50 plus the day's 25. The second run afterwards would bring a
            // repeated payment into the ledger before it is read.
            Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 75), "the day's reward is paid");
            scene.Host.StepSeconds(1f);
            Assert.Equal([25], _ledger.AmountsAfter(user, mark));
        }
        finally
        {
            BackendSettings.Current = null;
        }
    }

    [Fact]
    public void TheTutorialsRewardPaysOnce()
    {
        using var scene = new BoardScene(fixture: null, date: BackendServer.StartTime.Date.AddDays(-1), tutorial: true,
            beforeBoot: _ => BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1"),
            beforeScene: _ => CoinsRun.SignInWithFacebook());
        try
        {
            var coins = scene.Controller.coinMgr!;
            Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 50), "the balance is known");
            string user = IdentityManager.userId;
            var tutorial = scene.Mediator.tutorialDisplay!;
            UIButton? done = null;
            // Pages are walked until one has a Done button, so the test does not depend on how
            // many there are. The limit of 10 keeps a tutorial without such a button from looping
            // forever; the NotNull check then fails.
            for (int page = 0; page < 10 && done is null; page++)
            {
                // A page answers once the blocker is enabled and all its buttons have grown to
                // full size.
                Assert.True(scene.Host.RunUntil(() => tutorial.Blocker!.GetComponent<UIButton>()!.IsEnabled
                    && tutorial.Tutorials[tutorial.CurTutorial].Box!.GameObject.GetComponentsInChildren<UIButton>().All(b => b.GameObject.LocalScale.X > 0.99f), 120), "a page arrives");
                done = tutorial.Tutorials[tutorial.CurTutorial].Box!.GameObject.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.GameObject.Name == "DoneButton");
                if (done is null)
                {
                    Tessaly.Tests.Play.Tutorial.PlayTutorialTaps.TapDim(scene);
                    // Lets the old page leave first, so that the next pass waits for the new page
                    // instead of accepting the one just tapped away.
                    scene.Host.StepSeconds(TutorialManager.EXIT_ANIM_TIME + 0.1f);
                }
            }
            Assert.NotNull(done);
            int mark = _ledger.Entries(user).Count;

            TapRapidly(scene.Host, _ledger, done);

            // The reward of 10 takes the balance from 50 to 60.
            Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 60), "the tutorial's reward is paid");
            scene.Host.StepSeconds(1f);
            Assert.Equal([10], _ledger.AmountsAfter(user, mark));
        }
        finally
        {
            BackendSettings.Current = null;
        }
    }

    [Fact]
    public async Task TheSignInRewardPaysOnce()
    {
        await using var game = SignInGame.Start();
        var ledger = LedgerReader.OfDataFolder(game.Run.Host.DataPath);
        // The id is taken before signing in, and the reward is looked for under that same id
        // afterwards.
        string user = IdentityManager.userId;
        game.OpenChooserFromLogin();
        int mark = ledger.Entries(user).Count;

        TapRapidly(game.Run.Host, ledger, game.Social.Chooser!.NewAccountButton);

        Assert.True(game.Run.RunUntil(() => SystemWindowManager.rewardWindowRef.Alive() is { ShowPanel: true }), "the sign-in reward's window opens");
        // The reward window's own button is tapped up to three times as well, since collecting is
        // a second place where the reward could be paid again. It is looked up each time and
        // passed over once hidden.
        for (int i = 0; i < 3; i++)
        {
            if (SystemWindowManager.rewardWindowRef!.ContinueButton is { } collect && collect.GameObject.ActiveInHierarchy)
                game.Run.Tap(collect);
        }
        Assert.True(game.Settle());
        game.Run.Host.StepSeconds(1f);
        // The new player's record (and its opening balance) is made on the way.
        Assert.Equal([(100L, "reward " + CoinManager.REWARD_LOGIN)], ledger.Entries(user).Skip(mark).Where(e => e.Reason != "opening balance"));
    }
}
