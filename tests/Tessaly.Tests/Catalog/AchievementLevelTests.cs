/*
 * Checks how a definition finds its highest level, the level for a given number and the one after
 * it, with lists that have gaps, are unsorted or are empty.
 */
using Managers.Achievements;

namespace Tessaly.Tests.Catalog;

/// <summary>Level lookups on a definition, taken in list order.</summary>
public sealed class AchievementLevelTests
{
    private static AchievementDefinition WithLevels(params int[] levels) =>
        new() { Levels = [.. levels.Select(level => new AchievementLevelDefinition { Level = level, Value = level * 10 })] };

    /// <summary>
    /// The level for a number is the first in the list at or above it, else the last; the next is
    /// the first strictly above it. So with 3, 1, 2 and current 1, both give 3. -1 stands for none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 1, 3, 1, 2)]
    [InlineData(new[] { 1, 2, 3 }, 2, 3, 2, 3)]
    [InlineData(new[] { 1, 2, 3 }, 3, 3, 3, -1)]
    [InlineData(new[] { 1, 2, 3 }, 7, 3, 3, -1)]
    [InlineData(new[] { 1, 2, 3 }, 0, 3, 1, 1)]
    [InlineData(new[] { 1, 3 }, 2, 3, 3, 3)]
    [InlineData(new[] { 3, 1, 2 }, 1, 3, 3, 3)]
    [InlineData(new int[0], 1, -1, -1, -1)]
    public void LevelsAreFoundInListOrder(int[] levels, int current, int max, int forLevel, int next)
    {
        var definition = WithLevels(levels);

        Assert.Equal(max, definition.MaxLevel());
        Assert.Equal(forLevel, definition.GetLevelDefinitionForLevel(current)?.Level ?? -1);
        Assert.Equal(next, definition.FindNextLevelDefinition(current)?.Level ?? -1);
    }
}
