/*
 * Checks how UIRoot maps a window to UI units. The scale is the smaller of window size over manual
 * size on the two axes, so the manual rectangle fits whole and the other axis shows extra units.
 * Sizes are read after a Step, since the layout picks up changes there.
 */
using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class UIRootTests
{
    /// <summary>
    /// With a portrait manual size of 1080 x 2160, a 540 x 960 window gives min(0.5, 0.4444) =
    /// 0.4444 and shows 540 / 0.4444 = 1215 units across. The landscape rows fit 2160 x 1080 in the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.44444f, 1215f, 2160f)]
    [InlineData(1080, 2160, 1f, 1080f, 2160f)]
    [InlineData(1080, 2340, 1f, 1080f, 2340f)]
    [InlineData(1536, 2048, 0.94815f, 1620f, 2160f)]
    [InlineData(960, 540, 0.44444f, 2160f, 1215f)]
    [InlineData(2340, 1080, 1f, 2340f, 1080f)]
    public void TheWholeManualRectangleFitsInsideTheWindow(int width, int height, float scale, float visibleWidth, float visibleHeight)
    {
        using var scene = new UIScene(width, height);
        scene.Step();

        Assert.Equal(scale, scene.Root.Scale, 4);
        Assert.Equal(visibleWidth, scene.Root.VisibleSize.X, 1);
        Assert.Equal(visibleHeight, scene.Root.VisibleSize.Y, 1);
        Assert.Equal(visibleHeight / 2f, scene.Root.Camera!.OrthographicSize, 1);
        Assert.Equal(scale, scene.Root.Camera.PixelsPerUnit, 4);
    }

    [Fact]
    public void ARootMadeInsideASceneBuildHasItsCameraBeforeItWakes()
    {
        using var scene = new UIScene();
        UIRoot root;
        using (scene.Host.World.BeginBatch())
        {
            root = UIRoot.Create("Built");
            // Checked inside the batch, so the camera has to be set by Create itself and not by a
            // later wake step.
            Assert.Same(root.GetComponent<Tessaly.Engine.Rendering.Camera>(), root.Camera);
        }

        Assert.NotNull(root.Camera);
    }

    [Fact]
    public void APerSceneManualSizeReplacesTheDefault()
    {
        using var scene = new UIScene(540, 960);
        scene.Root.PortraitManualSize = new Vector2(1080f, 1920f);
        scene.Step();

        // 540 / 1080 and 960 / 1920 are both 0.5, so nothing beyond the manual size is visible.
        Assert.Equal(0.5f, scene.Root.Scale, 4);
        Assert.Equal(new Vector2(1080f, 1920f), scene.Root.VisibleSize);
    }

    [Fact]
    public void ResizingTheWindowRescalesAtTheNextLayout()
    {
        using var scene = new UIScene(540, 960);
        scene.Step();
        int version = scene.Root.LayoutVersion;

        scene.Host.Resize(1080, 2340);
        scene.Step();

        Assert.Equal(1f, scene.Root.Scale, 4);
        Assert.Equal(2340, Screen.Height);
        Assert.True(scene.Root.LayoutVersion > version);
    }

    [Fact]
    public void TheRootSeesItsVisibleRectangleCentredOnItsOrigin()
    {
        using var scene = new UIScene(1536, 2048);
        scene.Step();

        var world = scene.Root.GetWorldRect();

        // 1536 x 2048 shows 1620 x 2160 units, so centring puts the left edge at -810 and the top
        // at 1080.
        Assert.Equal(-810f, world.X, 1);
        Assert.Equal(1080f, world.YMax, 1);
        Assert.Equal(scene.Root.VisibleRect.Width, world.Width, 1);
    }
}
