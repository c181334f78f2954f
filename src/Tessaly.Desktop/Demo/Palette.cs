using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

namespace Tessaly.Desktop.Demo;

/// <summary>The game's colours, for the window's own scenes; the shared ones come from the game's styles.</summary>
internal static class Palette
{
    public static readonly Color Paper = WindowStyle.Paper;
    public static readonly Color Card = WindowStyle.Card;
    public static readonly Color Ink = WindowStyle.Ink;
    public static readonly Color Gold = WindowStyle.Gold;
    public static readonly Color Blue = WindowStyle.Blue;
    public static readonly Color Teal = PlayStyle.Teal;
    public static readonly Color LoopGreen = LoopSprites.HighlightColors[1];
    public static readonly Color LoopBlue = LoopSprites.HighlightColors[2];
    public static readonly Color Coin = PlayStyle.Coin;
    public static readonly Color Warning = Color.FromRgb(214, 64, 52);
}
