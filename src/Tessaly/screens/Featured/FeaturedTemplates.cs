using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Featured;

/// <summary>
/// The featured pieces as built objects: a day tile, a set's block (both inactive templates), the sets window
/// and the spend window. A tile is a paper card with the theme's icon (a blue play badge once unlocked) or, when
/// solved, the day's emoji on a gold ring, and the day under it.
/// </summary>
public static class FeaturedTemplates
{
    public const string SolveNowSprite = "FeaturedSolveNow";
    public const string SaleTagSprite = "FeaturedSaleTag";
    public const string WindowTitle = "Featured Puzzles";
    public const string CompletedCaption = "SET COMPLETE!";
    public const string BuySetCaption = "Get the Set";
    public const string BuyOneCaption = "Just This One";
    public const string FreeCoinsCaption = "Free Coins";
    public const string StartSolvingCaption = "Start Solving";

    public const float WindowCardWidth = 1040f;
    public const float SpendCardHeight = 1080f;

    /// <summary>The sale tags the server's discounts are drawn with.</summary>
    public static readonly string[] SaleTagNames = ["10%", "15%", "20%", "25%", "30%", "40%", "50%"];

    public static void RegisterSprites(SpriteAtlas? atlas = null)
    {
        atlas ??= SpriteAtlas.Shared;
        atlas.Register(SolveNowSprite, SpriteDefinition.Icon(
            IconPart.Line(0.4f, 0.3f, 0.4f, 0.7f, 0.1f), IconPart.Line(0.4f, 0.3f, 0.72f, 0.5f, 0.1f), IconPart.Line(0.4f, 0.7f, 0.72f, 0.5f, 0.1f),
            IconPart.Line(0.45f, 0.4f, 0.45f, 0.6f, 0.14f)));
        foreach (string name in SaleTagNames)
            atlas.Register(name, SpriteDefinition.Circle());
    }

    /// <summary>A day tile: the card carries the collider, the button and the tile's component.</summary>
    public static GameObject Tile(GameObject parent, string name, int depth)
    {
        var obj = new GameObject(name, parent);
        obj.SetActive(false);
        var root = obj.AddComponent<UIWidget>();
        root.SetSize(152f, 152f);
        root.Depth = depth;
        root.AddCollider();
        root.AutoResizeBoxCollider = true;
        var face = WindowParts.Sprite("Face", obj, WindowStyle.CardSprite, WindowStyle.Paper, Vector2.One, depth + 1);
        face.Type = UISpriteType.Sliced;
        face.SetAnchor(obj);
        obj.AddComponent<UIButton>().TweenTarget = face.GameObject;
        var tile = obj.AddComponent<PuzzleSelectComponent>();

        var icon = new GameObject("ThemeContainer", obj).AddComponent<UITexture>();
        icon.Depth = depth + 2;
        icon.SetAnchor(obj, 0.2f, 0f, 0.3f, 0f, 0.8f, 0f, 0.9f, 0f);
        tile.ThemeContainer = icon;
        // The solve-now badge: a white play mark (the theme's picture) on a blue disc.
        var disc = WindowParts.Sprite("SolveNowDisc", icon.GameObject, WindowStyle.DiscSprite, WindowStyle.Blue, Vector2.One, depth + 3);
        disc.SetAnchor(obj, 0.62f, 0f, 0.56f, 0f, 0.96f, 0f, 0.9f, 0f);
        var badge = WindowParts.Sprite(FeaturePuzzleGroup.SolveNowBadgeName, disc.GameObject, SolveNowSprite, Color.White, Vector2.One, depth + 4);
        badge.SetAnchor(disc.GameObject);
        disc.GameObject.SetActive(false);

        var emojiHolder = WindowParts.Sprite("EmojiContainer", obj, WindowStyle.RingSprite, WindowStyle.Gold, Vector2.One, depth + 2);
        emojiHolder.SetAnchor(obj, 0.16f, 0f, 0.26f, 0f, 0.84f, 0f, 0.94f, 0f);
        var emoji = WindowParts.Sprite("EmojiImage", emojiHolder.GameObject, "", Color.White, Vector2.One, depth + 3);
        emoji.SetAnchor(obj, 0.26f, 0f, 0.36f, 0f, 0.74f, 0f, 0.84f, 0f);
        tile.EmojiContainer = emojiHolder.GameObject;
        tile.EmojiImage = emoji;

        // Regular weight: a short date with its year ("01/07/19") fits the tile at the smallest readable size.
        var date = WindowParts.Text("DateLabel", obj, "", 30f, false, Vector2.One, 0f, WindowStyle.Ink, depth + 3);
        date.SetAnchor(obj, 0.04f, 0f, 0.03f, 0f, 0.96f, 0f, 0.27f, 0f);
        date.MaxLines = 1;
        tile.DateLabel = date;
        return obj;
    }

