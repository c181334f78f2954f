using Components.Featured;
using Components.Windows;
using Managers;
using Managers.Identity;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Startup;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Purchases;

/// <summary>
/// Every road that spends or pays coins, tapped as an impatient player taps: three clicks inside one frame, then
/// three more taps frames apart, all before the backend can answer the first (its writes are held meanwhile).
/// The backend's coin ledger then holds exactly one change for the road.
/// </summary>
[Collection("Serial")]
public sealed class RapidTapTests
{
    private static StartupRun Home()
    {
        var run = new StartupRun();
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.LOGIN_SCENE), 3000), "a new player goes to the login scene");
        var login = run.Mediator<LoginSceneMediator>();
        Assert.True(run.RunUntil(() => login.GuestButton!.IsEnabled), "the guest button comes on with the coach mark");
        run.Tap(login.GuestButton!);
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.HOME_SCENE)), "the guest entry goes home");
        Tessaly.Tests.Home.HomeTourTaps.WalkToTheEnd(run.Host, run.Mediator<HomeSceneMediator>().TutorialManager!);
        AnnouncementPopups.DismissAll(run.Host, run.Controller, run.RunUntil);
        Assert.True(run.RunUntil(() => run.Controller.featuredPuzzleMgr!.GetFeaturedPuzzleSets().Count > 0
            && run.Controller.coinMgr!.CurrentCoins >= 0), "the sets and the balance have arrived");
        return run;
    }

    /// <summary>
    /// Three clicks in one frame, then three taps a few frames apart, with the backend's answer held back; then,
    /// the answer let through, three more taps while what was bought opens.
    /// </summary>
    private static void TapRapidly(StartupRun run, LedgerReader ledger, UIButton button)
    {
        using (ledger.HoldWrites())
        {
            for (int i = 0; i < 3; i++)
                Click(button);
            for (int i = 0; i < 3; i++)
            {
                run.Tap(button);
                run.Host.Step(2);
            }
        }
        for (int i = 0; i < 3 && !button.IsDestroyed; i++)
        {
            Thread.Sleep(20);
            run.Host.Step();
            if (button.GameObject.ActiveInHierarchy)
                run.Tap(button);
        }
    }

    /// <summary>A click as the button's own tap would send it: nothing when the button is off.</summary>
    private static void Click(UIButton button)
    {
        if (button.IsActiveAndEnabled)
            ((IClickHandler)button).OnClick();
    }

    private static bool Settled(StartupRun run) =>
        run.RunUntil(() => run.Controller.sysMessageWinMgr is { BusyOverlayIsOpen: false } && !run.Controller.IsChangingScene, 600);

    [Theory]
    [InlineData(false, 22)]
    [InlineData(true, FeaturedRules.SINGLE_PUZZLE_COST)]
    public async Task AFeaturedPurchaseIsChargedOnce(bool onePuzzle, int price)
    {
        await using var run = Home();
        var ledger = LedgerReader.OfDataFolder(run.Host.DataPath);
        string user = IdentityManager.userId;
        run.Tap(run.Mediator<HomeSceneMediator>().featuredPuzzleComponent!.FeaturePuzzleOpenEventTrigger!);
        Assert.True(run.RunUntil(() => SystemWindowManager.featuredPuzzlesWindowRef.Alive() is { isFinishedAnimate: true }));
        run.Host.StepSeconds(0.6f);
        var mondays = SystemWindowManager.featuredPuzzlesWindowRef!.Groups.Single(g => g.PuzzleSet!.id == "monday_marathon");
        run.Tap(mondays.Tiles[0].GetComponent<UIWidget>()!);
        Assert.True(run.RunUntil(() => SystemWindowManager.featuredSpendWindowRef.Alive() is { isFinishedAnimate: true }), "the spend window opens");
        run.Host.StepSeconds(0.4f);
        var spend = SystemWindowManager.featuredSpendWindowRef!;
        int mark = ledger.Entries(user).Count;

        TapRapidly(run, ledger, onePuzzle ? spend.SolvingTheme! : spend.SolveSeriesSet!);

        Assert.True(Settled(run));
        Assert.Equal([-price], ledger.AmountsAfter(user, mark));
    }
}
