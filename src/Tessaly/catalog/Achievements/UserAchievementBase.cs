using System.Globalization;
using Tessaly.Engine.Runtime;
using VXUtils;

namespace Managers.Achievements;

/// <summary>
/// One achievement of the player: its definition and its state (shared with the data manager). Each kind measures
/// its own value in <see cref="UpdateLevelProgress"/>; claiming a completed level pays its coins
/// (<see cref="ClaimLevelUp"/>).
/// </summary>
public partial class UserAchievementBase : IComparable<UserAchievementBase>
{
    protected bool _isDirty;

    public AchievementStateBase State;
    public AchievementDefinition Definition;

    /// <summary>The records the kind measures.</summary>
    protected readonly IAchievementSources Records;

    public UserAchievementBase(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    {
        Definition = definition ?? throw new ArgumentNullException(nameof(definition));
        State = state ?? throw new ArgumentNullException(nameof(state));
        Records = records ?? throw new ArgumentNullException(nameof(records));
    }

    /// <summary>Claimable achievements first, then the higher percentage first.</summary>
    public virtual int CompareTo(UserAchievementBase? other)
    {
        if (other is null)
            return -1;
        int claimable = other.ClaimableLevelCompletion().CompareTo(ClaimableLevelCompletion());
        return claimable != 0 ? claimable : other.State.ProgressPercentage.CompareTo(State.ProgressPercentage);
    }

    /// <summary>Measures the kind's value and its progress towards the current level's goal.</summary>
    public virtual void UpdateLevelProgress() => throw new InvalidOperationException("Override me in the child class");

    /// <summary>Sets the percentage and the level.</summary>
    public virtual void UpdateAchievementState(int currentProgress, int currentLevel)
    {
        State.ProgressPercentage = currentProgress;
        State.CurrentLevel = currentLevel;
        _isDirty = true;
    }

    /// <summary>The progress line of the achievements list: "{shown} of {goal} Solved".</summary>
    public virtual string GetFormattedProgress() =>
        string.Format(CultureInfo.CurrentCulture, "{0} of {1} Solved", ShownProgress(), GetCurrentLevelProgressGoal());

    public string GetTitle() => Definition.Title;

    public AchievementType GetAchievementType() => State.AchievementType;

    public int GetCurrentLevel() => State.CurrentLevel;

    public int GetCurrentLevelProgress() => State.ProgressPercentage;

    public int GetCurrentLevelProgressValue() => State.ProgressValue;

    /// <summary>The goal of the current level; -1 without levels.</summary>
    public int GetCurrentLevelProgressGoal() => Definition.GetLevelDefinitionForLevel(State.CurrentLevel)?.Value ?? -1;

    /// <summary>The description with the current level's goal and coins; the plain one when the backend's format text is broken.</summary>
    public string GetFormattedDescription()
    {
        var level = Definition.GetLevelDefinitionForLevel(State.CurrentLevel);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, Definition.ParsableDescription ?? "", level?.Value ?? -1, level?.CoinReward ?? 0);
        }
        catch (FormatException)
        {
            Log.Error($"The description of the achievement '{Definition.Title}' is not a format text: '{Definition.ParsableDescription}'.");
            return Definition.Description;
        }
    }

    public string GetUnformattedDescription() => Definition.Description;

    public string GetFormattedLevelText() => string.Format(CultureInfo.CurrentCulture, "Level {0}", State.CurrentLevel);

    /// <summary>The levels finished: the current one counts once it is complete and paid.</summary>
    public string GetFormattedCompletedLevelText()
    {
        int level = State.ProgressPercentage < 100 || ClaimableLevelCompletion() ? State.CurrentLevel - 1 : State.CurrentLevel;
        return string.Format(CultureInfo.CurrentCulture, "Completed through Level {0}", level);
    }

    /// <summary>The current level is complete and not every level has been paid.</summary>
    public bool ClaimableLevelCompletion() => State.ProgressPercentage >= 100 && State.LastLevelAwarded < Definition.MaxLevel();

    public bool HasClaimedAnyLevel() => State.LastLevelAwarded > 0;

    public bool HasClaimedAllLevels() => State.LastLevelAwarded >= Definition.MaxLevel();

    /// <summary>The measured value, at most the goal.</summary>
    protected int ShownProgress() => Math.Min(State.ProgressValue, GetCurrentLevelProgressGoal());

    /// <summary>The common update: the value and its percentage of the current goal.</summary>
    protected void SetProgressValue(int value)
    {
        State.ProgressValue = value;
        UpdateAchievementState(MathUtils.ProgressPercentage(value, GetCurrentLevelProgressGoal()), State.CurrentLevel);
    }
}
