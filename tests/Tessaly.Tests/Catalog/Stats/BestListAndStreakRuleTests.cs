/*
 * Checks two rules of StatsManager by calling them directly, with no running game, file or
 * backend. AddToBestList gets a list, new records and the one-per-day switch, and MergeStreak gets
 * a local and a remote streak. Each table row carries a sentence that becomes the failure message,
 * followed by the inputs and the expected result. Dates lie in March 2026, so the helpers need
 * only day numbers.
 */
using DataObjects;
using Managers.Stats;

namespace Tessaly.Tests.Catalog.Stats;

/// <summary>The pure rules: the best-list update and the merge of two streaks.</summary>
public sealed class BestListAndStreakRuleTests
{
    /// <summary>A daily record of March <paramref name="day"/>, 2026, with the id "d{day}" (or the one given).</summary>
    private static SolveRecord R(int day, int seconds, string? id = null) =>
        new(new DateTime(2026, 3, day), seconds, id ?? "d" + day, WordSearchPuzzleType.Daily);

    /// <summary>
    /// A full list, fastest first. It serves both as input and as the expected result where nothing
    /// may change.
    /// </summary>
    private static readonly SolveRecord[] FiveBest = [R(1, 10), R(2, 20), R(3, 30), R(4, 40), R(5, 50)];

    /// <summary>
    /// The columns are the reason, the current list, the added records, the one-per-day switch and
    /// the expected list. In the third row 15 seconds goes between 10 and 20, and the record of 50
    /// seconds falls off the end. With the switch on, the record already listed for a day wins even
    /// against a faster one: 30 seconds stays and 5 is dropped.
    /// </summary>
    public static TheoryData<string, SolveRecord[], SolveRecord[], bool, SolveRecord[]> BestListCases => new()
    {
        { "a sixth solve slower than all five changes nothing", FiveBest, [R(6, 60)], true, FiveBest },
        { "a sixth equal to the fifth leaves the existing fifth", FiveBest, [R(6, 50)], true, FiveBest },
        { "a faster sixth enters and pushes out the slowest", FiveBest, [R(6, 15)], true, [R(1, 10), R(6, 15), R(2, 20), R(3, 30), R(4, 40)] },
        { "a faster second solve of a listed day is dropped", [R(1, 30)], [R(1, 5, "again")], true, [R(1, 30)] },
        { "without the one-per-day rule both solves of a day stay", [R(1, 30)], [R(1, 5, "again")], false, [R(1, 5, "again"), R(1, 30)] },
        { "an exact copy is dropped even without the rule", [R(1, 30)], [R(1, 30)], false, [R(1, 30)] },
        { "equal times keep the earlier-listed record first", [R(1, 30)], [R(2, 30), R(3, 20)], true, [R(3, 20), R(1, 30), R(2, 30)] },
        { "an empty list takes the fastest five of the new ones", [], [R(1, 9), R(2, 8), R(3, 7), R(4, 6), R(5, 5), R(6, 4)], true, [R(6, 4), R(5, 5), R(4, 6), R(3, 7), R(2, 8)] },
    };

    [Theory]
    [MemberData(nameof(BestListCases))]
    public void TheBestListKeepsTheFiveFastestByItsRules(string because, SolveRecord[] list, SolveRecord[] added, bool onePerDay, SolveRecord[] expected)
    {
        var result = StatsManager.AddToBestList(list, added, onePerDay);

        // The comparison includes the order, so records with equal times must also come out in the
        // expected sequence.
        Assert.True(expected.SequenceEqual(result), because + ": " + string.Join(", ", result.Select(r => $"{r.day}/{r.totalSeconds}")));
    }

    /// <summary>
    /// Both days are inclusive: S(1, 3) begins on March 1 and has March 3 as its last solved day.
    /// </summary>
    private static StreakRecord S(int startDay, int endDay)
    {
        var streak = new StreakRecord();
        streak.BeginStreak(new DateTime(2026, 3, startDay));
        streak.ExtendStreak(new DateTime(2026, 3, endDay));
        return streak;
    }

    private static readonly StreakRecord None = default;

    /// <summary>
    /// A streak expires on the second day after its last solve, so S(1, 3) expires on March 5. S(4,
    /// 7) begins before that and joins it into S(1, 7), while S(5, 6) begins on the expiry day and
    /// stands alone. When two streaks do not touch, the later one is the result, whichever side
    /// holds it.
    /// </summary>
    public static TheoryData<string, StreakRecord, StreakRecord, StreakRecord> StreakCases => new()
    {
        { "an empty remote streak changes nothing", S(1, 3), None, S(1, 3) },
        { "an equal remote streak changes nothing", S(1, 3), S(1, 3), S(1, 3) },
        { "an empty local streak takes the remote one", None, S(4, 6), S(4, 6) },
        { "same start: the longer remote streak is taken", S(1, 3), S(1, 5), S(1, 5) },
        { "same start: a shorter remote streak is not", S(1, 5), S(1, 3), S(1, 5) },
        { "local earlier: a remote streak from the local expiry on replaces it", S(1, 3), S(5, 6), S(5, 6) },
        { "local earlier: an overlapping remote streak extends it", S(1, 3), S(4, 7), S(1, 7) },
        { "local earlier: a remote streak inside it changes nothing", S(1, 6), S(2, 4), S(1, 6) },
        { "remote earlier: a local streak from the remote expiry on stays", S(5, 6), S(1, 3), S(5, 6) },
        { "remote earlier: an overlapping local streak joins it", S(4, 7), S(1, 3), S(1, 7) },
        { "remote earlier and longer: the remote streak is taken", S(2, 3), S(1, 6), S(1, 6) },
    };

    [Theory]
    [MemberData(nameof(StreakCases))]
    public void TwoStreaksMergeByWhenEachBeganAndExpires(string because, StreakRecord local, StreakRecord remote, StreakRecord expected)
    {
        Assert.True(expected == StatsManager.MergeStreak(local, remote), because);
    }
}
