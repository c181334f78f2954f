/*
 * Checks how the puzzle camera frames the grid and how it answers fingers. The framing factor, the
 * pinch step and the finger angle are tested as plain calculations, and the gestures are then
 * played on a running board scene through its scripted pointer. A gesture is spread over several
 * frames, with a host step after each move, because the camera works from the change between one
 * frame and the next. The gesture tests read the camera's orthographic size for zoom and its
 * position for pan.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>The puzzle camera: framing by grid size and device, pinch zoom within its limits, two-finger pan.</summary>
[Collection("Serial")]
public sealed class PlayCameraTests
{
    /// <summary>
    /// The sizes 12, 14 and 15 have a factor for tablets and another for phones. Sizes such as 11
    /// and 13 have none, and the camera then gets an orthographic size of 1.
    /// </summary>
    [Theory]
    [InlineData(12, true, 0.7f)]
    [InlineData(14, true, 0.78f)]
    [InlineData(15, true, 0.85f)]
    [InlineData(12, false, 0.56f)]
    [InlineData(14, false, 0.66f)]
    [InlineData(15, false, 0.72f)]
    [InlineData(11, false, null)]
    [InlineData(13, true, null)]
    public void TheCameraFramesTheGridByItsSizeAndTheDevice(int size, bool tablet, float? factor)
    {
        Assert.Equal(factor, WordSearchCameraControl.CameraSizeFactor(size, tablet));
        using var scene = new BoardScene(width: 1080, height: 1920);
        var control = scene.CameraControl;
        var camera = control.PuzzleCamera!;

        control.SetPuzzleCamBounds(tablet, false, size);

        float across = WordSearchSceneBuilder.GRID_EDGE_SPAN_CELLS * WordSearchBoard.CellSize * WordSearchSceneBuilder.BOARD_SCALE;
        // An orthographic view is 2 * size * aspect wide, so this is the size at which the grid's
        // span exactly fills the width. The factor then scales it: 0.7 frames 70 percent of that
        // size.
        float w = across / (2f * camera.Aspect);
        Assert.Equal(factor is { } f ? w * f : 1f, camera.OrthographicSize, 4);
        // The framed size is also kept as the upper limit for zooming out, so the two must match
        // after framing.
        Assert.Equal(camera.OrthographicSize, control.CurFullOrthoSize);
        Assert.Equal(Vector3.Zero, camera.GameObject.Position);
    }

    [Fact]
    public void ATallScreenLowersTheViewportBottomByFifteenPercent()
    {
        using var scene = new BoardScene(width: 1080, height: 2340);
        var camera = scene.CameraControl.PuzzleCamera!;

        Assert.True(scene.Mediator.TallScreenMode);
        // 0.26 * 0.85 = 0.221. The top edge stays at 1, so the lowered bottom makes the viewport
        // taller instead of moving it.
        Assert.Equal(0.26f * 0.85f, camera.Viewport.Y, 4);
        Assert.Equal(1f, camera.Viewport.YMax, 4);
    }

    /// <summary>
    /// First row: the fingers part by 196 - 100 = 96 pixels, one inch at 96 dpi, and half of that
    /// takes the size from 1.0 to 0.5. The second row closes by an inch, and 1.5 is cut to the full
    /// size of 1.2. In the third, 300 pixels would give about -1.06, which is held at 0.4.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 100f, 196f, 96f, 1.2f, 0.5f)]
    [InlineData(1.0f, 196f, 100f, 96f, 1.2f, 1.2f)]
    [InlineData(0.5f, 100f, 400f, 96f, 1.2f, 0.4f)]
    [InlineData(1.1f, 400f, 100f, 96f, 1.2f, 1.2f)]
    [InlineData(0.8f, 100f, 100f, 96f, 1.2f, 0.8f)]
    public void APinchStepZoomsByHalfTheChangeInInchesWithinItsLimits(float size, float last, float now, float dpi, float full, float expected) =>
        Assert.Equal(expected, WordSearchCameraControl.PinchedSize(size, last, now, dpi, full), 4);

    /// <summary>
    /// The last row has a finger that did not move. A zero vector has no direction, and the angle
    /// must come out as 0, so a resting finger does not count as moving apart.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void FingersMovingApartMeetAtMoreThanARightAngle(float ax, float ay, float bx, float by, float angle) =>
        Assert.Equal(angle, WordSearchCameraControl.AngleBetween(new Vector2(ax, ay), new Vector2(bx, by)), 3);

    [Fact]
    public void PinchingOutNeverZoomsPastTheLimitAndPinchingInNeverPastTheFramedSize()
    {
        using var scene = new BoardScene("daily-15x15.xml", width: 1080, height: 1920);
        var camera = scene.CameraControl.PuzzleCamera!;
        float full = scene.CameraControl.CurFullOrthoSize;

        // The gap grows by 86 pixels in each of ten steps, far more than the zoom range needs, so
        // the size has to stop at its limit.
        Pinch(scene, 40f, 900f);
        Assert.Equal(WordSearchCameraControl.MIN_ORTHO_SIZE, camera.OrthographicSize, 4);

        Pinch(scene, 900f, 40f);
        Assert.Equal(full, camera.OrthographicSize, 4);
        // The fingers pass over letters while pinching, and that must not select a word.
        Assert.All(scene.Entries, e => Assert.False(e.isFound));
    }

    [Fact]
    public void TwoFingersMovingTogetherPanTheBoardWithoutZooming()
    {
        using var scene = new BoardScene("daily-15x15.xml", width: 1080, height: 1920);
        var camera = scene.CameraControl.PuzzleCamera!;
        // The pan is tried on a zoomed-in view, since the framed view springs back to the board's
        // centre once released.
        Pinch(scene, 40f, 600f);
        var before = camera.GameObject.Position;
        float size = camera.OrthographicSize;

        var a = scene.ScreenPoint(7, 5);
        var b = scene.ScreenPoint(7, 9);
        scene.Host.Pointer.Down(0, a);
        scene.Host.Pointer.Down(1, b);
        scene.Host.Step();
        // Both fingers get the same offset, up to 96 pixels after eight steps, so the gap between
        // them stays constant and there is nothing to zoom by.
        for (int i = 1; i <= 8; i++)
        {
            scene.Host.Pointer.Move(0, a + new Vector2(12f * i, 0f));
            scene.Host.Pointer.Move(1, b + new Vector2(12f * i, 0f));
            scene.Host.Step();
        }
        scene.Host.Pointer.ReleaseAll();
        scene.Host.Step();

        Assert.Equal(size, camera.OrthographicSize);
        // The board follows the fingers to the right, which means that the camera itself moves
        // left.
        Assert.True(camera.GameObject.Position.X < before.X - 0.01f, $"the view moved left: {before} to {camera.GameObject.Position}");
        Assert.True(scene.CameraControl.DragPanEnabled);
        Assert.Equal(PuzzleState.IDLE, scene.Mediator.CurPuzzleState);
    }

    [Fact]
    public void OneFingerOnTheBoardsMarginPansItAndTheViewSpringsBackOnRelease()
    {
        using var scene = new BoardScene("daily-15x15.xml", width: 1080, height: 1920);
        var camera = scene.CameraControl.PuzzleCamera!;
        var rest = camera.GameObject.Position;
        var card = scene.Board.Background.GetWorldRect();
        // The point lies one percent of the card's height above its lower edge, on the card but
        // off the letters. A finger put down on a letter would start a selection instead of a pan.
        var margin = scene.ScreenPointOf(new Vector3(card.Center.X, card.Y + card.Height * 0.01f, 0f));

        scene.Host.Pointer.Down(0, margin);
        scene.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            scene.Host.Pointer.Move(0, margin + new Vector2(20f * i, 0f));
            scene.Host.Step();
        }
        Assert.True(camera.GameObject.Position.X < rest.X - 0.02f, "the board follows the finger");
        Assert.Equal(PuzzleState.IDLE, scene.Mediator.CurPuzzleState);

        scene.Host.Pointer.Up(0);
        // The way back to the centre takes time after the release, so the position is compared
        // after 1.5 seconds and within a small tolerance.
        scene.Host.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(rest, camera.GameObject.Position) < 0.005f, "the zoomed-out view is centred on the board again");
    }

    [Fact]
    public void ASecondFingerDuringASelectionNeitherZoomsNorPans()
    {
        using var scene = new BoardScene("daily-15x15.xml", width: 1080, height: 1920);
        var camera = scene.CameraControl.PuzzleCamera!;
        float size = camera.OrthographicSize;
        var position = camera.GameObject.Position;

        scene.Host.Pointer.Down(0, scene.ScreenPoint(7, 7));
        // The selection must have begun before the second finger lands, and the state FIND
        // confirms it. Two fingers landing together would be a pinch.
        scene.Host.Step(2);
        Assert.Equal(PuzzleState.FIND, scene.Mediator.CurPuzzleState);
        scene.Host.Pointer.Down(1, scene.ScreenPoint(7, 9));
        scene.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            // The fingers part by 60 pixels a step, a movement that would zoom in if no selection
            // were running.
            scene.Host.Pointer.Move(0, scene.ScreenPoint(7, 7) - new Vector2(30f * i, 0f));
            scene.Host.Pointer.Move(1, scene.ScreenPoint(7, 9) + new Vector2(30f * i, 0f));
            scene.Host.Step();
        }
        scene.Host.Pointer.ReleaseAll();
        scene.Host.Step();

        // Both comparisons are exact, so even a slight zoom or drift during the selection fails.
        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(position, camera.GameObject.Position);
    }

    /// <summary>Two fingers go down together about the board's centre <paramref name="from"/> pixels apart and move to <paramref name="to"/> apart.</summary>
    private static void Pinch(BoardScene scene, float from, float to)
    {
        var centre = scene.ScreenPoint(7, 7);
        scene.Host.Pointer.Down(0, centre - new Vector2(from / 2f, 0f));
        scene.Host.Pointer.Down(1, centre + new Vector2(from / 2f, 0f));
        scene.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            float gap = from + (to - from) * i / 10f;
            scene.Host.Pointer.Move(0, centre - new Vector2(gap / 2f, 0f));
            scene.Host.Pointer.Move(1, centre + new Vector2(gap / 2f, 0f));
            scene.Host.Step();
        }
        scene.Host.Pointer.ReleaseAll();
        scene.Host.Step(2);
    }
}
