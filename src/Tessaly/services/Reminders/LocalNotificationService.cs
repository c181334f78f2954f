using System.Globalization;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

/// <summary>
/// The reminders that bring the player back to the free daily puzzle, scheduled with the platform's local
/// notifications when the game goes to the background or quits: one after 23 hours (about the streak when there
/// is one), one after 47 hours, a weekly one, and, while today's puzzle is open but unfinished, three more later
/// today. Every schedule first cancels the set before, so at most one set is pending. Main thread only.
/// </summary>
public static class LocalNotificationService
{
    public const string StreakMessage_01_Title = "Don't Lose Your Streak!";
    public const string StreakMessage_01_Body = "Keep Your Solving Streak Going, Solve Today's All-New Puzzle.";

    /// <summary>Stands for the streak length in the streak pool's texts.</summary>
    public const string STREAK_LENGTH_MARK = "#";

    public static readonly TimeSpan FIRST_REMINDER_DELAY = TimeSpan.FromHours(23);
    public static readonly TimeSpan SECOND_REMINDER_DELAY = TimeSpan.FromHours(47);

    /// <summary>The weekly reminder is first due a week after the second one: 7 days and 47 hours (215 hours).</summary>
    public static readonly TimeSpan RECURRING_REMINDER_DELAY = TimeSpan.FromDays(7) + TimeSpan.FromHours(47);
    public static readonly TimeSpan RECURRING_REMINDER_INTERVAL = TimeSpan.FromDays(7);

    /// <summary>The streak reminders on a day whose puzzle is open but not finished.</summary>
    public static readonly IReadOnlyList<TimeSpan> STREAK_REMINDER_DELAYS = [TimeSpan.FromHours(2), TimeSpan.FromHours(4), TimeSpan.FromHours(8)];

    public const string SMALL_ICON = "clock";
    public const string LARGE_ICON = "app_icon";
    public static readonly Color SMALL_ICON_COLOR = new(1f, 0f, 0f, 1f);

    public static GameController? gameController;

    public static readonly IReadOnlyList<NotificationMessage> NoStreakFirstMessages =
    [
        new("Can you solve Today's Free Puzzle?", "All-New Free Daily Puzzle Now Available."),
        new("Your Solving Habit awaits with Today's Free Puzzle!", "Can you Solve Today's Puzzle? It's Fun and Free!"),
        new("Are You A Daily Solver?", "Today's Free Daily Puzzle Now Available."),
    ];

    public static readonly IReadOnlyList<NotificationMessage> StreakFirstMessages =
    [
        new("Keep Your # Day Solving Streak Going!", "Solve an Today's All-New Puzzle."),
        new("You Have A # Day Streak. Nice!", "Keep Your Solving Streak Going, Solve Today's All-New Puzzle."),
        new("You Have a # Day Streak Going!", "Keep That Solving Streak, Solve Today's Free Puzzle."),
    ];

    public static readonly IReadOnlyList<NotificationMessage> SubsequentMessages =
    [
        new("Don't Miss Your Free Daily Puzzle!", "Today's All-New Free Puzzle, Now Available."),
        new("Can You Beat Your Best Solve Time?", "Give It A Try With Today's All-New Puzzle."),
        new("All-New 100% Free Puzzles, Every Day.", "Don\u2019t Miss Today's Puzzle, Now Available."),
        new("All New Puzzle, Now Available!", "Solve an All-New Free Daily Puzzle Today."),
    ];

    /// <summary>Draws the messages; tests give it a seed.</summary>
    public static Random RandomSource { get; set; } = new();

    /// <summary>A title and a body of one reminder.</summary>
    public readonly record struct NotificationMessage(string Title, string Body);

    /// <summary>Cancels the pending set, then schedules a fresh one for the day as it stands.</summary>
    public static void ScheduleDailyPuzzleReminders()
    {
        CancelAllNotifications();
        ScheduleFirstReminder();
        ScheduleSecondReminder();
        ScheduleRecurringReminder();
        var today = Clock.Today;
        if (gameController?.dailyPuzzleMgr.Alive() is { } daily && daily.IsPuzzleUnlocked(today) && !daily.IsPuzzleCompleted(today))
            ScheduleRecurringStreakReminder();
        Log.Info($"Reminders: {NotificationManager.Pending.Count} daily puzzle reminders scheduled.");
    }

    public static void CancelAllNotifications()
    {
        NotificationManager.CancelAll();
        Log.Info("Reminders: every pending reminder cancelled.");
    }

    private static void ScheduleFirstReminder()
    {
        var message = GetRandomMessage(NoStreakFirstMessages);
        int streak = gameController?.statsMgr.Alive()?.GetStreakLength() ?? 0;
        if (streak >= 2)
        {
            var pair = GetRandomMessage(StreakFirstMessages);
            string length = streak.ToString(CultureInfo.InvariantCulture);
            message = new NotificationMessage(pair.Title.Replace(STREAK_LENGTH_MARK, length, StringComparison.Ordinal),
                pair.Body.Replace(STREAK_LENGTH_MARK, length, StringComparison.Ordinal));
        }
        SendLocalNotification(FIRST_REMINDER_DELAY, message, repeatWeekly: false);
    }

    private static void ScheduleSecondReminder() =>
        SendLocalNotification(SECOND_REMINDER_DELAY, GetRandomMessage(SubsequentMessages), repeatWeekly: false);

    private static void ScheduleRecurringReminder() =>
        SendLocalNotification(RECURRING_REMINDER_DELAY, GetRandomMessage(SubsequentMessages), repeatWeekly: true);

    private static void ScheduleRecurringStreakReminder()
    {
        var message = new NotificationMessage(StreakMessage_01_Title, StreakMessage_01_Body);
        foreach (var delay in STREAK_REMINDER_DELAYS)
            SendLocalNotification(delay, message, repeatWeekly: false);
    }

    /// <summary>One entry of the pool, each with the same chance.</summary>
    private static NotificationMessage GetRandomMessage(IReadOnlyList<NotificationMessage> messages) =>
        messages[RandomSource.Next(0, messages.Count)];

    private static void SendLocalNotification(TimeSpan delay, NotificationMessage notificationMessage, bool repeatWeekly) =>
        NotificationManager.Send(SetupNotificationParams(delay, notificationMessage, repeatWeekly));

    private static NotificationParams SetupNotificationParams(TimeSpan delay, NotificationMessage notificationMessage, bool repeatWeekly) => new()
    {
        Id = NotificationManager.NewId(),
        Delay = delay,
        Title = notificationMessage.Title,
        Message = notificationMessage.Body,
        Sound = true,
        Vibrate = false,
        Light = false,
        SmallIcon = SMALL_ICON,
        SmallIconColor = SMALL_ICON_COLOR,
        LargeIcon = LARGE_ICON,
        ExactTiming = false,
        Repeat = repeatWeekly,
        RepeatInterval = repeatWeekly ? RECURRING_REMINDER_INTERVAL : TimeSpan.Zero,
    };
}
