using System.Text;
using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

/// <summary>
/// Label markup: [b]..[/b] (also [B]..[/B]) bold, [s]..[/s] strike-through, [url=target]..[/url] a link,
/// [RRGGBB] or [RRGGBBAA] a colour until [-] (colours nest). Any other bracketed word without spaces (such as
/// [i] or [/u]) is removed; brackets around text with spaces are kept as text. A tag is at most 64 characters,
/// except a link's, whose address may take up to 2048 (mail links carry their whole body).
/// </summary>
public static class LabelMarkup
{
    private const int MaxTagLength = 64;
    private const int MaxLinkTagLength = 2048;

    /// <summary>The text as styled spans, in order; adjacent text of one style forms one span.</summary>
    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var current = new StringBuilder();
        var colors = new Stack<Color>();
        bool bold = false, strike = false;
        string? url = null;
        var style = new TextStyle(false, false, null, null);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryTag(text, i, out int end, out var tag))
            {
                Flush();
                Apply(tag, ref bold, ref strike, ref url, colors);
                style = new TextStyle(bold, strike, colors.Count > 0 ? colors.Peek() : null, url);
                i = end;
                continue;
            }
            current.Append(text[i++]);
        }
        Flush();
        return spans;

        void Flush()
        {
            if (current.Length == 0)
                return;
            spans.Add(new TextSpan(current.ToString(), style));
            current.Clear();
        }
    }

    /// <summary>The text without markup.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var span in Parse(text))
            sb.Append(span.Text);
        return sb.ToString();
    }

    private static bool TryTag(string text, int start, out int end, out string tag)
    {
        end = start;
        tag = "";
        bool link = string.Compare(text, start + 1, "url=", 0, 4, StringComparison.OrdinalIgnoreCase) == 0;
        int limit = Math.Min(text.Length, start + (link ? MaxLinkTagLength : MaxTagLength) + 2);
        for (int j = start + 1; j < limit; j++)
        {
            char c = text[j];
            if (c == ']')
            {
                if (j == start + 1)
                    return false;
                tag = text.Substring(start + 1, j - start - 1);
                end = j + 1;
                return true;
            }
            if (c == '[' || char.IsWhiteSpace(c))
                return false;
        }
        return false;
    }

    private static void Apply(string tag, ref bool bold, ref bool strike, ref string? url, Stack<Color> colors)
    {
        switch (tag)
        {
            case "b" or "B":
                bold = true;
                return;
            case "/b" or "/B":
                bold = false;
                return;
            case "s" or "S":
                strike = true;
                return;
            case "/s" or "/S":
                strike = false;
                return;
            case "/url":
                url = null;
                return;
            case "-":
                if (colors.Count > 0)
                    colors.Pop();
                return;
        }
        if (tag.StartsWith("url=", StringComparison.OrdinalIgnoreCase))
            url = tag[4..];
        else if (IsHex(tag))
            colors.Push(Color.FromHex(tag));
    }

    private static bool IsHex(string tag)
    {
        if (tag.Length is not (6 or 8))
            return false;
        foreach (char c in tag)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }
}
