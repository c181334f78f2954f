namespace Tessaly.Engine.Sdk;

/// <summary>
/// Desktop stand-in for the engine's own analytics service: custom events go to "analytics-engine.jsonl" in the
/// data folder (see <see cref="AnalyticsSink"/>).
/// </summary>
public static class EngineAnalytics
{
    public static AnalyticsSink Sink { get; } = new("analytics-engine.jsonl");

    /// <summary>The service's limit-user-tracking switch; events are still sent, without the player's identity.</summary>
    public static bool LimitUserTracking { get; set; }

    /// <inheritdoc cref="AnalyticsSink.Receive"/>
    public static void CustomEvent(string name, IEnumerable<KeyValuePair<string, object?>> parameters) => Sink.Receive(name, parameters);

    internal static void Reset()
    {
        Sink.Reset();
        LimitUserTracking = false;
    }
}
