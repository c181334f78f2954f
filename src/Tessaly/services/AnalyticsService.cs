using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

/// <summary>
/// The one funnel for what the player does: each event gets the coin balance and goes to the engine's analytics,
/// to the social-login SDK's app events (while that SDK is initialised) and to the install-attribution SDK, in
/// that order, each whatever the others did: a sink that fails is logged and the caller never sees it. Also
/// holds the switches that tie the sinks to consent. Main thread only.
/// </summary>
public static class AnalyticsService
{
    public const string CURRENT_COINS = "CurrentCoins";
    public const string TOTAL_SOLVES = "Total_Solves";
    public const string AF_LEVEL = "af_level";

    /// <summary>Set by start-up once the managers exist; until then events carry no coin balance.</summary>
    public static GameController? gameController;

    /// <summary>
    /// Sends the event. The caller's map is changed: entries whose value is null are removed, and "CurrentCoins"
    /// (the known balance, -1 while unknown) is added unless the map has it.
    /// </summary>
    public static void TrackEvent(string e, Dictionary<string, object?>? parameters = null)
    {
        parameters ??= [];
        foreach (var (key, value) in parameters)
        {
            if (value is null)
                parameters.Remove(key);
        }
        if (gameController is { } controller && !parameters.ContainsKey(CURRENT_COINS) && controller.coinMgr.Alive() is { } coins)
            parameters[CURRENT_COINS] = coins.CurrentCoins;

        Send("engine", e, () => EngineAnalytics.CustomEvent(e, parameters));
        if (SocialAppEvents.IsInitialized)
            Send("social", e, () => SocialAppEvents.LogAppEvent(e, 0, parameters));
        Send("attribution", e, () => AttributionSdk.TrackEvent(e, TextMap(parameters)));
    }

    public static void GenericErrorCall(string message) =>
        TrackEvent("GENERIC_ERROR_EVENT", new Dictionary<string, object?> { ["Message"] = message });

    public static void TrackCoinSpendWithEvent(string EventName, int amount) =>
        TrackEvent(EventName, new Dictionary<string, object?> { ["CoinAmount"] = amount });

    /// <summary>With the social-login SDK initialised, sets its advertiser tracking and automatic app events; otherwise nothing.</summary>
    public static void AdvertiserConsentGranted(bool consentGranted)
    {
        if (!SocialAppEvents.IsInitialized)
            return;
        SocialAppEvents.AdvertiserTrackingEnabled = consentGranted;
        SocialAppEvents.AutoLogAppEventsEnabled = consentGranted;
    }

    public static void AnonymizeUser(bool shouldAnonymizeUserData)
    {
        AttributionSdk.AnonymizeUser = shouldAnonymizeUserData;
        EngineAnalytics.LimitUserTracking = shouldAnonymizeUserData;
    }

    public static void UpdatePrivacy(bool userConsents) => AnonymizeUser(!userConsents);

    public static void StopAnalyticsTracking(bool isStopTracking) => AttributionSdk.StopTracking = isStopTracking;

    /// <summary>The attribution SDK's map: each value's default text (the player's culture), plus "af_level" beside "Total_Solves".</summary>
    internal static Dictionary<string, string> TextMap(Dictionary<string, object?> parameters)
    {
        var text = new Dictionary<string, string>(parameters.Count + 1);
        foreach (var (key, value) in parameters)
            text[key] = value?.ToString() ?? "";
        if (text.TryGetValue(TOTAL_SOLVES, out string? solves))
            text[AF_LEVEL] = solves;
        return text;
    }

    private static void Send(string sink, string e, Action send)
    {
        try
        {
            send();
        }
        catch (Exception ex)
        {
            Log.Error($"Analytics: the {sink} sink failed to take {e}: {ex.Message}");
        }
    }
}
