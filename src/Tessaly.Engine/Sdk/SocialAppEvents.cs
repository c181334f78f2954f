using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// Desktop stand-in for the social-login SDK's app events: logged events go to "analytics-social.jsonl" in the data
/// folder. The SDK takes events only while it is initialised; <see cref="IsInitialized"/> is set by
/// <see cref="SocialLoginSdk"/> once it has initialised, and until then an event is dropped with a warning, as the
/// real SDK refuses calls before its set-up.
/// </summary>
public static class SocialAppEvents
{
    public static AnalyticsSink Sink { get; } = new("analytics-social.jsonl");

    public static bool IsInitialized { get; set; }

    /// <summary>The SDK's advertiser-tracking flag.</summary>
    public static bool AdvertiserTrackingEnabled { get; set; }

    /// <summary>The SDK's automatic app-event logging flag.</summary>
    public static bool AutoLogAppEventsEnabled { get; set; }

    /// <inheritdoc cref="AnalyticsSink.Receive"/>
    public static void LogAppEvent(string name, double valueToSum, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        if (!IsInitialized)
        {
            Log.Warning($"App event {name} dropped: the social-login SDK is not initialised.");
            return;
        }
        Sink.Receive(name, parameters, valueToSum);
    }

    internal static void Reset()
    {
        Sink.Reset();
        IsInitialized = false;
        AdvertiserTrackingEnabled = false;
        AutoLogAppEventsEnabled = false;
    }
}
