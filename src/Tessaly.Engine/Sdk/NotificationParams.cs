using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.Sdk;

/// <summary>One local notification as the game asks for it. Times are spans from the moment it is sent.</summary>
public sealed class NotificationParams
{
    /// <summary>The id from <see cref="NotificationManager.NewId"/>.</summary>
    public int Id { get; set; }

    /// <summary>How long after it is sent the notification is first due.</summary>
    public TimeSpan Delay { get; set; }

    public string Title { get; set; } = "";

    public string Message { get; set; } = "";

    public bool Sound { get; set; } = true;

    public bool Vibrate { get; set; } = true;

    public bool Light { get; set; } = true;

    /// <summary>The status-bar icon's resource name and its tint.</summary>
    public string SmallIcon { get; set; } = "";

    public Color SmallIconColor { get; set; } = Color.White;

    public string LargeIcon { get; set; } = "";

    /// <summary>False: the platform may move the notification a little to save power.</summary>
    public bool ExactTiming { get; set; }

    public bool Repeat { get; set; }

    /// <summary>The time between two showings of a repeating notification.</summary>
    public TimeSpan RepeatInterval { get; set; }
}
