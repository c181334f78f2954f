using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

namespace Components.Home;

/// <summary>
/// The home screen's places and sizes in UI units of the 1080 x 2160 root, measured from the screen's edges so
/// the screen holds from 9:16 to tall phones (the extra height goes to the featured panel), and its texts.
/// </summary>
internal static class HomeStyle
{
    public static readonly Color Teal = Color.FromRgb(82, 227, 208);

    /// <summary>Room left at the top for the banner.</summary>
    public const float BannerRoom = 150f;

    public const float HeaderHeight = 140f;
    public const float HeaderTop = BannerRoom + 40f;
    public const float SideMargin = 60f;

    public const float BlockWidth = 960f;
    public const float BlockHeight = 480f;
    public const float BlockTop = HeaderTop + HeaderHeight + 50f;

    /// <summary>The streak and logo band, above the navigation bar (the tall screen's streak anchors use the same band).</summary>
    public const float StreakBottom = 329f;
    public const float StreakTop = 476f;
    public const float StreakWidth = 720f;

    public const float FeaturedGap = 40f;

    public const string TODAYS_PUZZLE_CAPTION = "TODAY'S PUZZLE";
    public const string PLAY_CAPTION = "Play";
    public const string SOLVED_TITLE = "Solved!";
    public const string SOLVED_MESSAGE = "A new puzzle comes\ntomorrow. Tap to see\nthe calendar.";
    public const string SOLVED_BADGE = "TODAY";
    public const string SIGN_IN_CAPTION = "Sign in";
    public const string SIGNED_IN_CAPTION = "Signed in";
    public const string MAKER_NAME = "TESSALY GAMES";
    public const string MAKER_CAPTION = "More games from us";

    public static Color Card => WindowStyle.Card;
}
