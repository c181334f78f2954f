using Managers;
using Managers.ServerFlags;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Home;

/// <summary>
/// The road from a tap on today's block to the play scene: the interstitial the server may ask for, the unlock of
/// a locked day after the player's record and the emoji series are fetched, and the messages when a step fails.
/// </summary>
[Collection("Serial")]
public sealed class TodaysPuzzleRoadTests(BackendServer server) : IClassFixture<BackendServer>
{
    private static bool InPlayScene(HomeGame game) =>
        game.Controller.CurrentScene == GameController.SOLVING_SCENE && !game.Controller.IsChangingScene;

    /// <summary>The game on a backend (the test server unless another address is given); its interstitials close at once.</summary>
    private HomeGame WithBackend(string? url = null)
    {
        var game = new HomeGame(_ => BackendSettings.Current =
            new BackendSettings(url ?? server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber));
        game.Controller.adMgr = new HeldInterstitialAds(closeAtOnce: true);
        return game;
    }

    private static void WriteFlags(string json) =>
        File.WriteAllText(InterstitialUsageManager.FilenameForInterstitialFlagData(), json + "\n");

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheServerFlagPutsAnInterstitialBeforeThePuzzleAndEitherEndGoesOn(bool flag, bool adFails)
    {
        using var game = new HomeGame();
        var ads = new HeldInterstitialAds();
        game.Controller.adMgr = ads;
        WriteFlags(flag ? "{\"showBeforeDailyPuzzle\":true}" : "{\"showBeforeDailyPuzzle\":false,\"showOnReturnHomeFromDailyPuzzle\":true}");
        var home = game.OpenHome();
        ads.Asked.Clear();

        game.Tap(home.TodayBlock!);
        if (flag)
        {
            game.Game.Step(5);
            Assert.Equal(["hide banner", "interstitial"], ads.Asked);
            Assert.True(Tessaly.Engine.Audio.Audio.Music.Mute, "the music is off while the ad plays");
            Assert.Equal(GameController.HOME_SCENE, game.Controller.CurrentScene);
            ads.EndInterstitial(adFails);
        }
        Assert.True(game.RunUntil(() => InPlayScene(game)));
        Assert.DoesNotContain("interstitial", flag ? [] : ads.Asked);
        Assert.False(Tessaly.Engine.Audio.Audio.Music.Mute);
        Assert.True(game.Daily.IsPuzzleUnlocked(game.Today));
    }

    [Fact]
    public void ALockedDayIsUnlockedAfterTheRecordAndTheEmojiSeriesAndOpens()
    {
        try
        {
            using var game = WithBackend();
            game.Daily.ResetAllData();
            Assert.False(game.Daily.IsPuzzleUnlocked(game.Today));
            var home = game.OpenHome();

            game.Tap(home.TodayBlock!);
            Assert.True(game.RunUntil(() => InPlayScene(game)), "today's puzzle did not open");
            Assert.True(game.Daily.IsPuzzleUnlocked(game.Today));
            Assert.Null(game.OpenMessage);
        }
        finally
        {
            BackendSettings.Current = null;
        }
    }

    public enum Failure
    {
        RecordFetch,
        EmojiFetch,
        PuzzleLoad,
    }

    [Theory]
    [InlineData(Failure.RecordFetch, GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED)]
    [InlineData(Failure.EmojiFetch, GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED)]
    [InlineData(Failure.PuzzleLoad, GameModel.MESSAGE_TODAYS_PUZZLE_NOT_LOADED)]
    public void AFailedStepShowsItsMessageUnlocksNothingAndLeavesTheBlockToTapAgain(Failure failure, string message)
    {
        try
        {
            // A port nobody listens on: every request of that client fails.
            using var game = failure switch
            {
                Failure.RecordFetch => WithBackend("http://127.0.0.1:9/"),
                Failure.EmojiFetch => WithBackend(),
                _ => new HomeGame(),
            };
            bool wasUnlocked = true;
            if (failure == Failure.PuzzleLoad)
            {
                // Without a backend another day's load fails and leaves no puzzle active; today is in no cache.
                game.Daily.LoadPuzzleForDate(game.Today.AddDays(-400));
                game.Daily.ClearPuzzleDataCache();
            }
            else
            {
                game.Daily.ResetAllData();
                wasUnlocked = false;
            }
            if (failure == Failure.EmojiFetch)
            {
                game.Controller.emojiMgr!.EmojiConfigCheckTime = Clock.Now.AddDays(-1);
                // No client of its own and no controller to borrow one from: the series cannot be asked for.
                game.Controller.emojiMgr.ApiClient = null;
                game.Controller.emojiMgr.gameController = null;
            }
            var home = game.OpenHome();

            game.Tap(home.TodayBlock!);
            Assert.True(game.RunUntil(() => game.OpenMessage is not null), "no message window opened");
            Assert.Equal(message, game.OpenMessage);
            Assert.Equal(GameController.HOME_SCENE, game.Controller.CurrentScene);
            Assert.Equal(wasUnlocked, game.Daily.IsPuzzleUnlocked(game.Today));
            Assert.False(game.Game.Windows.BusyOverlayIsOpen);
            Assert.Equal(1, home.TodayBlock!.Button!.OnClick.Count);
        }
        finally
        {
            BackendSettings.Current = null;
        }
    }
}
