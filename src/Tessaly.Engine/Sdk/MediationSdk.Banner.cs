using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Sdk;

public sealed partial class MediationSdk
{
    private const float BannerHeight = 150f;

    private UISprite? _bannerStrip;
    private UISprite? _bannerDim;
    private string? _bannerUnit;
    /// <summary>
    /// The caller's last wish, kept apart from readiness so that a hide during loading still holds
    /// once the ad arrives.
    /// </summary>
    private bool _bannerShown;

    public event Action<string>? BannerLoaded;

    public event Action<string, int>? BannerLoadFailed;

    public event Action<string>? BannerClicked;

    /// <summary>The banner strip as the player sees it: created, shown and loaded.</summary>
    public bool IsBannerVisible => _bannerStrip?.GameObject.ActiveInHierarchy == true;

    public BannerPosition BannerPosition { get; private set; }

    /// <summary>
    /// The app's windows dim the screen under them; the banner sits above the app, so it is dimmed with them while
    /// this is set (black at 55%, as the windows' dim). It takes no taps meanwhile.
    /// </summary>
    public bool BannerDimmed
    {
        get => _bannerDim?.GameObject.ActiveSelf == true;
        set
        {
            if (_bannerDim is { } dim && dim.GameObject.ActiveSelf != value)
                dim.GameObject.SetActive(value);
        }
    }

    /// <summary>
    /// Creates the one banner of the unit at <paramref name="position"/> and loads it. A new banner is shown, as the
    /// real SDK's are: the strip appears as soon as its ad has loaded, unless <see cref="HideBanner"/> came first.
    /// </summary>
    public void CreateBanner(string unitId, BannerPosition position)
    {
        if (!TryUnit(unitId, AdKind.Banner, "creating a banner", out var unit))
            return;
        _bannerUnit = unitId;
        _bannerShown = true;
        BannerPosition = position;
        _bannerStrip ??= BuildBannerStrip();
        PlaceBanner(position);
        // Hides a strip reused for a unit that is not ready yet, until that unit's ad arrives.
        RefreshBanner();
        Load(unit, u =>
        {
            RefreshBanner();
            BannerLoaded?.Invoke(u.Id);
        }, (u, code) => BannerLoadFailed?.Invoke(u.Id, code));
    }

    public void ShowBanner(string unitId) => SetBannerShown(unitId, true);

    public void HideBanner(string unitId) => SetBannerShown(unitId, false);

    private void SetBannerShown(string unitId, bool shown)
    {
        // The id is null before the first CreateBanner, so an early hide does not carry over to a
        // banner created later.
        if (unitId != _bannerUnit)
            return;
        _bannerShown = shown;
        RefreshBanner();
    }

    private void RefreshBanner()
    {
        _bannerStrip?.GameObject.SetActive(_bannerShown && _bannerUnit is not null && IsReady(_bannerUnit));
        SdkOverlay.For(World).Refresh();
    }

    private UISprite BuildBannerStrip()
    {
        var root = SdkOverlay.For(World).Root.GameObject;
        var strip = SdkOverlay.Sprite("BannerAd", root, "White", SdkPalette.Card, new Vector2(1080f, BannerHeight), 10);
        strip.AddCollider();
        var line = SdkOverlay.Sprite("Edge", strip.GameObject, "White", SdkPalette.Card.Darken(0.12f), new Vector2(1080f, 10f), 11);
        line.SetAnchor(strip.GameObject, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 10f);
        var tag = SdkOverlay.Sprite("AdTag", strip.GameObject, "Capsule", SdkPalette.Gold, new Vector2(110f, 60f), 12);
        tag.SetAnchor(strip.GameObject, 0f, 40f, 0.5f, -30f, 0f, 150f, 0.5f, 30f);
        SdkOverlay.Text("Label", tag.GameObject, "AD", 34f, true, new Vector2(90f, 44f), Vector2.Zero, Color.White, 13);
        SdkOverlay.Text("Message", strip.GameObject, "A new word search every day", 44f, true, new Vector2(760f, 80f), new Vector2(40f, 0f), SdkPalette.Ink, 12);
        strip.AddComponent<UIButton>().OnClick.Add(() =>
        {
            if (_bannerUnit is { } unit)
                Deliver(() => BannerClicked?.Invoke(unit));
        });
        _bannerDim = SdkOverlay.Sprite("Dim", strip.GameObject, "White", new Color(0f, 0f, 0f, 0.55f), new Vector2(1080f, BannerHeight), 14);
        _bannerDim.SetAnchor(strip.GameObject, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f);
        _bannerDim.AddCollider();
        _bannerDim.GameObject.SetActive(false);
        strip.GameObject.SetActive(false);
        return strip;
    }

    private void PlaceBanner(BannerPosition position)
    {
        var root = SdkOverlay.For(World).Root.GameObject;
        // Anchors pair a fraction with an offset for left, bottom, right and top, so the top strip
        // runs from 150 below the upper edge up to it.
        if (position == BannerPosition.TopCenter)
            _bannerStrip!.SetAnchor(root, 0f, 0f, 1f, -BannerHeight, 1f, 0f, 1f, 0f);
        else
            _bannerStrip!.SetAnchor(root, 0f, 0f, 0f, 0f, 1f, 0f, 0f, BannerHeight);
    }
}
