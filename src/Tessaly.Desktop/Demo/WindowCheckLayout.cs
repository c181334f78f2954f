using System.Numerics;
using Tessaly.Engine.Rendering;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// Where the window-check scene puts each thing, in window pixels from the top-left, for a window of the given
/// size. The scene draws from it and the window test reads the screenshot against it.
/// </summary>
internal sealed record WindowCheckLayout(int Width, int Height)
{
    public const float Margin = 30f;
    public const float TitleSize = 64f;
    public const float CaptionSize = 24f;
    public const float CircleRadius = 50f;
    public const float RingStroke = 10f;
    public const float LoopHalfThickness = 30f;
    public const float RowHeight = 60f;
    public const int RowCount = 10;
    public const float MarkerRadius = 24f;
    public const string Title = "Tessaly";
    public const string Caption = "Window check — “quotes”, café, 5 ★";

    private float RowTop => Margin + 220f;

    public Rect Card => new(Margin, Margin, Width - 2f * Margin, 190f);

    public Rect TitleBox => new(Margin + 30f, Margin + 30f, Width - 2f * Margin - 60f, TitleSize * 1.2f);

    public Rect CaptionBox => new(Margin + 30f, Margin + 130f, Width - 2f * Margin - 60f, CaptionSize * 1.2f);

    /// <summary>The check texture (blue, coin / teal, ink quarters), drawn turned a quarter clockwise.</summary>
    public Rect Texture => new(Width - Margin - 30f - 64f, Margin + 36f, 64f, 64f);

    public const string TexturePath = "Demo/window-check";

    public Rect BlueBox => new(Margin, RowTop, 120f, 2f * CircleRadius);

    public Vector2 TealCentre => new(Margin + 120f + 25f + CircleRadius, RowTop + CircleRadius);

    public Vector2 RingCentre => TealCentre + new Vector2(2f * CircleRadius + 25f, 0f);

    /// <summary>A 70 x 70 gold square turned 45 degrees about its centre.</summary>
    public Rect GoldSquare => Rect.FromCenter(new Vector2(Width - Margin - 45f, RowTop + CircleRadius), new Vector2(70f, 70f));

    public Vector2 LoopStart => new(Margin + 40f, RowTop + 170f);

    public Vector2 LoopEnd => new(Width - Margin - 40f, RowTop + 230f);

    /// <summary>The clipped list, anchored to the bottom of the window: five rows tall.</summary>
    public Rect List => new(Margin, Height - Margin - 80f - 5f * RowHeight, Width - 2f * Margin, 5f * RowHeight);

    /// <summary>Row <paramref name="i"/>; the list is scrolled by half a row, so row 0 starts above the clip.</summary>
    public Rect Row(int i) => new(List.X, List.Y - RowHeight / 2f + i * RowHeight, List.Width, RowHeight);

    public static Color RowColor(int i) => i % 2 == 0 ? Palette.LoopBlue : Palette.Card;

    /// <summary>A clip inside the list's clip that reaches past its right and bottom edges; filled red.</summary>
    public Rect InnerClip => new(Width / 2f, List.Y + 90f, Width / 2f + 50f, List.Height);

    public Vector2 MarkerCentre => new(Width / 2f, Height - Margin - 30f);
}
