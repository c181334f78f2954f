/*
 * Builds the fixed reply once, when the class is initialised, and AchievementDefinitionEndpoints
 * answers each request from that same object. A level reads as number, goal, coins: new(1, 10, 25)
 * under the first kind stands for "Solve 10 daily puzzles to earn 25 coins." The {0} and {1} leave
 * here unfilled, since the strings are plain and not interpolated.
 */
namespace Tessaly.Backend.Achievements;

/// <summary>The achievements the game offers: every kind once, each with two or three levels.</summary>
public static class AchievementCatalog
{
    /// <summary>
    /// A higher level asks for a larger goal, except in kind 3, where the goal is a limit in
    /// minutes and so falls from 10 to 5 to 3.
    /// </summary>
    public static readonly AchievementDefinitionsReply Definitions = new(
    [
        Entry(1, "Puzzle Solver", "Solve daily puzzles.", "Solve {0} daily puzzles to earn {1} coins.",
            new(1, 10, 25), new(2, 50, 50), new(3, 100, 100)),
        Entry(2, "Theme Fan", "Solve many puzzles of one weekday's theme.", "Solve {0} puzzles of one weekday's theme to earn {1} coins.",
            new(1, 5, 20), new(2, 25, 50), new(3, 52, 100)),
        Entry(3, "Speed Solver", "Solve a daily puzzle quickly.", "Solve a daily puzzle in {0} minutes or less to earn {1} coins.",
            new(1, 10, 20), new(2, 5, 40), new(3, 3, 80)),
        Entry(4, "Weekly Regular", "Solve many puzzles within one week.", "Solve {0} puzzles within one week to earn {1} coins.",
            new(1, 3, 20), new(2, 5, 40), new(3, 7, 60)),
        Entry(5, "Monthly Regular", "Solve many puzzles within one month.", "Solve {0} puzzles within one month to earn {1} coins.",
            new(1, 10, 30), new(2, 20, 60), new(3, 28, 100)),
        Entry(6, "Yearly Regular", "Solve many puzzles within one year.", "Solve {0} puzzles within one year to earn {1} coins.",
            new(1, 100, 50), new(2, 200, 100), new(3, 365, 200)),
        Entry(7, "Perfect Week", "Solve every puzzle of a week.", "Solve every puzzle of {0} weeks to earn {1} coins.",
            new(1, 1, 25), new(2, 4, 75)),
        Entry(8, "Perfect Month", "Solve every puzzle of a month.", "Solve every puzzle of {0} months to earn {1} coins.",
            new(1, 1, 100), new(2, 3, 250)),
        Entry(9, "Perfect Year", "Solve every puzzle of a year.", "Solve every puzzle of {0} years to earn {1} coins.",
            new(1, 1, 500), new(2, 2, 1000)),
        Entry(10, "Bonus Solver", "Solve bonus puzzles.", "Solve {0} bonus puzzles to earn {1} coins.",
            new(1, 5, 20), new(2, 25, 50), new(3, 50, 100)),
    ]);

    /// <summary>
    /// Gathers the trailing levels into the entry's list through params, so kinds with two levels
    /// and with three share one call form; Deprecated keeps its default of false.
    /// </summary>
    private static AchievementDefinitionEntry Entry(int kind, string title, string description, string parsable,
        params AchievementLevelEntry[] levels) => new(kind, title, description, parsable, levels);
}
