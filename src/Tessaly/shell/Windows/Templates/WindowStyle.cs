using Tessaly.Engine.Rendering;

namespace Components.Windows.Templates;

/// <summary>The look every window shares: the game's palette, type sizes and the shapes of cards and buttons.</summary>
public static class WindowStyle
{
    public static readonly Color Paper = Color.FromRgb(0xFA, 0xF6, 0xEA);
    public static readonly Color Card = Color.FromRgb(243, 236, 211);
    public static readonly Color CardAlternate = Color.FromRgb(240, 232, 204);
    public static readonly Color Ink = Color.FromRgb(70, 78, 133);
    public static readonly Color Gold = Color.FromRgb(166, 148, 99);
    public static readonly Color Blue = Color.FromRgb(49, 122, 181);
    public static readonly Color Sand = Color.FromRgb(209, 201, 174);

    /// <summary>The dim behind an open window: black at 55%.</summary>
    public static readonly Color Dim = Color.Black.WithAlpha(0.55f);

    /// <summary>A card's shadow: its own colour darkened by 12%, 10 units lower.</summary>
    public static readonly Color CardShadow = Card.Darken(0.12f);
    public const float ShadowOffset = 10f;

    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float ButtonTextSize = 48f;

    public const float WindowWidth = 920f;
    public const float ButtonHeight = 130f;

    /// <summary>The touch area of an icon button.</summary>
    public const float IconButtonSize = 140f;

    /// <summary>The sprites windows are drawn with: cards, pills, the close cross and the spinner.</summary>
    public const string CardSprite = "Card";
    public const string PillSprite = "Capsule";
    public const string CloseSprite = "IconClose";
    public const string SolidSprite = "White";
    public const string DiscSprite = "Circle";
    public const string RingSprite = "Ring";
    public const string SpinnerSprite = "BusySpinner";

    /// <summary>Adds the shell's own sprites to the shared atlas (once per run is enough; again replaces them).</summary>
    public static void RegisterSprites(SpriteAtlas atlas)
    {
        var dots = new IconPart[8];
        for (int i = 0; i < dots.Length; i++)
        {
            float angle = MathF.PI * 2f * i / dots.Length;
            dots[i] = IconPart.Dot(0.5f + 0.36f * MathF.Sin(angle), 0.5f - 0.36f * MathF.Cos(angle), 0.05f + 0.01f * i);
        }
        atlas.Register(SpinnerSprite, SpriteDefinition.Icon(dots));
    }
}
