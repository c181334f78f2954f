namespace Managers.ServerFlags;

/// <summary>Stand-in for the interstitial flags until the ads work replaces it: with no ads, no flag is fetched.</summary>
public sealed class InterstitialUsageManager(GameController? gameController)
{
    public GameController? GameController { get; } = gameController;

    public void RequestUsageDataFromServer()
    {
    }
}
