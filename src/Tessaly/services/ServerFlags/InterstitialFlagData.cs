namespace Managers.ServerFlags;

/// <summary>The backend's two interstitial flags, as kept in "interstitialFlags.json"; a missing key reads as false.</summary>
public sealed class InterstitialFlagData
{
    public bool showBeforeDailyPuzzle;
    public bool showOnReturnHomeFromDailyPuzzle;
}
