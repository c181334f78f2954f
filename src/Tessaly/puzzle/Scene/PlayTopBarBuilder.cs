/*
 * Creates the controls above the board and hands them over in two ways: the MenuBar,
 * TopDisplayContainer and TimerControlComponent get references to their parts, while
 * PlaySceneLayout gets the widgets it has to move. The two public methods do not depend on each
 * other, but both must run before PlaySceneLayout.Apply, which skips a widget that is still null.
 * Positions set here are relative to the enclosing group; the groups themselves stay at the origin
 * until the layout places them. Nothing is kept between calls, so a second call would build a
 * second set.
 */
using System.Globalization;
using System.Numerics;
using Components.Windows.Templates;
using Managers;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the play scene's top: the menu bar (menu button, coin count with its sale tag, the three hint pills)
/// and the top display (the timer and the word label). Each comes as groups the layout places per orientation.
/// </summary>
internal static class PlayTopBarBuilder
{
    /// <summary>
    /// The layout aligns both groups to the margins by half their width, so each must be exactly as
    /// wide as its contents: 140 + 20 + 222 = 382 for the left one and 3 * 210 + 2 * 12 = 654 for
    /// the hints.
    /// </summary>
    public static MenuBar BuildMenuBar(GameObject root, PlaySceneLayout layout)
    {
        var menuObject = new GameObject("MenuBar", root);
        var left = PlayParts.Frame("MenuLeft", menuObject, new Vector2(PlayStyle.IconButtonSize + PlayStyle.Margin + PlayStyle.CoinPillWidth, PlayStyle.MenuBarHeight));
        var hints = PlayParts.Frame("MenuHints", menuObject, new Vector2(3f * PlayStyle.HintWidth + 2f * PlayStyle.HintGap, PlayStyle.MenuBarHeight));
        var menu = menuObject.AddComponent<MenuBar>();
        // Children are placed from the group's centre, so the left edge is at -191. The menu
        // button is centred at -121 and the coin pill at -191 + 140 + 20 + 111 = 80, which ends it
        // on the right edge at 191.
        float x0 = -left.Width / 2f;
        menu.Burger = PlayParts.Button("Burger", left.GameObject, new Vector2(PlayStyle.IconButtonSize), new Vector2(x0 + PlayStyle.IconButtonSize / 2f, 0f)).GetComponent<UIWidget>();
        PlayParts.Icon("Icon", menu.Burger!.GameObject, "IconMenu", 84f, Vector2.Zero, 3);
        BuildCoins(menu, left.GameObject, x0 + PlayStyle.IconButtonSize + PlayStyle.Margin + PlayStyle.CoinPillWidth / 2f);
        // One pill and one gap, 222 units: the hints sit at -222, 0 and 222, and the outer two end
        // on the group's edges at -327 and 327.
        float step = PlayStyle.HintWidth + PlayStyle.HintGap;
        menu.RevealOneLetterGridComponent = Hint("RevealLetter", hints.GameObject, -step, PlaySprites.RevealLetterIcon, CoinManager.REVEAL_LETTER_WORD_COST, out menu.RevealOneLetterGridTouch);
        menu.RevealWordComponent = Hint("RevealWord", hints.GameObject, 0f, PlaySprites.RevealWordIcon, CoinManager.REVEAL_WORD_COST, out menu.RevealWordTouch);
        menu.RevealSelectedWordComponent = Hint("RevealChosenWord", hints.GameObject, step, PlaySprites.RevealChosenWordIcon, CoinManager.REVEAL_SELECTED_WORD_COST, out menu.RevealSelectedWordTouch);
        layout.MenuLeft = left;
        layout.MenuHints = hints;
        return menu;
    }

    private static void BuildCoins(MenuBar menu, GameObject parent, float x)
    {
        // The touch area has the bar's full height of 140 while the pill drawn in it is 96 high,
        // so taps up to 22 units above or below the pill still count.
        var button = PlayParts.Button("Coins", parent, new Vector2(PlayStyle.CoinPillWidth, PlayStyle.MenuBarHeight), new Vector2(x, 0f));
        menu.Coins = button.GetComponent<UIWidget>();
        var size = new Vector2(PlayStyle.CoinPillWidth, PlayStyle.CoinPillHeight);
        PlayParts.Raised("Pill", button.GameObject, WindowStyle.PillSprite, PlayStyle.Card, size, 1);
        PlayParts.CoinIcon(button.GameObject, 62f, new Vector2(-size.X / 2f + 52f, 0f), 4);
        menu.NumCoinsLabel = PlayParts.Label("NumCoins", button.GameObject, "0", 52f, true, new Vector2(120f, 70f), new Vector2(28f, 0f), PlayStyle.Ink);
        // Centred at (81, 48), the tag straddles the pill's top edge near its right end. Raised
        // uses depths 7 and 8 for it, so its text needs 9 to be drawn on top.
        menu.SaleTag = PlayParts.Raised("SaleTag", button.GameObject, WindowStyle.PillSprite, PlayStyle.Teal, new Vector2(104f, 44f), 7, new Vector2(size.X / 2f - 30f, size.Y / 2f));
        PlayParts.Label("SaleText", menu.SaleTag.GameObject, "SALE", 30f, true, new Vector2(90f, 36f), Vector2.Zero, PlayStyle.Ink, depth: 9);
        // The tag's darker edge and text are its children, so this one switch hides all three.
        menu.SaleTag.GameObject.SetActive(false);
    }

