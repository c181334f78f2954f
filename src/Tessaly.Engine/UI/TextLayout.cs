using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

/// <summary>
/// Breaks styled text into lines no wider than a width: at '\n', else at the last space that fits (the space is
/// dropped), else inside a word wider than the whole line (at the last character that fits, at least one per
/// line). Widths come from the measurer at the given em size.
/// </summary>
public static class TextLayout
{
    /// <summary>Lays out spans; <paramref name="maxLines"/> 0 keeps every line.</summary>
    public static TextLayoutResult Layout(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, float fontSize, float maxWidth, int maxLines)
    {
        var text = new Flat(spans, measurer, fontSize);
        var lines = new List<TextLine>();
        bool broke = false, truncated = false;
        float widest = 0f;
        int p = 0, n = text.Chars.Length;
        while (p <= n)
        {
            int paragraphEnd = Array.IndexOf(text.Chars, '\n', p);
            if (paragraphEnd < 0)
                paragraphEnd = n;
            int start = p;
            do
            {
                int end = BreakLine(text, start, paragraphEnd, maxWidth, out bool brokeHere, out int next);
                broke |= brokeHere;
                if (maxLines > 0 && lines.Count == maxLines)
                {
                    truncated = true;
                    break;
                }
                var line = text.Line(start, end);
                widest = MathF.Max(widest, line.Width);
                lines.Add(line);
                start = next;
            }
            while (start < paragraphEnd);
            if (truncated)
                break;
            p = paragraphEnd + 1;
        }
        return new TextLayoutResult(lines, widest, broke, truncated);
    }

    private static int BreakLine(Flat text, int start, int limit, float maxWidth, out bool broke, out int next)
    {
        broke = false;
        int lastFit = -1;
        int i = start;
        while (i <= limit)
        {
            int j = i;
            while (j < limit && text.Chars[j] != ' ')
                j++;
            if (text.Width(start, j) > maxWidth + 0.001f)
                break;
            lastFit = j;
            if (j >= limit)
                break;
            i = j + 1;
        }
        if (lastFit >= 0)
        {
            next = lastFit >= limit ? limit : lastFit + 1;
            return lastFit;
        }
        broke = true;
        int k = start + 1;
        while (k < limit && text.Width(start, k + 1) <= maxWidth + 0.001f)
            k++;
        next = k;
        return k;
    }

    private sealed class Flat
    {
        public readonly char[] Chars;
        private readonly int[] _styleOf;
        private readonly List<TextStyle> _styles = [];
        private readonly ITextMeasurer _measurer;
        private readonly float _size;

        public Flat(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, float size)
        {
            _measurer = measurer;
            _size = size;
            int total = 0;
            foreach (var span in spans)
                total += span.Text.Length;
            Chars = new char[total];
            _styleOf = new int[total];
            int at = 0;
            foreach (var span in spans)
            {
                _styles.Add(span.Style);
                span.Text.CopyTo(0, Chars, at, span.Text.Length);
                Array.Fill(_styleOf, _styles.Count - 1, at, span.Text.Length);
                at += span.Text.Length;
            }
        }

        public float Width(int start, int end)
        {
            float w = 0f;
            for (int a = start; a < end;)
            {
                int b = a;
                while (b < end && _styleOf[b] == _styleOf[a])
                    b++;
                w += _measurer.MeasureWidth(Chars.AsSpan(a, b - a), _size, _styles[_styleOf[a]].Bold);
                a = b;
            }
            return w;
        }

        public TextLine Line(int start, int end)
        {
            while (end > start && Chars[end - 1] == ' ')
                end--;
            var runs = new List<TextRun>();
            float x = 0f;
            for (int a = start; a < end;)
            {
                int b = a;
                while (b < end && _styleOf[b] == _styleOf[a])
                    b++;
                var style = _styles[_styleOf[a]];
                float w = _measurer.MeasureWidth(Chars.AsSpan(a, b - a), _size, style.Bold);
                runs.Add(new TextRun(new string(Chars, a, b - a), x, w, style));
                x += w;
                a = b;
            }
            return new TextLine(runs, new string(Chars, start, end - start), x);
        }
    }
}
