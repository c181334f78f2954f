using Components.Misc;
using Managers;
using Managers.Achievements;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Support;

/// <summary>
/// The whole game booted under en-US on the test backend, with its ten achievements and the player's first 50
/// coins in, for a player whose achievement records the test gives; the progress is measured once at the start.
/// </summary>
internal sealed class AchievementsGame : IDisposable
{
    private readonly CultureScope _culture = new("en-US");

    public AchievementsGame(BackendServer server, IAchievementSources records)
    {
        Game = new ShellGame(beforeBoot: _ =>
        {
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber);
            AchievementManager.Instance.Sources = records;
        });
        RunUntil(() => AchievementManager.Instance.GetAchievements(false).Count == 10 && Game.Controller.coinMgr!.CurrentCoins == 50,
            "the definitions and the player's coins");
        AchievementManager.Instance.UpdateAllAchievementProgress();
    }

    public ShellGame Game { get; }

    /// <summary>Runs frames, letting the backend's replies reach the game, until the condition holds (20 s at most).</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
            Game.Step();
        }
        Assert.True(condition(), "waited for " + what);
    }

    /// <summary>A badge as the player reads it: its count, or "-" when it is hidden.</summary>
    public static string Count(NotificationDisplay badge) => badge.NotificationIndicator!.ActiveSelf ? badge.NotificationCountLabel!.Text : "-";

    public void Dispose()
    {
        Game.Dispose();
        BackendSettings.Current = null;
        _culture.Dispose();
    }
}
