using Components.Windows;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

namespace Managers.Ads;

/// <summary>
/// The ad manager: drives the ad-mediation SDK (banner, interstitial, rewarded video) and the offer-wall SDK, on the
/// object "AdManager" that start-up makes. It sets itself up when it starts; once the mediation SDK reports itself
/// initialised, start-up goes on and the three ad units are set up. Until then no unit exists: the banner wish is
/// only recorded, an interstitial answers as closed and a rewarded video answers false. Failed loads retry every
/// 3 s. Every SDK event is handled on the main loop; the rewarded video's hidden event, which may come from another
/// thread, only sets a flag under <see cref="threadLock"/> that the frame loop picks up.
/// </summary>
public sealed partial class MediationAdManager : Component, IAdManager
{
    /// <summary>The coins a watched rewarded video earns, whatever the SDK reports.</summary>
    public const int REWARD_VIDEO_COINS = 10;

    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RELOAD_DELAY = 3f;

    private readonly object threadLock = new();

    private bool _shouldBannerAdBeSeen;
    private bool _disableBannerAd;
    private BannerPosition _currentBannerPosition = BannerPosition.TopCenter;
    private bool _grantReward;
    private int _grantedRewardAmount;
    private bool _rewardVideoReadyForCompletion;
    private bool _initialized;
    private bool _adUnitsSetUp;
    private MediationSdk? _sdk;
    private OfferWallSdk? _offerWallSdk;

    public Action<int>? RewardAdComplete { get; set; }

    public Action? RewardAdClosed { get; set; }

    public Action? RewardAdFailedToLoad { get; set; }

    public Action? InterstitialAdClosed { get; set; }

    public Action? InterstitialAdFailed { get; set; }

    public Action<int, Action>? AdOfferWallReward { get; set; }

    /// <summary>True while the banner is meant to be seen (whether or not the SDK has one to show yet).</summary>
    public bool ShouldBannerAdBeSeen => _shouldBannerAdBeSeen;

    /// <summary>The mediation SDK this manager drives, once it has started.</summary>
    public MediationSdk? Sdk => _sdk;

    public OfferWallSdk? OfferWall => _offerWallSdk;

    private static string Id(string key) => IdHolder.Instance().GetId(key) ?? "";

    protected override void Start() => Initialize();

    private PopupStack? _popupStack;

    /// <summary>The banner is dimmed with the screen while a window is open over the game.</summary>
    private void DimBannerUnderWindows()
    {
        if (_sdk is not { IsBannerVisible: true } sdk)
            return;
        if (_popupStack is null || _popupStack.IsDestroyed)
            _popupStack = PopupStack.FindIn(World);
        sdk.BannerDimmed = _popupStack?.AnyPopupsOpen() == true;
    }

