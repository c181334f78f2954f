using Tessaly.Engine.Rendering;

namespace Tessaly.Desktop.Demo;

/// <summary>The game's colours, for the window's own scenes.</summary>
internal static class Palette
{
    public static readonly Color Paper = Color.FromRgb(0xFA, 0xF6, 0xEA);
    public static readonly Color Card = Color.FromRgb(243, 236, 211);
    public static readonly Color Ink = Color.FromRgb(70, 78, 133);
    public static readonly Color Gold = Color.FromRgb(166, 148, 99);
    public static readonly Color Blue = Color.FromRgb(49, 122, 181);
    public static readonly Color Teal = Color.FromRgb(82, 227, 208);
    public static readonly Color LoopGreen = Color.FromRgb(0xA8, 0xE0, 0xB5);
    public static readonly Color LoopBlue = Color.FromRgb(0xA9, 0xD2, 0xF5);
    public static readonly Color Coin = Color.FromRgb(0xF2, 0xB6, 0x32);
    public static readonly Color Warning = Color.FromRgb(214, 64, 52);
}
