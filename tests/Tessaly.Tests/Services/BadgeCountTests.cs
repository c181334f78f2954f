using Components.Misc;
using Managers;
using Managers.Achievements;
using Tessaly.Engine.UI;
using Tessaly.Tests.Catalog;
using static Managers.NotificationManager;

namespace Tessaly.Tests.Services;

/// <summary>
/// Badge counts from the achievements engine: with the solver and the bonus kind both claimable the profile tab
/// and the achievements count are 2 and every other tab 0; the bar's badges follow as levels are claimed.
/// </summary>
[Collection("Serial")]
public sealed class BadgeCountTests : IDisposable
{
    private readonly AchievementsRun _run = new();

    public BadgeCountTests()
    {
        _run.Records.TotalSolves = 12;
        _run.Records.BonusSolves = 6;
        _run.Start();
        NotificationManager.Instance.Init(_run.Controller);
    }

    public void Dispose() => _run.Dispose();

    private static int Count(NotificationCategory category) => NotificationManager.Instance.GetNotificationCountForCategory(category);

    [Theory]
    [InlineData(NotificationCategory.HOME, 0)]
    [InlineData(NotificationCategory.PROFILE, 2)]
    [InlineData(NotificationCategory.SCORE, 0)]
    [InlineData(NotificationCategory.CALENDAR, 0)]
    [InlineData(NotificationCategory.BONUS, 0)]
    [InlineData(NotificationCategory.ALL, 2)]
    [InlineData(NotificationCategory.ACHIEVEMENTS, 2)]
    [InlineData((NotificationCategory)7, 0)]
    [InlineData((NotificationCategory)(-1), 0)]
    public void EachCategoryCountsWhatTheAchievementsLeaveToClaim(NotificationCategory category, int expected)
    {
        Assert.Equal(0, Count(category));
        _run.Manager.UpdateAllAchievementProgress();
        Assert.Equal(expected, Count(category));
    }

    [Fact]
    public void TheBarsBadgesShowTheProfileCountHideTheMarkedTabsAndGoWhenTheLastLevelIsClaimed()
    {
        var root = UIRoot.Create("Nav UI Root");
        var bar = NavigationBarBuilder.Build(root.GameObject, "NavigationBar", 20);
        var achievements = new Tessaly.Engine.Runtime.GameObject("AchievementsButton").AddComponent<NotificationDisplay>();
        achievements.NotificationIndicator = new Tessaly.Engine.Runtime.GameObject("Dot", achievements.GameObject);
        _run.Client.Host.Step();
        achievements.Init(NotificationCategory.ACHIEVEMENTS);
        Assert.Equal("- - - - -", Shown(bar));

        _run.Manager.UpdateAllAchievementProgress();
        Assert.Equal("- 2 - - -", Shown(bar));
        Assert.True(achievements.NotificationIndicator.ActiveSelf);

        bar.CurrentScene = GameController.PROFILE_SCENE;
        Assert.Equal("- - - - -", Shown(bar));
        bar.CurrentScene = GameController.SOLVING_SCENE;
        Assert.Equal("- 2 - - -", Shown(bar));

        _run.ClaimAndAwait(AchievementType.Solver);
        Assert.Equal("- 1 - - -", Shown(bar));
        _run.ClaimAndAwait(AchievementType.BonusSolver);
        Assert.Equal("- - - - -", Shown(bar));
        Assert.False(achievements.NotificationIndicator.ActiveSelf);
    }

    /// <summary>The count each tab's badge shows (Home, Profile, Score, Calendar, Bonus), "-" where none shows.</summary>
    private static string Shown(NavigationBarControl bar) => string.Join(' ',
        new[] { bar.HomeNotificationDisplay, bar.ProfileNotificationDisplay, bar.ScoreNotificationDisplay, bar.CalendarNotificationDisplay, bar.BonusNotificationDisplay }
            .Select(b => b!.GameObject.ActiveSelf && b.NotificationIndicator!.ActiveSelf && b.NotificationCountLabel!.GameObject.ActiveSelf
                ? b.NotificationCountLabel.Text : "-"));
}
