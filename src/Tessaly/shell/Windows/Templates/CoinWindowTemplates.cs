using System.Globalization;
using System.Numerics;
using Managers.Ads;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows.Templates;

/// <summary>
/// The coin windows as built objects: the coin window and the coin-reward window (part of the system layer), the
/// not-enough-coins window (a template) and the calendar's solve-now confirmation (placed in the calendar's scene).
/// Coins are gold discs with a darker rim (the play scene's coins).
/// </summary>
public static class CoinWindowTemplates
{
    public const string CoinStoreWindowName = "CoinStoreWindow";
    public const string MoreCoinsWindowName = "MoreCoinsWindow";
    public const string SpendCoinWindowName = "SpendCoinWindow";
    public const string RewardWindowName = "RewardWindow";

    public const string CoinStoreTitle = "Free Coins";
    public const string WatchAdCaption = "Watch a Video";
    public const string OfferwallCaption = "Earn with Offers";
    public const string OfferwallNote = "Try an app or answer a survey.\nYour coins arrive when you close the offers.";
    public const string MoreCoinsTitle = "Not Enough Coins";
    public const string MoreCoinsMessage = "You need more coins for that.\nWatch a video or try an offer\nfor free coins.";
    public const string GetCoinsCaption = "Get Free Coins";
    public const string SpendTitle = "Solve Now?";
    public const string SpendMessage = "Unlock this day's puzzle\nand start solving it for";
    public const string StartSolvingCaption = "Start Solving";
    public const string CollectCaption = "Collect";

    public const string VideoIcon = "IconVideo";
    public const string OfferwallIcon = "IconOfferwall";

    public const float StoreCardHeight = 1140f;
    public const float DialogCardHeight = 860f;
    public const float RewardCardHeight = 1000f;

    /// <summary>The two free-coin buttons of the coin window, and the height of the video button's centre.</summary>
    public static readonly Vector2 FreeCoinButtonSize = new(780f, 170f);
    public const float WatchAdY = 85f;
    public const float OfferwallY = -255f;

    /// <summary>Where the coin of the dialogs, and the reward window's shower, sit.</summary>
    public const float DialogCoinY = 170f;
    public const float DialogButtonY = -300f;
    public const float RewardCoinY = 40f;
    public const float RewardButtonY = -380f;

    private const float Stroke = 0.08f;

    /// <summary>The video and offer-wall icons, and the coin face the coins are drawn with.</summary>
    public static void RegisterSprites(SpriteAtlas atlas)
    {
        PlaySprites.Register(atlas);
        atlas.Register(VideoIcon, SpriteDefinition.Icon(
            IconPart.Dot(0.5f, 0.5f, 0.42f, Stroke),
            IconPart.Line(0.4f, 0.32f, 0.4f, 0.68f, Stroke), IconPart.Line(0.4f, 0.32f, 0.7f, 0.5f, Stroke),
            IconPart.Line(0.4f, 0.68f, 0.7f, 0.5f, Stroke), IconPart.Line(0.45f, 0.41f, 0.45f, 0.59f, 0.14f)));
        atlas.Register(OfferwallIcon, SpriteDefinition.Icon(
            IconPart.Box(0.18f, 0.44f, 0.82f, 0.88f, 0.06f, Stroke), IconPart.Box(0.12f, 0.28f, 0.88f, 0.44f, 0.05f, Stroke),
            IconPart.Line(0.5f, 0.28f, 0.5f, 0.88f, Stroke),
            IconPart.Dot(0.4f, 0.18f, 0.09f, Stroke), IconPart.Dot(0.6f, 0.18f, 0.09f, Stroke)));
    }

