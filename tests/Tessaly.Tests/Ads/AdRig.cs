using System.Numerics;
using Managers.Ads;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Services;
using VXUtils;

namespace Tessaly.Tests.Ads;

/// <summary>
/// The ad manager on its own in a headless world, over the desktop SDK stand-ins in the given modes, with the
/// callbacks it makes noted in <see cref="Calls"/> and the analytics events it sends in <see cref="AdEvents"/>.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public AdRig(Action<MediationSdkModes>? modes = null, bool waitForAds = true, Action<OfferWallModes>? offerWallModes = null)
    {
        Singletons.ResetAll();
        Host = new HeadlessHost();
        modes?.Invoke(MediationSdk.Modes);
        offerWallModes?.Invoke(OfferWallSdk.Modes);
        Ads = new GameObject("AdManager", Host.World.PersistentScene).AddComponent<MediationAdManager>();
        Host.Step();
        if (waitForAds)
            Assert.True(RunUntil(() => Sdk.IsReady(InterstitialUnit) && Sdk.IsReady(RewardUnit)), "The ads did not load.");
    }

    public HeadlessHost Host { get; }

    public MediationAdManager Ads { get; }

    public MediationSdk Sdk => Ads.Sdk!;

    public Calls Calls { get; } = new();

    public static string InterstitialUnit => IdHolder.Instance().GetId(IdHolder.AD_INTERSTITIAL_MEDIATION)!;

    public static string RewardUnit => IdHolder.Instance().GetId(IdHolder.AD_REWARD_MEDIATION)!;

    /// <summary>The "ADS_" events sent so far, each with its "Message" or "CreditsEarned" when it has one.</summary>
    public static IEnumerable<string> AdEvents => EngineAnalytics.Sink.Received
        .Where(r => r.Name.StartsWith("ADS_", StringComparison.Ordinal))
        .Select(r => r.Parameters.TryGetValue("Message", out var m) ? $"{r.Name} {m}"
            : r.Parameters.TryGetValue("CreditsEarned", out var c) ? $"{r.Name} {c}" : r.Name);

    /// <summary>Sets all six one-shot handlers to note their calls.</summary>
    public void SetHandlers()
    {
        Ads.InterstitialAdClosed = Calls.Note("interstitial closed");
        Ads.InterstitialAdFailed = Calls.Note("interstitial failed");
        Ads.RewardAdComplete = coins => Calls.Add($"reward complete {coins} on main thread {MainThread.IsMainThread}");
        Ads.RewardAdClosed = Calls.Note("reward closed");
        Ads.RewardAdFailedToLoad = Calls.Note("reward failed");
    }

    /// <summary>Runs frames until the condition holds, waiting briefly between frames for events from the SDK's worker thread.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Host.Step();
            SpinWait.SpinUntil(condition, 2);
        }
        return condition();
    }

    /// <summary>Taps the middle of a widget on the SDK's overlay.</summary>
    public void Tap(GameObject target)
    {
        var camera = SdkOverlay.For(Host.World).Root.Camera!;
        var screen = camera.WorldToScreenPoint(target.TransformPoint(Vector3.Zero));
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
    }
}
