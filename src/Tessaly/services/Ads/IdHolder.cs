using Tessaly.Engine.Runtime;

namespace Managers.Ads;

/// <summary>
/// The ad SDK's key, the unit ids and the offer-wall placement of each store target. The ids are settings of the
/// build; the SDK key is read from the environment variable <see cref="SdkKeyVariable"/> when it is set, else the
/// build's own key is used.
/// </summary>
public sealed class IdHolder
{
    public const string OS_IOS = "IOS";
    public const string OS_ANDROID = "ANDROID";
    public const string OS_AMAZON = "AMAZON";

    public const string SDK_KEY_MEDIATION = "SDK_KEY_MEDIATION";
    public const string AD_BANNER_MEDIATION = "AD_BANNER_MEDIATION";
    public const string AD_INTERSTITIAL_MEDIATION = "AD_INTERSTITIAL_MEDIATION";
    public const string AD_REWARD_MEDIATION = "AD_REWARD_MEDIATION";
    public const string AD_OFFERWALL_PLACEMENT = "AD_OFFERWALL_PLACEMENT";

    /// <summary>Overrides the build's mediation SDK key.</summary>
    public const string SdkKeyVariable = "TESSALY_MEDIATION_SDK_KEY";

    private const string BuildSdkKey = "tSk7Qm2vXo9LwE4rJc8YbN1uHf5GdA3zKp6VyR0sTq-_Wm3nBx7CeU2hLj9Fk4Dg8Pa1Zr5Sv6Ot0Iy2Mw4Qe8";
    private const string OfferWallPlacementName = "DailyOffers";

    private static readonly object Padlock = new();
    private static IdHolder? _instance;

    private readonly Dictionary<string, OperatingSystemSet> _osRegistry = [];

    private IdHolder()
    {
        string sdkKey = Environment.GetEnvironmentVariable(SdkKeyVariable) is { Length: > 0 } configured ? configured : BuildSdkKey;
        _osRegistry[OS_IOS] = Set(OS_IOS, sdkKey, "4d7a1c9e2b6f0835", "b83e5f1a7c2d9460", "1f6c3a8e5d0b7294", OfferWallPlacementName);
        _osRegistry[OS_ANDROID] = Set(OS_ANDROID, sdkKey, "3f1c9a7e5b2d8064", "9a4e2c7b1d5f3086", "c2b7e9410fa63d58", OfferWallPlacementName);
        _osRegistry[OS_AMAZON] = Set(OS_AMAZON, sdkKey, "e6a2d8b4f0c13759", "5c9f1e7a3b0d6428", "a0d4b8e2c6f19375", null);
    }

    /// <summary>Test ads are never used.</summary>
    public bool UseTestAds => false;

    public static IdHolder Instance()
    {
        lock (Padlock)
            return _instance ??= new IdHolder();
    }

    /// <summary>The live id of the key for the build's store target ("AMAZON" or "ANDROID"); null (logged) without a set for it.</summary>
    public string? GetId(string key)
    {
        string os = GameController.BuiltForAmazon ? OS_AMAZON : OS_ANDROID;
        if (_osRegistry.TryGetValue(os, out var set))
            return set.GetId(key, false);
        Log.Error("Operating System Set result not found for oskey " + os);
        Log.Error("Operating System Set result not found for Operating System, cannot get key");
        return null;
    }

    private static OperatingSystemSet Set(string os, string sdkKey, string banner, string interstitial, string reward, string? placement)
    {
        var set = new OperatingSystemSet(os);
        set.AddId(SDK_KEY_MEDIATION, sdkKey, false);
        set.AddId(AD_BANNER_MEDIATION, banner, false);
        set.AddId(AD_INTERSTITIAL_MEDIATION, interstitial, false);
        set.AddId(AD_REWARD_MEDIATION, reward, false);
        if (placement is not null)
            set.AddId(AD_OFFERWALL_PLACEMENT, placement, false);
        return set;
    }
}
