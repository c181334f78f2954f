namespace Tessaly.Engine.Sdk;

/// <summary>The desktop SDK stand-ins' shared state, reset by the headless host so each test starts from fresh SDKs.</summary>
public static class SdkStandins
{
    /// <summary>Clears what the analytics sinks received and returns every switch and mode (analytics, ads, offer wall, social and Apple sign-in) to its default.</summary>
    public static void ResetAll()
    {
        EngineAnalytics.Reset();
        SocialAppEvents.Reset();
        AttributionSdk.Reset();
        MediationSdk.ResetModes();
        OfferWallSdk.ResetModes();
        SocialLoginSdk.ResetModes();
        AppleSignInSdk.Reset();
    }
}
