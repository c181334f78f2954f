/*
 * Plays one backend puzzle to its end and checks that the achievement states reach disk and that
 * the weekly and monthly solvers each count one solve. The test first waits for the definitions,
 * since they arrive after the scene is built. Dispose then clears the static backend settings,
 * which would otherwise outlive this class and point at its server.
 */
using Managers;
using Managers.Achievements;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>The achievements as the game makes them at start, from the real backend's definitions, recomputed at the end of a puzzle.</summary>
[Collection("Serial")]
public sealed class AchievementsInPlayTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly DateTime Day = BackendServer.StartTime.Date.AddDays(-1);

    public void Dispose() => BackendSettings.Current = null;

    [Fact]
    public void TheEndOfAPuzzleRecomputesTheAchievementsAndSavesTheirStates()
    {
        using var scene = new BoardScene(fixture: null, date: Day, width: 1080, height: 1920,
            beforeBoot: _ => BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1"));
        var manager = AchievementManager.Instance;
        Assert.True(scene.RunUntilPosted(() => manager.GetAchievements(false).Count == 10), "the definitions load");
        Assert.Same(manager, UserRecordOwners.Instance.Achievements);
        // With no file before the first drag, the one read below must have been written during
        // play.
        Assert.False(File.Exists(UserAchievementsDataManager.Filename()));

        foreach (var entry in scene.Entries)
            scene.DragWord(entry);

        Assert.True(scene.Mediator.IsGameOver);
        var stored = RecordJson.FromJson<UserAchievementsData>(File.ReadAllText(UserAchievementsDataManager.Filename())).AchievementStates;
        // Skip(1) drops the lowest enum value; the others must each be stored once, in enum order.
        Assert.Equal(Enum.GetValues<AchievementType>().Skip(1), stored.Select(s => s.AchievementType));
        Assert.Equal(1, manager.GetAchievementByType(AchievementType.WeeklySolver)!.GetCurrentLevelProgressValue());
        Assert.Equal(1, manager.GetAchievementByType(AchievementType.MonthlySolver)!.GetCurrentLevelProgressValue());
    }
}
