using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Sdk;

namespace Tessaly.Tests.Window;

/// <summary>
/// The login scene in the real window: the blue sign-in pill with the gold "+100" sign over its end and the guest
/// pill under it, on the paper, at phone, tall phone and tablet sizes; then, at phone size, with the sign-in window
/// over it (dimmed paper, the card with the blue Facebook pill) and with the social-login chooser over that.
/// </summary>
public sealed class LoginSceneRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(1200, 1600)]
    public async Task TheLoginSceneShowsTheSignInAndGuestPillsAndTheRewardSign(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("login-check", ["seen"], $"{width}x{height}", 110);
        var png = shot.Png;
        var parts = Reported(shot);
        var signIn = parts["signin"];
        var guest = parts["guest"];
        var reward = parts["reward"];

        WindowRenderingTests.AssertColour(png, new Vector2(4, 4), WindowStyle.Paper, "the paper in the corner");
        WindowRenderingTests.AssertColour(png, new Vector2(signIn.X + signIn.Width * 0.2f, signIn.Center.Y), WindowStyle.Blue, "the sign-in pill");
        Assert.True(WindowRenderingTests.CountNear(png, signIn, Color.White) > 100, "the sign-in caption in white");
        Assert.True(WindowRenderingTests.CountNear(png, guest, WindowStyle.Ink) > 100, "the guest caption in ink");
        Assert.True(WindowRenderingTests.CountNear(png, reward, Color.FromRgb(0xF2, 0xB6, 0x32)) > reward.Width * reward.Height * 0.3f, "the gold reward sign");
        Assert.True(guest.Y > signIn.YMax, "the guest pill lies under the sign-in pill");
        Assert.True(reward.Center.X > signIn.Center.X && reward.Y < signIn.Y, "the reward sign sits over the sign-in pill's right end");
        var middle = new Rect(0, height * 0.3f, width, height * 0.2f);
        Assert.True(WindowRenderingTests.CountNear(png, middle, Color.FromRgb(0xA8, 0xE0, 0xB5)) > 500, "the product name's green loop");
    }

    [SkippableFact]
    public async Task TheSignInWindowShowsItsFacebookPillOverTheDimmedScene()
    {
        var shot = await WindowCheck.DemoAsync("login-check", ["window"], "540x960", 110);
        var png = shot.Png;

        WindowRenderingTests.AssertColour(png, new Vector2(4, 4), WindowCheck.DimmedPaper, "the dimmed paper");
        WindowRenderingTests.AssertColour(png, new Vector2(270, 470), WindowStyle.Card, "the window's card");
        Assert.True(WindowRenderingTests.CountNear(png, new Rect(110, 540, 320, 80), WindowStyle.Blue) > 5000, "the blue Facebook pill");
        Assert.True(WindowRenderingTests.CountNear(png, new Rect(110, 640, 320, 80), Color.Black) < 50, "no Apple pill under it");
    }

    [SkippableFact]
    public async Task TheChooserListsTheAccountsWithTheirPicturesAndItsChoices()
    {
        var shot = await WindowCheck.DemoAsync("login-check", ["chooser"], "540x960", 110);
        var png = shot.Png;

        WindowRenderingTests.AssertColour(png, new Vector2(270, 250), SdkPalette.Card, "the chooser's card");
        Assert.True(WindowRenderingTests.CountNear(png, new Rect(100, 300, 60, 140), SdkPalette.Blue) > 2000, "the blue pictures of the first two accounts");
        Assert.True(WindowRenderingTests.CountNear(png, new Rect(110, 570, 320, 70), SdkPalette.Blue) > 8000, "the blue new-account pill");
    }

    /// <summary>Each part the scene reports ("login-check NAME x y width height"), by name; the last report wins.</summary>
    private static Dictionary<string, Rect> Reported(WindowCheck.Shot shot) => shot.Words("login-check ")
        .Where(words => words.Length == 5)
        .GroupBy(words => words[0])
        .ToDictionary(g => g.Key, g => WindowCheck.Box(WindowCheck.Shot.Numbers(g.Last()[1..])));
}
