using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

/// <summary>The play scene's look: the game's palette and type scale, and the sizes of its bars, in UI units.</summary>
public static class PlayStyle
{
    public static readonly Color Paper = WindowStyle.Paper;
    public static readonly Color Card = WindowStyle.Card;
    public static readonly Color CardAlternate = WindowStyle.CardAlternate;
    public static readonly Color Ink = WindowStyle.Ink;
    public static readonly Color Gold = WindowStyle.Gold;
    public static readonly Color Blue = WindowStyle.Blue;
    public static readonly Color Teal = Color.FromRgb(82, 227, 208);
    public static readonly Color Coin = Color.FromRgb(0xF2, 0xB6, 0x32);
    public static readonly Color CoinRim = Color.FromRgb(0xC9, 0x8A, 0x10);

    /// <summary>A raised piece's lower edge: its own colour darkened by 12%.</summary>
    public static Color Edge(Color color) => color.Darken(0.12f);

    public const float EdgeOffset = 10f;

    public const float DisplaySize = 96f;
    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float CaptionSize = 34f;

    public const float MenuBarHeight = 140f;
    public const float TopDisplayHeight = 116f;
    public const float Margin = 20f;

    /// <summary>The hint buttons: pills with an icon, a coin and the price.</summary>
    public const float HintWidth = 210f;
    public const float HintHeight = 110f;
    public const float HintGap = 12f;

    public const float IconButtonSize = 140f;
    public const float CoinPillWidth = 222f;
    public const float CoinPillHeight = 96f;

    public const float TimerWidth = 250f;
    public const float TimerHeight = 92f;
    public const float WordLabelWidth = 560f;
    public const float WordLabelHeight = 104f;

    public const float TitleBarHeight = 100f;
    public const float ClueListWidth = 1020f;
}
