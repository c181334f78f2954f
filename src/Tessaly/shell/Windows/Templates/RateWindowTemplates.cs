using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows.Templates;

/// <summary>The rate window and the thanks window, and the star sprites they are drawn with.</summary>
public static class RateWindowTemplates
{
    public const string RateWindowName = "RateWindow";
    public const string ThanksFeedbackWindowName = "ThanksFeedbackWindow";

    public const string RateTitle = "Enjoying Tessaly?";
    public const string RateMessage = "Tap a star to rate the game.";
    public const string ThanksTitle = "Thank You!";
    public const string ThanksMessage = "Thanks for rating Tessaly.\nHappy solving!";

    /// <summary>The lit star; an unlit star is the same shape drawn over it in sand.</summary>
    public const string StarSprite = "RateStarLit";

    public const float StarSize = 130f;
    public const float StarSpacing = 160f;
    public const float StarsY = 10f;

    private const float DialogHeight = 780f;
    private const float ButtonY = -270f;

    /// <summary>A filled five-pointed star, point up (a white picture the widget tints).</summary>
    public static void RegisterSprites(SpriteAtlas atlas) => atlas.Register(StarSprite, SpriteDefinition.Texture("Shapes/Star"));

    /// <summary>Title, message, five stars ("Star_1" .. "Star_5", each with its unlit cover as first child), Not Now and Rate Now.</summary>
    public static GameObject RateWindow(GameObject parent)
    {
        var window = WindowParts.Window<RateWindowDisplay>(RateWindowName, parent, SystemWindowDepths.Confirmation, DialogHeight, out var body);
        WindowParts.Title(body, RateTitle, 270f);
        WindowParts.Message(body, RateMessage, 160f, 100f);
        var stars = new UIButton[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // Centres the row on the card: x runs -320, -160, 0, 160, 320, with gaps of 30 between
            // stars 130 wide. A different number of stars needs another offset than 2.
            var position = new Vector2((i - 2) * StarSpacing, StarsY);
            var lit = WindowParts.Sprite("Star_" + (i + 1), body, StarSprite, WindowStyle.Gold, new Vector2(StarSize), 6, position);
            // The cover has the star's exact size and a higher depth, so every star starts out
            // looking unlit and shows gold once its cover is hidden.
            WindowParts.Sprite("Unlit", lit.GameObject, StarSprite, WindowStyle.Sand, new Vector2(StarSize), 7);
            lit.AddCollider();
            lit.AddComponent<UIEventTrigger>();
            stars[i] = lit.AddComponent<UIButton>();
        }
        // Index 0 holds "Star_1", so a star's rating is its index plus one.
        window.StarButtons = stars;
        // The pills are centred 410 apart and 370 wide, which leaves a gap of 40 between them.
        window.CancelButton = WindowParts.Pill("CancelButton", body, "Not Now", new Vector2(-205f, ButtonY), 370f, primary: false);
        window.RateNowButton = WindowParts.Pill("RateNowButton", body, "Rate Now", new Vector2(205f, ButtonY), 370f, primary: true);
        return window.GameObject;
    }

    /// <summary>Title, message and Continue.</summary>
    public static GameObject ThanksFeedbackWindow(GameObject parent)
    {
        var window = WindowParts.Window<ThanksFeedbackWindowDisplay>(ThanksFeedbackWindowName, parent, SystemWindowDepths.Confirmation, DialogHeight, out var body);
        WindowParts.Title(body, ThanksTitle, 270f);
        WindowParts.Message(body, ThanksMessage, 40f, 330f);
        window.ContinueButton = WindowParts.Pill("ContinueButton", body, "Continue", new Vector2(0f, ButtonY), 520f, primary: true);
        return window.GameObject;
    }
}
