/*
 * Loads the theme icon for each day of one week from the packaged assets and checks its path and
 * size.
 */
using Tessaly.Engine.Content;

namespace Tessaly.Tests.Puzzle;

[Collection("Serial")]
public class ThemeIconTests
{
    [Fact]
    public void EveryWeekdayHasAThemeIconInThePackagedAssets()
    {
        Resources.Root = null;

        for (int day = 3; day <= 9; day++)
        {
            var date = new DateTime(2019, 3, day);
            var icon = PuzzleMetaData.IconForDate(date);
            Assert.NotNull(icon);
            Assert.Equal(("Icons/" + PuzzleMetaData.TitleForDate(date), 256, 256), (icon.Path, icon.Width, icon.Height));
        }
        // The lower-case path must give the same texture object, so lookup ignores case and loads
        // are shared.
        Assert.Same(PuzzleMetaData.IconForDate(new DateTime(2019, 3, 6)), Resources.LoadTexture("icons/wildcards"));
    }
}
