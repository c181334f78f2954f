/*
 * Drives the clue list inside the real play scene and checks its row texts, colours, order,
 * scrolling and toggles. Each test builds its own BoardScene, which boots the game and loads the
 * board before the test goes on, and disposes of it at the end. Saved clue values and settings go
 * in through the constructor, because they have to be there before the scene first builds its
 * rows. Changes made later to entries or progress are followed by RefreshCluesList, and the tests
 * then read the rows through each entry's label or through CluesTable.
 */
using Managers.Puzzles;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Puzzle;

/// <summary>
/// BoardScene resets the singletons and device info that the whole process shares, so these tests
/// sit in one collection, whose tests xUnit does not run in parallel with each other.
/// </summary>
[Collection("Serial")]
public sealed class ClueListTests
{
    /// <summary>
    /// The text colour of a struck row, whose word is found; Ink is the colour of a row still to
    /// find.
    /// </summary>
    private static readonly Color Gold = Color.FromRgb(166, 148, 99);
    private static readonly Color Ink = Color.FromRgb(70, 78, 133);

    /// <summary>
    /// Turning NonHiddenVersion off masks the words with asterisks until letters are revealed.
    /// Without it the rows show the whole word from the start, and a test of revealing would prove
    /// nothing.
    /// </summary>
    private static BoardScene HiddenScene(Action<IPuzzleProgress>? saved = null) =>
        new(settings: s => s.NonHiddenVersion = false, savedProgress: saved);

    /// <summary>
    /// Puts one saved value in place before the rows are built, leaving the other eight entries
    /// without one.
    /// </summary>
    private static void SaveClueValue(IPuzzleProgress progress, int index, string value)
    {
        // The count has to equal the puzzle's nine entries; when it differs, the list reports an
        // error and shows none of the values.
        progress.SetNumberOfClueValues(9);
        progress.SetClueValue(index, value);
    }

    // MULE is entry 7, "**** (Stubborn one)".
    [Theory]
    [InlineData("", "**** (Stubborn one)", false)]
    [InlineData("1,4", "[s]MULE (Stubborn one)[/s]", true)]
    [InlineData("0,2", "MU** (Stubborn one)", false)]
    [InlineData("0,4", "MULE (Stubborn one)", false)]
    [InlineData("1,9", "[s]MULE (Stubborn one)[/s]", true)]
    [InlineData("1,2", "[s]MU** (Stubborn one)[/s]", true)]
    public void SavedClueValuesFillAndStrikeTheRows(string value, string text, bool found)
    {
        // A value reads as a found flag, a comma and the number of letters revealed. "0,2" gives
        // MU** unstruck, while "1,2" strikes the row though only two letters show, so the strike
        // follows the flag and not the letters. The 9 in "1,9" is more than MULE has and simply
        // shows all four. An empty value leaves the row masked.
        using var scene = HiddenScene(p => SaveClueValue(p, 7, value));

        var entry = scene.Entries[7];
        var label = entry.label!.ClueText!;
        Assert.Equal(text, label.Text);
        Assert.Equal(found, entry.isFound);
        Assert.Equal(found, entry.label.IsFound);
        Assert.Equal(found ? Gold : Ink, label.Color);
        Assert.Equal(!found, label.Bold);
    }

    /// <summary>
    /// The rows share one font size: a single clue of over 160 characters shrinks, and the other
    /// eight must shrink with it.
    /// </summary>
    [Fact]
    public void AShortClueIsDrawnInTheSameTypeAsALongOneThatHadToShrink()
    {
        using var scene = new BoardScene();
        scene.Entries[2].clue.clueText = "*** (" + string.Join(" ", Enumerable.Repeat("a clue that runs on and on", 6)) + ")";

        // The clue text was changed on the data alone, so the rows must be filled again before
        // their sizes are read.
        scene.Clues.RefreshCluesList(scene.Entries, false, false);

        var sizes = scene.Entries.Select(e => e.label!.ClueText!.EffectiveFontSize).Distinct().ToList();
        Assert.Single(sizes);
        Assert.True(sizes[0] < CluesDisplayContainer.ROW_FONT_SIZE, $"the long clue did not shrink: {sizes[0]}");
    }