    /// <summary>
    /// A set's block of <paramref name="size"/>: the background, the title and description at its top, the grid
    /// in the room under them, and the two completed ribbons over the grid.
    /// </summary>
    public static FeaturePuzzleGroup Group(GameObject parent, string name, GameObject tileTemplate, Vector2 size, int depth, bool withDescription = true)
    {
        var obj = new GameObject(name, parent);
        var block = obj.AddComponent<UIWidget>();
        block.SetSize(size.X, size.Y);
        block.Depth = depth;
        var group = obj.AddComponent<FeaturePuzzleGroup>();
        group.OddBGColor = WindowStyle.Card;
        group.EvenBGColor = WindowStyle.CardAlternate.Darken(0.03f);
        var background = WindowParts.Sprite("Background", obj, WindowStyle.CardSprite, group.OddBGColor, Vector2.One, depth);
        background.Type = UISpriteType.Sliced;
        background.SetAnchor(obj, 8f, 8f, -8f, -8f);
        group.Background = background;

        var title = WindowParts.Text("Title", obj, "", 52f, true, Vector2.One, 0f, WindowStyle.Ink, depth + 2);
        title.SetAnchor(obj, 0f, 50f, 1f, -90f, 1f, -50f, 1f, -24f);
        title.Alignment = UIAlignment.Left;
        title.MaxLines = 1;
        group.Title = title;
        float gridTop = -96f;
        if (withDescription)
        {
            // Two lines from the top under the title: a server's longer description wraps rather than shrinking
            // out of reading size.
            var description = WindowParts.Text("Description", obj, "", 34f, false, Vector2.One, 0f, WindowStyle.Gold, depth + 2);
            description.SetAnchor(obj, 0f, 50f, 1f, -176f, 1f, -50f, 1f, -92f);
            description.Pivot = UIPivot.TopLeft;
            description.Alignment = UIAlignment.Left;
            description.MaxLines = 2;
            group.Description = description;
            gridTop = -176f;
        }
        var area = new GameObject("GridArea", obj).AddComponent<UIWidget>();
        area.SetAnchor(obj, 0f, 20f, 0f, 16f, 1f, -20f, 1f, gridTop);
        var grid = new GameObject("GridSet", area.GameObject).AddComponent<UIGrid>();
        grid.Pivot = UIPivot.Center;
        grid.MaxPerLine = FeaturePuzzleGroup.MAX_PUZZLES;
        group.GridSet = grid;
        group.PuzzleSelectPrefab = tileTemplate;
        group.SolveNowImages = [.. Enumerable.Repeat(SolveNowSprite, 7)];
        group.CompletedImage = Ribbon("CompletedImage", obj, new Vector2(560f, 110f), depth + 20);
        group.CompletedWideImage = Ribbon("CompletedWideImage", obj, new Vector2(880f, 110f), depth + 20);
        return group;
    }

    /// <summary>A gold ribbon saying the set is complete, laid over the tiles.</summary>
    private static UIWidget Ribbon(string name, GameObject block, Vector2 size, int depth)
    {
        var ribbon = WindowParts.Sprite(name, block, WindowStyle.PillSprite, WindowStyle.Gold.WithAlpha(0.94f), size, depth, new Vector2(0f, -60f));
        var label = WindowParts.Text("Label", ribbon.GameObject, CompletedCaption, 52f, true, Vector2.One, 0f, Color.White, depth + 1);
        label.SetAnchor(ribbon.GameObject, 30f, 10f, -30f, -10f);
        label.MaxLines = 1;
        ribbon.GameObject.SetActive(false);
        return ribbon;
    }
}