    /// <summary>
    /// The coin window: the balance on a paper plate, the blue video button (anchored top and bottom to the body,
    /// so an Amazon build can lower it), the offer-wall button with its note, and the close cross.
    /// </summary>
    public static GameObject CoinStore(GameObject parent)
    {
        var window = WindowParts.Window<CoinStoreWindow>(CoinStoreWindowName, parent, SystemWindowDepths.CoinStore, StoreCardHeight, out var body);
        window.WindowName = CoinStoreWindowName;
        float top = StoreCardHeight / 2f;
        window.RootWindowWidget = body.GetComponent<UIWidget>();
        WindowParts.Title(body, CoinStoreTitle, top - 100f);

        WindowParts.Sprite("BalancePlate", body, WindowStyle.CardSprite, WindowStyle.Paper, new Vector2(520f, 150f), 4, new Vector2(0f, top - 275f)).Type = UISpriteType.Sliced;
        PlayParts.CoinIcon(body, 96f, new Vector2(-150f, top - 275f), 5);
        window.coinsLabel = PlayParts.Label("CoinsLabel", body, "", 80f, true, new Vector2(300f, 110f), new Vector2(50f, top - 275f), WindowStyle.Ink, depth: 6);

        var watch = FreeCoinButton("WatchAdButton", body, WatchAdY, WindowStyle.Blue, Color.White, VideoIcon, WatchAdCaption);
        var reward = PlayParts.CoinIcon(watch.GameObject, 64f, new Vector2(230f, 0f), 8);
        PlayParts.Label("Reward", watch.GameObject, "+" + MediationAdManager.REWARD_VIDEO_COINS.ToString(CultureInfo.CurrentCulture),
            WindowStyle.ButtonTextSize, true, new Vector2(110f, 70f), new Vector2(reward.GameObject.LocalPosition.X + 85f, 0f), Color.White, depth: 8);
        var watchRect = watch.GetComponent<UIWidget>()!;
        float bottom = WatchAdY - FreeCoinButtonSize.Y / 2f, topSide = WatchAdY + FreeCoinButtonSize.Y / 2f;
        watchRect.BottomAnchor.Set(body, (bottom + top) / StoreCardHeight, 0f);
        watchRect.TopAnchor.Set(body, (topSide + top) / StoreCardHeight, 0f);
        window.WatchAdButton = watch;
        WindowParts.Text("WatchAdNote", body, $"Watch to the end to earn {MediationAdManager.REWARD_VIDEO_COINS} coins.", 36f, false,
            new Vector2(780f, 60f), WatchAdY - 140f, WindowStyle.Ink);

        var offer = FreeCoinButton("OfferwallButton", body, OfferwallY, WindowStyle.CardAlternate.Darken(0.06f), WindowStyle.Ink, OfferwallIcon, OfferwallCaption);
        WindowParts.Text("OfferwallNote", offer.GameObject, OfferwallNote, 36f, false, new Vector2(780f, 110f), -160f, WindowStyle.Ink);
        window.OfferwallButton = offer.GameObject;

        WindowParts.CloseCross(body, StoreCardHeight).OnClick.Add(window, nameof(Components.Windows.CoinStoreWindow.CloseWindow));
        return window.GameObject;
    }

    /// <summary>The not-enough-coins window: a coin, the message, the get-coins button and the close cross.</summary>
    public static GameObject MoreCoinsWindow(GameObject parent)
    {
        var window = WindowParts.Window<MoreCoinsDisplay>(MoreCoinsWindowName, parent, SystemWindowDepths.MoreCoins, DialogCardHeight, out var body);
        window.WindowName = MoreCoinsWindowName;
        WindowParts.Title(body, MoreCoinsTitle, DialogCardHeight / 2f - 100f);
        PlayParts.CoinIcon(body, 150f, new Vector2(0f, DialogCoinY), 5);
        WindowParts.Message(body, MoreCoinsMessage, -40f, 170f);
        window.GetCoinsButton = WindowParts.Pill("GetCoinsButton", body, GetCoinsCaption, new Vector2(0f, DialogButtonY), 560f, primary: true);
        window.CloseXButton = WindowParts.CloseCross(body, DialogCardHeight);
        return window.GameObject;
    }

