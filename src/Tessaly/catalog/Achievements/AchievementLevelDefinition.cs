namespace Managers.Achievements;

/// <summary>One level of an achievement: its number, its goal and the coins it pays.</summary>
public class AchievementLevelDefinition
{
    public int Level = 1;

    /// <summary>The goal of the level, in the kind's own unit (solves, or minutes for the timed kind).</summary>
    public int Value = -1;

    public int CoinReward;

    /// <summary>Sent by the backend; nothing in the game reads it.</summary>
    public bool Deprecated;
}
