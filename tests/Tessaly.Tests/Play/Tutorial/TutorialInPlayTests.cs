using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Services;
using static Tessaly.Tests.Play.Tutorial.PlayTutorialTaps;

namespace Tessaly.Tests.Play.Tutorial;

/// <summary>
/// The coach marks in the real play scene: a new player's first puzzle shows every page once the info card
/// closes, the end asks for the tutorial reward once and starts the clock, and the menu's item shows it again.
/// </summary>
[Collection("Serial")]
public sealed class TutorialInPlayTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly DateTime Day = BackendServer.StartTime.Date.AddDays(-1);

    public void Dispose() => BackendSettings.Current = null;

    /// <summary>A signed-in player on a backend; the day's puzzle comes from it, or from a file when none answers.</summary>
    private static BoardScene SignedInOn(Uri backend, string key, string? fixture = null) => new(fixture: fixture, date: fixture is null ? Day : null, tutorial: true,
        beforeBoot: _ => BackendSettings.Current = new BackendSettings(backend.ToString(), key, "1"),
        beforeScene: _ => CoinsRun.SignInWithFacebook());

    [Fact]
    public async Task ANewPlayersFirstPuzzleShowsEveryPageAndItsEndPaysTheRewardOnceAndStartsTheClock()
    {
        using var scene = SignedInOn(server.Host.BaseUrl, server.Host.ApiKey);
        var tutorial = scene.Mediator.tutorialDisplay!;
        var coins = scene.Controller.coinMgr!;
        Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 50), "the balance is known");

        Assert.True(tutorial.IsShowing);
        Assert.Equal(1, LocalStorageManager.GetInt(WordSearchMediator.PK_SOLVING_TUTORIAL, -1));
        Assert.False(scene.Mediator.IsTimerRunning);
        Assert.Equal([0, 1, 2, 3, 4], WalkToTheEnd(scene));

        Assert.False(tutorial.IsShowing);
        Assert.True(scene.Mediator.IsTimerRunning);
        // The reward's window covers the board; the clock runs on behind it and after the player collects it.
        CollectReward(scene);
        Assert.True(scene.Mediator.IsTimerRunning);
        Assert.Equal(60, coins.CurrentCoins);
        Assert.Equal([CoinManager.REWARD_SOLVINGTUTORIAL], coins.GetRewardsReceived());

        // The menu's item shows it again; its end asks for nothing more.
        OpenFromTheMenu(scene);
        Assert.True(tutorial.IsShowing);
        Assert.False(scene.Mediator.IsTimerRunning);
        Assert.Equal([0, 1, 2, 3, 4], WalkToTheEnd(scene));
        scene.Host.StepSeconds(1f);
        Assert.True(scene.Mediator.IsTimerRunning);
        Assert.Equal(60, (await server.Api.FetchUserAsync(IdentityManager.userId)).Coins);
        Assert.Equal([CoinManager.REWARD_SOLVINGTUTORIAL], coins.GetRewardsReceived());
    }

    [Fact]
    public void ARewardThatCannotBeAskedForIsLoggedAndNotNotedAsPaid()
    {
        using var log = Log.Capture();
        using var scene = SignedInOn(ClientHarness.NothingListening(), ClientHarness.TestKey, PlayScene.Fixture);
        Assert.True(scene.Mediator.tutorialDisplay!.IsShowing);

        TapSkip(scene);

        Assert.True(scene.RunUntilPosted(() => log.Contains("the tutorial reward could not be asked for")), "the failure is logged");
        Assert.Empty(scene.Controller.coinMgr!.GetRewardsReceived());
        Assert.True(scene.Mediator.IsTimerRunning);
    }

    [Theory]
    [InlineData("seen")]
    [InlineData("solved")]
    public void APlayerWhoSawTheTutorialOrSolvedAPuzzleGoesStraightToTheBoard(string why)
    {
        using var scene = new BoardScene(fixture: PlayScene.Fixture, tutorial: true, beforeScene: controller =>
        {
            if (why == "seen")
                LocalStorageManager.SetInt(WordSearchMediator.PK_SOLVING_TUTORIAL, 1);
            else
                controller.statsMgr!.RegisterSolve(new DateTime(2026, 1, 2), 100, "01/02/2026", DataObjects.WordSearchPuzzleType.Daily);
        });

        Assert.False(scene.Mediator.tutorialDisplay!.IsShowing);
        Assert.True(scene.Mediator.IsTimerRunning);
        Assert.Equal(why == "seen" ? 1 : -1, LocalStorageManager.GetInt(WordSearchMediator.PK_SOLVING_TUTORIAL, -1));
    }

    [Fact]
    public void OnALaterPuzzleTheMenusTutorialPassesOverTheFreeHintsPage()
    {
        using var scene = new BoardScene(fixture: PlayScene.Fixture,
            beforeScene: _ => LocalStorageManager.SetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, "01/01/2026"));
        Assert.False(scene.Mediator.tutorialDisplay!.IsShowing);

        OpenFromTheMenu(scene);

        Assert.Equal([0, 1, 3, 4], WalkToTheEnd(scene));
        Assert.True(scene.Mediator.IsTimerRunning);
    }
}
