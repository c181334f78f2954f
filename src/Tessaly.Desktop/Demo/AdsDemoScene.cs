using Managers.Ads;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The ad manager over the desktop SDKs, without the rest of the game: the banner shows once the SDK is ready, then
/// the ad named by the first argument plays ("video", the default, "interstitial" or "offerwall").
/// </summary>
internal sealed class AdsDemoScene : Component
{
    private MediationAdManager? _ads;
    private string _show = "video";
    private bool _shown;

    public static void Boot(GameHost host, string[] args)
    {
        var demo = new GameObject("AdsDemo", host.World.PersistentScene).AddComponent<AdsDemoScene>();
        demo._ads = new GameObject("AdManager", host.World.PersistentScene).AddComponent<MediationAdManager>();
        demo._show = args.FirstOrDefault() ?? "video";
    }

    protected override void Update()
    {
        if (_shown || _ads?.Sdk is not { } sdk || _ads.OfferWall is not { } offerWall)
            return;
        _ads.ShowBannerAd();
        bool ready = _show switch
        {
            "interstitial" => sdk.IsReady(IdHolder.Instance().GetId(IdHolder.AD_INTERSTITIAL_MEDIATION)!),
            "offerwall" => offerWall.IsConnected && sdk.IsBannerVisible,
            _ => sdk.IsReady(IdHolder.Instance().GetId(IdHolder.AD_REWARD_MEDIATION)!),
        };
        if (!ready)
            return;
        _shown = true;
        switch (_show)
        {
            case "interstitial": _ads.PlayInterstitialAd(); break;
            case "offerwall": _ads.OpenOfferWall(); break;
            default: _ads.PlayRewardedVideoAd(); break;
        }
    }
}
