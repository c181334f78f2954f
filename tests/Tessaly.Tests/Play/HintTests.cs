/*
 * Drives the hint buttons of a BoardScene and checks what is revealed, saved, logged and shown.
 * Scene can store a first-puzzle date before the scene starts, which decides whether hints are
 * free, as FirstPuzzleCheck reports. Confirm taps a hint button and then Continue, while the
 * chosen-word tests tap a row of the selection window in between. Letters maps a clue entry to its
 * grid cells so that colours can be checked, and ClueValue reads the progress record's note of a
 * reveal. Storage, the helper windows and the analytics sink are static, so they are read without
 * going through the scene.
 */
using Tessaly.Engine.Sdk;
using DataObjects;
using Managers;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Support;
using static HelperWindowDisplay;

namespace Tessaly.Tests.Play;

/// <summary>
/// The hints in the play scene without a backend: the first-puzzle rule and what each hint reveals on a free first
/// puzzle, the refusals that spend nothing, and the offline message of a paid hint.
/// </summary>
[Collection("Serial")]
public sealed class HintTests
{
    private const string FirstPuzzleKey = LocalStorageManager.PK_FIRST_PUZZLE_DATE;

    /// <summary>The play scene with the first-puzzle date stored beforehand (none: a new player).</summary>
    private static BoardScene Scene(string? firstPuzzleDate = null) => new(beforeScene: _ =>
    {
        if (firstPuzzleDate is not null)
            LocalStorageManager.SetString(FirstPuzzleKey, firstPuzzleDate);
    });

    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    public void ANewPlayersFirstPuzzleIsStoredInTheFixedFormAndStaysFreeWhileAnotherDayIsNot(string culture)
    {
        // Under en-GB or de-DE the same day would print as 15/01/2026 or 15.01.2026 in the
        // culture's own format, so the stored text must come from a fixed one.
        using var _ = new CultureScope(culture);
        using (var scene = Scene())
        {
            Assert.Equal("01/15/2026", LocalStorageManager.GetString(FirstPuzzleKey, ""));
            Assert.True(scene.Mediator.FirstPuzzleCheck());
            Assert.Equal(HelperComponent.FREE_TEXT, scene.Mediator.Menu!.RevealWordComponent!.CostLabel!.Text);
        }
        using (var again = Scene("01/15/2026"))
            Assert.True(again.Mediator.FirstPuzzleCheck());
        // A stored date one day before the puzzle's makes this an ordinary paid puzzle: the button
        // shows its cost of 10, and the stored date is kept rather than replaced.
        using var other = Scene("01/14/2026");
        Assert.False(other.Mediator.FirstPuzzleCheck());
        Assert.Equal("10", other.Mediator.Menu!.RevealWordComponent!.CostLabel!.Text);
        Assert.Equal("01/14/2026", LocalStorageManager.GetString(FirstPuzzleKey, ""));
    }

    [Fact]
    public void TheFreeWordHintSpellsOutTheClueRecordsItAndPaintsItsLettersRedOneAfterAnotherWithoutFindingIt()
    {
        using var log = Log.Capture();
        using var scene = Scene();
        // The seed makes the randomly picked word the same on each run.
        scene.Mediator.hintRandom = new Random(3);

        Confirm(scene, MenuBar.HELPER_REVEAL_WORD);

        var entry = Assert.Single(scene.Entries, e => e.reveals > 0);
        int length = entry.word.wordText.Length;
        Assert.False(entry.isFound);
        // The record joins 0 and the revealed length with a comma, so a three-letter word gives
        // 0,3; a letter hint leaves it empty.
        Assert.Equal("0," + length, ClueValue(scene, entry.index));
        Assert.StartsWith(entry.word.wordText + " (", entry.label!.ClueText!.Text, StringComparison.Ordinal);
        Assert.Equal("0," + length, PlayScene.SavedRecord(BoardScene.PuzzleDate)!.clueValues![entry.index]);
        var letters = Letters(scene, entry);
        // Confirm ran only one frame after Continue, so the first letter is already red and the
        // last still black; the remaining letters follow within 0.3 seconds.
        Assert.Equal(Color.Red, letters[0].LetterLabel!.Color);
        Assert.Equal(Color.Black, letters[^1].LetterLabel!.Color);
        scene.Host.StepSeconds(0.3f);
        Assert.All(letters, l => Assert.Equal(Color.Red, l.LetterLabel!.Color));
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "SOLVING_HELPER_REVEAL_WORD");
        Assert.Contains("Sounds/" + AudioService.SFX_WORD_REVEAL_CLIP, scene.Sounds.PlayedClips);

