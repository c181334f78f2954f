using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// An announcement popup in the real window: the desktop starts its local backend, shows the home-screen
/// announcements from its feed, and reports where the first popup's card and downloaded picture are drawn. The
/// pixels there must be the picture's own colours (its blue ground, its green loop) on the popup's card.
/// </summary>
public sealed class AnnouncementRenderingTests
{
    private static readonly Color PictureBlue = Color.FromRgb(49, 122, 181);
    private static readonly Color PictureLoop = Color.FromRgb(168, 224, 181);

    [SkippableFact]
    public async Task TheFirstHomeAnnouncementShowsItsDownloadedPictureOnItsCard()
    {
        var shot = await WindowCheck.DemoAsync("announcement-check", "540x960", 150);
        var png = shot.Png;

        var picture = shot.LastBox("announcement-check picture");
        var card = shot.LastBox("announcement-check card");
        Assert.True(picture.Width > 300 && picture.Height > 200, $"the picture is drawn at {picture}");
        WindowRenderingTests.AssertColour(png, new Vector2(picture.X + 8f, picture.Y + 8f), PictureBlue, "the picture's ground");
        WindowRenderingTests.AssertColour(png, new Vector2(picture.XMax - 8f, picture.YMax - 8f), PictureBlue, "the picture's ground");
        WindowRenderingTests.AssertColour(png, new Vector2(picture.X + picture.Width / 2f, picture.Y + picture.Height * 0.53f), PictureLoop, "the picture's loop");
        WindowRenderingTests.AssertColour(png, new Vector2(card.X + 12f, picture.Y + picture.Height / 2f), WindowStyle.Card, "the card beside the picture");
        WindowRenderingTests.AssertColour(png, new Vector2(12f, card.YMax + 40f), WindowCheck.DimmedPaper, "the dim around the popup");
        Assert.True(WindowRenderingTests.CountNear(png, new Rect(card.X, card.Y, card.Width, picture.Y - card.Y), WindowStyle.Ink) > 150,
            "the title's letters are drawn in ink above the picture");
    }
}
