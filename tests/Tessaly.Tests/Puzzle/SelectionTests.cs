/*
 * Plays finger drags on a BoardScene and checks what the selection makes of them: words found,
 * label text, loops, sounds, vibration and saved progress. xUnit builds a new instance for each
 * test, so each starts with its own scene, which Dispose releases. Drag and DragWord run a whole
 * gesture, while tests that look in the middle of one move the pointer and step the host
 * themselves. The collection keeps these tests from running beside others in it, since the
 * vibration counters and progress file names are reached through static members.
 */
using Tessaly.Engine.Device;

namespace Tessaly.Tests.Puzzle;

[Collection("Serial")]
public sealed class SelectionTests : IDisposable
{
    private readonly BoardScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The index stays in the text because two entries can hold the same word: one drag over CAT
    /// must give both 0:CAT and 8:CAT.
    /// </summary>
    private string[] FoundWords() =>
        _scene.Entries.Select((e, i) => e.isFound ? i + ":" + e.word.wordText : null).OfType<string>().ToArray();

    // Grid rows: CATSXQ / OWLXYZ / WOXDOG / XRATEN / BXEKPX / EMULEX. Entries 0 and 8 are both CAT at one place.
    [Theory]
    [InlineData("forward", 2, 3, 2, 5, new[] { "2:DOG" })]
    [InlineData("reverse", 2, 5, 2, 3, new[] { "2:DOG" })]
    [InlineData("down", 0, 0, 2, 0, new[] { "1:COW" })]
    [InlineData("diagonal", 2, 1, 4, 3, new[] { "5:OAK" })]
    [InlineData("diagonal reversed", 4, 3, 2, 1, new[] { "5:OAK" })]
    [InlineData("two entries at one place", 0, 0, 0, 2, new[] { "0:CAT", "8:CAT" })]
    [InlineData("past the end", 0, 0, 0, 3, new string[0])]
    [InlineData("one short", 2, 3, 2, 4, new string[0])]
    [InlineData("one letter", 2, 3, 2, 3, new string[0])]
    [InlineData("a knight's move keeps the start alone", 0, 0, 2, 1, new string[0])]
    public void ADragFindsExactlyTheWordsItCircles(string what, int r0, int c0, int r1, int c1, string[] found)
    {
        // Cells are zero-based (row, column): row 2, columns 3 to 5 of WOXDOG spell DOG. Only an
        // exact span counts, so CATS and DO find nothing.
        _scene.Drag((r0, c0), (r1, c1));

        Assert.True(found.SequenceEqual(FoundWords()), what + ": found " + string.Join(", ", FoundWords()));
        // Progress counts entries, not drags, so the shared CAT adds two to the total and stores
        // two loops.
        Assert.Equal(found.Length, _scene.Progress.TotalOfCluesFound);
        Assert.Equal(found.Length, _scene.Progress.GetLoops().Count);
    }

    [Fact]
    public void TheBoardOpensIdleWithTheCountsAndNoLoopShown()
    {
        Assert.Equal("0/9", _scene.WordLabel.Text);
        Assert.Equal(PuzzleState.IDLE, _scene.Mediator.CurPuzzleState);
        Assert.Same(_scene.Board.SolidLoop, _scene.Mediator.loopContainer);
        Assert.False(_scene.Board.SolidLoop.GameObject.ActiveSelf);
        Assert.Equal(9, _scene.Progress.GetNumberOfClueValues());
    }

    [Fact]
    public void AKnightsMoveLeavesTheSelectionWhereItWas()
    {
        var scene = _scene;
        scene.Host.Pointer.Down(0, scene.ScreenPoint(0, 0));
        scene.Host.Step(2);
        scene.Host.Pointer.Move(0, scene.ScreenPoint(0, 1));
        scene.Host.Step();
        // From the start at (0, 0), the cell (2, 1) lies on none of the eight directions. The
        // selection must therefore keep the end letter, direction and text it had at (0, 1).
        scene.Host.Pointer.Move(0, scene.ScreenPoint(2, 1));
        scene.Host.Step();

        Assert.Same(scene.Letter(0, 1), scene.Mediator.endLetter);
        Assert.Equal("E", scene.Mediator.DirString);
        Assert.Equal("CA", scene.WordLabel.Text);
    }

