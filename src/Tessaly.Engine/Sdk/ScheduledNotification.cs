namespace Tessaly.Engine.Sdk;

/// <summary>
/// A pending notification as the schedule file holds it: every parameter it was sent with, and when it is first
/// due ("dueAtUtc", round-trip form, invariant). Spans are whole seconds.
/// </summary>
public sealed class ScheduledNotification
{
    public int id;
    public string sentAtUtc = "";
    public string dueAtUtc = "";
    public long delaySeconds;
    public string title = "";
    public string text = "";
    public bool sound;
    public bool vibrate;
    public bool light;
    public string smallIcon = "";
    public float[] smallIconColor = [];
    public string largeIcon = "";
    public bool exactTiming;
    public bool repeat;
    public long repeatIntervalSeconds;
}
