using System.Globalization;
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// Each coin window in the real window, on a phone and on a tall phone: the desktop executable plays the sample
/// puzzle, opens the window and reports where its card, its main button and its coin's face are. The pixels there
/// must be the card, the blue button, and the coin's gold face inside its darker rim.
/// </summary>
public sealed class CoinWindowRenderingTests
{
    [SkippableTheory]
    [InlineData("store", "540x960")]
    [InlineData("store", "540x1170")]
    [InlineData("more", "540x960")]
    [InlineData("more", "540x1170")]
    [InlineData("spend", "540x960")]
    [InlineData("spend", "540x1170")]
    [InlineData("reward", "540x960")]
    [InlineData("reward", "540x1170")]
    public async Task TheCoinWindowDrawsItsCardItsBlueButtonAndAGoldCoinWithItsRim(string which, string size)
    {
        var shot = await WindowCheck.DemoAsync("coin-check", [which], size, 90);
        var png = shot.Png;
        var card = shot.LastBox("coin-check card");
        var button = shot.LastBox("coin-check button");
        var face = shot.LastBox("coin-check coin");

        Assert.Equal(int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture), png.Height);
        WindowRenderingTests.AssertColour(png, new Vector2(card.Center.X, card.YMax - 12f), WindowStyle.Card, "the window's card");
        WindowRenderingTests.AssertColour(png, new Vector2(button.X + 16f, button.Center.Y), WindowStyle.Blue, "the blue button");
        // The face is 0.82 of the coin; its mark is a ring of 0.3 of the face, so the face shows between the
        // two, and the rim lies outside the face.
        WindowRenderingTests.AssertColour(png, face.Center - new Vector2(0.42f * face.Width, 0f), PlayStyle.Coin, "the coin's gold face");
        WindowRenderingTests.AssertColour(png, face.Center - new Vector2(0.555f * face.Width, 0f), PlayStyle.CoinRim, "the coin's darker rim");
        Assert.True(card.Contains(face.Center) && card.Contains(button.Center), "the coin and the button lie on the card");
    }
}
