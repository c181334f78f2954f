using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// What a widget needs to draw itself: the renderer, the camera's mapping from world units to renderer pixels
/// (top-left origin, y down), the clip in force, and the widget's final colour (alpha from every rect above).
/// One context per root is reused for every widget of a frame.
/// </summary>
public sealed class UIDrawContext
{
    private Vector3 _eye;
    private Vector2 _center;

    public IRenderer Renderer { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    /// <summary>Renderer pixels per world unit.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>The clip rectangle in renderer pixels for the widget being drawn.</summary>
    public Rect Clip { get; internal set; }

    /// <summary>The widget's colour with its final alpha (and soft-clip fade).</summary>
    public Color Color { get; internal set; }

    /// <summary>The name of the widget's object, for <see cref="DrawCommand.Source"/>.</summary>
    public string Source { get; internal set; } = "";

    internal void Begin(Camera camera, IRenderer renderer)
    {
        Camera = camera;
        Renderer = renderer;
        _eye = camera.GameObject.Position;
        var r = camera.PixelRect;
        _center = new Vector2(r.X + r.Width / 2f, Screen.Height - (r.Y + r.Height / 2f));
        PixelsPerUnit = camera.PixelsPerUnit;
    }

    /// <summary>A world point in renderer pixels.</summary>
    public Vector2 ToRender(Vector3 world) =>
        new(_center.X + (world.X - _eye.X) * PixelsPerUnit, _center.Y - (world.Y - _eye.Y) * PixelsPerUnit);

    /// <summary>A point in an object's local units in renderer pixels.</summary>
    public Vector2 ToRender(GameObject obj, Vector2 local) => ToRender(obj.TransformPoint(new Vector3(local, 0f)));

    /// <summary>Local units of the object (along its y axis) in renderer pixels.</summary>
    public float ToPixels(GameObject obj, float units) => units * MathF.Abs(obj.LossyScale.Y) * PixelsPerUnit;

    /// <summary>
    /// A local rect of the object as an unrotated pixel box about its transformed centre, and the clockwise
    /// rotation in degrees that turns it into place.
    /// </summary>
    public (Rect Box, float Rotation) ToRenderBox(GameObject obj, Rect local)
    {
        var center = ToRender(obj, local.Center);
        var scale = obj.LossyScale;
        var size = new Vector2(local.Width * MathF.Abs(scale.X), local.Height * MathF.Abs(scale.Y)) * PixelsPerUnit;
        return (Rect.FromCenter(center, size), -obj.RotationZ);
    }

    /// <summary>The axis-aligned pixel bounds of a box turned by a rotation in degrees.</summary>
    public static Rect Bounds(Rect box, float rotation)
    {
        if (rotation == 0f)
            return box;
        float rad = rotation * MathF.PI / 180f;
        float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        var half = box.Size / 2f;
        var extent = new Vector2(c * half.X + s * half.Y, s * half.X + c * half.Y);
        return Rect.FromCenter(box.Center, extent * 2f);
    }

    public void Submit(in DrawCommand command) => Renderer.Submit(command);
}
