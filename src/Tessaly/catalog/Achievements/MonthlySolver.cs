using System.Globalization;
using Tessaly.Engine.Runtime;

namespace Managers.Achievements;

/// <summary>The most daily puzzles completed within one calendar month; the earliest month wins a tie.</summary>
public class MonthlySolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    private string _monthName = "";
    private int _yearMax;

    public override void UpdateLevelProgress()
    {
        var (count, month, year) = Records.MaxCountSolvedWithinAMonth();
        _yearMax = year;
        if (month > 0)
            _monthName = MonthName(month);
        SetProgressValue(count);
    }

    /// <summary>"{shown} of {goal} Solved in {month} '{yy}" once a best month is known, else the default line.</summary>
    public override string GetFormattedProgress()
    {
        if (_monthName.Length == 0)
            return base.GetFormattedProgress();
        string year = _yearMax.ToString(CultureInfo.InvariantCulture);
        string shortYear = _yearMax > 0 && year.Length >= 4 ? year.Substring(2, 2) : "";
        return string.Format(CultureInfo.CurrentCulture, "{0} of {1} Solved in {2} '{3}", ShownProgress(), GetCurrentLevelProgressGoal(),
            _monthName, shortYear);
    }

    /// <summary>
    /// The month's name in the player's culture, from a date in that month of this year. The date is the 1st, so a
    /// best month shorter than today's day number (February on 31 March) still has one; the name is the culture's
    /// month name, not a word cut out of a formatted date (which is the day number in cultures that put it first).
    /// </summary>
    internal static string MonthName(int month)
    {
        var probe = new DateTime(Clock.Today.Year, month, 1);
        return probe.ToString("MMMM", CultureInfo.CurrentCulture);
    }
}
