using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The achievements list in the real window: the desktop starts its local backend, measures a demo player and
/// opens the list, and reports where the card, the first rows, their claim buttons and medals, and the profile
/// tab's badge are. The card must fill the screen's height as its layout says (taller on a tall screen), the rows
/// sit on paper with their titles in ink and their level lines in gold, claim buttons are gold pills with white
/// captions, and earned rows wear the gold medal with its white star.
/// </summary>
public sealed class AchievementsListRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960, "active")]
    [InlineData(540, 1170, "active")]
    [InlineData(540, 1170, "earned")]
    public async Task TheListShowsItsRowsOnTheCardWithGoldLevelsClaimButtonsAndMedals(int width, int height, string list)
    {
        var shot = await WindowCheck.DemoAsync("achievements-check", [list], $"{width}x{height}", 200);
        var png = shot.Png;
        float scale = Math.Min(width / 1080f, height / 2160f);
        bool tall = height / width > 1;

        var card = WindowCheck.Box(Assert.Single(shot.Reported("achievements-check card")));
        float cardUnits = tall ? AchievementsListFrame.TallCardHeight : AchievementsListFrame.CardHeight;
        Assert.Equal(cardUnits * scale, card.Height, 3f);
        Assert.True(card.Y > 0f && card.YMax < height && card.X > 0f && card.XMax < width, $"the card {card} lies inside the window");
        WindowRenderingTests.AssertColour(png, new Vector2(card.X + 4f, card.Y + card.Height / 2f), WindowStyle.Card, "the card's edge beside the list");
        WindowRenderingTests.AssertColour(png, new Vector2(3f, height / 2f), WindowCheck.DimmedPaper, "the dim beside the card");

        var rows = shot.Reported("achievements-check row").ToList();
        Assert.Equal(list == "earned" ? 2 : 3, rows.Count);
        foreach (var line in rows)
        {
            var row = WindowCheck.Box(line[1..]);
            Assert.True(card.Contains(row.Center), $"row {line[0]} lies on the card");
            WindowRenderingTests.AssertColour(png, new Vector2(row.X + 88f * scale, row.Y + 250f * scale), WindowStyle.Paper, $"row {line[0]}'s paper");
            var title = new Rect(row.X + 170f * scale, row.Y + 25f * scale, 600f * scale, 60f * scale);
            var level = new Rect(row.X + 170f * scale, row.Y + 87f * scale, 600f * scale, 46f * scale);
            Assert.True(WindowRenderingTests.CountNear(png, title, WindowStyle.Ink) > 60, $"row {line[0]}'s title is written in ink");
            Assert.True(WindowRenderingTests.CountNear(png, level, WindowStyle.Gold) > 40, $"row {line[0]}'s level line is written in gold");
        }

        var claims = shot.Reported("achievements-check claim").Select(l => WindowCheck.Box(l[1..])).ToList();
        var medals = shot.Reported("achievements-check medal").Select(l => WindowCheck.Box(l[1..])).ToList();
        if (list == "earned")
        {
            Assert.Empty(claims);
            Assert.Equal(2, medals.Count);
            foreach (var medal in medals)
            {
                WindowRenderingTests.AssertColour(png, new Vector2(medal.X + medal.Width * 0.12f, medal.Center.Y), WindowStyle.Gold, "the medal's gold");
                WindowRenderingTests.AssertColour(png, medal.Center, Color.White, "the medal's white star");
            }
        }
        else
        {
            Assert.Equal(2, claims.Count);
            Assert.Empty(medals);
            foreach (var claim in claims)
            {
                WindowRenderingTests.AssertColour(png, new Vector2(claim.X + claim.Width * 0.15f, claim.Center.Y), AchievementsListWindowBuilder.ClaimGold, "the claim button's gold");
                Assert.True(WindowRenderingTests.CountNear(png, claim, Color.White) > 40, "the claim button's caption is white");
            }
        }

        var badge = Assert.Single(shot.Reported("achievements-check badge"));
        Assert.Equal(2f, badge[4]);
    }
}
