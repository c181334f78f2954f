/*
 * Checks what a rebuild of the letter grid clears and what it keeps. The tests bring the shared
 * scene into a busy state, with found words, a revealed word and a held drag, then call
 * RefreshWordSearchPuzzleGrid. Letter references, hint colours and the drag must go, while found
 * words stay and their loops are drawn again from the recorded progress.
 */
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Puzzle;

/// <summary>
/// BoardScene resets static singletons when it is built and disposed, so these classes share one
/// collection and do not run side by side.
/// </summary>
[Collection("Serial")]
public sealed class BoardRebuildTests : IDisposable
{
    private readonly BoardScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Leaves two words found, a third only revealed, and finger 0 still down across the first four
    /// letters. The caller must lift the finger.
    /// </summary>
    private void FindTwoWordsThenHoldADrag()
    {
        _scene.DragWord(_scene.Entries[2]);
        _scene.DragWord(_scene.Entries[5]);
        _scene.Mediator.RevealWord(_scene.Entries[6], true);
        _scene.Host.Pointer.Down(0, _scene.ScreenPoint(0, 0));
        _scene.Host.Step(2);
        _scene.Host.Pointer.Move(0, _scene.ScreenPoint(0, 3));
        _scene.Host.Step();
        Assert.Equal("CATS", _scene.WordLabel.Text);
    }

    [Fact]
    public void ARebuildForgetsEveryOldLetterAndEndsTheDrag()
    {
        FindTwoWordsThenHoldADrag();

        _scene.Screen.RefreshWordSearchPuzzleGrid();

        Assert.Null(_scene.Mediator.startLetter);
        Assert.Null(_scene.Mediator.endLetter);
        Assert.Null(_scene.Mediator.currentDragLetter);
        Assert.Null(_scene.CameraControl.startLetterPressed);
        Assert.Empty(_scene.Mediator.currentRevealedLetters);
        Assert.False(_scene.Mediator.IsDragging);
        Assert.False(_scene.Mediator.loopContainer!.GameObject.ActiveSelf);

        // The finger that was down before the rebuild moves and lifts over the new letters. This
        // must not count as a drag, so the total stays at the two found words.
        _scene.Host.Pointer.Move(0, _scene.ScreenPoint(0, 1));
        _scene.Host.Step();
        _scene.Host.Pointer.Up(0);
        _scene.Host.StepSeconds(1f);
        Assert.False(_scene.Entries[0].isFound);
        Assert.Equal(2, _scene.Progress.TotalOfCluesFound);

        _scene.DragWord(_scene.Entries[1]);
        Assert.True(_scene.Entries[1].isFound);
    }

    [Fact]
    public void ARebuildThatMovesTheLettersDrawsEachKeptLoopOnceAtTheNewLetters()
    {
        FindTwoWordsThenHoldADrag();
        _scene.Host.Pointer.Up(0);
        _scene.Host.StepSeconds(1.2f);
        // KeptLoops makes a new list on each call, so this one still holds the old loops after the
        // rebuild.
        var before = _scene.KeptLoops;
        var oldDog = _scene.Letter(2, 3).GameObject.Position;

        _scene.Board.Grid.CellWidth = _scene.Board.Grid.CellHeight = 80f;
        _scene.Screen.RefreshWordSearchPuzzleGrid();
        // The old loops leave the panel only once a frame has run, so the child count below needs
        // this step.
        _scene.Host.Step();

        var after = _scene.KeptLoops;
        Assert.Equal(2, after.Count);
        Assert.All(before, l => Assert.True(l.IsDestroyed));
        Assert.Equal(2, _scene.Board.LoopPanel.GameObject.ChildCount);
        Assert.NotEqual(oldDog, _scene.Letter(2, 3).GameObject.Position);
        // Recorded loops count rows and columns from one: "3:4:3:E" starts at Letter(2, 3) and
        // "3:2:3:SE" at Letter(2, 1).
        Assert.Equal(_scene.Letter(2, 3).GameObject.Position, after[0].Left!.Position);
        Assert.Equal(_scene.Letter(2, 1).GameObject.Position, after[1].Left!.Position);
        Assert.Equal(["3:4:3:E", "3:2:3:SE"], _scene.Progress.GetLoops());
    }

    [Fact]
    public void RevealedColoursDoNotSurviveARebuild()
    {
        _scene.Mediator.RevealWord(_scene.Entries[6], true);
        _scene.Host.StepSeconds(1f);

        _scene.Screen.RefreshWordSearchPuzzleGrid();

        Assert.Equal(Color.Black, _scene.Letter(5, 0).LetterLabel!.Color);
    }
}
