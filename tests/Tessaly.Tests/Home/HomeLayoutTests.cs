using Managers;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Home;

/// <summary>The home screen in a window that is wider than tall: its blocks stand apart, above a bar across the screen.</summary>
[Collection("Serial")]
public sealed class HomeLayoutTests
{
    /// <summary>
    /// With the landscape setting on, or still off in a window opened landscape (a desktop window); with the maker's
    /// logo or a streak in the band, also in a window twice as wide as tall.
    /// </summary>
    [Theory]
    [InlineData(960, 540, false, 0)]
    [InlineData(960, 540, true, 0)]
    [InlineData(960, 540, false, 3)]
    [InlineData(1080, 540, false, 3)]
    public void AWindowThatStartsLandscapeKeepsTheBlocksApartAboveABarAcrossTheScreen(int width, int height, bool landscapeSetting, int streakDays)
    {
        using var game = new HomeGame(host =>
        {
            if (landscapeSetting)
                LocalStorageManager.SetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_ON);
        }, width, height);
        if (streakDays > 0)
            HomeArrivalTests.Streak(game, streakDays);
        var home = game.OpenHome();
        game.Game.StepSeconds(2f);

        Assert.Equal(landscapeSetting, home.NavBarLandscape!.ActiveInHierarchy);
        Assert.NotEqual(landscapeSetting, home.NavBarPortrait!.ActiveInHierarchy);
        var root = home.uiRoot!;
        Rect In(Component part) => part.GetComponent<UIWidget>()!.GetRectIn(root.GameObject);
        var today = In(home.TodayBlock!);
        var featured = In(home.featuredPuzzleComponent!);
        var logo = streakDays > 0 ? In(home.StreakComponentBlock!) : In(home.VXLogoBlock!.GetComponent<UIWidget>()!);
        Assert.Equal(streakDays > 0, home.StreakComponentBlock!.Show);
        var bar = In(home.NavBarControl!);
        Assert.Equal(root.VisibleRect.Width, bar.Width, 1f);
        var signIn = In(home.LoggedInComponent!);
        var addCoin = In(home.AddCoin!);
        Assert.False(logo.Overlaps(signIn) || logo.Overlaps(addCoin), $"the band {logo} overlaps the sign-in button {signIn} or the coins {addCoin}");
        Assert.False(today.Overlaps(featured), $"today's block {today} overlaps the featured sets {featured}");
        Assert.False(logo.Overlaps(featured) || logo.Overlaps(today), $"the games banner {logo} overlaps {today} or {featured}");
        Assert.True(featured.Y >= bar.YMax && logo.Y >= bar.YMax, $"the featured sets {featured} or the banner {logo} overlap the bar {bar}");
        Assert.True(today.YMax <= root.VisibleRect.YMax && featured.YMax <= root.VisibleRect.YMax, "the blocks stay under the top edge");
    }

    /// <summary>Today's block in portrait, on a phone, a tall phone and a tablet: its caption, title and date stand apart inside it.</summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1200, 1600)]
    [InlineData(1536, 2048)]
    public void TodaysCaptionTitleAndDateStandApartInsideTheBlock(int width, int height)
    {
        using var game = new HomeGame(width: width, height: height);
        var home = game.OpenHome();
        game.Game.StepSeconds(1f);

        var block = home.TodayBlock!;
        var root = home.uiRoot!.GameObject;
        var box = block.GetComponent<UIWidget>()!.GetRectIn(root);
        Rect Printed(UILabel label) => Rect.FromCenter(label.GetRectIn(root).Center, label.PrintedSize);
        var texts = new[] { block.Caption!, block.PuzzleTitle!, block.PuzzleDate! }.Select(l => (l.Text, Box: Printed(l))).ToList();
        Assert.All(texts, t => Assert.False(string.IsNullOrEmpty(t.Text)));
        for (int i = 0; i < texts.Count; i++)
        {
            var (text, rect) = texts[i];
            Assert.True(rect.X >= box.X && rect.XMax <= box.XMax && rect.Y >= box.Y && rect.YMax <= box.YMax, $"\"{text}\" {rect} leaves the block {box}");
            for (int j = i + 1; j < texts.Count; j++)
                Assert.False(rect.Overlaps(texts[j].Box), $"\"{text}\" {rect} is drawn over \"{texts[j].Text}\" {texts[j].Box}");
        }
    }
}
