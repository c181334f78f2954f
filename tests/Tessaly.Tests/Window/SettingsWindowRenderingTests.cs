using System.Globalization;
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The settings window in the real window, over the play scene, on a phone, a tall phone, a tablet and a wide
/// desktop window (where the window is drawn smaller to fit its height), and in
/// landscape after the hidden switch turned the tablet: the desktop executable reports where the card, the first
/// row, its switch and the close button are, and the pixels there must be the card, the row's strip, the switch's
/// blue track and white knob (or its sand track once sound is off) and the blue close button. The consent window
/// is checked the same way.
/// </summary>
public sealed class SettingsWindowRenderingTests
{
    [SkippableTheory]
    [InlineData("settings", "540x960")]
    [InlineData("settings", "540x1170")]
    [InlineData("settings", "1200x1600")]
    [InlineData("settings", "1280x720")]
    [InlineData("changed", "540x960")]
    [InlineData("landscape", "1200x1600")]
    public async Task TheSettingsWindowDrawsItsRowsSwitchesAndCloseButtonOnItsCard(string which, string size)
    {
        var shot = await WindowCheck.DemoAsync("settings-check", [which], size, which == "landscape" ? 260 : 170);
        var png = shot.Png;
        var card = shot.LastBox("settings-check card");
        var row = shot.LastBox("settings-check row");
        var track = shot.LastBox("settings-check switch");
        var close = shot.LastBox("settings-check close");

        var expected = size.Split('x').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        if (which == "landscape")
            expected = [expected[1], expected[0]];
        Assert.Equal(expected, shot.Last("settings-check window"));
        Assert.Equal(((int)expected[0], (int)expected[1]), (png.Width, png.Height));
        WindowRenderingTests.AssertColour(png, new Vector2(card.X + 8f, card.Center.Y), WindowStyle.Card, "the window's card");
        WindowRenderingTests.AssertColour(png, new Vector2(row.X + 8f, row.Center.Y), SettingsWindowTemplates.RowColor, "the first row's strip");
        float knob = track.Height / 2f;
        if (which == "changed")
        {
            WindowRenderingTests.AssertColour(png, new Vector2(track.XMax - 8f, track.Center.Y), WindowStyle.Sand, "the sound switch's track, off");
            WindowRenderingTests.AssertColour(png, new Vector2(track.X + knob, track.Center.Y), Color.White, "the knob on the left");
            Assert.Empty(shot.Reported("settings-check colour"));
        }
        else
        {
            WindowRenderingTests.AssertColour(png, new Vector2(track.X + 8f, track.Center.Y), WindowStyle.Blue, "the sound switch's track, on");
            WindowRenderingTests.AssertColour(png, new Vector2(track.XMax - knob, track.Center.Y), Color.White, "the knob on the right");
            Assert.NotEmpty(shot.Reported("settings-check colour"));
        }
        WindowRenderingTests.AssertColour(png, new Vector2(close.X + close.Height / 2f, close.Center.Y), WindowStyle.Blue, "the close button");
        Assert.True(card.Contains(row.Center) && card.Contains(close.Center) && row.Contains(track.Center), "the row, its switch and the button lie on the card");
        Assert.True(card.Y >= 0f && card.YMax <= png.Height, $"the card {card} fits the window's height");
        if (which == "landscape")
        {
            Assert.True(card.Width > card.Height, "in landscape the card is wider than tall");
            Assert.True(row.XMax < png.Width / 2f, "the first row stands in the left column");
        }
    }

    [SkippableTheory]
    [InlineData("540x960")]
    [InlineData("540x1170")]
    public async Task ThePrivacyButtonOpensTheConsentWindowWithItsBlueAgreeButton(string size)
    {
        var shot = await WindowCheck.DemoAsync("settings-check", ["privacy"], size, 170);
        var card = shot.LastBox("settings-check card");
        var agree = shot.LastBox("settings-check button");

        WindowRenderingTests.AssertColour(shot.Png, new Vector2(card.X + 8f, card.Center.Y), WindowStyle.Card, "the consent window's card");
        WindowRenderingTests.AssertColour(shot.Png, new Vector2(agree.X + agree.Height / 2f, agree.Center.Y), WindowStyle.Blue, "the agree button");
        Assert.True(card.Contains(agree.Center), "the agree button lies on the card");
    }
}
