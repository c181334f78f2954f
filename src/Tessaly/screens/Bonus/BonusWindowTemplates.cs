/*
 * Assembles two windows in code: WindowParts.Window hands back a body, and the parts are hung on
 * it at offsets mostly counted from half the card's height. Neither builder keeps state; the parts
 * that must be reached later are stored in the fields of the window component. The spend window
 * leaves its title, description, cover and price empty, for BonusSpendCoinsDisplay to fill in
 * SetData and OnOpenAnimationComplete.
 */
using System.Numerics;
using Components.Bonus;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows.Templates;

/// <summary>
/// The bonus windows as built objects: the spend window (a template of the system layer: the collection's title,
/// its cover with the sale tag on the corner, the description, the buy button with the price and the close cross)
/// and the clear-or-review window of the bonus scene.
/// </summary>
public static class BonusWindowTemplates
{
    /// <summary>
    /// Differs from the name used in status notices: the display sets its WindowName to its own
    /// WINDOW_NAME in Awake.
    /// </summary>
    public const string SpendWindowName = "BonusSpendCoinsWindow";
    public const string ClearReviewWindowName = "BonusClearReviewWindow";

    public const string SpendHeading = "Unlock this collection";
    public const string ClearReviewTitle = "Solved!";
    public const string ClearReviewMessage = "Look back at your solution,\nor clear the puzzle for 5 coins\nand solve it again from the start.";
    public const string ReviewCaption = "Review";
    public const string ClearCaption = "Clear";

    public const float SpendCardHeight = 1100f;
    public const float ClearCardHeight = 780f;
    public const float CoverSize = 340f;

    public static readonly Color SaleRed = Color.FromRgb(214, 84, 72);

    public static GameObject SpendWindow(GameObject parent)
    {
        var window = WindowParts.Window<BonusSpendCoinsDisplay>(SpendWindowName, parent, SystemWindowDepths.Confirmation - 2, SpendCardHeight, out var body);
        float top = SpendCardHeight / 2f;
        window.CollectionTitle = WindowParts.Title(body, "", top - 100f);
        WindowParts.Text("Heading", body, SpendHeading, 36f, true, new Vector2(700f, 50f), top - 165f, WindowStyle.Gold);

        // With top at 550 the centre lies at 550 - 240 - 170 = 140, so the cover spans 310 down to
        // -30; the tag and the description are placed from it.
        float coverY = top - 240f - CoverSize / 2f;
        WindowParts.Sprite("CoverShadow", body, WindowStyle.CardSprite, WindowStyle.CardShadow, new Vector2(CoverSize), 4, new Vector2(0f, coverY - WindowStyle.ShadowOffset)).Type = UISpriteType.Sliced;
        window.CollectionImage = WindowParts.Sprite("CollectionImage", body, "", Color.White, new Vector2(CoverSize), 5, new Vector2(0f, coverY));
        // The tag's own sprite is its number (picked by name); its red disc sits under it and goes with no sale.
        var tagAt = new Vector2(CoverSize / 2f, coverY + CoverSize / 2f - 30f);
        // Depth 7 puts the number over its disc (6) and the cover (5). SetSalePercentage finds the
        // disc by the child name "Disc", so that name must stay.
        window.SaleTag = WindowParts.Sprite("SaleTag", body, BonusSprites.SaleTagName(0), Color.White, new Vector2(104f), 7, tagAt);
        WindowParts.Sprite("Disc", window.SaleTag.GameObject, WindowStyle.DiscSprite, SaleRed, new Vector2(130f), 6);
        // SetSalePercentage accepts the names in this list, "0%" to "95%" in steps of 5; for
        // another percentage the tag keeps its previous sprite.
        window.SaleImages = BonusSprites.SaleImages();

        window.CollectionDescription = WindowParts.Message(body, "", coverY - CoverSize / 2f - 100f, 140f);
        var buy = WindowParts.Pill("PurchaseCollectionButton", body, "", new Vector2(0f, -top + 150f), 600f, primary: true);
        window.PurchaseCollectionButton = buy;
        // Inactive children are searched too, so the label is found even if it is switched off. It
        // then moves 40 to the right, away from the coin at -200.
        window.ValueLabel = buy.GetComponentInChildren<UILabel>(includeInactive: true);
        window.ValueLabel!.GameObject.LocalPosition = new Vector3(40f, 0f, 0f);
        PlayParts.CoinIcon(buy.GameObject, 70f, new Vector2(-200f, 0f), 8);
        window.CloseXButton = WindowParts.CloseCross(body, SpendCardHeight);
        return window.GameObject;
    }

    /// <summary>The clear-or-review window, placed in the bonus scene under <paramref name="parent"/>.</summary>
    public static BonusClearReviewDisplay ClearReviewWindow(GameObject parent, int depth)
    {
        var window = WindowParts.Window<BonusClearReviewDisplay>(ClearReviewWindowName, parent, depth, ClearCardHeight, out var body);
        window.WindowName = ClearReviewWindowName;
        float top = ClearCardHeight / 2f;
        window.HeaderLabel = WindowParts.Title(body, ClearReviewTitle, top - 110f);
        window.MessageLabel = WindowParts.Message(body, ClearReviewMessage, 40f, 220f);
        // Centres at -205 and 205 with a width of 370 give spans of -390 to -20 and 20 to 390, a
        // gap of 40 between the pills.
        window.ContinueButton = WindowParts.Pill("ContinueButton", body, ReviewCaption, new Vector2(-205f, -top + 150f), 370f, primary: true);
        var clear = WindowParts.Pill("ClearNowButton", body, ClearCaption, new Vector2(205f, -top + 150f), 370f, primary: false);
        clear.GetComponentInChildren<UILabel>(includeInactive: true)!.GameObject.LocalPosition = new Vector3(-40f, 0f, 0f);
        PlayParts.CoinIcon(clear.GameObject, 60f, new Vector2(90f, 0f), 8);
        // The 5 is fixed text here and in ClearReviewMessage, so a changed price must be written
        // in both.
        PlayParts.Label("Price", clear.GameObject, "5", 44f, true, new Vector2(60f, 60f), new Vector2(140f, 0f), WindowStyle.Ink, depth: 8);
        window.ClearNowButton = clear;
        window.CloseXButton = WindowParts.CloseCross(body, ClearCardHeight);
        return window;
    }
}
