using Tessaly.Engine.Runtime;

namespace Managers.Achievements;

/// <summary>The player's standing in one achievement kind: the measured value, the progress towards the current
/// level's goal, and the last level already paid.</summary>
public class AchievementStateBase
{
    public AchievementType AchievementType;

    /// <summary>0..100, towards the goal of <see cref="CurrentLevel"/>.</summary>
    public int ProgressPercentage;

    public int ProgressValue;
    public int CurrentLevel = 1;

    /// <summary>0 until the first claim.</summary>
    public int LastLevelAwarded;

    /// <summary>A fresh state of the kind: level 1, nothing measured, nothing awarded.</summary>
    public static AchievementStateBase Fresh(AchievementType type) => new() { AchievementType = type };

    /// <summary>
    /// True when this state is further along than <paramref name="other"/>: a higher level, or the same level with
    /// a higher percentage. States of different kinds are never further along (logged).
    /// </summary>
    public bool IsFurtherAlongThan(AchievementStateBase other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.AchievementType != AchievementType)
        {
            Log.Warning("Cannot Compare Achievements of different types! Type: " + AchievementType);
            return false;
        }
        return CurrentLevel > other.CurrentLevel
            || (CurrentLevel == other.CurrentLevel && ProgressPercentage > other.ProgressPercentage);
    }

    /// <summary>Takes the other state's percentage, value, level and last level awarded.</summary>
    public void CopyProgressFrom(AchievementStateBase other)
    {
        ArgumentNullException.ThrowIfNull(other);
        ProgressPercentage = other.ProgressPercentage;
        ProgressValue = other.ProgressValue;
        CurrentLevel = other.CurrentLevel;
        LastLevelAwarded = other.LastLevelAwarded;
    }
}
