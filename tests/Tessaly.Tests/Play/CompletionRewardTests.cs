using System.Numerics;
using Managers;
using Components.Windows.Announcements;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Play;

/// <summary>
/// Today's puzzle from the real backend, played to its last word in the real play scene by a signed-in player: the
/// results sync the records; the next button, pressed twice, pays the day's reward once on the backend, shows the
/// backend's announcements for a solved puzzle, and then leads to the calendar, which opens on the day before
/// (still locked).
/// </summary>
[Collection("Serial")]
public sealed class CompletionRewardTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly DateTime Today = BackendServer.StartTime.Date;

    public void Dispose() => BackendSettings.Current = null;

    [Fact]
    public async Task ASolvedDailyPuzzlePaysItsRewardOnceOnTheBackendAndTheNextButtonLeadsToTheCalendar()
    {
        using var scene = new BoardScene(fixture: null, date: Today, width: 1080, height: 1920, beforeBoot: host =>
        {
            host.WallClock.SetLocalNow(BackendServer.StartTime);
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1");
            // A stand-in calendar keeps the hand-over for the last asserts; the real one takes it at once.
            host.World.RegisterScene(GameController.CALENDAR_SCENE, _ => Tessaly.Tests.Shell.StubSceneMediator.Build(GameController.CALENDAR_SCENE));
        }, beforeScene: _ => CoinsRun.SignInWithFacebook());
        var coins = scene.Controller.coinMgr!;
        Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 50), "the new player's record holds 50 coins");
        string user = IdentityManager.userId;

        foreach (var entry in scene.Entries.ToList())
            scene.DragWord(entry, settle: 0.6f);
        var results = scene.Mediator.EndGameWindowDisplay!;
        Assert.True(scene.Host.RunUntil(() => results.GameObject.ActiveSelf && results.endGameTweenList.Count == 0, 300), "the results play");
        Assert.True(scene.RunUntilPosted(() => Backend(user).Text("statsData").Contains("\"totalSolves\":1", StringComparison.Ordinal)),
            "the results upload the records");

        CompletionRun.Press(scene, "NextButton");
        results.OnClickNextButton();
        Assert.True(scene.RunUntilPosted(() => SystemWindowManager.rewardWindowRef.Alive() is { ShowPanel: true }), "the reward window opens");
        Assert.Equal("75", CoinsShown());
        SystemWindowManager.rewardWindowRef!.ShowPanel = false;
        var shown = AnnouncementPopups.DismissUntil(scene.Host, scene.Controller, scene.RunUntilPosted,
            () => scene.Controller.IsChangingScene || scene.Controller.CurrentScene == GameController.CALENDAR_SCENE);

        Assert.Equal(["first-solve"], shown);
        Assert.Equal(GameController.CALENDAR_SCENE, CompletionRun.SettledScene(scene));
        Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 75), "the day's reward is paid");
        scene.Host.StepSeconds(1f);
        var record = await server.Api.FetchUserAsync(user);
        Assert.Equal(75, record.Coins);
        Assert.Equal([CoinManager.REWARD_TODAYSPUZZLE], record.RewardIds);
        Assert.Equal([CoinManager.REWARD_TODAYSPUZZLE], coins.GetRewardsReceived());
        Assert.True(GameModel.GetInstance().ReadyForNextPuzzleEffect);
        Assert.Equal(Today.AddDays(-1).ToString("d", System.Globalization.CultureInfo.CurrentCulture), GameModel.GetInstance().ScoresSelectedDate);
    }

    private static string CoinsShown() => GameController.Instance!.coinMgr!.CurrentCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private Reply Backend(string user) => server.Api.FetchUserAsync(user).GetAwaiter().GetResult();
}