    /// <summary>
    /// The flag is set by hand and no value is saved for entry 3, so the refresh has nothing to
    /// overwrite it with and must strike the row from the flag alone.
    /// </summary>
    [Fact]
    public void AnUntouchedValueLeavesTheEntrysFoundFlagAsItWas()
    {
        using var scene = HiddenScene();
        scene.Entries[3].isFound = true;

        scene.Clues.RefreshCluesList(scene.Entries, false, false);

        Assert.True(scene.Entries[3].isFound);
        Assert.StartsWith("[s]", scene.Entries[3].label!.ClueText!.Text);
    }

    /// <summary>
    /// Showing the letters is not the same as finding the word: the row stays bold and its entry
    /// unfound.
    /// </summary>
    [Fact]
    public void TheNonHiddenVersionShowsEveryLetterFromTheStart()
    {
        using var scene = new BoardScene();

        Assert.Equal("CAT (Purrs)", scene.Entries[0].label!.ClueText!.Text);
        Assert.Equal("MULE (Stubborn one)", scene.Entries[7].label!.ClueText!.Text);
        Assert.False(scene.Entries[0].isFound);
        Assert.True(scene.Entries[0].label!.ClueText!.Bold);
    }

    /// <summary>
    /// Later code reaches a row through its entry, so label and index must point at the row in the
    /// same position as the entry.
    /// </summary>
    [Fact]
    public void RowsFollowTheEntriesInAlternatingCards()
    {
        using var scene = HiddenScene();

        var rows = scene.Clues.CluesTable!.GetChildList();
        Assert.Equal(9, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i].GetComponent<ClueItem>()!;
            Assert.Same(row, scene.Entries[i].label);
            Assert.Equal(i, scene.Entries[i].index);
            Assert.Equal(scene.Entries[i].word.wordText, rows[i].Name);
            Assert.Equal(72f, row.ClueText!.FontSize);
            Assert.Equal((2048f, 140f), (rows[i].GetComponent<UIWidget>()!.Width, rows[i].GetComponent<UIWidget>()!.Height));
            Assert.Equal(i % 2 == 0 ? Color.FromHex("#F3ECD3") : Color.FromHex("#F0E8CC"), row.Background!.Color);
        }
        // World Y grows upwards, so a lower Y means the second row lies beneath the first.
        Assert.True(rows[1].Position.Y < rows[0].Position.Y);
    }

    /// <summary>
    /// Runs the whole path from a finger drag on the board to the struck row, then reports the same
    /// word a second time.
    /// </summary>
    [Fact]
    public void AFoundWordStrikesItsRowInGoldAndRecordsItOnce()
    {
        using var scene = HiddenScene();
        var dog = scene.Entries[2];

        scene.DragWord(dog);

        var label = dog.label!.ClueText!;
        Assert.Equal("[s]DOG (Fetches)[/s]", label.Text);
        Assert.Equal(Gold, label.Color);
        Assert.False(label.Bold);
        Assert.False(label.GetComponent<UIButton>()!.IsEnabled);
        Assert.True(label.GetComponent<Tessaly.Engine.Physics.BoxCollider2D>()!.Enabled);
        // The strike is drawn as a filled rectangle from the label itself, so the recorded draw
        // commands show it really reached the screen.
        Assert.Contains(scene.Host.Recorder.Commands, c => c.Kind == DrawKind.Rect && c.Source == "ClueText" && c.Color == Gold);

        // The marker replaces the value recorded by the drag. If the second report wrote again,
        // "kept" would be gone; instead the call returns false and leaves it.
        scene.Progress.SetClueValue(2, "kept");
        Assert.False(scene.Clues.HandleClueFoundInstantly(dog));
        Assert.Equal("kept", ((BasePuzzleProgress)scene.Progress).clueValues![2]);
        Assert.Equal("[s]DOG (Fetches)[/s]", label.Text);
    }

    /// <summary>
    /// A hint shows all three letters of EMU and saves "0,3": flag 0 for not found, 3 letters
    /// revealed. The word can therefore still be found on the board.
    /// </summary>
    [Fact]
    public void AWordHintFillsTheRowAndRecordsItRevealedNotFound()
    {
        using var scene = HiddenScene();
        var emu = scene.Entries[6];

        Assert.Same(emu, scene.Clues.RevealWordByClue(emu));

        Assert.Equal("EMU (Big bird)", emu.label!.ClueText!.Text);
        Assert.Equal(3, emu.reveals);
        Assert.Equal("0,3", ((BasePuzzleProgress)scene.Progress).clueValues![6]);
        Assert.False(emu.isFound);
    }

    /// <summary>
    /// Entries 0 to 5 are saved as found, so index 6 is the first one left, and the scroll position
    /// expected is that of row 6 among 9.
    /// </summary>
    [Fact]
    public void OnceBuiltTheListScrollsToTheFirstClueStillToFind()
    {
        using var scene = HiddenScene(p =>
        {
            p.SetNumberOfClueValues(9);
            for (int i = 0; i < 6; i++)
                p.SetClueValue(i, "1,3");
        });

        // The scroll follows the building of the list, so time has to pass before the bar and the
        // view are read.
        scene.Host.StepSeconds(0.6f);

        Assert.Equal(6, scene.Clues.SetNextWordToSolveIndex());
        float expected = ClueListCentering.ScrollValue(6, 9);
        Assert.Equal(expected, scene.Clues.scrollBar!.Value, 3);
        Assert.Equal(expected, scene.Clues.scrollViewPortrait!.VerticalValue, 2);
    }

    /// <summary>
    /// Toggles that change while the list is being built must not count as the player's choice. One
    /// step after the refresh a toggle is ignored; 0.3 seconds later the list is built and the next
    /// toggle is reported.
    /// </summary>
    [Fact]
    public void RowTogglesReportOnlyOnceTheListIsBuilt()
    {
        using var scene = HiddenScene();
        int changes = 0;
        scene.Clues.ClueOptionChanged = () => changes++;
        scene.Clues.RefreshCluesList(scene.Entries, false, false);
        var toggles = scene.Clues.CluesTable!.GetChildList().Select(r => r.GetComponentInChildren<UIToggle>()!).ToList();

        scene.Host.Step();
        toggles[1].Value = true;
        Assert.False(scene.Clues.ListHasBeenBuilt);
        Assert.Equal(0, changes);

        scene.Host.StepSeconds(0.3f);
        toggles[4].Value = true;

        Assert.True(scene.Clues.ListHasBeenBuilt);
        Assert.Equal(1, changes);
        Assert.Same(toggles[4], scene.Clues.SelectedClueToggleItem);
    }

    /// <summary>
    /// Two values against nine entries cannot belong to this puzzle. Entry 0 therefore stays "***",
    /// although its value "1,3" would otherwise strike it and show three letters.
    /// </summary>
    [Fact]
    public void ClueValuesOfAnotherPuzzleAreNotShownOnTheseRows()
    {
        using var scene = HiddenScene();
        // The capture opens before the refresh, which is where the error is logged.
        using var log = Log.Capture();
        scene.Progress.SetNumberOfClueValues(2);
        scene.Progress.SetClueValue(0, "1,3");

        scene.Clues.RefreshCluesList(scene.Entries, false, false);

        Assert.Equal("*** (Purrs)", scene.Entries[0].label!.ClueText!.Text);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("2 clue values", StringComparison.Ordinal));
    }

    /// <summary>
    /// The portrait and landscape lists are separate objects, and the scroll bar must be tied to
    /// the one in use.
    /// </summary>
    [Fact]
    public void AWideScreenUsesTheLandscapeListAndHidesThePortraitOne()
    {
        using var scene = HiddenScene();
        scene.Host.Resize(2160, 1080);

        // The panel is chosen before the refresh, so that the nine rows are put into the landscape
        // table.
        scene.Clues.SetCluesPanelView();
        scene.Clues.RefreshCluesList(scene.Entries, false, false);
        scene.Host.Step();

        Assert.False(scene.Clues.scrollPanelPortrait!.GameObject.ActiveSelf);
        Assert.True(scene.Clues.scrollPanelLandscape!.GameObject.ActiveSelf);
        Assert.Same(scene.Clues.backgroundLandscape, scene.Clues.CluesBackgroundSprite);
        Assert.Same(scene.Clues.cluesTableLandscape, scene.Clues.CluesTable);
        Assert.Equal(9, scene.Clues.cluesTableLandscape!.GetChildList().Count);
        Assert.Same(scene.Clues.scrollViewLandscape, scene.Clues.scrollBar!.ScrollView);
    }
}
