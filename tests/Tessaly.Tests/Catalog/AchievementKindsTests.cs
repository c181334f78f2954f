/*
 * Checks what each achievement kind counts, using records set by hand and a fixed clock, so no
 * game or backend is run. The table gives a way to fill the records, a goal and the results
 * expected. A test fills the shared fake records, builds the achievement over them with a fresh
 * state, calls UpdateLevelProgress and then reads the state and the formatted line. That call has
 * to come before the reads, since it is what brings the state up to date with the records. The
 * clock is static, so it is put back after each test.
 */
using Managers.Achievements;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Catalog;

/// <summary>What each achievement kind measures, its progress and its line in the achievements list.</summary>
[Collection("Serial")]
public sealed class AchievementKindsTests : IDisposable
{
    private readonly FakeAchievementRecords _records = new();

    /// <summary>
    /// The 31st is chosen because February has no such day: naming a best month of 2 must still
    /// give February when today is 31 March.
    /// </summary>
    public AchievementKindsTests() => Clock.Provider = new ManualTimeProvider(new DateTime(2019, 3, 31, 9, 0, 0));

    public void Dispose() => Clock.Provider = TimeProvider.System;

    /// <summary>
    /// Gives level 1 the goal and level 2 twice the goal, over a fresh state. The last arm takes
    /// every type not listed, so a new kind needs its own arm or its rows would measure a
    /// BonusSolver.
    /// </summary>
    private UserAchievementBase Make(AchievementType type, int goal)
    {
        var definition = new AchievementDefinition
        {
            AchievementType = type,
            Levels = [new() { Level = 1, Value = goal, CoinReward = 10 }, new() { Level = 2, Value = goal * 2, CoinReward = 20 }],
        };
        var state = AchievementStateBase.Fresh(type);
        return type switch
        {
            AchievementType.Solver => new Solver(definition, state, _records),
            AchievementType.ThemedSolver => new ThemedSolver(definition, state, _records),
            AchievementType.TimedSolver => new TimedSolver(definition, state, _records),
            AchievementType.WeeklySolver => new WeeklySolver(definition, state, _records),
            AchievementType.MonthlySolver => new MonthlySolver(definition, state, _records),
            AchievementType.YearlySolver => new YearlySolver(definition, state, _records),
            AchievementType.DedicatedWeeklySolver => new DedicatedWeeklySolver(definition, state, _records),
            AchievementType.DedicatedMonthlySolver => new DedicatedMonthlySolver(definition, state, _records),
            AchievementType.DedicatedYearlySolver => new DedicatedYearlySolver(definition, state, _records),
            _ => new BonusSolver(definition, state, _records),
        };
    }

