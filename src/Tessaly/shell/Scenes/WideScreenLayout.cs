using System.Numerics;

/// <summary>How far down the screen the columns start, and how much their cards are scaled to fit.</summary>
/// <param name="Top">How far below the screen's top edge both columns begin, in UI units.</param>
/// <param name="Scale">The scale of both columns' cards: 1, or less when the taller column would run under the bar.</param>
public readonly record struct WideColumns(float Top, float Scale);

/// <summary>
/// The browsing screens' arrangement in a window wider than tall: the portrait column of cards is split into two
/// columns side by side, the left one centred on the first quarter of the screen and the right one on the third quarter,
/// both starting under the banner. When the taller column does not fit between the banner and the navigation bar
/// (a very wide window is only 1080 units tall), both are scaled down by the same amount so the cards keep one
/// size; they are never drawn smaller than <see cref="MIN_SCALE"/> or wider than half the screen.
/// </summary>
public static class WideScreenLayout
{
    public const float LEFT_COLUMN = 0.25f;
    public const float RIGHT_COLUMN = 0.75f;

    /// <summary>The banner's room at the top and the gap under it.</summary>
    public const float TOP = 170f;

    /// <summary>The navigation bar's room at the bottom and the gap above it.</summary>
    public const float BOTTOM = NavigationBarBuilder.BAR_HEIGHT + 20f;

    /// <summary>The margin each column keeps from the screen's side and from the middle.</summary>
    public const float SIDE_MARGIN = 30f;

    public const float MIN_SCALE = 0.6f;

    /// <summary>The height between the banner and the bar that the columns have.</summary>
    public static float Room(Vector2 visible) => visible.Y - TOP - BOTTOM;

    /// <summary>
    /// The columns for a screen of <paramref name="visible"/> size whose columns are
    /// <paramref name="columnWidth"/> wide and, the taller of them, <paramref name="tallestColumn"/> high.
    /// </summary>
    public static WideColumns Fit(Vector2 visible, float columnWidth, float tallestColumn)
    {
        float scale = 1f;
        float room = Room(visible);
        if (tallestColumn > room && tallestColumn > 0f)
            scale = room / tallestColumn;
        float across = visible.X / 2f - 2f * SIDE_MARGIN;
        if (columnWidth > across && columnWidth > 0f)
            scale = Math.Min(scale, across / columnWidth);
        return new WideColumns(TOP, Math.Clamp(scale, MIN_SCALE, 1f));
    }
}
