using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The two hint windows in the real window: the desktop executable plays the sample puzzle, opens the paid
/// reveal-a-letter confirmation or the word-choice window, and reports where the window's card, its button (or
/// first row) and its main text are. The pixels there must be the card, the blue pill and the text's colour.
/// </summary>
public sealed class HintWindowRenderingTests
{
    [SkippableTheory]
    [InlineData("confirm", "REVEAL A LETTER in blue")]
    [InlineData("choose", "the first word in white on its blue row")]
    public async Task TheHintWindowDrawsItsCardItsBluePillAndItsText(string which, string what)
    {
        var shot = await WindowCheck.DemoAsync("hint-check", [which], "540x960", 160);
        var png = shot.Png;
        var card = shot.LastBox("hint-check card");
        var pill = shot.LastBox("hint-check button");
        var text = shot.LastBox("hint-check text");

        WindowRenderingTests.AssertColour(png, new Vector2(card.Center.X, card.YMax - 12f), WindowStyle.Card, "the window's card");
        WindowRenderingTests.AssertColour(png, new Vector2(pill.X + 16f, pill.Center.Y), WindowStyle.Blue, "the blue pill");
        var textColour = which == "confirm" ? WindowStyle.Blue : Color.White;
        Assert.True(WindowRenderingTests.CountNear(png, text, textColour) > 150, what);
        var ground = which == "confirm" ? WindowStyle.Card : WindowStyle.Blue;
        Assert.True(WindowRenderingTests.CountNear(png, text, ground) > 1000, "the text lies on the card or on its row, not under the dim");
    }
}