        // The next hint first turns the red letters black again.
        Confirm(scene, MenuBar.HELPER_REVEAL_ONE_LETTER_GRID);
        // The newly revealed letter is left out because it may be one of these cells, and then it
        // need not be black.
        Assert.All(letters.Where(l => !scene.Mediator.currentRevealedLetters[^1].Equals(l)), l => Assert.Equal(Color.Black, l.LetterLabel!.Color));
    }

    [Fact]
    public void TwoLetterHintsInARowUseDifferentWordsAndTheLastWordLeftMayBeHintedAgain()
    {
        using var scene = Scene();
        // With everything but DOG and EMU marked found, the second hint has just one other word to
        // move to, which makes the no-repeat rule testable whatever the random pick.
        foreach (var entry in scene.Entries.Where(e => e.word.wordText is not ("DOG" or "EMU")))
            entry.isFound = true;
        var popup = scene.Mediator.HintFoundWordWindowDisplay!;

        Confirm(scene, MenuBar.HELPER_REVEAL_ONE_LETTER_GRID);
        var first = scene.Mediator.GetClueEntry;
        string firstText = popup.FoundWordInWindow!.Text;
        Confirm(scene, MenuBar.HELPER_REVEAL_ONE_LETTER_GRID);
        var second = scene.Mediator.GetClueEntry;

        Assert.NotSame(first, second);
        Assert.Matches("^The word is '(DOG|EMU)'. This letter revealed is '[A-Z]'$", firstText);
        Assert.Contains(second.word.wordText, popup.FoundWordInWindow.Text, StringComparison.Ordinal);
        Assert.Equal(PlayWindowsBuilder.LETTER_REVEALED_TITLE, popup.Title!.Text);
        Assert.Equal("", ClueValue(scene, second.index));

        // Now the word hinted last is the only one left, so avoiding a repeat would leave no
        // candidate and the same entry is picked again.
        first.isFound = true;
        Confirm(scene, MenuBar.HELPER_REVEAL_ONE_LETTER_GRID);
        Assert.Same(second, scene.Mediator.GetClueEntry);
        Assert.Contains(scene.Mediator.currentRevealedLetters[^1], Letters(scene, second));
        Assert.False(scene.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);
    }

    [Fact]
    public void TheLetterHintsPopupClosesAfterFourSecondsAndTheReopenButtonShowsItAgainForTwoAndAHalf()
    {
        using var scene = Scene();
        var popup = scene.Mediator.HintFoundWordWindowDisplay!;
        Confirm(scene, MenuBar.HELPER_REVEAL_ONE_LETTER_GRID);
        string text = popup.FoundWordInWindow!.Text;
        // Checked at about 3.4 and 4.2 seconds, on either side of the four-second limit; after
        // reopening, at 2.2 and 2.7 seconds around the shorter one.
        scene.Host.StepSeconds(3.4f);
        Assert.True(popup.ShowPanel);
        scene.Host.StepSeconds(0.8f);
        Assert.False(popup.ShowPanel);

        scene.Mediator.OnReopenHint();
        scene.Host.StepSeconds(2.2f);
        Assert.True(popup.ShowPanel);
        Assert.Equal(text, popup.FoundWordInWindow.Text);
        scene.Host.StepSeconds(0.5f);
        Assert.False(popup.ShowPanel);
    }

    [Fact]
    public void TheChosenWordHintRevealsTheLastUnfoundEntryWithThePickedWord()
    {
        using var log = Log.Capture();
        using var scene = Scene();
        var window = scene.Mediator.SelectWordHintWindow!;
        PlayScene.Tap(scene, scene.Mediator.Menu!.RevealSelectedWordComponent!.Button!);
        scene.Host.StepSeconds(0.8f);
        Assert.True(window.ShowPanel);
        // CAT is listed twice: the second of the two entries is revealed.
        Assert.Equal(2, window.Rows.Count(r => r.Name == "CAT"));

        PlayScene.Tap(scene, window.Rows.First(r => r.Name == "CAT").GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        scene.Host.StepSeconds(0.7f);
        var confirm = SystemWindowManager.helperWindowRef!;
        Assert.Equal(HelperType.RevealSelectedWordHint, confirm.CurrentHint);
        Assert.Equal(["Reveal", "CAT", "within this puzzle?"], ShownLines(confirm));
        PlayScene.Tap(scene, confirm.ContinueButton!);
        scene.Host.StepSeconds(0.8f);

        Assert.False(window.ShowPanel);
        // Entry order shows which CAT was revealed: the first keeps 0 and the second, with index
        // 8, gets all 3 letters.
        Assert.Equal([0, 3], scene.Entries.Where(e => e.word.wordText == "CAT").Select(e => e.reveals));
        Assert.Equal("0,3", ClueValue(scene, 8));
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "SOLVING_HELPER_REVEAL_SELECTED_WORD");
        Assert.False(scene.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);
    }

    [Fact]
    public void APaidHintOfflineShowsTheNetworkMessageRevealsNothingAndOffersTheSameHintLater()
    {
        // A stored date other than the puzzle's day turns the free rule off, so the hint has to be
        // paid for and needs the network.
        using var scene = Scene("01/01/2026");
        Assert.False(scene.Mediator.FirstPuzzleCheck());

        Confirm(scene, MenuBar.HELPER_REVEAL_WORD);

        Assert.All(scene.Entries, e => Assert.Equal(0, e.reveals));
        Assert.True(SystemWindowManager.messageWindowRef!.ShowPanel);
        Assert.Equal(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_FEATURE, SystemWindowManager.messageWindowRef.message!.Text);
        // The helper is remembered after the failure, unlike after a cancel, where it goes back to
        // none.
        Assert.Equal(WordSearchMediator.LastHelperWindowOpened.revealWordHelper, scene.Mediator.lastHelper);
        Assert.False(scene.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);
    }

    [Fact]
    public void CancellingForgetsTheHintAndAHintOnACompletedPuzzleOnlyBuzzes()
    {
        using var scene = Scene();
        PlayScene.Tap(scene, scene.Mediator.Menu!.RevealWordComponent!.Button!);
        scene.Host.StepSeconds(0.7f);
        PlayScene.Tap(scene, SystemWindowManager.helperWindowRef!.CloseXButton!);
        scene.Host.StepSeconds(0.7f);
        Assert.Equal(WordSearchMediator.LastHelperWindowOpened.none, scene.Mediator.lastHelper);
        Assert.All(scene.Entries, e => Assert.Equal(0, e.reveals));

        scene.Catalog.CompleteActivePuzzle();
        // Sounds from the earlier steps are dropped, which ties the error sound to the HelperCheck
        // call below.
        scene.Sounds.Clear();
        scene.Mediator.HelperCheck(MenuBar.HELPER_REVEAL_ONE_LETTER_GRID);
        scene.Host.StepSeconds(0.7f);

        Assert.False(SystemWindowManager.helperWindowRef.ShowPanel);
        Assert.Contains("Sounds/" + AudioService.SFX_SOLVING_MENU_ERROR, scene.Sounds.PlayedClips);
    }

    [Theory]
    [InlineData("word")]
    [InlineData("letter")]
    [InlineData("chosen word")]
    public void AHintConfirmedWhenItsWordIsGoneRevealsNothingAndSendsNoEvent(string hint)
    {
        using var log = Log.Capture();
        using var scene = Scene();
        if (hint == "chosen word")
        {
            PlayScene.Tap(scene, scene.Mediator.Menu!.RevealSelectedWordComponent!.Button!);
            scene.Host.StepSeconds(0.8f);
            PlayScene.Tap(scene, scene.Mediator.SelectWordHintWindow!.Rows.First(r => r.Name == "EMU").GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        }
        else
        {
            PlayScene.Tap(scene, hint == "word" ? scene.Mediator.Menu!.RevealWordComponent!.Button! : scene.Mediator.Menu!.RevealOneLetterGridComponent!.Button!);
        }
        // The confirmation must be open before the words are marked found, so that the word
        // disappears between the opening and Continue.
        scene.Host.StepSeconds(0.7f);
        // While the window is open the word (or every word) gets found.
        foreach (var entry in scene.Entries.Where(e => hint != "chosen word" || e.word.wordText == "EMU"))
            entry.isFound = true;

        PlayScene.Tap(scene, SystemWindowManager.helperWindowRef!.ContinueButton!);
        scene.Host.StepSeconds(0.8f);

        Assert.All(scene.Entries, e => Assert.Equal(0, e.reveals));
        Assert.Empty(scene.Mediator.currentRevealedLetters);
        // Searches the log for the common prefix of the event names, so a report from any kind of
        // hint would fail the test.
        Assert.DoesNotContain(log.Messages, m => m.Contains("SOLVING_HELPER_", StringComparison.Ordinal));
        Assert.False(scene.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);
    }

    /// <summary>Taps the hint's button, then Continue in its confirmation, and lets both play out.</summary>
    private static void Confirm(BoardScene scene, string helperName)
    {
        var menu = scene.Mediator.Menu!;
        // Handles just the word and letter hints: a name other than HELPER_REVEAL_WORD taps the
        // letter button.
        var button = helperName == MenuBar.HELPER_REVEAL_WORD ? menu.RevealWordComponent! : menu.RevealOneLetterGridComponent!;
        PlayScene.Tap(scene, button.Button!);
        scene.Host.StepSeconds(0.7f);
        var window = SystemWindowManager.helperWindowRef!;
        Assert.True(window.ShowPanel);
        PlayScene.Tap(scene, window.ContinueButton!);
        // A single frame, so callers can still see a reveal that is under way; those that need its
        // end step further themselves.
        scene.Host.Step();
    }

    private static string ClueValue(BoardScene scene, int index) => ((Managers.Puzzles.BasePuzzleProgress)scene.Progress).clueValues![index];

    private static List<GridLetter> Letters(BoardScene scene, ClueEntry entry)
    {
        // Word positions count from 1 and grid cells from 0. A three-letter word at row 3, column
        // 2 with steps (0, 1) covers cells (2, 1), (2, 2) and (2, 3).
        var w = entry.word;
        var (rowStep, colStep) = WordDirections.Steps(w.dir);
        return [.. Enumerable.Range(0, w.length).Select(k => scene.Letter(w.row - 1 + k * rowStep, w.col - 1 + k * colStep))];
    }

    /// <summary>
    /// The window holds one first line and two sets of second and third lines; filtering by active
    /// objects leaves the set in use, in reading order.
    /// </summary>
    private static string[] ShownLines(HelperWindowDisplay window) =>
        new[] { window.TheFirstLineLabel, window.SecondLineLabel[0], window.ThirdLineLabel[0], window.SecondLineLabel[1], window.ThirdLineLabel[1] }
            .Where(l => l!.GameObject.ActiveInHierarchy).Select(l => l!.Text).ToArray();
}
