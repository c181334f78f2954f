using System.Numerics;
using Raylib_cs;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Color = Tessaly.Engine.Rendering.Color;

namespace Tessaly.Desktop.Rendering;

/// <summary>
/// Draws rects, rounded rects, circles and capsules, filled or stroked, through <see cref="ShapeShader"/>. Every
/// shape becomes a rounded box (centre, half size, corner radius, rotation) drawn as four corner quads with a
/// one-pixel margin for the anti-aliased edge. Strokes lie inside the shape's outline.
/// </summary>
internal sealed class ShapeBatch : IDisposable
{
    private const float Margin = 1.5f;
    private static readonly (int X, int Y)[] Quadrants = [(1, 1), (-1, 1), (-1, -1), (1, -1)];
    private Shader _shader;
    private bool _active;

    public ShapeBatch()
    {
        _shader = Raylib.LoadShaderFromMemory(ShapeShader.Vertex, ShapeShader.Fragment);
        IsValid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
            Log.Error("The shape shader did not compile: shapes will not be drawn.");
    }

    public bool IsValid { get; }

    /// <summary>Stops drawing shapes so text and textures can use Raylib's own shader.</summary>
    public void End()
    {
        if (!_active)
            return;
        Raylib.EndShaderMode();
        _active = false;
    }

    public void Draw(in DrawCommand command)
    {
        if (!IsValid || command.Color.A <= 0f)
            return;
        if (!_active)
        {
            Raylib.BeginShaderMode(_shader);
            _active = true;
        }
        float stroke = Math.Max(0f, command.StrokeWidth);
        float turn = command.Rotation * MathF.PI / 180f;
        var b = command.Bounds;
        switch (command.Kind)
        {
            case DrawKind.Rect:
                Box(b.Center, b.Size / 2f, 0f, stroke, turn, command.Color);
                break;
            case DrawKind.RoundedRect:
                Box(b.Center, b.Size / 2f, command.Radius, stroke, turn, command.Color);
                break;
            case DrawKind.Circle:
                Box(command.P0, new Vector2(command.Radius), command.Radius, stroke, 0f, command.Color);
                break;
            case DrawKind.Capsule:
                Capsule(command.P0, command.P1, command.Radius, stroke, command.Color);
                break;
        }
    }

    private void Capsule(Vector2 a, Vector2 b, float halfThickness, float stroke, Color color)
    {
        var along = b - a;
        float half = along.Length() / 2f;
        Box((a + b) / 2f, new Vector2(half + halfThickness, halfThickness), halfThickness, stroke, MathF.Atan2(along.Y, along.X), color);
    }

    /// <summary>A rounded box turned by <paramref name="turn"/> radians (clockwise on screen) about its centre.</summary>
    private static void Box(Vector2 centre, Vector2 half, float radius, float stroke, float turn, Color color)
    {
        if (!(half.X > 0f && half.Y > 0f) || !float.IsFinite(centre.X + centre.Y + turn))
            return;
        radius = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        var u = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        var v = new Vector2(-u.Y, u.X);
        var reach = half + new Vector2(Margin);
        var inner = half - new Vector2(radius);
        var c = color.ToRaylib();
        Rlgl.CheckRenderBatchLimit(16);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(radius, stroke, 1f);
        foreach (var (sx, sy) in Quadrants)
        {
            var edgeX = centre + u * (sx * reach.X);
            var edgeY = centre + v * (sy * reach.Y);
            var corner = edgeX + v * (sy * reach.Y);
            var outer = reach - inner;
            // Front faces wind counter-clockwise on screen; mirrored quadrants swap the order.
            bool mirrored = sx * sy > 0;
            Vertex(centre, -inner.X, -inner.Y);
            if (mirrored)
                Vertex(edgeY, -inner.X, outer.Y);
            else
                Vertex(edgeX, outer.X, -inner.Y);
            Vertex(corner, outer.X, outer.Y);
            if (mirrored)
                Vertex(edgeX, outer.X, -inner.Y);
            else
                Vertex(edgeY, -inner.X, outer.Y);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 at, float qx, float qy)
    {
        Rlgl.TexCoord2f(qx, qy);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    public void Dispose()
    {
        End();
        if (IsValid)
            Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
