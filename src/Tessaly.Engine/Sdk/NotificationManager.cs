using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// The desktop's stand-in for the phone's local-notification service. A desktop cannot wake the player later, so
/// what would be handed to the platform is kept in a schedule file in the data folder ("notifications.json"),
/// every parameter included, where a player or a test can read it. Ids grow across runs. With
/// <see cref="Available"/> off the service behaves like a phone whose notifications are switched off: nothing is
/// scheduled or cancelled, <see cref="Send"/> answers -1, and the game carries on. Main thread only.
/// </summary>
public static class NotificationManager
{
    public const string FILE_NAME = "notifications.json";

    /// <summary>False: the platform's service is missing or switched off (tests turn this on and off).</summary>
    public static bool Available { get; set; } = true;

    public static string SchedulePath => Path.Combine(DataFolder.Path, FILE_NAME);

    /// <summary>The notifications waiting to be shown, oldest first; empty when none (or when unavailable).</summary>
    public static IReadOnlyList<ScheduledNotification> Pending => Available ? Read().pending : [];

    /// <summary>A new id, never given out before on this install; -1 while unavailable.</summary>
    public static int NewId()
    {
        if (!Available)
            return -1;
        var schedule = Read();
        int id = ++schedule.lastId;
        Write(schedule);
        return id;
    }

    /// <summary>
    /// Schedules the notification; its id (one from <see cref="NewId"/> when it has none) is returned. While
    /// unavailable nothing is scheduled and the answer is -1.
    /// </summary>
    public static int Send(NotificationParams notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!Available)
        {
            Log.Warning($"Notifications: the service is unavailable; \"{notification.Title}\" is not scheduled.");
            return -1;
        }
        var schedule = Read();
        int id = notification.Id > 0 ? notification.Id : ++schedule.lastId;
        schedule.lastId = Math.Max(schedule.lastId, id);
        var now = Clock.UtcNow;
        schedule.pending.RemoveAll(n => n.id == id);
        schedule.pending.Add(new ScheduledNotification
        {
            id = id,
            sentAtUtc = now.ToString("o", CultureInfo.InvariantCulture),
            dueAtUtc = (now + notification.Delay).ToString("o", CultureInfo.InvariantCulture),
            delaySeconds = (long)notification.Delay.TotalSeconds,
            title = notification.Title,
            text = notification.Message,
            sound = notification.Sound,
            vibrate = notification.Vibrate,
            light = notification.Light,
            smallIcon = notification.SmallIcon,
            smallIconColor = [notification.SmallIconColor.R, notification.SmallIconColor.G, notification.SmallIconColor.B, notification.SmallIconColor.A],
            largeIcon = notification.LargeIcon,
            exactTiming = notification.ExactTiming,
            repeat = notification.Repeat,
            repeatIntervalSeconds = notification.Repeat ? (long)notification.RepeatInterval.TotalSeconds : 0,
        });
        Write(schedule);
        return id;
    }

    /// <summary>Cancels every pending notification of the app; ids keep growing.</summary>
    public static void CancelAll()
    {
        if (!Available)
        {
            Log.Warning("Notifications: the service is unavailable; there is nothing to cancel.");
            return;
        }
        var schedule = Read();
        if (schedule.pending.Count == 0 && File.Exists(SchedulePath))
            return;
        schedule.pending.Clear();
        Write(schedule);
    }

    private static NotificationSchedule Read() =>
        RecordFile.Load(SchedulePath, (text, _) => RecordJson.FromJson<NotificationSchedule>(text), "notification schedule") ?? new NotificationSchedule();

    private static void Write(NotificationSchedule schedule) =>
        RecordFile.Save(SchedulePath, RecordJson.ToJson(schedule) + "\n", "notification schedule");
}
