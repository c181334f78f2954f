/*
 * Lays out the label's text for its overflow mode and caches the result until an input changes.
 * EnsureLayout compares a key of the current inputs with the stored one and, on a mismatch, gets
 * the styled spans and runs the branch for the mode. Each branch goes through Fit, which sets the
 * layout and the effective font size together. The shrinking branch may call Fit many times and
 * then replace the layout with text cut to an ellipsis.
 */
using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

public partial class UILabel
{
    private TextLayoutResult _layout = TextLayoutResult.Empty;
    private float _effectiveSize;
    private LayoutKey _key;
    private bool _hasLayout;
    private string? _parsedText;
    private bool _parsedEncoding;
    private bool _parsedBold;
    private List<TextSpan> _spans = [];

    private void EnsureLayout()
    {
        var key = KeyNow();
        if (_hasLayout && key == _key)
            return;
        var spans = Spans();
        var m = Measurer;
        switch (Overflow)
        {
            case UILabelOverflow.ResizeFreely:
                Fit(spans, m, FontSize, float.PositiveInfinity, MaxLines);
                SetSize(_layout.Width, _layout.Lines.Count * LineHeight);
                break;
            case UILabelOverflow.ResizeHeight:
                Fit(spans, m, FontSize, Width, MaxLines);
                Height = _layout.Lines.Count * LineHeight;
                break;
            case UILabelOverflow.ClampContent:
                // Whole lines that fit the height, at least one: height 50, size 20 and spacing
                // 1.2 give 50.01 / 24, so 2. The 0.01 keeps float rounding from losing a line that
                // fits exactly.
                int fitting = Math.Max(1, (int)MathF.Floor((Height + 0.01f) / (FontSize * m.LineSpacing)));
                Fit(spans, m, FontSize, Width, MaxLines > 0 ? Math.Min(MaxLines, fitting) : fitting);
                break;
            default:
                Shrink(spans, m);
                break;
        }
        _key = KeyNow();
        _hasLayout = true;
    }

    private void Fit(List<TextSpan> spans, ITextMeasurer m, float size, float width, int maxLines)
    {
        _effectiveSize = size;
        _layout = TextLayout.Layout(spans, m, size, width, maxLines);
    }

    /// <summary>
    /// Tries sizes from FontSize down in steps of 1 and stops at the first that fits. With FontSize
    /// 20 and a floor of 17.5 it tries 20, 19 and 18. Text that may not be cut keeps the last size
    /// tried, even if it still overflows.
    /// </summary>
    private void Shrink(List<TextSpan> spans, ITextMeasurer m)
    {
        // A number or a short tag cut short would read wrong ("3…" for 31): such text shrinks on instead.
        bool cuttable = MinimumFontSize > 0f && Text.Length > ShortestCutText;
        float floor = cuttable ? Math.Clamp(MinimumFontSize, 1f, FontSize) : 1f;
        for (float size = FontSize; ; size -= 1f)
        {
            Fit(spans, m, size, Width, MaxLines);
            bool fits = !_layout.BrokeWord && !_layout.Truncated && _layout.Lines.Count * size * m.LineSpacing <= Height + 0.01f;
            if (fits)
                return;
            if (size - 1f < floor)
                break;
        }
        if (cuttable)
            Ellipsise(m);
    }

    /// <summary>
    /// At the smallest size the text still does not fit: the lines that fit the height are kept (a word wider than
    /// the line broken inside it), the last of them cut to end in an ellipsis within the width. The cut text is
    /// shown in the label's own style.
    /// </summary>
    private const int ShortestCutText = 4;

    /// <summary>
    /// Needs the layout and size left by the last Fit in Shrink, as it cuts those lines rather than
    /// the source text.
    /// </summary>
    private void Ellipsise(ITextMeasurer m)
    {
        float size = _effectiveSize;
        int fitting = Math.Max(1, (int)MathF.Floor((Height + 0.01f) / (size * m.LineSpacing)));
        if (MaxLines > 0)
            fitting = Math.Min(fitting, MaxLines);
        var lines = _layout.Lines.Take(fitting).Select(l => l.Text).ToList();
        if (lines.Count == 0)
            return;
        string last = lines[^1];
        // Drops one character at a time; if nothing fits beside it, the ellipsis stands alone.
        while (last.Length > 0 && m.MeasureWidth(last + Ellipsis, size, Bold) > Width)
            last = last[..^1];
        lines[^1] = last.TrimEnd() + Ellipsis;
        var cut = new List<TextSpan> { new(string.Join('\n', lines), new TextStyle(Bold, false, null, null)) };
        // The lines are already broken, so unlimited width keeps them from wrapping again.
        _layout = TextLayout.Layout(cut, m, size, float.PositiveInfinity, fitting);
    }

    /// <summary>
    /// Returns the cached list, which a later call may clear and refill, so callers should not keep
    /// it.
    /// </summary>
    private List<TextSpan> Spans()
    {
        if (_parsedText == Text && _parsedEncoding == SupportEncoding && _parsedBold == Bold)
            return _spans;
        _parsedText = Text;
        _parsedEncoding = SupportEncoding;
        _parsedBold = Bold;
        if (SupportEncoding && Text.Contains('['))
        {
            _spans = LabelMarkup.Parse(Text);
            if (Bold)
                _spans = _spans.ConvertAll(s => s with { Style = s.Style with { Bold = true } });
            return _spans;
        }
        // Text without markup is one span; its list is reused, as a label's text may change every frame.
        _spans.Clear();
        if (Text.Length > 0)
            _spans.Add(new TextSpan(Text, new TextStyle(Bold, false, null, null)));
        return _spans;
    }

    private LayoutKey KeyNow()
    {
        // A dimension that the mode sets itself is keyed as 0, so writing the size does not make
        // the layout stale.
        bool usesWidth = Overflow != UILabelOverflow.ResizeFreely;
        bool usesHeight = Overflow is UILabelOverflow.ShrinkContent or UILabelOverflow.ClampContent;
        return new LayoutKey(Text, FontSize, MinimumFontSize, Bold, SupportEncoding, Overflow, MaxLines, Measurer,
            usesWidth ? Width : 0f, usesHeight ? Height : 0f);
    }

    private readonly record struct LayoutKey(string Text, float FontSize, float MinimumFontSize, bool Bold, bool Encoding, UILabelOverflow Overflow,
        int MaxLines, ITextMeasurer Measurer, float Width, float Height);
}
