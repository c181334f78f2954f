/*
 * Tests label markup, line layout, overflow modes, link lookup, carets and drawing. The
 * constructor replaces the static UILabel.Measurer with a fixed-width one, so expected sizes
 * follow from counting characters, and Dispose puts the previous one back. Most tests build a
 * label through the Label helper and read its lines or size, which lays it out without a frame.
 * The drawing test steps the scene, which brings back the renderer's measurer, and so compares
 * positions only with each other.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class LabelTests : IDisposable
{
    /// <summary>
    /// Every character 10 units wide at size 10 (bold 12), lines 1.5 em apart: easy sums. Drawing a frame puts the
    /// renderer's own measurer back, so tests that need these metrics lay out without stepping.
    /// </summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public float LineSpacing => 1.5f;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 1.2f : 1f);
    }

    private readonly UIScene _scene = new();
    /// <summary>
    /// Initialisers run in order and before the constructor body, so this holds the measurer in
    /// place once the scene exists, not the test's own.
    /// </summary>
    private readonly ITextMeasurer _previous = UILabel.Measurer;

    public LabelTests() => UILabel.Measurer = new MonoMeasurer();

    public void Dispose()
    {
        UILabel.Measurer = _previous;
        _scene.Dispose();
    }

    /// <summary>
    /// The defaults give a box ten regular characters wide and, at 15 units a line, six full lines
    /// high.
    /// </summary>
    private UILabel Label(string text, UILabelOverflow overflow, float width = 100f, float height = 100f, float size = 10f)
    {
        var label = _scene.Add<UILabel>("Label", width: width, height: height);
        label.Overflow = overflow;
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Tag names match in either case. Bracketed text that is no tag stays as typed, even 65
    /// letters of it, while a url tag is removed however long its address is here.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("[b]bold[/b] and [B]Bold[/B]", "bold and Bold")]
    [InlineData("[s]gone[/s]", "gone")]
    [InlineData("[FF0000]red[-] ink", "red ink")]
    [InlineData("[url=terms]Terms[/url]", "Terms")]
    [InlineData("[i]tilt[/i] [u]line[/u] [sup]2[/sup]", "tilt line 2")]
    [InlineData("keep [two words] here", "keep [two words] here")]
    [InlineData("[] and [", "[] and [")]
    [InlineData("[url=mailto:help@example.org?subject=Tessaly%20Help&body=%0D%0A%0D%0AUser%20ID:%20ab12cd34%0D%0AApp%20Version:%201.0]Mail us[/url]", "Mail us")]
    [InlineData("[abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklm]", "[abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklm]")]
    public void MarkupIsReadAndUnknownTagsAreStripped(string text, string shown)
    {
        Assert.Equal(shown, LabelMarkup.Strip(text));
    }

    [Fact]
    public void MarkupGivesEachSpanItsStyle()
    {
        // Tags need not nest: closing bold inside the strike leaves the strike on, so "d" is
        // struck but not bold. The [-] tag ends the colour.
        var spans = LabelMarkup.Parse("a[b]b[s]c[/b]d[/s][00FF00]e[url=x]f[/url][-]g");

        Assert.Equal(
            [
                ("a", false, false, false, null),
                ("b", true, false, false, null),
                ("c", true, true, false, null),
                ("d", false, true, false, null),
                ("e", false, false, true, null),
                ("f", false, false, true, "x"),
                ("g", false, false, false, null),
            ],
            spans.Select(s => (s.Text, s.Style.Bold, s.Style.Strike, s.Style.Color is not null, s.Style.Url)));
    }

    [Fact]
    public void LinesBreakAtSpacesAndLongWordsBreakInside()
    {
        var spans = LabelMarkup.Parse("aaa bbb cccccccccccc d\n\nend");

        // At 10 units a character, 80 units hold eight. The twelve-letter word is cut into 8 and
        // 4, and "d" still joins the remainder. The double newline gives an empty line.
        var result = TextLayout.Layout(spans, new MonoMeasurer(), 10f, 80f, 0);

        Assert.Equal(["aaa bbb", "cccccccc", "cccc d", "", "end"], result.Lines.Select(l => l.Text));
        Assert.True(result.BrokeWord);
    }

    [Fact]
    public void ResizeFreelyTakesTheTextsSize()
    {
        var label = Label("abc\nabcdef", UILabelOverflow.ResizeFreely);
        // The read is needed for its effect: it runs the layout that sets the size. The wider line
        // has 6 characters, hence 60, and two lines of 15 make 30.
        _ = label.Lines;

        Assert.Equal(new Vector2(60f, 30f), label.Size);
    }

    [Fact]
    public void ResizeHeightWrapsToTheWidthAndGrows()
    {
        var label = Label("one two three four", UILabelOverflow.ResizeHeight, width: 90f, height: 1f);

        // Nine characters fit: "one two" has 7, while "three four" has 10 and must break. Three
        // lines of 15 replace the starting height of 1.
        Assert.Equal(["one two", "three", "four"], label.Lines.Select(l => l.Text));
        Assert.Equal(45f, label.Height);
    }

    /// <summary>
    /// The text wraps to three lines, 45 units in all. A height of 31 holds two of them; a height
    /// of 5 holds none, yet the first line is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 3)]
    [InlineData(2, 100f, 2)]
    [InlineData(0, 31f, 2)]
    [InlineData(0, 5f, 1)]
    public void ClampDropsLinesBelowTheHeightOrPastTheLimit(int maxLines, float height, int shown)
    {
        var label = Label("one two three four", UILabelOverflow.ClampContent, width: 90f, height: height);
        label.MaxLines = maxLines;

        Assert.Equal(shown, label.Lines.Count);
        Assert.Equal(height, label.Height);
    }

    [Fact]
    public void ShrinkLowersTheFontUntilTheTextFits()
    {
        var label = Label("shrinking words", UILabelOverflow.ShrinkContent, width: 100f, height: 15f);

        // Fifteen characters need 90 units at size 6 and 105 at size 7, and wrapping at 7 takes 21
        // of the 15 units of height. Size 6.5 would fit too, so the size goes down in whole units.
        Assert.Equal(6f, label.EffectiveFontSize);
        Assert.Equal(["shrinking words"], label.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// Size 10, at least 6: the text shrinks to what fits, stops at 6, and past that is cut to end in an ellipsis
    /// within the width; a number is never cut, it shrinks on.
    /// </summary>
    [Theory]
    [InlineData("fits", 100f, 15f, 10f, "fits")]
    [InlineData("shrinking words", 100f, 15f, 6f, "shrinking words")]
    [InlineData("much too long for this", 100f, 15f, 6f, "much too long\u2026")]
    [InlineData("DOCUMENTARY SERIES", 60f, 9f, 6f, "DOCUMENTA\u2026")]
    [InlineData("2031", 20f, 9f, 5f, "2031")]
    public void ShrinkStopsAtTheMinimumSizeAndThenEndsInAnEllipsis(string text, float width, float height, float size, string shown)
    {
        // At size 6 a character is 3.6 units with the measurer's regular width of 6 scaled by
        // nothing else, so 60 units hold ten: nine letters and the ellipsis. In 100 units the line
        // first wraps after "long", and the ellipsis is added there. Four digits need 24 units at
        // size 6, so the number goes on to 5 and fills 20 exactly.
        var label = Label(text, UILabelOverflow.ShrinkContent, width: width, height: height);
        label.MinimumFontSize = 6f;

        Assert.Equal(size, label.EffectiveFontSize);
        Assert.Equal(shown, label.ProcessedText);
        Assert.True(label.PrintedSize.X <= width + 0.01f && label.PrintedSize.Y <= height + 0.01f, $"the text {label.PrintedSize} fits {width}x{height}");
    }

    [Fact]
    public void TheLayoutIsKeptUntilSomethingItDependsOnChanges()
    {
        var label = Label("same", UILabelOverflow.ResizeFreely);
        var lines = label.Lines;
        // Moving the label does not affect its lines, so the very same list must come back; a new
        // font size must produce another.
        label.GameObject.LocalPosition = new Vector3(5f, 5f, 0f);
        Assert.Same(lines, label.Lines);

        label.FontSize = 20f;

        Assert.NotSame(lines, label.Lines);
        Assert.Equal(80f, label.Width);
    }

    [Fact]
    public void TheLinkUnderAPointIsFound()
    {
        // With a top-left pivot the text runs right and down from the origin. "see " takes 40
        // units, so the link covers 40 to 90 across and 0 to -15 down: 15 falls in "see", and -20
        // is below the line.
        var label = Label("see [url=rules]rules[/url] now", UILabelOverflow.ResizeFreely);
        label.Pivot = UIPivot.TopLeft;

        Assert.Equal("rules", label.GetUrlAtPosition(new Vector3(55f, -7f, 0f)));
        Assert.Null(label.GetUrlAtPosition(new Vector3(15f, -7f, 0f)));
        Assert.Null(label.GetUrlAtPosition(new Vector3(55f, -20f, 0f)));
    }

    [Fact]
    public void RunsAreDrawnInTheirStylesWithAStrikeThroughLine()
    {
        var label = Label("[b]Big[/b] [s]old[/s] [FF0000]red[-]", UILabelOverflow.ResizeFreely);
        label.Color = Color.Black.WithAlpha(0.5f);
        label.Pivot = UIPivot.Left;
        _scene.Step();

        var drawn = _scene.Recorder.BySource("Label").ToList();
        var texts = drawn.Where(c => c.Kind == DrawKind.Text).ToList();
        // The spaces between tagged words are runs of their own, so "old" is at index 2 and "red"
        // at 4.
        Assert.Equal(["Big", " ", "old", " ", "red"], texts.Select(t => t.Text));
        Assert.True(texts[0].Bold);
        // A colour tag replaces the label's colour but keeps its alpha.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), texts[4].Color);
        var strike = Assert.Single(drawn, c => c.Kind == DrawKind.Rect);
        Assert.Equal(texts[2].Bounds.X, strike.Bounds.X);
        Assert.Equal(texts[2].Bounds.Width, strike.Bounds.Width);
    }

    [Theory]
    [InlineData(UIPivot.TopLeft, 0f)]
    [InlineData(UIPivot.Top, 40f)]
    [InlineData(UIPivot.TopRight, 80f)]
    public void LinesSitAcrossTheWidthByThePivot(UIPivot pivot, float offset)
    {
        var label = Label("ab", UILabelOverflow.ClampContent, width: 100f, height: 100f);
        label.Pivot = pivot;
        var r = label.LocalRect;

        var caret = label.GetCaretPosition(0);

        // "ab" is 20 units wide in a box of 100, leaving 80: the pivot puts none, half or all of
        // it to the left.
        Assert.Equal(r.X + offset, caret.X, 3);
        // The caret stands at the middle of the first line, half of 15 units below the top.
        Assert.Equal(r.YMax - 7.5f, caret.Y, 3);
    }
}