    [Fact]
    public void ADragBackwardsStoresTheWordsOwnStartAndDirection()
    {
        _scene.Drag((2, 5), (2, 3));
        _scene.Drag((4, 3), (2, 1));

        // A stored loop reads row, column, length and direction, counted from one. DOG was dragged
        // from column 5 back to 3, yet is stored from its own first letter, zero-based (2, 3), as
        // 3:4:3:E.
        Assert.Equal(["3:4:3:E", "3:2:3:SE"], _scene.Progress.GetLoops());
    }

    [Fact]
    public void AFoundWordIsCountedStruckFlashedAndSaved()
    {
        var dog = _scene.Entries[2];
        // No settling time, so the checks can catch the found-word window while it is still up;
        // the later 1.1 second step lets it go and the label return to the counts.
        _scene.DragWord(dog, settle: 0f);
        _scene.Host.StepSeconds(0.15f);

        Assert.Equal("DOG", _scene.WordLabel.Text);
        Assert.True(_scene.FoundWordWindow.ShowPanel);
        Assert.Equal("DOG", _scene.FoundWordWindow.FoundWordInWindow!.Text);
        Assert.Contains("Sounds/" + AudioService.SFX_COIN_REWARD_CLIP, _scene.Sounds.PlayedClips);
        Assert.Equal(1, Vibration.StandardCount);
        Assert.Equal("1,3", _scene.Catalog.dailyPuzzlesProgress.GetProgressForDate(BoardScene.PuzzleDate).clueValues![2]);
        Assert.True(File.Exists(Managers.Puzzles.DailyPuzzlesProgress.FilenameForYearMonth(2026, 1)));

        _scene.Host.StepSeconds(1.1f);

        Assert.Equal("1/9", _scene.WordLabel.Text);
        Assert.False(_scene.FoundWordWindow.ShowPanel);
        // The found word leaves one lasting loop, while the loop that followed the finger is
        // hidden again.
        Assert.Single(_scene.KeptLoops);
        Assert.False(_scene.Mediator.loopContainer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ReCirclingAFoundWordFlashesItWithoutSuccessOrSaving()
    {
        _scene.DragWord(_scene.Entries[2]);
        // Sounds and the saved file are taken after the first find, so what follows can only come
        // from the second drag.
        _scene.Sounds.Clear();
        string saved = File.ReadAllText(Managers.Puzzles.DailyPuzzlesProgress.FilenameForYearMonth(2026, 1));

        _scene.DragWord(_scene.Entries[2], backwards: true, settle: 0f);

        Assert.True(_scene.FoundWordWindow.ShowPanel);
        // The window shows the letters in the order they were dragged, so DOG circled backwards
        // reads GOD.
        Assert.Equal("GOD", _scene.FoundWordWindow.FoundWordInWindow!.Text);
        _scene.Host.StepSeconds(0.6f);
        Assert.False(_scene.FoundWordWindow.ShowPanel);
        Assert.Equal("1/9", _scene.WordLabel.Text);
        Assert.DoesNotContain("Sounds/" + AudioService.SFX_COIN_REWARD_CLIP, _scene.Sounds.PlayedClips);
        Assert.Equal(saved, File.ReadAllText(Managers.Puzzles.DailyPuzzlesProgress.FilenameForYearMonth(2026, 1)));
        Assert.Single(_scene.KeptLoops);
        Assert.StartsWith("[s]", _scene.Entries[2].label!.ClueText!.Text);
    }

    [Fact]
    public void AMissStrikesTheLabelForHalfASecondThenShowsTheCounts()
    {
        // The drag stops one letter short of DOG, so the label strikes DO; 0.55 seconds is just
        // past the time it stays.
        _scene.Drag((2, 3), (2, 4), settle: 0f);

        Assert.Equal("[s]DO[/s]", _scene.WordLabel.Text);
        _scene.Host.StepSeconds(0.55f);
        Assert.Equal("0/9", _scene.WordLabel.Text);
    }

    [Fact]
    public void APressAndReleaseOnOneLetterShowsThatLetterStruck()
    {
        _scene.Drag((2, 3), (2, 3), settle: 0f, steps: 1);

        Assert.Equal("[s]D[/s]", _scene.WordLabel.Text);
        Assert.Equal(0, _scene.Progress.TotalOfCluesFound);
    }

    [Fact]
    public void EachNewLetterUnderTheFingerClicksOnceAndTicks()
    {
        // Six steps cross four letters, so some steps stay on the letter already selected and must
        // not click again. The pressed letter counts too: C, A, T and S make four.
        _scene.Drag((0, 0), (0, 3), settle: 0f, steps: 6);

        Assert.Equal(4, _scene.Sounds.PlayedClips.Count(c => c == "Sounds/" + AudioService.SFX_CLICK_TAP_01));
        Assert.Equal(4, Vibration.LightCount);
    }

    [Fact]
    public void WithSoundAndVibrationOffADragIsSilent()
    {
        // This scene has its own settings, as the shared field was built with the defaults.
        using var scene = new BoardScene(settings: s =>
        {
            s.SoundEnabled = false;
            s.EnableVibration = false;
        });

        scene.DragWord(scene.Entries[2]);

        Assert.Empty(scene.Sounds.PlayedClips);
        Assert.Equal(0, Vibration.LightCount + Vibration.StandardCount);
        Assert.True(scene.Entries[2].isFound);
    }

    [Fact]
    public void TheSelectionStateIsFindOnlyWhileTheFingerIsDown()
    {
        var scene = _scene;
        Assert.Equal(PuzzleState.IDLE, scene.Mediator.CurPuzzleState);
        scene.Host.Pointer.Down(0, scene.ScreenPoint(1, 1));
        scene.Host.Step();
        Assert.Equal(PuzzleState.FIND, scene.Mediator.CurPuzzleState);
        // Panning is off while a finger selects and must come back on release, or the board would
        // stay fixed after a drag.
        Assert.False(scene.CameraControl.DragPanEnabled);
        Assert.True(scene.Mediator.IsDragging);

        scene.Host.Pointer.Up(0);
        scene.Host.Step();

        Assert.Equal(PuzzleState.IDLE, scene.Mediator.CurPuzzleState);
        Assert.True(scene.CameraControl.DragPanEnabled);
        Assert.Null(scene.CameraControl.startLetterPressed);
    }

    [Fact]
    public void ACancelledTouchEndsTheSelectionAndHidesTheLoop()
    {
        var scene = _scene;
        scene.Host.Pointer.Down(0, scene.ScreenPoint(1, 1));
        scene.Host.Step(2);
        Assert.True(scene.Mediator.loopContainer!.GameObject.ActiveSelf);

        // A cancelled touch gets no Up, so the cancel itself must end the drag and hide the loop.
        scene.Host.Pointer.Cancel(0);
        scene.Host.Step(2);

        Assert.Equal(PuzzleState.IDLE, scene.Mediator.CurPuzzleState);
        Assert.False(scene.Mediator.IsDragging);
        Assert.False(scene.Mediator.loopContainer.GameObject.ActiveSelf);
    }

    [Fact]
    public void APressWithASecondFingerAlreadyDownStartsNothing()
    {
        var scene = _scene;
        // Finger 1 goes down and is stepped first, so the board has already seen it when finger 0
        // presses a letter.
        scene.Host.Pointer.Down(1, new System.Numerics.Vector2(5f, 5f));
        scene.Host.Step();
        scene.Host.Pointer.Down(0, scene.ScreenPoint(2, 3));
        scene.Host.Step();

        Assert.Null(scene.CameraControl.startLetterPressed);
        Assert.False(scene.Mediator.IsDragging);
        Assert.Equal(PuzzleState.IDLE, scene.Mediator.CurPuzzleState);
    }

    [Fact]
    public void FindingTheLastWordCompletesThePuzzle()
    {
        // Entry 8 lies on the same cells as entry 0, so circling entry 0 finds both and eight
        // drags reach 9/9.
        foreach (var entry in _scene.Entries.Where((_, i) => i != 8))
            _scene.DragWord(entry);

        Assert.All(_scene.Entries, e => Assert.True(e.isFound));
        Assert.Equal("9/9", _scene.WordLabel.Text);
        Assert.True(_scene.Mediator._GameIsOver);
        Assert.True(_scene.Mediator.CheckIfPuzzleIsComplete());
    }
}
