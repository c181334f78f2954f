/*
 * Checks how achievements arise from the backend's definitions combined with the stored states,
 * and how they are measured, sorted and saved. A test first writes a states file or prepares the
 * server's answer, then calls Start, which loads both, and sets the solve records before
 * UpdateAllAchievementProgress measures them. That update also saves the states and notifies the
 * listeners. The states file and the local preferences are shared storage, which is why the class
 * runs in the serial collection and disposes its run after each test.
 */
using Managers;
using Managers.Achievements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using static Tessaly.Tests.Catalog.AchievementsRun;

namespace Tessaly.Tests.Catalog;

/// <summary>The achievements made from the backend's definitions: states read and written, recomputed, listed, reset.</summary>
[Collection("Serial")]
public sealed class AchievementEngineTests : IDisposable
{
    private readonly AchievementsRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Returns the states in the order they have in the file, so tests can check the order as well
    /// as the values.
    /// </summary>
    private static List<AchievementStateBase> StoredStates() =>
        RecordJson.FromJson<UserAchievementsData>(File.ReadAllText(StatesFile)).AchievementStates;

    [Fact]
    public void WithoutAStatesFileEveryDefinitionStartsFreshInDefinitionOrder()
    {
        _run.Start();

        Assert.Equal([AchievementType.Solver, AchievementType.BonusSolver], _run.Manager.GetAchievements(false).Select(a => a.GetAchievementType()));
        // A fresh state is level 1 with no progress and no level awarded.
        Assert.All(_run.Manager.GetAchievements(false), a => Assert.Equal((1, 0, 0, 0),
            (a.State.CurrentLevel, a.State.ProgressPercentage, a.State.ProgressValue, a.State.LastLevelAwarded)));
        // Loading alone writes nothing. The file first appears when an update saves the states.
        Assert.False(File.Exists(StatesFile));
        Assert.Same(_run.Manager, UserRecordOwners.Instance.Achievements);
    }

    [Fact]
    public void StoredStatesAreKeptAKindNoLongerDefinedMakesNoAchievementAndAMissingKindIsAdded()
    {
        // The values after the kind are level, percentage, value and last awarded level. The
        // definitions contain no YearlySolver, and the file lacks BonusSolver, so one entry is
        // surplus and one is missing.
        StoreStates(StateOf(AchievementType.YearlySolver, 2, 40, 80, 1), StateOf(AchievementType.Solver, 2, 24, 12, 1));
        _run.Records.TotalSolves = 12;
        _run.Start();

        _run.Manager.UpdateAllAchievementProgress();

        Assert.Equal([AchievementType.Solver, AchievementType.BonusSolver], _run.Manager.GetAchievements(false).Select(a => a.GetAchievementType()));
        Assert.Equal((2, 1), (_run.State(AchievementType.Solver).CurrentLevel, _run.State(AchievementType.Solver).LastLevelAwarded));
        // The undefined kind makes no achievement but keeps its place in the file, so its progress
        // is not lost. The missing BonusSolver is added at the end.
        Assert.Equal([AchievementType.YearlySolver, AchievementType.Solver, AchievementType.BonusSolver], StoredStates().Select(s => s.AchievementType));
        // The value is still the stored 40, because the update does not measure a kind without an
        // achievement.
        Assert.Equal(40, StoredStates()[0].ProgressPercentage);
    }

