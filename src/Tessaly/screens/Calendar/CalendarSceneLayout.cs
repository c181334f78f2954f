using System.Numerics;

/// <summary>The calendar screen's sizes for one screen, in UI units.</summary>
/// <param name="BaseSize">The month grid's base size (seven cells wide).</param>
/// <param name="GridTop">How far below the screen's top edge the grid's card begins.</param>
/// <param name="BlockWidth">The day block's width.</param>
public readonly record struct CalendarSceneFit(int BaseSize, float GridTop, float BlockWidth);

/// <summary>
/// Where the calendar screen puts its pieces, apart from its widgets. The grid's base size starts from a share of
/// the screen's height (the tablet, tall and other phone shares) and is then held inside the screen: the card is
/// never wider than the screen less its margins, and a six-row month leaves room under it for the day block above
/// the navigation bar. In landscape the grid takes the left half and the block the right half.
/// </summary>
public static class CalendarSceneLayout
{
    /// <summary>The room of the banner and the bar, taken from the height the shares are of.</summary>
    public const float BAR_ROOM = 340f;

    public const float BANNER_ROOM = 150f;
    public const float NAV_BAR_HEIGHT = 210f;
    public const float SIDE_MARGIN = 40f;
    public const float GAP = 30f;

    /// <summary>The top band under the banner with the streak and the coin balance.</summary>
    public const float HEADER_HEIGHT = 120f;

    /// <summary>The day block's width beside the grid in landscape, at most.</summary>
    public const float LANDSCAPE_BLOCK_WIDTH = 900f;

    /// <summary>The least height the day block keeps under a six-row month.</summary>
    public const float MIN_BLOCK_HEIGHT = 460f;

    /// <summary>The most the day block grows, so the buttons stay close to the texts on long screens.</summary>
    public const float MAX_BLOCK_HEIGHT = 560f;

    /// <summary>Width of the card over the base size, and the tallest card for five rows over its width.</summary>
    private const float CardWidthShare = 1.08f;
    private const float CardHeightShare = 0.98f;

    public static float HeaderTop => BANNER_ROOM + 10f;

    public static CalendarSceneFit Fit(Vector2 visible, bool tablet, bool tall, bool landscape)
    {
        float area = visible.Y - BAR_ROOM;
        // Landscape: the height alone limits the grid, on phones as on tablets.
        double share = tablet || landscape ? (landscape ? double.MaxValue : area * 0.72) : tall ? area * 0.5 : area * 0.6;
        // In landscape the card hangs lower than its line (by the landscape anchor's offset): the line is raised by
        // as much, so the card begins a gap under the banner and the grid takes all the height down to the bar.
        float gridTop = landscape ? BANNER_ROOM + GAP + CalendarComponent.TOP_ANCHOR_LANDSCAPE_TABLET_ABS : HeaderTop + HEADER_HEIGHT + GAP + (tall ? 40f : 0f);
        float across = landscape ? visible.X / 2f : visible.X;
        float widthCap = (across - 2f * SIDE_MARGIN) / CardWidthShare;
        float below = landscape ? GAP - CalendarComponent.TOP_ANCHOR_LANDSCAPE_TABLET_ABS : GAP + MIN_BLOCK_HEIGHT + GAP;
        float heightCap = (visible.Y - gridTop - NAV_BAR_HEIGHT - below - 8f) / SixRowsShare;
        int baseSize = CalendarMonthLayout.Nearest(Math.Min(share, Math.Min(widthCap, heightCap)));
        float cardWidth = CalendarMonthLayout.Nearest(baseSize * (double)CardWidthShare);
        float blockWidth = landscape ? Math.Min(LANDSCAPE_BLOCK_WIDTH, visible.X / 2f - 2f * SIDE_MARGIN) : cardWidth;
        return new CalendarSceneFit(baseSize, gridTop, blockWidth);
    }

    /// <summary>The streak widget's width in the band under the banner.</summary>
    public const float STREAK_WIDTH = 470f;

    /// <summary>
    /// Where the streak widget's left edge stands, as a share of the screen's width and an offset: at the top left
    /// in portrait; in landscape, where the grid's card rises into that band, over the left edge of the day block
    /// (<paramref name="blockWidth"/> wide, centred in the right half).
    /// </summary>
    public static (float Relative, float Left) StreakSlot(bool landscape, float blockWidth) =>
        landscape ? (0.75f, -blockWidth / 2f) : (0f, SIDE_MARGIN);

    /// <summary>A six-row card's height over the base size, at most.</summary>
    private static float SixRowsShare => CardWidthShare * CardHeightShare + 1f / CalendarMonthLayout.NUM_CELLS;

    /// <summary>
    /// The day block's height: the share of the area the rows and screen give, held between
    /// <see cref="MIN_BLOCK_HEIGHT"/> (its texts and buttons need that) and <see cref="MAX_BLOCK_HEIGHT"/>, and never
    /// more than the room left under the grid (<paramref name="roomBelowGrid"/>).
    /// </summary>
    public static int BlockHeight(float areaHeight, bool sixRows, bool tall, bool landscape, float roomBelowGrid)
    {
        double share = (sixRows, tall, landscape) switch
        {
            (true, true, _) => 0.225,
            (true, _, true) => 0.35,
            (true, _, _) when areaHeight < Mediators.CalendarSceneMediator.MIN_HEIGHT => 0.25,
            (true, _, _) => 0.3,
            (false, true, _) => 0.25,
            (false, _, true) => 0.4,
            _ => 0.3,
        };
        int height = CalendarMonthLayout.Nearest(areaHeight * share);
        return (int)Math.Max(Math.Min(Math.Clamp(height, MIN_BLOCK_HEIGHT, MAX_BLOCK_HEIGHT), roomBelowGrid), 0f);
    }

    /// <summary>
    /// A picked month held between the month of <paramref name="first"/> and, when given, the month of
    /// <paramref name="last"/>; a month number outside 1..12 is clamped into the year first.
    /// </summary>
    public static (int Month, int Year) ClampMonth(int month, int year, IPMonthPicker.Date first, DateTime? last)
    {
        int picked = CalendarMonthLayout.MonthNumber(year, Math.Clamp(month, 1, 12));
        int low = CalendarMonthLayout.MonthNumber(first.year, first.month);
        if (last is { } end)
            picked = Math.Min(picked, CalendarMonthLayout.MonthNumber(end.Year, end.Month));
        picked = Math.Max(picked, low);
        return (picked % 12 + 1, picked / 12);
    }
}
