using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for analytics until the analytics work replaces it (with its three sinks): each event is only logged
/// with its name. The operations have their final shape so callers are written once.
/// </summary>
public static class AnalyticsService
{
    public static GameController? gameController;

    /// <summary>Sends the event; entries whose value is null are removed from the caller's map.</summary>
    public static void TrackEvent(string e, Dictionary<string, object?>? parameters = null) =>
        Log.Info($"Analytics: {e}");

    public static void GenericErrorCall(string message) =>
        TrackEvent("GENERIC_ERROR_EVENT", new Dictionary<string, object?> { ["Message"] = message });

    public static void TrackCoinSpendWithEvent(string EventName, int amount) =>
        TrackEvent(EventName, new Dictionary<string, object?> { ["CoinAmount"] = amount });
}
