using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Home;

/// <summary>How the home screen's puzzle blocks place their parts: every side at a fraction of the block, no offset.</summary>
internal static class BlockAnchors
{
    /// <summary>Anchors the four sides at fractions of <paramref name="block"/> and applies them now.</summary>
    public static void Set(UIRect? rect, GameObject block, float left, float right, float bottom, float top)
    {
        if (rect.Alive() is not { } r)
            return;
        r.SetAnchor(block, left, 0f, bottom, 0f, right, 0f, top, 0f);
        r.UpdateAnchors();
    }

    /// <summary>
    /// Like <see cref="Set"/>, then the widget becomes the largest square centred in the anchored box and lets go
    /// of its anchors: a picture (an emoji) keeps its shape whatever the box's proportions.
    /// </summary>
    public static void SetSquare(UIWidget? widget, GameObject target, float left, float right, float bottom, float top)
    {
        if (widget.Alive() is not { } w)
            return;
        Set(w, target, left, right, bottom, top);
        float side = MathF.Min(w.Width, w.Height);
        w.DetachAnchors();
        w.SetSize(side, side);
    }

    /// <summary>
    /// Places a widget without anchors at the same fractions of a parent of a known size (centre pivot), the way a
    /// scene is built before anything is laid out; <paramref name="square"/> takes the largest centred square.
    /// </summary>
    public static void Place(UIWidget widget, Vector2 parentSize, float left, float right, float bottom, float top, bool square)
    {
        var size = new Vector2((right - left) * parentSize.X, (top - bottom) * parentSize.Y);
        if (square)
            size = new Vector2(MathF.Min(size.X, size.Y));
        var centre = new Vector2((left + right) / 2f - 0.5f, (bottom + top) / 2f - 0.5f) * parentSize;
        widget.GameObject.LocalPosition = new Vector3(centre, 0f);
        widget.SetSize(size.X, size.Y);
    }
}
