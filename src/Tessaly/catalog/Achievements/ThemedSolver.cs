/*
 * Finds the weekday with the most solves by scanning the records, and uses that count as the
 * achievement's value. The winning weekday is kept only in this object, not in the saved state, so
 * the progress line scans again before naming its theme.
 */
using System.Globalization;
using Managers.Puzzles;

namespace Managers.Achievements;

/// <summary>The most daily puzzles solved on one weekday (its theme); the earlier weekday wins a tie.</summary>
public class ThemedSolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    public readonly DayOfWeek[] daysOfTheWeek =
    [
        DayOfWeek.Sunday, DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Thursday, DayOfWeek.Friday, DayOfWeek.Saturday,
    ];

    private int _mostSolves;
    private DayOfWeek _mostSolvesDay = DayOfWeek.Sunday;

    public override void UpdateLevelProgress() => SetProgressValue(CountMostSolvedDay());

    /// <summary>"{shown} of {goal} solved for '{theme}'." for the most solved weekday.</summary>
    public override string GetFormattedProgress()
    {
        // Run for its effect on _mostSolvesDay; the count shown still comes from State, as last
        // measured.
        CountMostSolvedDay();
        return string.Format(CultureInfo.CurrentCulture, "{0} of {1} solved for '{3}'.", ShownProgress(), GetCurrentLevelProgressGoal(),
            State.ProgressPercentage, DailyPuzzleUtil.TitleForDayOfWeek((int)_mostSolvesDay));
    }

    private int CountMostSolvedDay()
    {
        // Reset first, or an earlier scan's maximum would hide equal or lower counts.
        _mostSolves = 0;
        _mostSolvesDay = DayOfWeek.Sunday;
        foreach (var day in daysOfTheWeek)
        {
            int solves = Records.GetSolvesForDayOfWeek((int)day);
            // Strictly greater, so with Monday 5 and Tuesday 5 Monday stays; with no solves at all
            // the result is 0 and Sunday.
            if (solves > _mostSolves)
                (_mostSolves, _mostSolvesDay) = (solves, day);
        }
        return _mostSolves;
    }
}
