using DataObjects;
using Managers;
using Managers.Identity;
using Managers.Stats;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using VXUtils;

namespace Tessaly.Tests.Catalog.Stats;

/// <summary>
/// A stats manager on its own object in a fresh headless run (manual clock, fresh data folder), under a known user
/// id. Solves are registered on the day the clock shows; <see cref="On"/> moves the clock to another day.
/// </summary>
internal sealed class StatsRun : IDisposable
{
    public const string UserA = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";
    public const string UserB = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb";

    public StatsRun(DateTime? today = null, string userId = UserA)
    {
        Singletons.ResetAll();
        Host = new HeadlessHost(now: (today ?? new DateTime(2026, 3, 1)).Date.AddHours(12));
        IdentityManager.userId = userId;
        Stats = Start();
    }

    public HeadlessHost Host { get; }

    public StatsManager Stats { get; private set; }

    public string StatsFile => StatsManager.FilenameForStatsData();

    /// <summary>The next launch: the manager is gone and a new one reads what was saved.</summary>
    public StatsManager Restart()
    {
        EngineObject.Destroy(Stats.GameObject);
        Host.Step();
        Tessaly.Engine.Storage.Preferences.Reload();
        return Stats = Start();
    }

    public StatsRun On(DateTime day)
    {
        Host.WallClock.SetLocalNow(day.Date.AddHours(12));
        return this;
    }

    /// <summary>Today's (or the given date's) daily puzzle solved in <paramref name="seconds"/>.</summary>
    public void SolveDaily(int seconds, DateTime? date = null) =>
        Stats.RegisterSolve(date ?? Clock.Today, seconds, null, WordSearchPuzzleType.Daily);

    public void SolveBonus(int seconds, string id) => Stats.RegisterSolve(Clock.Today, seconds, id, WordSearchPuzzleType.Bonus);

    /// <summary>Hands the manager an existing user record holding <paramref name="remote"/> as its stats.</summary>
    public void Merge(StatsData remote) => Merge(Tessaly.Engine.Storage.RecordJson.ToJson(remote));

    public void Merge(string statsText, bool exists = true) =>
        Stats.UserRecordFetched(null, new UserRecordFetchedEventArgs(new VXApiManager.ApiUserRecord { recordExists = exists, statsData = statsText }));

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
    }

    private StatsManager Start()
    {
        var stats = new GameObject("StatsManager").AddComponent<StatsManager>();
        Host.Step();
        return stats;
    }
}
