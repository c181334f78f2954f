/*
 * Converts a sprite definition into commands submitted to the draw context, in order, so later
 * ones follow earlier ones. The widget overload supplies the widget's own rect and the context's
 * current colour, then joins the path shared with callers that pass their own rect and tint. That
 * path works out the box, colour and stroke once and picks commands by shape. Capsules and icons
 * go to helpers that start again from the local rect, because they place individual points rather
 * than one box.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>Turns an atlas entry into draw commands over a widget's rect.</summary>
internal static class SpriteDrawing
{
    public static void Draw(UIDrawContext ctx, UIWidget widget, SpriteDefinition def, UISpriteType type) =>
        Draw(ctx, widget.GameObject, widget.LocalRect, def, type, ctx.Color);

    /// <summary>Draws the entry over a rect in the object's local units, tinted.</summary>
    public static void Draw(UIDrawContext ctx, GameObject obj, Rect local, SpriteDefinition def, UISpriteType type, Color tint)
    {
        var (box, rotation) = ctx.ToRenderBox(obj, local);
        var color = tint * def.Tint;
        // Sliced sprites keep corner and stroke at their defined size; other types scale them by
        // the tighter axis. A 40x20 sprite drawn at 80x60 gives min(2, 3) = 2, so a corner of 6
        // becomes 12 units.
        float k = type == UISpriteType.Sliced ? 1f : MathF.Min(local.Width / def.NativeSize.X, local.Height / def.NativeSize.Y);
        float stroke = ctx.ToPixels(obj, def.StrokeWidth * k);
        string source = ctx.Source;
        switch (def.Shape)
        {
            case SpriteShape.Rect:
                ctx.Submit(DrawCommand.FillRect(box, color, source, rotation));
                break;
            case SpriteShape.RoundedRect:
                // Capped at half the shorter side, in pixels, so opposite corners cannot overlap
                // on a small box.
                float radius = MathF.Min(ctx.ToPixels(obj, def.CornerRadius * k), MathF.Min(box.Width, box.Height) / 2f);
                ctx.Submit(DrawCommand.RoundedRect(box, radius, color, source, stroke, rotation));
                break;
            case SpriteShape.Circle:
                // Sides within half a pixel count as round; a longer box becomes a pill, which
                // needs the rotation a circle can do without.
                if (MathF.Abs(box.Width - box.Height) < 0.5f)
                    ctx.Submit(DrawCommand.Circle(box.Center, box.Width / 2f, color, source, stroke));
                else
                    ctx.Submit(DrawCommand.RoundedRect(box, MathF.Min(box.Width, box.Height) / 2f, color, source, stroke, rotation));
                break;
            case SpriteShape.Capsule:
                DrawCapsule(ctx, obj, local, color, stroke);
                break;
            case SpriteShape.Texture:
                ctx.Submit(DrawCommand.Texture(def.TexturePath ?? "", box, color, source, rotation));
                break;
            case SpriteShape.Icon:
                DrawIcon(ctx, obj, local, def, color, rotation);
                break;
        }
    }

    private static void DrawCapsule(UIDrawContext ctx, GameObject obj, Rect local, Color color, float stroke)
    {
        var c = local.Center;
        Vector2 a, b;
        float half;
        var scale = obj.LossyScale;
        if (local.Width >= local.Height)
        {
            // The ends move in by the cap radius so the caps stop at the rect's edge: 100x20 from
            // x = 0 runs from 10 to 90.
            half = local.Height / 2f;
            a = new Vector2(local.X + half, c.Y);
            b = new Vector2(local.XMax - half, c.Y);
            // The radius follows the scale across the capsule, and Abs keeps it positive under a
            // mirrored scale.
            half *= MathF.Abs(scale.Y);
        }
        else
        {
            half = local.Width / 2f;
            a = new Vector2(c.X, local.YMax - half);
            b = new Vector2(c.X, local.Y + half);
            half *= MathF.Abs(scale.X);
        }
        ctx.Submit(DrawCommand.Capsule(ctx.ToRender(obj, a), ctx.ToRender(obj, b), half * ctx.PixelsPerUnit, color, ctx.Source, stroke));
    }

    private static void DrawIcon(UIDrawContext ctx, GameObject obj, Rect local, SpriteDefinition def, Color color, float rotation)
    {
        // Sizes and strokes are fractions of the shorter side, while positions stretch with both
        // axes.
        float unit = MathF.Min(local.Width, local.Height);
        var parts = def.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var a = ctx.ToRender(obj, FromUnit(local, part.A));
            var b = ctx.ToRender(obj, FromUnit(local, part.B));
            float size = ctx.ToPixels(obj, part.Size * unit);
            float stroke = ctx.ToPixels(obj, part.Stroke * unit);
            // Size is a line's full thickness, a dot's radius or a box's corner radius.
            switch (part.Kind)
            {
                case IconPartKind.Line:
                    ctx.Submit(DrawCommand.Capsule(a, b, size / 2f, color, ctx.Source));
                    break;
                case IconPartKind.Dot:
                    ctx.Submit(DrawCommand.Circle(a, size, color, ctx.Source, stroke));
                    break;
                case IconPartKind.Box:
                    var box = Rect.FromCenter((a + b) / 2f, Vector2.Abs(b - a));
                    ctx.Submit(DrawCommand.RoundedRect(box, size, color, ctx.Source, stroke, rotation));
                    break;
            }
        }
    }

    /// <summary>
    /// Unit y runs down from the top edge: (0.25, 0.2) in a 100x50 rect at the origin gives (25,
    /// 40).
    /// </summary>
    private static Vector2 FromUnit(Rect local, Vector2 unit) => new(local.X + unit.X * local.Width, local.YMax - unit.Y * local.Height);
}
