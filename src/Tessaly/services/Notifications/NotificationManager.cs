using Managers.Achievements;
using VXUtils;

namespace Managers;

/// <summary>
/// The counts behind the badges: one per category, for the run only, all 0 until the achievements have been
/// recomputed once. The only source is the achievements engine: its claimable count shows on the profile tab and
/// on the achievements button; home, scores, calendar and bonus stay at 0. Main thread only.
/// </summary>
public class NotificationManager : SingletonBase<NotificationManager>
{
    public enum NotificationCategory
    {
        HOME = 0,
        PROFILE = 1,
        SCORE = 2,
        CALENDAR = 3,
        BONUS = 4,
        ALL = 5,
        ACHIEVEMENTS = 6,
    }

    // Home, scores, calendar and bonus have no source of counts yet: they stay 0 and only enter the total.
    private GameController? _gameController;
    private int _totalNotificationCount;
    private readonly int _homeNotificationCount = 0;
    private int _profileNotificationCount;
    private readonly int _scoreNotificationCount = 0;
    private readonly int _calendarNotificationCount = 0;
    private readonly int _bonusNotificationCount = 0;
    private int _completedAchievementCount;

    /// <summary>Raised whenever the counts have been worked out again.</summary>
    public event Action? OnNotificationCountsUpdated;

    /// <summary>Keeps the controller and listens to the achievements engine (once, however often it is called).</summary>
    public void Init(GameController aGameController)
    {
        _gameController = aGameController;
        AchievementManager.Instance.OnAchievementProgressUpdated -= OnAchievementProgressUpdated;
        AchievementManager.Instance.OnAchievementProgressUpdated += OnAchievementProgressUpdated;
    }

    public GameController? GetGameController() => _gameController;

    /// <summary>The count of a category; a value outside the categories gives 0.</summary>
    public int GetNotificationCountForCategory(NotificationCategory category) => category switch
    {
        NotificationCategory.HOME => _homeNotificationCount,
        NotificationCategory.PROFILE => _profileNotificationCount,
        NotificationCategory.SCORE => _scoreNotificationCount,
        NotificationCategory.CALENDAR => _calendarNotificationCount,
        NotificationCategory.BONUS => _bonusNotificationCount,
        NotificationCategory.ALL => _totalNotificationCount,
        NotificationCategory.ACHIEVEMENTS => _completedAchievementCount,
        _ => 0,
    };

    public void OnAchievementProgressUpdated()
    {
        _completedAchievementCount = AchievementManager.Instance.GetClaimableAchievementCount();
        UpdateTotals();
    }

    public void UpdateTotals()
    {
        _profileNotificationCount = _completedAchievementCount;
        _totalNotificationCount = _homeNotificationCount + _profileNotificationCount + _scoreNotificationCount
            + _calendarNotificationCount + _bonusNotificationCount;
        OnNotificationCountsUpdated?.Invoke();
    }
}
