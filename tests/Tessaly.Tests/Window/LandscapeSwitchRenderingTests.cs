using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The landscape switch in the real window: the play scene starts in a 540 x 960 window, the landscape setting is
/// switched on and the scene reloaded. The window must turn to 960 x 540 and the reloaded scene must draw the board
/// on the left and the clue list's background on the right half, where it reports them.
/// </summary>
public sealed class LandscapeSwitchRenderingTests
{
    [SkippableFact]
    public async Task SwitchingLandscapeOnTurnsTheWindowAndThePlaySceneIsDrawnForIt()
    {
        var shot = await WindowCheck.DemoAsync("landscape-check", "540x960", 160);
        var png = shot.Png;

        Assert.Equal([540f, 960f], shot.Last("landscape-check window before"));
        Assert.Equal([960f, 540f], shot.Last("landscape-check window after"));
        Assert.Equal((960, 540), (png.Width, png.Height));
        float[] clues = shot.Last("landscape-check clues");
        var box = new Rect(clues[0], clues[1], clues[2], clues[3]);
        Assert.True(box.X >= png.Width / 2f && box.XMax <= png.Width, $"the clue list {box} is on the right half");
        var ground = new Color(clues[4], clues[5], clues[6]);
        Assert.True(WindowRenderingTests.CountNear(png, box, ground) > box.Width * box.Height / 3f, "the clue list's background is drawn there");
        float[] letters = shot.Last("landscape-check letters");
        Assert.True(letters[0] < png.Width / 2f && letters[2] < box.X, $"the board ({letters[0]} to {letters[2]}) is left of the clue list");
    }
}
