namespace Tessaly.Engine.Sdk;

/// <summary>
/// Desktop stand-in for the install-attribution SDK: events (names with text values) go to
/// "analytics-attribution.jsonl" in the data folder. While <see cref="StopTracking"/> is on the SDK sends nothing.
/// </summary>
public static class AttributionSdk
{
    public static AnalyticsSink Sink { get; } = new("analytics-attribution.jsonl");

    /// <summary>The SDK's anonymise-user flag.</summary>
    public static bool AnonymizeUser { get; set; }

    /// <summary>The SDK's stop flag: while on, events are not sent.</summary>
    public static bool StopTracking { get; set; }

    /// <inheritdoc cref="AnalyticsSink.Receive"/>
    public static void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (StopTracking)
            return;
        Sink.Receive(name, parameters.Select(p => KeyValuePair.Create(p.Key, (object?)p.Value)));
    }

    internal static void Reset()
    {
        Sink.Reset();
        AnonymizeUser = false;
        StopTracking = false;
    }
}
