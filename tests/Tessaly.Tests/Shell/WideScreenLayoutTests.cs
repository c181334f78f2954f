using System.Numerics;

namespace Tessaly.Tests.Shell;

/// <summary>The two columns of a browsing screen in a window wider than tall.</summary>
public sealed class WideScreenLayoutTests
{
    /// <summary>
    /// Columns that fit keep their size; a taller column than the room between banner and bar (a window twice as
    /// wide as tall) scales both down to fit, never below the least readable scale; a column wider than half the
    /// screen scales down too.
    /// </summary>
    [Theory]
    [InlineData(2160f, 1215f, 960f, 800f, 1f)]
    [InlineData(2160f, 1215f, 960f, 815f, 1f)]
    [InlineData(2160f, 1080f, 960f, 800f, 0.85f)]
    [InlineData(2160f, 1080f, 960f, 2000f, 0.6f)]
    [InlineData(1600f, 1215f, 960f, 500f, 0.7708333f)]
    [InlineData(2160f, 1215f, 0f, 0f, 1f)]
    public void ColumnsScaleDownOnlyWhenTheyWouldNotFit(float width, float height, float columnWidth, float tallest, float scale)
    {
        var fit = WideScreenLayout.Fit(new Vector2(width, height), columnWidth, tallest);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(WideScreenLayout.TOP, fit.Top);
        if (scale > WideScreenLayout.MIN_SCALE)
            Assert.True(tallest * fit.Scale <= WideScreenLayout.Room(new Vector2(width, height)) + 0.01f);
    }
}
