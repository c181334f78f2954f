/*
 * Checks how the play scene is laid out for different window shapes and what happens when the
 * window changes while a puzzle is open. Each test opens a BoardScene at a given size, some resize
 * its host and step frames, and then they compare root size, camera viewport, widget positions or
 * object identity. Whether the board was rebuilt is judged by whether the letter at grid position
 * (0, 0) is still the same object. Turning the window must rebuild the board, while a resize that
 * keeps the orientation must only lay it out again.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>The orientation step: the root, camera and title per orientation, once per turn, and a rebuild that keeps each loop once.</summary>
[Collection("Serial")]
public sealed class PlayOrientationTests
{
    /// <summary>
    /// The viewport parameters arrive as y, height, x, width and are put back in order for Rect. In
    /// portrait the camera takes the full width and the top part, from 0.26 to 0.26 + 0.74 = 1. In
    /// landscape it takes the full height and the left 0.62 of the width.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080f, 2048f, 0.26f, 0.74f, 0f, 1f)]
    [InlineData(1920, 1080, 2048f, 1080f, 0f, 1f, 0f, 0.62f)]
    public void EachOrientationHasItsRootSizeAndTheCameraDrawsTheOnScreenPartOfItsViewport(
        int width, int height, float rootWidth, float rootHeight, float y, float h, float x, float w)
    {
        using var scene = new BoardScene(width: width, height: height);
        var root = scene.Mediator.SceneUIRoot!;
        var camera = scene.CameraControl.PuzzleCamera!;

        Assert.Equal(new Vector2(rootWidth, rootHeight), root.ManualSize);
        Assert.Equal(new Rect(x, y, w, h), RoundRect(camera.Viewport));
        Assert.True(Vector3.Distance(Vector3.Zero, camera.GameObject.Position) < 0.01f, "the camera looks at the board's centre");
        // A strict comparison, so equal sides would count as portrait, in line with the square
        // window test.
        bool landscape = width > height;
        Assert.Equal(landscape ? WordGeneratorComponent.ORIENTATION_LANDSCAPE_LEFT : WordGeneratorComponent.ORIENTATION_PORTRAIT,
            scene.Mediator.CurrentScreenOrientation);
        Assert.Equal(!landscape, scene.Mediator.bottomDisplay!.MiddleBackground!.GameObject.ActiveSelf);
        Assert.Equal(landscape ? scene.Mediator.MainPanel!.GameObject : scene.Mediator.bottomDisplay.MiddleBackground.GameObject,
            scene.Mediator.bottomDisplay.TitleLabel!.LeftAnchor.Target);
    }

    [Fact]
    public void ASquareWindowOpensLaidOutForPortrait()
    {
        // With no earlier orientation to keep, equal sides open as portrait. A square reached from
        // landscape by resizing stays landscape, as the turning test shows.
        using var scene = new BoardScene(width: 1000, height: 1000);

        Assert.Equal(WordGeneratorComponent.ORIENTATION_PORTRAIT, scene.Mediator.CurrentScreenOrientation);
        Assert.Equal(new Vector2(1080f, 2048f), scene.Mediator.SceneUIRoot!.ManualSize);
        Assert.Equal(0.26f, scene.CameraControl.PuzzleCamera!.Viewport.Y, 4);
    }

    [Fact]
    public void TurningTheScreenRebuildsTheBoardOncePerTurnAndNotEveryFrame()
    {
        using var scene = new BoardScene(width: 1080, height: 1920);
        // The letter object serves as a marker: a rebuild replaces it, so an unchanged reference
        // after five more frames proves that no rebuild ran in between.
        var portraitLetter = scene.Letter(0, 0);
        scene.Host.Step(5);
        Assert.Same(portraitLetter, scene.Letter(0, 0));

        scene.Host.Resize(1920, 1080);
        scene.Host.Step();
        var landscapeLetter = scene.Letter(0, 0);
        Assert.NotSame(portraitLetter, landscapeLetter);
        scene.Host.Step(5);
        Assert.Same(landscapeLetter, scene.Letter(0, 0));

        // Equal sides are not a turn, so the landscape board and its letter must survive.
        scene.Host.Resize(1080, 1080);
        scene.Host.Step(3);
        Assert.Same(landscapeLetter, scene.Letter(0, 0));
        Assert.Equal(WordGeneratorComponent.ORIENTATION_LANDSCAPE_LEFT, scene.Mediator.CurrentScreenOrientation);
    }

    [Fact]
    public void AfterTurningEachFoundWordKeepsOneLoopOverItsLettersAndTheSelectionWorks()
    {
        using var scene = new BoardScene(width: 1080, height: 1920);
        scene.DragWord(scene.Entries[2]);
        // The second word is dragged backwards. WordEnds and LoopEnds both put the lower letter
        // index first, so the drag direction does not affect the comparison.
        scene.DragWord(scene.Entries[5], backwards: true);

        // Two turns rebuild the board twice, which would show up as extra loops if old ones were
        // left behind or restored more than once.
        scene.Host.Resize(1920, 1080);
        scene.Host.StepSeconds(1.2f);
        scene.Host.Resize(1080, 1920);
        scene.Host.StepSeconds(1.2f);

        Assert.Equal([PlayScene.WordEnds(scene, scene.Entries[2]), PlayScene.WordEnds(scene, scene.Entries[5])],
            scene.KeptLoops.Select(l => PlayScene.LoopEnds(scene, l)));
        // Counting the panel's children also catches loop objects that are on screen but missing
        // from the kept list.
        Assert.Equal(2, scene.Board.LoopPanel.GameObject.ChildCount);
        scene.DragWord(scene.Entries[1]);
        Assert.True(scene.Entries[1].isFound);
        Assert.Equal(3, scene.KeptLoops.Count);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void TheWordLabelStandsAboveTheBoardInEveryShape(int width, int height)
    {
        using var scene = new BoardScene(PlayScene.Fixture, width: width, height: height);
        scene.Host.StepSeconds(0.5f);

        var board = scene.Mediator.SceneLayout!.BoardFrame()!.Value;
        var root = scene.Mediator.SceneLayout.Root!.GameObject;
        // The label's world rectangle is converted into the root's local units so that it can be
        // compared with the board frame.
        var label = Tessaly.Engine.UI.UIMath.ToLocal(scene.WordLabel.WordGeneratorLabel!.GetWorldRect(), root);
        Assert.True(label.Y >= board.YMax, $"the word label {label} reaches down onto the board {board}");
    }

    [Fact]
    public void TheClueListSitsUnderTheTitleAndTallScreensGiveItTheirExtraHeight()
    {
        // Opens a scene of its own for each height, checks the stacking of board, title and list
        // from top to bottom, and returns the list's height. Y grows upwards, so "under" means a
        // smaller Y.
        float Height(int h)
        {
            using var scene = new BoardScene(PlayScene.Fixture, width: 1080, height: h);
            scene.Host.StepSeconds(0.5f);
            var board = scene.Mediator.SceneLayout!.BoardFrame()!.Value;
            var clues = scene.Clues.CluesBackgroundSprite!;
            var title = scene.Mediator.bottomDisplay!.MiddleBackground!.GetWorldRect();
            Assert.True(title.YMax <= board.Y, $"the title {title} is under the board {board}");
            Assert.True(clues.GetWorldRect().YMax <= title.Y + 1f, "the list is under the title");
            return clues.Height;
        }

        float tall = Height(2340), phone = Height(1920);
        Assert.True(tall > phone + 120f, $"{tall} on the tall screen, {phone} on the phone");
    }

    [Fact]
    public void AWindowResizedWithoutTurningIsLaidOutAgainWithoutRebuildingTheBoard()
    {
        using var scene = new BoardScene(PlayScene.Fixture, width: 1080, height: 1920);
        var letter = scene.Letter(0, 0);
        float before = scene.Clues.CluesBackgroundSprite!.Height;

        // Only the height grows and the window stays taller than wide, so the orientation is
        // unchanged. The letter must be kept while the clue list gains height.
        scene.Host.Resize(1080, 2340);
        scene.Host.StepSeconds(0.5f);

        Assert.Same(letter, scene.Letter(0, 0));
        Assert.True(scene.Clues.CluesBackgroundSprite.Height > before + 100f);
        Assert.Equal(new Vector2(1080f, 2048f), scene.Mediator.SceneUIRoot!.ManualSize);
    }

    /// <summary>
    /// Viewport parts are floats and Rect is compared exactly, so each part is rounded to four
    /// decimals first.
    /// </summary>
    private static Rect RoundRect(Rect r) => new(Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height));

    private static float Round(float v) => MathF.Round(v, 4);
}