    /// <summary>
    /// Columns are type, records, goal, then the expected value, percentage and line. Percentages
    /// drop the fraction (3 of 7 is 42) and stop at 100, and the line stops at the goal while the
    /// value does not: 15 solves of 10 keep 15 but read "10 of 10". A themed tie goes to the
    /// earlier day. Timed values are 1 or 0: 300 seconds meets 5 minutes, 301 misses it, and 0
    /// counts as no time.
    /// </summary>
    public static TheoryData<AchievementType, Action<FakeAchievementRecords>, int, int, int, string> Kinds => new()
    {
        { AchievementType.Solver, r => r.TotalSolves = 7, 10, 7, 70, "7 of 10 Solved" },
        { AchievementType.Solver, r => r.TotalSolves = 15, 10, 15, 100, "10 of 10 Solved" },
        { AchievementType.Solver, r => { }, 10, 0, 0, "0 of 10 Solved" },
        { AchievementType.ThemedSolver, r => r.SolvesPerDay = [2, 5, 3, 5, 0, 0, 1], 10, 5, 50, "5 of 10 solved for '{theme1}'." },
        { AchievementType.ThemedSolver, r => r.SolvesPerDay = [0, 0, 0, 0, 0, 0, 4], 3, 4, 100, "3 of 3 solved for '{theme6}'." },
        { AchievementType.ThemedSolver, r => { }, 3, 0, 0, "0 of 3 solved for '{theme0}'." },
        { AchievementType.TimedSolver, r => r.BestSeconds = 300, 5, 1, 100, "" },
        { AchievementType.TimedSolver, r => r.BestSeconds = 301, 5, 0, 0, "" },
        { AchievementType.TimedSolver, r => r.BestSeconds = 0, 5, 0, 0, "" },
        { AchievementType.WeeklySolver, r => r.BestWeek = 3, 7, 3, 42, "3 of 7 Solved" },
        { AchievementType.MonthlySolver, r => r.BestMonth = (12, 2, 2019), 20, 12, 60, "12 of 20 Solved in February '19" },
        { AchievementType.MonthlySolver, r => r.BestMonth = (0, 0, 0), 20, 0, 0, "0 of 20 Solved" },
        { AchievementType.YearlySolver, r => r.BestYear = (150, 2019), 100, 150, 100, "100 of 100 Solved in 2019" },
        { AchievementType.YearlySolver, r => r.BestYear = (0, 0), 100, 0, 0, "0 of 100 Solved" },
        { AchievementType.DedicatedWeeklySolver, r => r.FullWeeks = 1, 4, 1, 25, "1 of 4 Solved" },
        { AchievementType.DedicatedMonthlySolver, r => r.FullMonths = 2, 3, 2, 66, "2 of 3 Solved" },
        { AchievementType.DedicatedYearlySolver, r => r.FullYears = 0, 1, 0, 0, "0 of 1 Solved" },
        { AchievementType.BonusSolver, r => r.BonusSolves = 3, 5, 3, 60, "3 of 5 Solved" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindMeasuresItsValueAndWritesItsLine(AchievementType type, Action<FakeAchievementRecords> records, int goal,
        int value, int percentage, string line)
    {
        using var culture = new CultureScope("en-US");
        records(_records);
        var achievement = Make(type, goal);

        achievement.UpdateLevelProgress();

        // The level stays 1 even in the rows that reach 100 %, so updating progress does not move
        // to the next level.
        Assert.Equal((value, percentage, 1), (achievement.State.ProgressValue, achievement.State.ProgressPercentage, achievement.State.CurrentLevel));
        // Theme titles come from the game's own lookup, so the table holds a mark with the day's
        // index in SolvesPerDay, filled in here.
        for (int d = 0; d < 7; d++)
            line = line.Replace("{theme" + d + "}", DailyPuzzleUtil.TitleForDayOfWeek(d), StringComparison.Ordinal);
        Assert.Equal(line, achievement.GetFormattedProgress());
    }

    [Theory]
    [InlineData("en-US", "28 of 28 Solved in February '19")]
    [InlineData("en-GB", "28 of 28 Solved in February '19")]
    [InlineData("de-DE", "28 of 28 Solved in Februar '19")]
    public void TheBestMonthIsNamedInThePlayersCultureOnTheLastDayOfALongerMonth(string cultureName, string line)
    {
        using var culture = new CultureScope(cultureName);
        // The order is solves, month, year.
        _records.BestMonth = (28, 2, 2019);
        var monthly = Make(AchievementType.MonthlySolver, 28);

        monthly.UpdateLevelProgress();

        Assert.Equal(line, monthly.GetFormattedProgress());
    }

    [Fact]
    public void TheTimedKindsGoalIsInMinutesOfItsCurrentLevel()
    {
        // 480 seconds is within level 1's 10 minutes, or 600 seconds, so the level can be claimed.
        _records.BestSeconds = 8 * 60;
        var timed = Make(AchievementType.TimedSolver, 10);
        timed.UpdateLevelProgress();
        Assert.True(timed.ClaimableLevelCompletion());

        // Moves to level 2 by hand. Its goal is 20 minutes, and 480 seconds is within 1200 as
        // well.
        timed.State.LastLevelAwarded = 1;
        timed.State.CurrentLevel = 2;
        timed.UpdateLevelProgress();

        Assert.Equal((1, 100), (timed.State.ProgressValue, timed.State.ProgressPercentage));
    }
}
