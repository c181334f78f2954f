/*
 * Checks that the host can tell a frame that draws the same as the last one, through
 * Frames.LastFrameChanged, and that a retaining renderer then gets KeepLastFrame in place of a
 * full redraw. The first two tests let a UIScene settle for three frames, change one thing and
 * watch the flag go up and down again. The last drives a GameHost directly with KeepingRenderer,
 * whose counters show which path each frame took.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

/// <summary>Frames that change nothing on screen are told apart, and a window-like renderer is spared them.</summary>
[Collection("Serial")]
public sealed class UnchangedFrameTests
{
    /// <summary>Keeps its picture like the window: counts the frames it was sent whole and the frames it kept.</summary>
    private sealed class KeepingRenderer : IRetainingRenderer
    {
        public int Drawn { get; private set; }

        public int Kept { get; private set; }

        /// <summary>
        /// Cleared at BeginFrame and filled by Submit, so after a kept frame it still holds the
        /// texts of the last full one.
        /// </summary>
        public List<string> LastTexts { get; } = [];

        public ITextMeasurer Text => ApproximateTextMeasurer.Instance;

        /// <summary>
        /// False until one frame has been drawn, as there is no picture to keep before that; the
        /// first frame is therefore sent whole.
        /// </summary>
        public bool CanKeepLastFrame => Drawn > 0;

        public void KeepLastFrame() => Kept++;

        public void BeginFrame(int width, int height, Color clear) => LastTexts.Clear();

        public void Submit(in DrawCommand command)
        {
            if (command.Text is { } text)
                LastTexts.Add(text);
        }

        public void EndFrame() => Drawn++;
    }

    private static UILabel Label(UIScene scene)
    {
        var label = scene.Add<UILabel>("Label", width: 400f, height: 100f);
        label.FontSize = 40f;
        label.Text = "12:00";
        return label;
    }

    [Fact]
    public void AnIdleFrameIsUnchangedAndOneChangedLabelChangesTheNextFrame()
    {
        using var scene = new UIScene();
        var label = Label(scene);
        scene.Add<UISprite>("Box").SpriteName = "Circle";
        scene.Step(3);
        int recorded = scene.Recorder.FramesRendered;

        scene.Step();
        Assert.False(scene.Host.Frames.LastFrameChanged);

        label.Text = "12:01";
        scene.Step();
        Assert.True(scene.Host.Frames.LastFrameChanged);
        Assert.True(scene.Recorder.ShowsText("12:01"));

        scene.Step();
        Assert.False(scene.Host.Frames.LastFrameChanged);
        // One frame for each of the three steps: this recorder is sent the unchanged frames too.
        Assert.Equal(recorded + 3, scene.Recorder.FramesRendered);
    }

    [Theory]
    [InlineData("tween")]
    [InlineData("colour")]
    [InlineData("camera")]
    [InlineData("hidden")]
    [InlineData("window size")]
    public void WhatMovesOrChangesOnScreenChangesTheFrame(string what)
    {
        using var scene = new UIScene();
        var label = Label(scene);
        var box = scene.Add<UISprite>("Box");
        box.SpriteName = "Circle";
        scene.Step(3);

        switch (what)
        {
            case "tween": TweenPosition.Begin(box.GameObject, 1f, new Vector3(200f, 0f, 0f)); break;
            case "colour": box.Color = Color.Black; break;
            case "camera": scene.Root.Camera!.Viewport = new Rect(0.1f, 0f, 0.8f, 1f); break;
            case "hidden": label.GameObject.SetActive(false); break;
            // 1000 x 2000 keeps the 1:2 shape of 1080 x 2160, so the visible units stay the same
            // and the scale is what changes.
            default: scene.Host.Resize(1000, 2000); break;
        }
        scene.Step();

        Assert.True(scene.Host.Frames.LastFrameChanged);
        if (what == "tween")
        {
            scene.Step();
            Assert.True(scene.Host.Frames.LastFrameChanged);
            // The tween lasts 1 second; 1.2 passes its end, so that the next frame can be still.
            scene.StepSeconds(1.2f);
        }
        scene.Step();
        Assert.False(scene.Host.Frames.LastFrameChanged);
    }

    [Fact]
    public void AKeepingRendererIsSentOnlyTheFramesThatChangeAndThenTheWholeFrame()
    {
        var renderer = new KeepingRenderer();
        using var host = new GameHost(renderer, new ScriptedInput(), 1080, 2160);
        var root = UIRoot.Create();
        var label = new Tessaly.Engine.Runtime.GameObject("Label", root.GameObject).AddComponent<UILabel>();
        label.SetSize(400f, 100f);
        label.Text = "First";
        new Tessaly.Engine.Runtime.GameObject("Other", root.GameObject).AddComponent<UILabel>().Text = "Other";

        for (int i = 0; i < 5; i++)
            host.RunFrame(1f / 26f);
        Assert.Equal((1, 4), (renderer.Drawn, renderer.Kept));

        label.Text = "Second";
        host.RunFrame(1f / 26f);
        Assert.Equal((2, 4), (renderer.Drawn, renderer.Kept));
        // The unchanged label is there too, so a changed frame is sent complete and not as a
        // difference.
        Assert.Equal(["Second", "Other"], renderer.LastTexts);

        // Nothing on screen changes here: Invalidate alone forces one full frame, and the frame
        // after it is kept again, giving 3 and 5.
        host.Frames.Invalidate();
        host.RunFrame(1f / 26f);
        host.RunFrame(1f / 26f);
        Assert.Equal((3, 5), (renderer.Drawn, renderer.Kept));
    }
}
