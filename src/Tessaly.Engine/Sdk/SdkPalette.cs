using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.Sdk;

/// <summary>The game's palette as the SDK stand-ins draw with it: what the player sees of an SDK looks like the rest of the game.</summary>
public static class SdkPalette
{
    public static readonly Color Paper = Color.FromRgb(0xFA, 0xF6, 0xEA);
    public static readonly Color Card = Color.FromRgb(243, 236, 211);
    public static readonly Color CardAlternate = Color.FromRgb(240, 232, 204);
    public static readonly Color Ink = Color.FromRgb(70, 78, 133);
    public static readonly Color Gold = Color.FromRgb(166, 148, 99);
    public static readonly Color Blue = Color.FromRgb(49, 122, 181);
    public static readonly Color Sand = Color.FromRgb(209, 201, 174);

    /// <summary>The dim behind a full-screen panel: black at 55%.</summary>
    public static readonly Color Dim = Color.Black.WithAlpha(0.55f);
}
