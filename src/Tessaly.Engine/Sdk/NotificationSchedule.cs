namespace Tessaly.Engine.Sdk;

/// <summary>The schedule file's record: the last id given out and the pending notifications, oldest first.</summary>
public sealed class NotificationSchedule
{
    public int lastId;
    public List<ScheduledNotification> pending = [];
}
