using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The newsletter window in the real window, signing up with the embedded backend's mailing list: a refused
/// address shows the paper input inside its blue rim, the blue button, the error line in red and the help link in
/// blue on the card; a new address, and one already on the list, show the gold congratulation and the blue
/// Continue button.
/// </summary>
public sealed class NewsletterRenderingTests
{
    private const int Frames = 220;

    private static readonly Color ErrorRed = FormWindowTemplates.ErrorInk;

    [SkippableTheory]
    [InlineData("540x960")]
    [InlineData("540x1170")]
    [InlineData("1200x1600")]
    public async Task ARefusedAddressShowsTheRedErrorAndTheBlueHelpLinkUnderTheFilledInput(string size)
    {
        var shot = await WindowCheck.DemoAsync("newsletter-check", ["bad"], size, Frames);
        var png = shot.Png;
        var card = shot.LastBox("newsletter-check card");
        var input = shot.LastBox("newsletter-check input");
        var button = shot.LastBox("newsletter-check button");
        var error = shot.LastBox("newsletter-check error");
        var help = shot.LastBox("newsletter-check help");

        Assert.Equal(["ErrorDisplayState"], shot.Words("newsletter-check state").Last());
        WindowRenderingTests.AssertColour(png, new Vector2(card.Center.X, card.YMax - 12f), WindowStyle.Card, "the window's card");
        WindowRenderingTests.AssertColour(png, new Vector2(input.XMax - 12f, input.Center.Y), WindowStyle.Paper, "the input's paper box");
        float rim = FormWindowTemplates.InputRim * input.Width / FormWindowTemplates.InputWidth;
        WindowRenderingTests.AssertColour(png, new Vector2(input.XMax + rim / 2f, input.Center.Y), WindowStyle.Blue, "the input's blue rim");
        WindowRenderingTests.AssertColour(png, new Vector2(button.X + 16f, button.Center.Y), WindowStyle.Blue, "the blue Sign Up button");
        Assert.True(WindowRenderingTests.CountNear(png, error, ErrorRed) > 20, "the error line is drawn in red");
        Assert.True(WindowRenderingTests.CountNear(png, help, WindowStyle.Blue) > 20, "the help link is drawn in blue");
        Assert.True(WindowRenderingTests.CountNear(png, input, WindowStyle.Ink) > 20, "the typed address shows in the input");
        Assert.True(card.Contains(input.Center) && card.Contains(error.Center) && card.Contains(help.Center), "the form lies on the card");
    }

    [SkippableTheory]
    [InlineData("good", "1200x1600")]
    [InlineData("member", "540x960")]
    public async Task ASignedUpAddressShowsTheGoldCongratulationAndContinue(string which, string size)
    {
        var shot = await WindowCheck.DemoAsync("newsletter-check", [which], size, Frames);
        var png = shot.Png;
        var congrats = shot.LastBox("newsletter-check congrats");
        var button = shot.LastBox("newsletter-check button");

        Assert.Equal(["SuccessDisplayState"], shot.Words("newsletter-check state").Last());
        Assert.True(WindowRenderingTests.CountNear(png, congrats, WindowStyle.Gold) > 40, "the congratulation is drawn in gold");
        WindowRenderingTests.AssertColour(png, new Vector2(button.X + 16f, button.Center.Y), WindowStyle.Blue, "the blue Continue button");
    }
}