    /// <summary>
    /// A states file without a last good copy: cut inside its first state it starts fresh; cut after a claimed
    /// level, or holding a state of the wrong type, it keeps every state that reads, so the level stays paid.
    /// </summary>
    [Theory]
    [InlineData("{\"AchievementStates\":[{\"AchievementType\":1,\"CurrentLev", 1, 0)]
    [InlineData("{\"AchievementStates\":[{\"AchievementType\":1,\"ProgressPercentage\":0,\"ProgressValue\":3,\"CurrentLevel\":2,\"LastLevelAwarded\":1},{\"AchievementType\":6,\"Curr", 2, 1)]
    [InlineData("{\"AchievementStates\":[{\"AchievementType\":6,\"CurrentLevel\":\"two\"},{\"AchievementType\":1,\"ProgressPercentage\":0,\"ProgressValue\":3,\"CurrentLevel\":2,\"LastLevelAwarded\":1}]}", 2, 1)]
    [InlineData("not json", 1, 0)]
    public void ADamagedStatesFileIsKeptAsideAndKeepsTheStatesThatRead(string text, int solverLevel, int solverAwarded)
    {
        // The file is damaged before Start, which reads it. In the third case the level "two" is
        // not a number, so that state is dropped, while the Solver state after it is read and
        // gives level 2 with level 1 awarded. In the first case no state is complete, which leaves
        // a fresh level 1.
        File.WriteAllText(StatesFile, text);
        using var log = Log.Capture();

        _run.Start();

        Assert.Equal((solverLevel, solverAwarded), (_run.State(AchievementType.Solver).CurrentLevel, _run.State(AchievementType.Solver).LastLevelAwarded));
        // The damaged text must be kept unchanged beside the file, so a later save cannot destroy
        // what could not be read.
        Assert.Equal(text, File.ReadAllText(StatesFile + ".corrupt"));
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(StatesFile, StringComparison.Ordinal));
    }

    [Fact]
    public void ARecomputeMeasuresSavesOneLineCountsTheClaimableAndTellsTheListeners()
    {
        _run.Start();
        _run.Records.TotalSolves = 12;
        _run.Records.BonusSolves = 2;
        int told = 0;
        _run.Manager.OnAchievementProgressUpdated += () => told++;

        _run.Manager.UpdateAllAchievementProgress();

        Assert.Equal((100, 12), (_run.State(AchievementType.Solver).ProgressPercentage, _run.State(AchievementType.Solver).ProgressValue));
        // The first BonusSolver goal is five solves, so 2 / 5 = 40%. Solver has passed its first
        // goal and stands at 100% with its full count of 12, which makes it the one claimable
        // achievement.
        Assert.Equal(40, _run.State(AchievementType.BonusSolver).ProgressPercentage);
        Assert.Equal(1, _run.Manager.GetClaimableAchievementCount());
        Assert.Equal(1, told);
        string text = File.ReadAllText(StatesFile);
        Assert.EndsWith("}\n", text, StringComparison.Ordinal);
        // The whole record is one line that ends with a line break, so splitting at the breaks
        // must leave a single piece.
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(_run.Manager.GetAchievements(false).Count, StoredStates().Count);
        // The user's id is stored along with the data, which ties the saved states to their owner.
        Assert.Equal(Services.ClientHarness.UserId, LocalStorageManager.GetString(LocalStorageManager.PK_USERID_FOR_DATA, ""));
    }

    [Fact]
    public void TheListsPutClaimableFirstThenHigherProgressAndSplitByWhatWasPaid()
    {
        // BonusSolver has its last level, 2, already awarded, so it is fully paid. Solver is on
        // level 3 with two levels awarded and still has one to earn.
        StoreStates(StateOf(AchievementType.Solver, 3, 30, 30, 2), StateOf(AchievementType.BonusSolver, 2, 100, 20, 2));
        _run.Start();
        var solver = _run.Achievement(AchievementType.Solver);
        var bonus = _run.Achievement(AchievementType.BonusSolver);

        Assert.Equal([bonus, solver], _run.Manager.GetAchievements(true));
        // The argument tells whether fully paid achievements are included: false leaves out
        // BonusSolver, and true, above, lists it first for its 100% against 30%.
        Assert.Equal([solver], _run.Manager.GetAchievements(false));
        _run.Records.BonusSolves = 4;
        _run.Records.TotalSolves = 100;
        _run.Manager.UpdateAllAchievementProgress();
        // Setting the awarded level back by hand makes BonusSolver unfinished again, so it returns
        // to the list without the paid ones. Solver leads that list because its 100 solves make
        // its level claimable.
        bonus.State.LastLevelAwarded = 1;
        bonus.State.CurrentLevel = 1;
        _run.Manager.UpdateAllAchievementProgress();

        Assert.Equal([solver, bonus], _run.Manager.GetAchievements(false));
        // The percentage is changed without an update, so the new order shows that the list is
        // sorted when it is asked for.
        solver.State.ProgressPercentage = 10;
        Assert.Equal([bonus, solver], _run.Manager.GetAchievements(false));
    }

    [Fact]
    public void AResetDeletesTheFileAndStartsEveryAchievementFresh()
    {
        StoreStates(StateOf(AchievementType.Solver, 2, 24, 12, 1));
        _run.Start();
        var before = _run.Achievement(AchievementType.Solver);

        _run.Manager.ResetAllData();

        Assert.False(File.Exists(StatesFile));
        var after = _run.Achievement(AchievementType.Solver);
        // A reset builds new achievement objects, so a reference held from before it no longer
        // shows the current state.
        Assert.NotSame(before, after);
        Assert.Equal((1, 0), (after.State.CurrentLevel, after.State.LastLevelAwarded));
        // The achievement and the data manager must share one state object. With two copies,
        // progress measured on one would be missing from what the other saves.
        Assert.Same(after.State, UserAchievementsDataManager.Instance.GetStateForAchievementType(AchievementType.Solver));
    }

    /// <summary>
    /// Three ways for the definitions to fail: an error status with a page that is not JSON, a good
    /// status with an empty list, and a good status whose body reports no success. A status of 200
    /// alone must therefore not count as loaded.
    /// </summary>
    public static TheoryData<int, string> FailedDefinitions => new()
    {
        { 503, "<html>Service unavailable</html>" },
        { 200, """{"Definitions":[]}""" },
        { 200, """{"success":false}""" },
    };

    [Theory]
    [MemberData(nameof(FailedDefinitions))]
    public void DefinitionsThatFailedToLoadLeaveNoAchievementsAndNeverWriteOverTheStoredStates(int status, string body)
    {
        StoreStates(StateOf(AchievementType.Solver, 3, 50, 50, 2));
        string stored = File.ReadAllText(StatesFile);
        // The answer is installed before Start, which requests the definitions. Other requests get
        // a 404, so nothing else supplies data.
        _run.Server.Answer = request => request.Target.EndsWith("/achievementdefinitions", StringComparison.Ordinal)
            ? new Services.CannedReply(status, body, "text/html")
            : new Services.CannedReply(404, "{}");
        // With 500 solves, a measurement would change the stored 50% and value 50, so an unwanted
        // save would show up in the comparison of the file.
        _run.Records.TotalSolves = 500;
        _run.Start();
        int told = 0;
        _run.Manager.OnAchievementProgressUpdated += () => told++;

        _run.Manager.UpdateAllAchievementProgress();
        _run.Manager.ClaimLevelUp(AchievementType.Solver);

        Assert.Empty(_run.Manager.GetAchievements(false));
        Assert.Empty(_run.Manager.GetAchievements(true));
        // The listeners are told once even though there is nothing to measure, so a screen waiting
        // for the update still hears of it.
        Assert.Equal((0, 1), (_run.Manager.GetClaimableAchievementCount(), told));
        Assert.Equal(stored, File.ReadAllText(StatesFile));
    }

    [Fact]
    public void TheIntroductionShowsOnceOnlyAfterASolveAndWhileALevelIsClaimable()
    {
        _run.Start();
        // The key is written when the introduction is shown, so its presence stands for having
        // been shown.
        bool Shown() => LocalStorageManager.HasKey(LocalStorageManager.PK_IS_PLAYER_NOTIFIED_ACHIEVEMENTS);
        _run.Manager.UpdateAllAchievementProgress();
        _run.Manager.PerformOneTimeIntroduction();
        Assert.False(Shown());

        // One of five bonus solves gives progress but no claimable level, so a solve by itself is
        // not enough.
        _run.Records.BonusSolves = 1;
        _run.Manager.UpdateAllAchievementProgress();
        _run.Manager.PerformOneTimeIntroduction();
        Assert.False(Shown());

        _run.Records.BonusSolves = 5;
        _run.Manager.UpdateAllAchievementProgress();
        _run.Manager.PerformOneTimeIntroduction();
        Assert.True(Shown());
        // Reloading replaces the values in memory with the stored ones, so the check below proves
        // the mark was saved and would outlast a restart.
        Preferences.Reload();
        Assert.Equal(1, LocalStorageManager.GetInt(LocalStorageManager.PK_IS_PLAYER_NOTIFIED_ACHIEVEMENTS, 0));
    }
}
