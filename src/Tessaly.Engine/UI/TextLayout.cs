using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

/// <summary>
/// Breaks styled text into lines no wider than a width: at '\n', else at the last space that fits (the space is
/// dropped), else inside a word wider than the whole line (at the last character that fits, at least one per
/// line). Widths come from the measurer at the given em size. The flattened text lives in buffers reused from
/// one layout to the next (one set per thread), and a run or line that is a whole span keeps that span's string,
/// so laying out a word that changes every frame costs only the lines themselves.
/// </summary>
public static class TextLayout
{
    /// <summary>Lays out spans; <paramref name="maxLines"/> 0 keeps every line.</summary>
    public static TextLayoutResult Layout(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, float fontSize, float maxWidth, int maxLines)
    {
        var text = Flat.For(spans, measurer, fontSize);
        var lines = text.Lines;
        lines.Clear();
        bool broke = false, truncated = false;
        float widest = 0f;
        int p = 0, n = text.Length;
        while (p <= n)
        {
            int paragraphEnd = p < n ? Array.IndexOf(text.Chars, '\n', p, n - p) : -1;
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
        return new TextLayoutResult(lines.ToArray(), widest, broke, truncated);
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
        [ThreadStatic]
        private static Flat? _reused;

        public char[] Chars = new char[64];
        private int[] _styleOf = new int[64];
        private readonly List<TextSpan> _spans = [];
        private readonly List<int> _spanStart = [];
        private readonly List<TextRun> _runs = [];
        private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
        private float _size;

        public int Length { get; private set; }

        /// <summary>The lines of the layout being made, copied out when it is done.</summary>
        public List<TextLine> Lines { get; } = [];

        /// <summary>This thread's buffers, filled with the spans' text.</summary>
        public static Flat For(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, float size)
        {
            var flat = _reused ??= new Flat();
            flat.Fill(spans, measurer, size);
            return flat;
        }

        private void Fill(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, float size)
        {
            _measurer = measurer;
            _size = size;
            int total = 0;
            for (int s = 0; s < spans.Count; s++)
                total += spans[s].Text.Length;
            if (Chars.Length < total)
            {
                Chars = new char[Math.Max(total, Chars.Length * 2)];
                _styleOf = new int[Chars.Length];
            }
            _spans.Clear();
            _spanStart.Clear();
            int at = 0;
            for (int s = 0; s < spans.Count; s++)
            {
                var span = spans[s];
                _spans.Add(span);
                _spanStart.Add(at);
                span.Text.CopyTo(0, Chars, at, span.Text.Length);
                Array.Fill(_styleOf, s, at, span.Text.Length);
                at += span.Text.Length;
            }
            Length = total;
        }

        public float Width(int start, int end)
        {
            float w = 0f;
            for (int a = start; a < end;)
            {
                int b = a;
                while (b < end && _styleOf[b] == _styleOf[a])
                    b++;
                w += _measurer.MeasureWidth(Chars.AsSpan(a, b - a), _size, _spans[_styleOf[a]].Style.Bold);
                a = b;
            }
            return w;
        }

        public TextLine Line(int start, int end)
        {
            while (end > start && Chars[end - 1] == ' ')
                end--;
            var runs = _runs;
            runs.Clear();
            float x = 0f;
            for (int a = start; a < end;)
            {
                int b = a;
                while (b < end && _styleOf[b] == _styleOf[a])
                    b++;
                var style = _spans[_styleOf[a]].Style;
                float w = _measurer.MeasureWidth(Chars.AsSpan(a, b - a), _size, style.Bold);
                runs.Add(new TextRun(Text(a, b), x, w, style));
                x += w;
                a = b;
            }
            string text = runs.Count == 1 ? runs[0].Text : runs.Count == 0 ? "" : new string(Chars, start, end - start);
            return new TextLine(runs.ToArray(), text, x);
        }

        /// <summary>The characters from <paramref name="a"/> to <paramref name="b"/> (one span's): that span's own string when they are all of it.</summary>
        private string Text(int a, int b)
        {
            int s = _styleOf[a];
            string whole = _spans[s].Text;
            return a == _spanStart[s] && b - a == whole.Length ? whole : new string(Chars, a, b - a);
        }
    }
}