    /// <summary>Sets up both SDKs: the mediation SDK with its key (it reports back when initialised), the offer wall connects.</summary>
    public void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        _sdk = MediationSdk.For(World);
        _sdk.Initialised += OnSdkInitialised;
        _sdk.SdkKey = Id(IdHolder.SDK_KEY_MEDIATION);
        _sdk.Initialise();
        _offerWallSdk = OfferWallSdk.For(World);
        _offerWallSdk.ConnectSucceeded += OnOfferwallConnected;
        if (!_offerWallSdk.IsConnected)
            _offerWallSdk.Connect();
    }

    private void OnSdkInitialised()
    {
        AnalyticsService.AdvertiserConsentGranted(true);
        StartupManager.Instance.OnAdManagerSetupComplete();
        if (_adUnitsSetUp || _sdk is not { } sdk)
            return;
        _adUnitsSetUp = true;
        sdk.InterstitialLoaded += OnInterstitialLoaded;
        sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        sdk.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        sdk.InterstitialHidden += OnInterstitialHidden;
        RequestInterstitial();
        sdk.BannerLoaded += OnBannerLoaded;
        sdk.BannerLoadFailed += OnBannerLoadFailed;
        sdk.BannerClicked += OnBannerClicked;
        _currentBannerPosition = BannerPosition.TopCenter;
        sdk.CreateBanner(Id(IdHolder.AD_BANNER_MEDIATION), _currentBannerPosition);
        sdk.RewardedLoaded += OnRewardedLoaded;
        sdk.RewardedHidden += OnRewardedHidden;
        sdk.RewardedDisplayed += OnRewardedDisplayed;
        sdk.RewardedLoadFailed += OnRewardedLoadFailed;
        sdk.RewardedDisplayFailed += OnRewardedDisplayFailed;
        sdk.RewardedClicked += OnRewardedClicked;
        sdk.RewardedReceivedReward += OnRewardedReceivedReward;
        RequestRewardBasedVideo();
    }

    public void ShowBannerAd()
    {
        if (_disableBannerAd || _shouldBannerAdBeSeen)
            return;
        _shouldBannerAdBeSeen = true;
        _sdk?.ShowBanner(Id(IdHolder.AD_BANNER_MEDIATION));
    }

    public void HideBannerAd()
    {
        if (!_shouldBannerAdBeSeen)
            return;
        _shouldBannerAdBeSeen = false;
        _sdk?.HideBanner(Id(IdHolder.AD_BANNER_MEDIATION));
    }

    public void DisableBannerAd(bool status) => _disableBannerAd = status;

    public void SetBannerAdPosition(BannerAdPosition adPosition)
    {
    }

    /// <summary>A fresh banner never shows unasked.</summary>
    private void OnBannerLoaded(string unitId)
    {
        if (!_shouldBannerAdBeSeen)
            _sdk?.HideBanner(unitId);
    }

    private void OnBannerLoadFailed(string unitId, int errorCode) =>
        Failure("ADS_BANNER_LOADED_FAILED", "Banner Ad Failed To Load: ErrorMsg: " + errorCode);

    private void OnBannerClicked(string unitId) => AnalyticsService.TrackEvent("ADS_BANNER_LEAVE_APP");

    public void ShowAdvertisingDebugger() => _sdk?.ShowMediationDebugger();

    /// <summary>Sets the SDK's user consent to the value and its do-not-sell flag to the opposite.</summary>
    public void SetConsentStatus(bool userConsents)
    {
        if (_sdk is not { } sdk)
            return;
        sdk.HasUserConsent = userConsents;
        sdk.IsDoNotSell = !userConsents;
    }

    /// <summary>Logs the failure text and sends it as the event's "Message".</summary>
    private static void Failure(string e, string message)
    {
        Log.Warning(message);
        AnalyticsService.TrackEvent(e, new Dictionary<string, object?> { ["Message"] = message });
    }

    protected override void OnDestroy()
    {
        if (_sdk.Alive() is { } sdk)
        {
            sdk.Initialised -= OnSdkInitialised;
            UnsubscribeAdUnits(sdk);
        }
        DisconnectOfferwallEvents();
        if (_offerWallSdk.Alive() is { } offerWall)
            offerWall.ConnectSucceeded -= OnOfferwallConnected;
    }

    private void UnsubscribeAdUnits(MediationSdk sdk)
    {
        sdk.InterstitialLoaded -= OnInterstitialLoaded;
        sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        sdk.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        sdk.InterstitialHidden -= OnInterstitialHidden;
        sdk.BannerLoaded -= OnBannerLoaded;
        sdk.BannerLoadFailed -= OnBannerLoadFailed;
        sdk.BannerClicked -= OnBannerClicked;
        sdk.RewardedLoaded -= OnRewardedLoaded;
        sdk.RewardedHidden -= OnRewardedHidden;
        sdk.RewardedDisplayed -= OnRewardedDisplayed;
        sdk.RewardedLoadFailed -= OnRewardedLoadFailed;
        sdk.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        sdk.RewardedClicked -= OnRewardedClicked;
        sdk.RewardedReceivedReward -= OnRewardedReceivedReward;
    }
}
