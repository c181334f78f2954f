using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// A loop round letters of the board: two end caps (<see cref="Left"/> at the first letter, <see cref="Right"/>
/// at the last) and the line between them. The line pieces are children of <see cref="Left"/> that run from it
/// along its rotation, so <see cref="UpdateLoop"/> sets only the caps' places and turns and the lines' widths.
/// </summary>
public class LoopContainer : Component
{
    /// <summary>The loop colours of the settings; <see cref="None"/> is the outline look.</summary>
    public enum HighlightColor
    {
        None = -1,
        Grey = 0,
        Green = 1,
        Blue = 2,
    }

    public GameObject? Left;

    public GameObject? Right;

    public GameObject? Top;

    public GameObject? Bottom;

    /// <summary>Added to the top line's width.</summary>
    public int OffSet;

    public string colorEnd = "LoopEnd_Highlight_color_2";

    public string colorLine = "LoopLine_Highlight_color_2";

    public int highlightColorSelectValue = -1;

    /// <summary>The last colour applied.</summary>
    public HighlightColor HighlightColorSelect => (HighlightColor)highlightColorSelectValue;

    /// <summary>A solid loop (filled capsule, 80% of a cell thick) under <paramref name="parent"/>, hidden.</summary>
    public static LoopContainer CreateSolid(GameObject parent, float cellSize) =>
        Create("SolidLoop", parent, cellSize, HighlightColor.Blue);

    /// <summary>A line loop (capsule outline, 80% of a cell thick) under <paramref name="parent"/>, hidden.</summary>
    public static LoopContainer CreateLine(GameObject parent, float cellSize) =>
        Create("LineLoop", parent, cellSize, HighlightColor.None);

    private static LoopContainer Create(string name, GameObject parent, float cellSize, HighlightColor color)
    {
        LoopSprites.Register();
        float thickness = cellSize * 0.8f;
        var obj = new GameObject(name, parent);
        var loop = obj.AddComponent<LoopContainer>();
        loop.Left = Piece("Left", obj, thickness, thickness, UIPivot.Center);
        loop.Top = Piece("Top", loop.Left, 0f, thickness, UIPivot.Left);
        loop.Right = Piece("Right", obj, thickness, thickness, UIPivot.Center);
        loop.ChangeHighlightColor(color);
        obj.SetActive(false);
        return loop;
    }

    private static GameObject Piece(string name, GameObject parent, float width, float height, UIPivot pivot)
    {
        var sprite = new GameObject(name, parent).AddComponent<UISprite>();
        sprite.Pivot = pivot;
        sprite.SetSize(width, height);
        return sprite.GameObject;
    }

    /// <summary>
    /// Puts the caps at <paramref name="startPos"/> and <paramref name="endPos"/> (world), turns the left cap by
    /// <paramref name="rotation"/> degrees and the right one by 180 less, and stretches the lines over the
    /// distance between them in UI units (world distance / <paramref name="lossyScale"/>), rounded half to even.
    /// </summary>
    public void UpdateLoop(Vector3 startPos, Vector3 endPos, float rotation, float lossyScale)
    {
        if (Left is null || Right is null)
            return;
        Left.Position = startPos;
        Right.Position = endPos;
        Left.LocalRotationZ = rotation;
        Right.LocalRotationZ = rotation - 180f;
        float d = Vector3.Distance(Left.Position, Right.Position) / lossyScale;
        float width = MathF.Round(d, MidpointRounding.ToEven);
        SetWidth(Top, OffSet + width);
        SetWidth(Bottom, width);
    }

    private static void SetWidth(GameObject? line, float width)
    {
        if (line?.GetComponent<UIWidget>() is { } widget)
            widget.Width = width;
    }

    /// <summary>The caps and line sprites for a colour; a value outside the enumeration keeps the sprite names.</summary>
    public void ChangeHighlightColor(HighlightColor color)
    {
        switch (color)
        {
            case HighlightColor.Grey or HighlightColor.Green or HighlightColor.Blue:
                colorEnd = "LoopEnd_Highlight_color_" + (int)color;
                colorLine = "LoopLine_Highlight_color_" + (int)color;
                break;
            case HighlightColor.None:
                colorEnd = "LoopEnd";
                colorLine = "LoopLine";
                break;
        }
        SetSprite(Left, colorEnd);
        SetSprite(Right, colorEnd);
        SetSprite(Top, colorLine);
        highlightColorSelectValue = (int)color;
    }

    private static void SetSprite(GameObject? piece, string spriteName)
    {
        if (piece?.GetComponent<UISprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }
}
