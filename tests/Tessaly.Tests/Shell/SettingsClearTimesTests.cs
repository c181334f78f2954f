using Components.Windows;
using DataObjects;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Shell;

/// <summary>Clearing the best times from the settings window against the local backend.</summary>
[Collection("Serial")]
public sealed class SettingsClearTimesTests(BackendServer server) : IClassFixture<BackendServer>
{
    [Fact]
    public void ConfirmingClearsTheDailyAndBonusTimesAndTheButtonGreysOutHalfASecondLater()
    {
        using var run = new CoinGame(server);
        var game = run.Game;
        var stats = run.Controller.statsMgr!;
        stats.RegisterSolve(Clock.Today, 80, "solved", WordSearchPuzzleType.Daily);
        stats.RegisterSolve(Clock.Today, 45, "bonus", WordSearchPuzzleType.Bonus);
        game.Windows.OpenSettingsWindow(false);
        game.StepSeconds(0.7f);
        var window = game.Windows.GetSettingsWindow()!;

        SettingsWindowTests.Tap(game, window.Button_02!);
        game.StepSeconds(0.7f);
        SettingsWindowTests.Tap(game, SystemWindowManager.functWindowRef!.ContinueButton!);
        Assert.True(run.RunUntil(() => stats.GetSecondsForBestBonusSolve(1) == 0), "both lists are cleared");

        Assert.Equal(0, stats.GetSecondsForBestSolve(1));
        Assert.True(window.Button_02!.IsEnabled);
        game.StepSeconds(0.6f);
        Assert.Equal(UIButtonState.Disabled, window.Button_02.State);
        Assert.Null(run.Message);
    }
}
