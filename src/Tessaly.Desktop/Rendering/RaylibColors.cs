using RlColor = Raylib_cs.Color;

namespace Tessaly.Desktop.Rendering;

/// <summary>Engine colours to Raylib's at the edge.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(this Engine.Rendering.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
