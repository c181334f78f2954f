using Tessaly.Engine.UI;

/// <summary>
/// Where a day cell puts its number, its emoji and (in a small cell) its percentage, as offsets in UI units from
/// the cell's top edge and sides. The number keeps a box that holds one line of its type at
/// <see cref="UILabel.SmallestReadableSize"/> or more, however small the cell (the grid beside the day block in a
/// wide window); the emoji then takes the square under it, smaller when it must.
/// </summary>
/// <param name="DayFontSize">The number's type size.</param>
/// <param name="DayTop">How far under the cell's top the number's box begins.</param>
/// <param name="DayBottom">How far under the cell's top the number's box ends.</param>
/// <param name="DayRight">How far from the cell's left side the number's box ends.</param>
/// <param name="EmojiTop">How far under the cell's top the emoji begins.</param>
/// <param name="EmojiSize">The emoji's side, centred across the cell.</param>
public readonly record struct CalendarCellFit(float DayFontSize, float DayTop, float DayBottom, float DayRight, float EmojiTop, float EmojiSize)
{
    /// <summary>The number's box begins this far in from the cell's left side, and ends at most this far from its right.</summary>
    public const float DAY_LEFT = 14f;
    public const float DAY_RIGHT_MARGIN = 8f;

    /// <summary>The number's box begins this far under the cell's top, or a share of a small cell's height.</summary>
    private const float DayTopMost = 8f;
    private const float DayTopShare = 0.06f;

    /// <summary>The number's type and box over the cell's height, as drawn in a cell of the size built.</summary>
    private const float DayFontShare = 0.24f;
    private const float DayBoxShare = 0.38f;
    private const float DayWidthShare = 0.6f;

    /// <summary>The room a two-digit number takes, in ems of its type.</summary>
    private const float TwoDigits = 1.6f;

    /// <summary>The emoji's side and its margin above the cell's bottom, over the cell's height.</summary>
    private const float EmojiShare = 0.52f;
    private const float BottomMargin = 0.06f;

    /// <summary>The pieces of a square cell <paramref name="size"/> units across, for type of <paramref name="lineSpacing"/>.</summary>
    public static CalendarCellFit For(float size, float lineSpacing)
    {
        float font = MathF.Max(UILabel.SmallestReadableSize, MathF.Round(size * DayFontShare));
        float top = MathF.Min(DayTopMost, size * DayTopShare);
        float box = MathF.Max(size * DayBoxShare - top, MathF.Ceiling(font * lineSpacing));
        float dayBottom = top + box;
        float dayRight = MathF.Min(size - DAY_RIGHT_MARGIN, MathF.Max(size * DayWidthShare, DAY_LEFT + font * TwoDigits));
        float emojiTop = MathF.Max(size * DayBoxShare, dayBottom);
        float emoji = MathF.Max(0f, MathF.Min(size * EmojiShare, size - emojiTop - size * BottomMargin));
        return new CalendarCellFit(font, top, dayBottom, dayRight, emojiTop, emoji);
    }
}
