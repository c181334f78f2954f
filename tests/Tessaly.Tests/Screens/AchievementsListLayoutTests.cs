using Components.Windows;

namespace Tessaly.Tests.Screens;

/// <summary>The achievements list's card height: taller on a tall screen, never more than the screen shows.</summary>
public sealed class AchievementsListLayoutTests
{
    [Theory]
    [InlineData(false, 2160f, 1760f)]
    [InlineData(true, 2340f, 1960f)]
    [InlineData(true, 2160f, 1940f)]
    [InlineData(false, 1080f, 860f)]
    public void TheCardTakesItsHeightForTheScreen(bool tall, float visibleHeight, float expected) =>
        Assert.Equal(expected, AchievementsListFrame.HeightFor(tall, visibleHeight, -70f));
}
