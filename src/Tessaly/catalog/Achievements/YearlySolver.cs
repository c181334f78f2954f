using System.Globalization;

namespace Managers.Achievements;

/// <summary>The most daily puzzles completed within one calendar year.</summary>
public class YearlySolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    private int _yearMax;

    public override void UpdateLevelProgress()
    {
        var (count, year) = Records.MaxCountSolvedWithinAYear();
        _yearMax = year;
        SetProgressValue(count);
    }

    /// <summary>"{shown} of {goal} Solved in {year}" once a best year is known, else the default line.</summary>
    public override string GetFormattedProgress() =>
        _yearMax == 0
            ? base.GetFormattedProgress()
            : string.Format(CultureInfo.CurrentCulture, "{0} of {1} Solved in {2}", ShownProgress(), GetCurrentLevelProgressGoal(),
                _yearMax.ToString(CultureInfo.InvariantCulture));
}
