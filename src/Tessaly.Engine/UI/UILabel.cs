using System.Numerics;
using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

/// <summary>
/// A text widget. Font sizes are em heights in UI units; a line is <see cref="FontSize"/> x the measurer's line
/// spacing tall. Lines sit across the width by <see cref="Alignment"/> and the block sits in the height by the
/// pivot (top, middle or bottom). Markup (see <see cref="LabelMarkup"/>) is read when
/// <see cref="SupportEncoding"/> is on. The layout is cached and redone only when the text, size, font, overflow
/// or measurer change; sizes from the overflow mode are applied in the layout phase (and at the latest when drawn).
/// </summary>
public partial class UILabel : UIWidget
{
    private string _text = "";

    /// <summary>
    /// Measures text for every label: the renderer's measurer once a frame has been drawn, the approximate one before.
    /// </summary>
    public static ITextMeasurer Measurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The text with its markup; null reads as empty. The layout follows at the next layout phase or read.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Em height in UI units.</summary>
    public float FontSize { get; set; } = 44f;

    /// <summary>The whole label in bold (markup can bold parts of it too).</summary>
    public bool Bold { get; set; }

    public UIAlignment Alignment { get; set; } = UIAlignment.Automatic;

    /// <summary>What happens to text that does not fit; the label takes the text's size by default.</summary>
    public UILabelOverflow Overflow { get; set; } = UILabelOverflow.ResizeFreely;

    /// <summary>The smallest size type is readable at, in UI units of the 1080 x 2160 root.</summary>
    public const float SmallestReadableSize = 30f;

    /// <summary>What ends text cut to fit.</summary>
    public const string Ellipsis = "\u2026";

    /// <summary>
    /// With <see cref="UILabelOverflow.ShrinkContent"/>: the size the text shrinks to at most (never above
    /// <see cref="FontSize"/>); text that still does not fit keeps the lines that fit, the last ending in an
    /// ellipsis. Text of four characters or fewer (a number, a short tag) shrinks as far as it must instead. 0
    /// (the default) lets the text shrink as far as it must.
    /// </summary>
    public float MinimumFontSize { get; set; }

    /// <summary>Most lines shown (0 = no limit).</summary>
    public int MaxLines { get; set; }

    /// <summary>Reads markup tags; when off the text is shown as it stands.</summary>
    public bool SupportEncoding { get; set; } = true;

    /// <summary>The font size after shrinking (equal to <see cref="FontSize"/> unless shrunk).</summary>
    public float EffectiveFontSize
    {
        get
        {
            EnsureLayout();
            return _effectiveSize;
        }
    }

    /// <summary>The lines as laid out now.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return _layout.Lines;
        }
    }

    /// <summary>The shown text without markup, lines joined by '\n'.</summary>
    public string ProcessedText => string.Join('\n', Lines.Select(l => l.Text));

    /// <summary>Width of the widest line and height of all lines, in UI units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return new Vector2(_layout.Width, _layout.Lines.Count * LineHeight);
        }
    }

    private float LineHeight => _effectiveSize * Measurer.LineSpacing;

    /// <summary>The link target of the [url=...] run under a world point, or null.</summary>
    public string? GetUrlAtPosition(Vector3 world)
    {
        EnsureLayout();
        var local = GameObject.InverseTransformPoint(world);
        float lh = LineHeight;
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var line = _layout.Lines[i];
            LineOrigin(line, i, out float x0, out float top);
            if (local.Y > top || local.Y < top - lh)
                continue;
            foreach (var run in line.Runs)
            {
                if (run.Style.Url is not null && local.X >= x0 + run.X && local.X <= x0 + run.X + run.Width)
                    return run.Style.Url;
            }
        }
        return null;
    }

    /// <summary>
    /// Where a caret before character <paramref name="index"/> of the shown text sits, in the label's local units:
    /// x at the character's left edge, y at the middle of its line. Lines are counted as joined by one character.
    /// </summary>
    public Vector2 GetCaretPosition(int index)
    {
        EnsureLayout();
        float lh = LineHeight;
        if (_layout.Lines.Count == 0)
            return new Vector2(LocalRect.Center.X, LocalRect.Center.Y);
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var line = _layout.Lines[i];
            if (index > line.Text.Length && i < _layout.Lines.Count - 1)
            {
                index -= line.Text.Length + 1;
                continue;
            }
            LineOrigin(line, i, out float x0, out float top);
            int k = Math.Clamp(index, 0, line.Text.Length);
            return new Vector2(x0 + Measurer.MeasureWidth(line.Text.AsSpan(0, k), _effectiveSize, Bold), top - lh / 2f);
        }
        return Vector2.Zero;
    }

    /// <summary>The link under a screen point (window pixels) seen through a camera, or null.</summary>
    public string? GetUrlAtScreenPoint(Camera camera, Vector2 screen) =>
        GetUrlAtPosition(camera.ScreenToWorldPoint(new Vector3(screen, 0f)));

    protected internal override void OnLayout()
    {
        EnsureLayout();
        base.OnLayout();
    }

    protected internal override void OnDraw(UIDrawContext context)
    {
        EnsureLayout();
        var obj = GameObject;
        float lh = LineHeight;
        float fontPx = context.ToPixels(obj, _effectiveSize);
        float linePx = context.ToPixels(obj, lh);
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var line = _layout.Lines[i];
            LineOrigin(line, i, out float x0, out float top);
            var runs = line.Runs;
            for (int r = 0; r < runs.Count; r++)
                DrawRun(context, runs[r], context.ToRender(obj, new Vector2(x0 + runs[r].X, top)), context.ToPixels(obj, runs[r].Width), linePx, fontPx);
        }
    }

    private static void DrawRun(UIDrawContext context, TextRun run, Vector2 at, float widthPx, float linePx, float fontPx)
    {
        var color = run.Style.Color is { } c ? c with { A = c.A * context.Color.A } : context.Color;
        context.Submit(DrawCommand.TextRun(run.Text, new Rect(at.X, at.Y, widthPx, linePx), fontPx, run.Style.Bold, color, context.Source));
        if (!run.Style.Strike)
            return;
        float thickness = MathF.Max(1f, fontPx * 0.07f);
        context.Submit(DrawCommand.FillRect(new Rect(at.X, at.Y + fontPx * 0.6f - thickness / 2f, widthPx, thickness), color, context.Source));
    }

    private void LineOrigin(TextLine line, int index, out float x0, out float top)
    {
        var r = LocalRect;
        float textHeight = _layout.Lines.Count * LineHeight;
        top = r.YMax - (r.Height - textHeight) * (1f - PivotOffset.Y) - index * LineHeight;
        float across = Alignment switch
        {
            UIAlignment.Left => 0f,
            UIAlignment.Center => 0.5f,
            UIAlignment.Right => 1f,
            _ => PivotOffset.X,
        };
        x0 = r.X + (r.Width - line.Width) * across;
    }
}
