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
    public void ConfirmingClearsTheDailyAndBonusTimesAndTheButtonGreysOut()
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
        // The lists empty in memory before their upload is answered; the button follows half a second after the answer.
        Assert.True(run.RunUntil(() => window.Button_02!.State == UIButtonState.Disabled), "the clear-times button greys out");

        Assert.Equal((0, 0), (stats.GetSecondsForBestSolve(1), stats.GetSecondsForBestBonusSolve(1)));
        Assert.Null(run.Message);
    }
}