    /// <summary>The calendar's solve-now confirmation: the message, the price beside a coin, Start Solving and the close cross.</summary>
    public static SpendCoinDisplay SpendCoinWindow(GameObject parent, int depth)
    {
        var window = WindowParts.Window<SpendCoinDisplay>(SpendCoinWindowName, parent, depth, DialogCardHeight, out var body);
        window.WindowName = SpendCoinWindowName;
        WindowParts.Title(body, SpendTitle, DialogCardHeight / 2f - 100f);
        WindowParts.Message(body, SpendMessage, 170f, 130f);
        PlayParts.CoinIcon(body, 110f, new Vector2(-80f, 0f), 5);
        window.CoinsLabel = PlayParts.Label("CoinsLabel", body, "", 96f, true, new Vector2(200f, 120f), new Vector2(60f, 0f), WindowStyle.Ink, depth: 6);
        window.StartSolving = WindowParts.Pill("StartSolving", body, StartSolvingCaption, new Vector2(0f, DialogButtonY), 560f, primary: true);
        window.CloseXButton = WindowParts.CloseCross(body, DialogCardHeight);
        return window;
    }

    /// <summary>
    /// The coin-reward window: header, the reward's line, a big coin (the picture) and two coin showers (phone and
    /// tablet, both hidden) in its place, the reward text, Collect and the close cross.
    /// </summary>
    public static GameObject RewardWindow(GameObject parent)
    {
        var window = WindowParts.Window<RewardWindowDisplay>(RewardWindowName, parent, SystemWindowDepths.Reward, RewardCardHeight, out var body);
        window.WindowName = RewardWindowName;
        float top = RewardCardHeight / 2f;
        window.HeaderLabel = WindowParts.Title(body, "", top - 100f);
        window.MessageLabel = WindowParts.Message(body, "", top - 230f, 120f);
        window.CoinImage = PlayParts.CoinIcon(body, 200f, new Vector2(0f, RewardCoinY), 5);
        window.CCParticle_iPhone = Shower("CCParticle_iPhone", body, 200f, 1f);
        window.CCParticle_Tablet = Shower("CCParticle_Tablet", body, 240f, 1.3f);
        window.CoinCoolParticle = window.CCParticle_iPhone;
        window.RewardLabel = WindowParts.Text("RewardLabel", body, "", 52f, true, new Vector2(WindowStyle.WindowWidth - 120f, 80f), -200f, WindowStyle.Ink);
        window.RewardLabel.MaxLines = 1;
        window.ContinueButton = WindowParts.Pill("ContinueButton", body, CollectCaption, new Vector2(0f, RewardButtonY), 520f, primary: true);
        window.CloseXButton = WindowParts.CloseCross(body, RewardCardHeight);
        return window.GameObject;
    }

    /// <summary>A wide pill button with an icon at its left and a caption; the pill carries the button.</summary>
    private static UIButton FreeCoinButton(string name, GameObject body, float y, Color fill, Color ink, string icon, string caption)
    {
        var pill = WindowParts.Sprite(name, body, WindowStyle.PillSprite, fill, FreeCoinButtonSize, 6, new Vector2(0f, y));
        pill.AddCollider();
        WindowParts.Sprite("Icon", pill.GameObject, icon, ink, new Vector2(96f), 7, new Vector2(-300f, 0f));
        PlayParts.Label("Label", pill.GameObject, caption, WindowStyle.ButtonTextSize, true, new Vector2(400f, 70f), new Vector2(-30f, 0f), ink, depth: 7);
        return pill.AddComponent<UIButton>();
    }

    /// <summary>A coin shower: a big coin with coins thrown out of it, hidden until played.</summary>
    private static CoinShower Shower(string name, GameObject body, float coinSize, float scale)
    {
        var root = PlayParts.Frame(name, body, new Vector2(coinSize), new Vector2(0f, RewardCoinY));
        var burst = new GameObject("Coins", root.GameObject).AddComponent<UIParticleBurst>();
        burst.Depth = 4;
        burst.Count = 8;
        burst.Lifetime = 1.1f;
        burst.SpeedMin = 320f * scale;
        burst.SpeedMax = 620f * scale;
        burst.Gravity = -1300f * scale;
        burst.ParticleSize = 44f * scale;
        burst.Colors = [PlayStyle.Coin, PlayStyle.CoinRim];
        burst.Seed = 7;
        PlayParts.CoinIcon(root.GameObject, coinSize, Vector2.Zero, 5);
        var shower = root.AddComponent<CoinShower>();
        shower.Burst = burst;
        root.GameObject.SetActive(false);
        return shower;
    }
}
