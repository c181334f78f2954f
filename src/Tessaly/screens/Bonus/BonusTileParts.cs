using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Bonus;

/// <summary>
/// The two tile templates of the bonus list, each an inactive cell on the list's tile layer with its face inside an
/// even margin and every part anchored in proportion to the cell, so a tile resized for a tablet or a tall phone
/// keeps its look. The list lays the cells edge to edge: no tile's tap area reaches over its neighbour's, and the
/// faces stand apart by twice the margin across and down alike.
/// </summary>
public static class BonusTileParts
{
    public const string FaceName = "Face";
    public const string CollectionItemName = "BonusCollectionItem";
    public const string PuzzleItemName = "BonusPuzzleItem";

    /// <summary>The layer of the tiles' colliders, which the list's tap area looks for.</summary>
    public const int TILE_LAYER = 15;

    /// <summary>
    /// How far a collection tile's face sits inside its cell of the base size, on every side: the cell is drawn a
    /// little wider than the list, and this keeps the face inside the list's edges (a larger cell scales it).
    /// </summary>
    public const float CollectionFaceMargin = 18f;

    public static readonly Color BadgeTeal = Color.FromRgb(82, 227, 208);

    /// <summary>How far the badge's teal disc reaches beyond its number.</summary>
    private const float BadgeDiscRim = 14f;

    public static BonusCollectionComponent CollectionTile(GameObject parent)
    {
        const float w = BonusCollectionComponent.BaseWidth, h = BonusCollectionComponent.BaseHeight;
        var cell = Cell(CollectionItemName, parent, w, h, new Vector2(CollectionFaceMargin), out var face, out var body);
        var tile = cell.AddComponent<BonusCollectionComponent>();
        tile.Body = body;
        tile.background = face;
        var cover = WindowParts.Sprite("CoverImage", body, "", Color.White, Vector2.One, 3);
        Place(cover, cell, w, h, -451f, -110f, -231f, 110f);
        tile.CoverImage = cover;
        tile.Title = TextIn("Title", body, cell, w, h, -190f, 50f, 440f, 120f, 58f, true, WindowStyle.Ink);
        tile.Description = TextIn("Description", body, cell, w, h, -190f, -45f, 440f, 50f, 34f, false, WindowStyle.Ink);
        tile.Description.MaxLines = 2;
        tile.PuzzleAction = TextIn("PuzzleAction", body, cell, w, h, -190f, -115f, 440f, -55f, 38f, true, WindowStyle.Blue);

        // The badge sits on the cover's top-left corner, clear of the title. Its own sprite is named after its number
        // (the discount badge picks it by name) and draws nothing; the number is a label in the game's type, over the
        // teal disc. Disc and all stay inside the cell, or the list's clipping cuts the badge off the top row.
        var badge = WindowParts.Sprite("DisBadge", body, BonusSprites.BadgeName(0), WindowStyle.Ink, Vector2.One, 6);
        Place(badge, cell, w, h, -475f, h / 2f - BadgeDiscRim - 96f, -379f, h / 2f - BadgeDiscRim);
        var disc = WindowParts.Sprite("Disc", badge.GameObject, WindowStyle.DiscSprite, BadgeTeal, Vector2.One, 5);
        disc.SetAnchor(badge.GameObject, -BadgeDiscRim, -BadgeDiscRim, BadgeDiscRim, BadgeDiscRim);
        var number = WindowParts.Text("Percent", badge.GameObject, "", 40f, true, Vector2.One, 0f, WindowStyle.Ink, 7);
        number.MaxLines = 1;
        number.SetAnchor(badge.GameObject, -BadgeDiscRim / 2f, 0f, BadgeDiscRim / 2f, 0f);
        tile.DisBadgeImage = badge.AddComponent<DiscountBadgeImage>();
        tile.DisBadgeImage.image = badge;
        tile.DisBadgeImage.label = number;
        return tile;
    }

    public static BonusPuzzleComponent PuzzleTile(GameObject parent)
    {
        const float s = BonusPuzzleComponent.BaseSize;
        var cell = Cell(PuzzleItemName, parent, s, s, new Vector2(14f, 14f), out _, out var body);
        var tile = cell.AddComponent<BonusPuzzleComponent>();
        tile.Body = body;
        var border = WindowParts.Sprite("BlackBorder", body, WindowStyle.CardSprite, WindowStyle.Ink, Vector2.One, 3);
        border.Type = UISpriteType.Sliced;
        Place(border, cell, s, s, -104f, -64f, 104f, 144f);
        tile.BlackBorder = border.GameObject;
        var picture = new GameObject("ImageIcon", body).AddComponent<UITexture>();
        picture.Depth = 4;
        Place(picture, cell, s, s, -98f, -58f, 98f, 138f);
        tile.ImageIcon = picture;
        tile.Title = TextIn("Title", body, cell, s, s, -140f, -112f, 140f, -66f, 36f, true, WindowStyle.Ink);
        tile.PuzzleAction = TextIn("PuzzleAction", body, cell, s, s, -140f, -150f, 140f, -110f, 32f, true, WindowStyle.Blue);
        return tile;
    }

    /// <summary>
    /// The cell: its collider on the tile layer, its button pressing the face, and the body that holds what is
    /// drawn (the face inside the margin first). The entrance grows the body, so the cell that the table and the
    /// scroll view measure keeps its size.
    /// </summary>
    private static GameObject Cell(string name, GameObject parent, float width, float height, Vector2 margin, out UISprite face, out GameObject body)
    {
        var obj = new GameObject(name, parent) { Layer = TILE_LAYER };
        obj.SetActive(false);
        var cell = obj.AddComponent<UIWidget>();
        cell.SetSize(width, height);
        cell.AddCollider();
        body = new GameObject("Body", obj);
        face = WindowParts.Sprite(FaceName, body, BonusSprites.DefaultBackground, Color.White, Vector2.One, 1);
        face.Type = UISpriteType.Sliced;
        face.SetAnchor(obj, margin.X, margin.Y, -margin.X, -margin.Y);
        var button = obj.AddComponent<UIButton>();
        button.TweenTarget = face.GameObject;
        return obj;
    }

    private static UILabel TextIn(string name, GameObject body, GameObject cell, float w, float h, float x0, float y0, float x1, float y1, float size, bool bold, Color color)
    {
        var label = WindowParts.Text(name, body, "", size, bold, Vector2.One, 0f, color, 4);
        label.Alignment = UIAlignment.Left;
        label.MaxLines = 1;
        Place(label, cell, w, h, x0, y0, x1, y1);
        return label;
    }

    /// <summary>Anchors a part to the box (x0, y0)-(x1, y1) of the cell's base size, in proportion to the cell.</summary>
    private static void Place(UIWidget part, GameObject cell, float w, float h, float x0, float y0, float x1, float y1) =>
        part.SetAnchor(cell, x0 / w + 0.5f, 0f, y0 / h + 0.5f, 0f, x1 / w + 0.5f, 0f, y1 / h + 0.5f, 0f);
}
