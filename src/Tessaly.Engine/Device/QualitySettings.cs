namespace Tessaly.Engine.Device;

/// <summary>
/// The graphics quality level the game chose (0 lowest). The desktop renderer draws every level alike; the level
/// is kept so the game's own choice can be read back.
/// </summary>
public static class QualitySettings
{
    /// <summary>The highest level there is.</summary>
    public const int MaxLevel = 5;

    private static int _level = MaxLevel;

    /// <summary>The current level, from 0 to <see cref="MaxLevel"/>; 5 until the game sets one.</summary>
    public static int GetQualityLevel() => _level;

    /// <summary>Sets the level, clamped to 0..<see cref="MaxLevel"/>.</summary>
    public static void SetQualityLevel(int level) => _level = Math.Clamp(level, 0, MaxLevel);
}