    /// <summary>A hint pill: icon, coin and price; its sparkle waits hidden on top of it.</summary>
    private static HelperComponent Hint(string name, GameObject parent, float x, string icon, int cost, out UIParticleBurst? touch)
    {
        var button = PlayParts.Button(name + "Button", parent, new Vector2(PlayStyle.HintWidth, PlayStyle.MenuBarHeight), new Vector2(x, 0f));
        var size = new Vector2(PlayStyle.HintWidth, PlayStyle.HintHeight);
        PlayParts.Raised("Pill", button.GameObject, WindowStyle.PillSprite, PlayStyle.Card, size, 1);
        PlayParts.Icon("Icon", button.GameObject, icon, 66f, new Vector2(-size.X / 2f + 46f, 0f), 4);
        PlayParts.CoinIcon(button.GameObject, 30f, new Vector2(-14f, 0f), 4);
        var helper = button.AddComponent<HelperComponent>();
        helper.Button = button;
        helper.HelperCostLabel = cost.ToString(CultureInfo.CurrentCulture);
        // The box is 92 wide and centred at 51, so it starts at 5, just right of the coin that
        // ends at 1. Left alignment keeps the price beside the coin however many digits it has.
        helper.CostLabel = PlayParts.Label("Cost", button.GameObject, helper.HelperCostLabel, HelperComponent.COST_FONT_SIZE, true,
            new Vector2(92f, 70f), new Vector2(size.X / 2f - 54f, 0f), PlayStyle.Ink, UIAlignment.Left);
        // The out parameter is the menu's own field, so the menu holds the sparkle while it is
        // inactive. Depth 9 puts it over the icon, the coin and the price.
        touch = new GameObject("Sparkle", button.GameObject).AddComponent<UIParticleBurst>();
        touch.Colors = [PlayStyle.Coin, PlayStyle.Teal, PlayStyle.Blue];
        touch.Count = 18;
        touch.Depth = 9;
        touch.GameObject.SetActive(false);
        return helper;
    }

    public static (TopDisplayContainer Top, TimerControlComponent Timer) BuildTopDisplay(GameObject root, PlaySceneLayout layout)
    {
        // The width of 1080 is only a starting value: PlaySceneLayout resizes the frame to the
        // view in portrait and to the right-hand column in landscape.
        var frame = PlayParts.Frame("TopDisplay", root, new Vector2(1080f, PlayStyle.TopDisplayHeight));
        var top = frame.AddComponent<TopDisplayContainer>();
        var background = PlayParts.Frame("Background", frame.GameObject, frame.Size);
        // The anchor and the self-resizing collider make the tap area follow the frame when the
        // layout resizes it; otherwise it would keep its first size.
        background.SetAnchor(frame.GameObject);
        background.AddCollider();
        background.AutoResizeBoxCollider = true;
        top.Background = background.AddComponent<UIButton>();
        var word = PlayParts.Frame("WordFrame", frame.GameObject, new Vector2(PlayStyle.WordLabelWidth, PlayStyle.WordLabelHeight));
        top.WordComponent = WordGeneratorComponent.Create(word.GameObject, PlayStyle.WordLabelWidth, PlayStyle.WordLabelHeight);
        // The timer is a child of the root, not of the frame, because the layout places it in the
        // root's units and in landscape moves it up to the menu button's row.
        var timer = BuildTimer(root);
        layout.TopDisplay = frame;
        layout.WordFrame = word;
        layout.Timer = timer.GetComponent<UIWidget>();
        return (top, timer);
    }

    /// <summary>The timer: a tappable pill with the time, or the stopwatch in its place.</summary>
    private static TimerControlComponent BuildTimer(GameObject root)
    {
        var size = new Vector2(PlayStyle.TimerWidth, PlayStyle.TimerHeight);
        var button = PlayParts.Button("Timer", root, size, default, depth: 2);
        PlayParts.Raised("Pill", button.GameObject, WindowStyle.PillSprite, PlayStyle.CardAlternate, size, 1);
        var timer = button.AddComponent<TimerControlComponent>();
        // The clock is a child of the label, so this offset is subtracted from its position: -125
        // + 44 - 26 = -107 from the label is -81 from the pill's centre.
        var time = new Vector2(26f, 0f);
        timer.timerLabel = PlayParts.Label("Time", button.GameObject, "00:00", 50f, true, new Vector2(160f, 64f), time, PlayStyle.Ink);
        // The small clock belongs to the time: hidden with it, so a hidden time shows the one large stopwatch alone.
        PlayParts.Icon("Clock", timer.timerLabel.GameObject, PlaySprites.StopwatchIcon, 52f, new Vector2(-size.X / 2f + 44f - time.X, 2f - time.Y), 4, PlayStyle.Gold);
        // A child of the button rather than of the label, so it can show while the label is
        // hidden.
        timer.stopWatch = PlayParts.Icon("Stopwatch", button.GameObject, PlaySprites.StopwatchIcon, 64f, new Vector2(26f, 2f), 4);
        timer.stopWatch.GameObject.SetActive(false);
        return timer;
    }
}
