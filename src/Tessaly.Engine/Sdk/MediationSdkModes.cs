namespace Tessaly.Engine.Sdk;

/// <summary>
/// How the desktop ad-mediation SDK behaves. Each switch is read when the SDK next needs it (initialising, a load,
/// a show), so a test may change it at any time; the headless host restores the defaults.
/// </summary>
public sealed class MediationSdkModes
{
    /// <summary>
    /// Seconds from <see cref="MediationSdk.Initialise"/> to the initialised event: none, so it follows on a later
    /// frame, as there is no ad network to reach on the desktop (start-up waits on it).
    /// </summary>
    public float InitialiseSeconds { get; set; }

    /// <summary>Seconds an ad takes to load.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Length of a rewarded video; the reward is earned when it has been watched to the end.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>The SDK never reports itself initialised, so no ad unit ever exists.</summary>
    public bool NeverInitialises { get; set; }

    /// <summary>Loads never finish (no fill yet): ads stay not ready and no load event comes.</summary>
    public bool NotReady { get; set; }

    /// <summary>When set, every load fails with this error code.</summary>
    public int? LoadFailureCode { get; set; }

    /// <summary>When set, every show of a ready interstitial or rewarded video fails with this error code.</summary>
    public int? DisplayFailureCode { get; set; }

    /// <summary>What a watched rewarded video reports as its reward.</summary>
    public int RewardAmount { get; set; } = 5;

    public string RewardLabel { get; set; } = "coins";
}
