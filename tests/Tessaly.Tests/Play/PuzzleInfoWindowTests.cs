/*
 * Opens the info window on a portrait and a landscape screen and checks the card's top and bottom
 * edges against the visible area, both in the UI root's coordinates.
 */
using Tessaly.Engine.UI;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

[Collection("Serial")]
public sealed class PuzzleInfoWindowTests
{
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1024, 640, 0.95f)]
    public void TheInfoCardStaysWhollyOnScreenAndShrinksOnlyWhenItMust(int width, int height, float atMostScale)
    {
        using var scene = new BoardScene(PlayScene.Fixture, width: width, height: height, closeInfo: false);
        var info = scene.Mediator.PuzzleInfoWindowDisplay!;
        scene.Host.StepSeconds(1.5f);

        var root = scene.Mediator.SceneUIRoot!;
        var card = info.GameObject.Find("Window/Card")!.GetComponent<UIWidget>()!;
        var rect = UIMath.ToLocal(card.GetWorldRect(), root.GameObject);
        var visible = root.VisibleRect;
        Assert.True(info.ShowPanel);
        Assert.InRange(rect.Y, visible.Y, visible.YMax);
        Assert.InRange(rect.YMax, visible.Y, visible.YMax);
        // The scale may be up to 0.1 below the row's limit, so 1024x640 accepts 0.85 to 0.95 and
        // fails if nothing shrank.
        Assert.InRange(info.GameObject.LocalScale.X, atMostScale - 0.1f, atMostScale);
    }
}
