using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the reminders until the reminders work replaces it: nothing is scheduled yet; each call only
/// logs, so the moments at which the game asks are visible.
/// </summary>
public static class LocalNotificationService
{
    public static GameController? gameController;

    public static void CancelAllNotifications() => Log.Info("Reminders: every pending reminder cancelled.");

    public static void ScheduleDailyPuzzleReminders() => Log.Info("Reminders: daily puzzle reminders scheduled.");
}
