using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>Small pieces the play scene is built from: frames, raised pills, coins, icons and labels.</summary>
internal static class PlayParts
{
    /// <summary>An empty widget of a size: a group to place as one, or a touch area.</summary>
    public static UIWidget Frame(string name, GameObject parent, Vector2 size, Vector2 position = default)
    {
        var widget = new GameObject(name, parent) { LocalPosition = new Vector3(position, 0f) }.AddComponent<UIWidget>();
        widget.SetSize(size.X, size.Y);
        return widget;
    }

    /// <summary>A touch area with a button (and its collider) of a size.</summary>
    public static UIButton Button(string name, GameObject parent, Vector2 size, Vector2 position = default, int depth = 0)
    {
        var frame = Frame(name, parent, size, position);
        frame.Depth = depth;
        frame.AddCollider();
        return frame.AddComponent<UIButton>();
    }

    /// <summary>A raised piece: a shape in a colour over its darker lower edge (a child, so it hides with it).</summary>
    public static UISprite Raised(string name, GameObject parent, string sprite, Color color, Vector2 size, int depth, Vector2 position = default)
    {
        var face = WindowParts.Sprite(name, parent, sprite, color, size, depth + 1, position);
        face.Type = UISpriteType.Sliced;
        var edge = WindowParts.Sprite("Edge", face.GameObject, sprite, PlayStyle.Edge(color), size, depth, new Vector2(0f, -PlayStyle.EdgeOffset * 0.6f));
        edge.Type = UISpriteType.Sliced;
        return face;
    }

    /// <summary>A coin: a gold disc with its darker rim and a face mark.</summary>
    public static UIWidget CoinIcon(GameObject parent, float diameter, Vector2 position, int depth)
    {
        var coin = Frame("Coin", parent, new Vector2(diameter), position);
        WindowParts.Sprite("Rim", coin.GameObject, WindowStyle.DiscSprite, PlayStyle.CoinRim, new Vector2(diameter), depth);
        WindowParts.Sprite("Face", coin.GameObject, WindowStyle.DiscSprite, PlayStyle.Coin, new Vector2(diameter * 0.82f), depth + 1);
        WindowParts.Sprite("Mark", coin.GameObject, PlaySprites.CoinFace, PlayStyle.CoinRim, new Vector2(diameter * 0.82f), depth + 2);
        return coin;
    }

    public static UISprite Icon(string name, GameObject parent, string sprite, float size, Vector2 position, int depth, Color? color = null) =>
        WindowParts.Sprite(name, parent, sprite, color ?? PlayStyle.Ink, new Vector2(size), depth, position);

    /// <summary>A one-line label that shrinks to its box.</summary>
    public static UILabel Label(string name, GameObject parent, string text, float fontSize, bool bold, Vector2 box, Vector2 position,
        Color color, UIAlignment alignment = UIAlignment.Center, int depth = 5)
    {
        var label = WindowParts.Text(name, parent, text, fontSize, bold, box, position.Y, color, depth);
        label.GameObject.LocalPosition = new Vector3(position, 0f);
        label.Alignment = alignment;
        label.MaxLines = 1;
        return label;
    }
}
