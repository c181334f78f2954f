using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for analytics until the analytics work replaces it (with its JSON-lines sink): each event is only
/// logged with its name.
/// </summary>
public static class AnalyticsService
{
    public static GameController? gameController;

    public static void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        Log.Info($"Analytics: {eventName}");
}
