/*
 * Checks which achievement state survives when a user record from the backend meets the one on the
 * device. Most tests store or default the local states, start the run so that definitions and
 * states are loaded, and hand a record straight to the data manager's handler. The last test goes
 * through the API client instead, to show that a record arriving before the definitions is not
 * merged. Results are read both from the achievements and from the data manager, which must agree.
 */
using Managers;
using Managers.Achievements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Services;
using static Tessaly.Tests.Catalog.AchievementsRun;

namespace Tessaly.Tests.Catalog;

/// <summary>The backend's copy of the achievement states merged into the device's.</summary>
[Collection("Serial")]
public sealed class AchievementMergeTests : IDisposable
{
    private readonly AchievementsRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Calls the handler directly, so the merge is done when this returns and no frames need to be
    /// run.
    /// </summary>
    private static void Merge(string userAchievementsData, bool exists = true) =>
        UserAchievementsDataManager.Instance.OnUserRecordFetched(null, new UserRecordFetchedEventArgs(
            new VXApiManager.ApiUserRecord { success = true, recordExists = exists, userAchievementsData = userAchievementsData }));

    private static string Remote(params AchievementStateBase[] states) =>
        RecordJson.ToJson(new UserAchievementsData { AchievementStates = [.. states] });

    private static (int, int, int, int) Of(AchievementStateBase s) => (s.CurrentLevel, s.ProgressPercentage, s.ProgressValue, s.LastLevelAwarded);

    /// <summary>
    /// Columns are the remote level, percentage, value and paid level, then the state expected.
    /// Level decides first and percentage only between equal levels: level 3 at 5 % wins, level 1
    /// at 100 % loses. The value has no say, so 24 % with value 30 is a tie and the local state
    /// stays.
    /// </summary>
    public static TheoryData<int, int, int, int, (int, int, int, int)> Remotes => new()
    {
        // local: level 2, 24 %, value 12, level 1 paid
        { 2, 10, 5, 0, (2, 24, 12, 1) },
        { 2, 24, 30, 0, (2, 24, 12, 1) },
        { 2, 60, 30, 1, (2, 60, 30, 1) },
        { 3, 5, 55, 2, (3, 5, 55, 2) },
        { 1, 100, 99, 0, (2, 24, 12, 1) },
    };

    [Theory]
    [MemberData(nameof(Remotes))]
    public void ARemoteStateFurtherAlongReplacesTheLocalOneAndNothingIsWritten(int level, int percentage, int value, int awarded,
        (int, int, int, int) expected)
    {
        // The states file must be in place before the start, which is when the local states are
        // loaded.
        StoreStates(StateOf(AchievementType.Solver, 2, 24, 12, 1));
        string stored = File.ReadAllText(StatesFile);
        _run.Start();

        Merge(Remote(StateOf(AchievementType.Solver, level, percentage, value, awarded)));

        Assert.Equal(expected, Of(_run.State(AchievementType.Solver)));
        // The achievement and the data manager must hold the same object after a replacement, or
        // later progress would reach only one of them.
        Assert.Same(_run.State(AchievementType.Solver), UserAchievementsDataManager.Instance.GetStateForAchievementType(AchievementType.Solver));
        // The merge changes the states in memory only; the file keeps its old text.
        Assert.Equal(stored, File.ReadAllText(StatesFile));
    }

    [Fact]
    public void AKindMissingHereIsAddedAndKindsAreNeverComparedWithOthers()
    {
        _run.Start();

        // The run defines only the solver and bonus kinds. The yearly state is still kept by the
        // data manager, although no achievement is made for it.
        Merge(Remote(StateOf(AchievementType.YearlySolver, 2, 10, 110, 1), StateOf(AchievementType.BonusSolver, 2, 50, 10, 1)));

        Assert.Equal((2, 10, 110, 1), Of(UserAchievementsDataManager.Instance.GetStateForAchievementType(AchievementType.YearlySolver)!));
        Assert.Equal((2, 50, 10, 1), Of(_run.State(AchievementType.BonusSolver)));
        Assert.Null(_run.Manager.GetAchievementByType(AchievementType.YearlySolver));
        using var log = Log.Capture();
        // Level 5 against level 1 would win within one kind; across kinds the answer is false and
        // an error is logged.
        Assert.False(StateOf(AchievementType.Solver, 5, 0).IsFurtherAlongThan(StateOf(AchievementType.BonusSolver, 1, 0)));
        Assert.True(log.Contains("Cannot Compare Achievements of different types! Type: Solver"));
    }

    /// <summary>
    /// Only the cut-off JSON is logged as a parse failure. Empty text is passed over quietly, and
    /// the last record, though readable and ahead at level 3, is ignored because it is marked as
    /// not existing.
    /// </summary>
    [Theory]
    [InlineData("{\"AchievementStates\":[{\"CurrentLevel\":", true, true)]
    [InlineData("", true, false)]
    [InlineData("{\"AchievementStates\":[{\"AchievementType\":1,\"CurrentLevel\":3}]}", false, false)]
    public void ARecordThatIsMissingEmptyOrBrokenChangesNothing(string text, bool exists, bool logged)
    {
        _run.Start();
        using var log = Log.Capture();

        Merge(text, exists);

        Assert.Equal((1, 0, 0, 0), Of(_run.State(AchievementType.Solver)));
        Assert.Equal(logged, log.Contains("Parsing JSON from User Record in UserAchievementsDataManager failed."));
    }

    [Fact]
    public void FetchedRecordsAreMergedOnlyOnceTheDefinitionsHaveLoaded()
    {
        string remote = Remote(StateOf(AchievementType.Solver, 3, 10, 60, 2));
        var fetchedRecord = new CannedReply(200, RecordJson.ToJson(new VXApiManager.ApiUserRecord
            { success = true, recordExists = true, userAchievementsData = remote }));
        var definitions = _run.Server.Answer;
        // Only the user record gets the canned reply; all other requests still go to the run's own
        // answer, which the start needs for the definitions.
        _run.Server.Answer = request => request.Target.EndsWith("/user", StringComparison.Ordinal) ? fetchedRecord : definitions(request);
        _run.Client.Client.FetchUserRecordWithExistence(_run.Calls.Note<bool>("fetched"), _run.Calls.Note("not fetched"));
        _run.Client.RunUntil(() => _run.Calls.Any);

        _run.Start();
        // The first fetch succeeded but left no trace, and its record is not kept for later: the
        // state is at level 1 until a second fetch.
        Assert.Equal(1, _run.State(AchievementType.Solver).CurrentLevel);
        _run.Client.Client.FetchUserRecordWithExistence(_run.Calls.Note<bool>("fetched"), _run.Calls.Note("not fetched"));
        _run.Client.RunUntil(() => _run.Calls.Notes.Count == 2);

        Assert.Equal(["fetched(True)", "fetched(True)"], _run.Calls.Notes);
        Assert.Equal((3, 10, 60, 2), Of(_run.State(AchievementType.Solver)));
    }
}
