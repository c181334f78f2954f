/*
 * Checks the letters of the board and the label that shows the dragged word. It covers how the
 * grid is laid out and rebuilt, how letters are looked up by index, how a letter pulses between
 * colours, and how the word label zooms and is anchored. Animations move only when the host is
 * stepped, so the timed tests step to just before and just after a change. Letters are stored row
 * by row, with rows and columns counted from zero.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Puzzle;

[Collection("Serial")]
public sealed class LetterGridTests
{
    [Fact]
    public void AFifteenByFifteenGridMakesOneLetterPerCellInGridOrder()
    {
        using var scene = new BoardScene("daily-15x15.xml");

        var letters = scene.Screen.GridLetters;
        Assert.Equal(225, letters.Count);
        Assert.Equal(225, scene.Board.Grid.GetChildList().Count);
        // Index 17 is row 1, column 2, because 1 * 15 + 2 = 17. Index 32 is one row further, so it
        // lies straight below.
        Assert.Equal((1, 2), (letters[17].Row, letters[17].Column));
        Assert.Equal(scene.Puzzle.grid!.letters[17], letters[17].Letter);
        Assert.Equal($"{letters[17].Letter} (1,2), index: 17", letters[17].GameObject.Name);
        Assert.Equal(60f, letters[17].LetterLabel!.FontSize);
        Assert.Equal(letters[16].GameObject.Position.Y, letters[17].GameObject.Position.Y);
        Assert.True(letters[17].GameObject.Position.X > letters[16].GameObject.Position.X);
        Assert.True(letters[32].GameObject.Position.Y < letters[17].GameObject.Position.Y);
    }

    [Fact]
    public void RebuildsWithinASecondRaiseTheRepositioningEventOnce()
    {
        using var scene = new BoardScene();
        int raised = 0;
        scene.Screen.PuzzleGridRepositioning += () => raised++;
        // Lets more than a second pass after the scene's own first build, so that the next refresh
        // is free to raise the event.
        scene.Host.StepSeconds(1.1f);

        scene.Screen.RefreshWordSearchPuzzleGrid();
        scene.Host.StepSeconds(0.5f);
        // Only half a second after the last raise, so the grid is rebuilt without raising the
        // event again.
        scene.Screen.RefreshWordSearchPuzzleGrid();
        Assert.Equal(1, raised);

        scene.Host.StepSeconds(1.1f);
        scene.Screen.RefreshWordSearchPuzzleGrid();
        Assert.Equal(2, raised);
        // Three rebuilds still leave 36 children, as the old letters do not pile up beside the new
        // ones.
        Assert.Equal(36, scene.Board.Grid.GetChildList().Count);
    }

    [Fact]
    public void AnIndexPastTheLastLetterIsLoggedAndGivesNone()
    {
        using var scene = new BoardScene();
        using var log = Log.Capture();

        // A 6 by 6 board has indexes 0 to 35, so 36 is the first invalid one.
        Assert.Null(scene.Screen.GetGridLetterByIndex(36));
        Assert.Contains("<VXTag> ERROR: Invalid grid letter index: 36", log.Messages);
        Assert.NotNull(scene.Screen.GetGridLetterByIndex(35));
    }

    [Fact]
    public void APulseEndsInItsFinalColourAfterTheDelayAndFourTenthsOfASecond()
    {
        using var scene = new BoardScene();
        var letter = scene.Letter(2, 3);
        var blue = Color.FromRgb(49, 122, 181);

        // Blue differs from both pulse colours, so the final colour cannot be mistaken for a phase
        // of the pulse. With the 0.3 s delay the pulse should end at 0.7 s, between the checks at
        // 18 and 20 frames.
        letter.SetTextCellColor(Color.Red, Color.Black, blue, 2, 0.3f);

        // Frames of 1/26 s: 6 frames is 0.23 s, 9 is 0.35 s, 18 is 0.69 s, 20 is 0.77 s.
        scene.Host.Step(6);
        Assert.Equal(Color.Black, letter.LetterLabel!.Color);
        scene.Host.Step(3);
        Assert.Equal(Color.Red, letter.LetterLabel.Color);
        // The label also grows while it pulses, and must be back at its normal size at the end.
        Assert.True(letter.LetterLabel.GameObject.LocalScale.X > 1f);
        scene.Host.Step(9);
        Assert.Equal(Color.Red, letter.LetterLabel.Color);

        scene.Host.Step(2);

        Assert.Equal(blue, letter.LetterLabel.Color);
        Assert.Equal(Vector3.One, letter.LetterLabel.GameObject.LocalScale);
        Assert.Equal(2, letter.pulseTurn);
    }

    [Fact]
    public void ASetColourStopsAPulseSoItCannotRepaintTheLetterLater()
    {
        using var scene = new BoardScene();
        var letter = scene.Letter(2, 3);
        letter.SetTextCellColor(Color.Red, Color.Black, Color.Red, 2, 0.2f);
        // Just past the 0.2 s delay, so the pulse is running when the plain colour is set. Its
        // final colour is red, so a pulse that went on would leave the letter red after the next
        // second.
        scene.Host.StepSeconds(0.25f);

        letter.SetTextCellColor(Color.Black);
        scene.Host.StepSeconds(1f);

        Assert.Equal(Color.Black, letter.LetterLabel!.Color);
        Assert.Equal(Vector3.One, letter.LetterLabel.GameObject.LocalScale);
    }

    [Fact]
    public void TheWordZoomGoesUpAndBackThenReportsOnce()
    {
        using var scene = new BoardScene();
        int done = 0;
        scene.WordLabel.AnimationIsDone += () => done++;
        var container = scene.WordLabel.WordGeneratorContainer!.GameObject;

        scene.WordLabel.StartAnimation();
        // Half a second is about the top of the zoom, hence the tolerance. The way back takes as
        // long again.
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(1.5f, container.LocalScale.X, 0.05f);
        Assert.Equal(0, done);
        scene.Host.StepSeconds(0.6f);

        Assert.Equal(1, done);
        Assert.Equal(Vector3.One, container.LocalScale);
        // A further second would show a repeated report.
        scene.Host.StepSeconds(1f);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(1, 0f, 0f, 0f, 0f)]
    [InlineData(3, 11f, -4f, 9f, 3f)]
    public void TheWordLabelIsAnchoredToItsContainerByOrientation(int orientation, float left, float right, float bottom, float top)
    {
        using var scene = new BoardScene();
        var label = scene.WordLabel.WordGeneratorLabel!;

        scene.WordLabel.SetComponentOrientation(orientation);
        // Orientation 2 must leave the anchors as the first call set them, so the expected offsets
        // are those of orientation 1 or 3.
        scene.WordLabel.SetComponentOrientation(2);

        Assert.Same(scene.WordLabel.WordGeneratorContainer!.GameObject, label.LeftAnchor.Target);
        Assert.Equal((0f, left), (label.LeftAnchor.Relative, label.LeftAnchor.Absolute));
        Assert.Equal((1f, right), (label.RightAnchor.Relative, label.RightAnchor.Absolute));
        Assert.Equal((0f, bottom), (label.BottomAnchor.Relative, label.BottomAnchor.Absolute));
        Assert.Equal((1f, top), (label.TopAnchor.Relative, label.TopAnchor.Absolute));
    }

    [Fact]
    public void AFoundWordPaintsHintRedLettersBlackAgain()
    {
        using var scene = new BoardScene();
        var dog = scene.Entries[2];
        // The hint paints the three letters red and adds them to currentRevealedLetters. Dragging
        // the same word must then turn them black, or the hint colour would stay on a found word.
        scene.Mediator.RevealWord(dog, true);
        scene.Host.StepSeconds(1f);
        Assert.Equal(Color.Red, scene.Letter(2, 5).LetterLabel!.Color);
        Assert.Equal(3, scene.Mediator.currentRevealedLetters.Count);

        scene.DragWord(dog);

        Assert.Equal(Color.Black, scene.Letter(2, 3).LetterLabel!.Color);
        Assert.Equal(Color.Black, scene.Letter(2, 5).LetterLabel!.Color);
    }
}
