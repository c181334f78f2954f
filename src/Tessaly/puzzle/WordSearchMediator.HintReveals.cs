using System.Collections;
using DataObjects;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

/// <summary>
/// What the hints reveal. The word hints fill a random (or the chosen) word's clue, record it as revealed and
/// paint its letters red one after another; the word stays to be found. The letter hint paints one letter of a
/// random word red and names it in the hint popup, which the bottom bar can reopen. Each hint first turns the
/// red letters of earlier hints black again.
/// </summary>
public partial class WordSearchMediator
{
    public const string LETTER_REVEALED_TITLE = PlayWindowsBuilder.LETTER_REVEALED_TITLE;

    public const float LETTER_HINT_SECONDS = 4f;

    public const float REOPENED_HINT_SECONDS = 2.5f;

    /// <summary>The entry chosen by the last letter hint.</summary>
    public ClueEntry GetClueEntry = new();

    /// <summary>The entries letter-hinted and not found yet (at most one): the next letter hint picks another.</summary>
    public ClueEntry[] GetClueEntries = [];

    internal string currentHintDescription = "";

    /// <summary>Seconds the hint popup stays up.</summary>
    internal float pauseToDisplayHelperWindow = REOPENED_HINT_SECONDS;

    /// <summary>The random choices of the hints; tests may seed it.</summary>
    internal Random hintRandom = new();

    private Routine? _closeHintWindows;

    /// <summary>The chosen-word hint's button: the word-choice window lists the words still to find.</summary>
    public void SetSelectedWord(string helperName)
    {
        if (currentPuzzle?.clueList?.clueEntries is not { } entries || entries.TrueForAll(e => e.isFound) || SelectWordHintWindow is not { } window)
            return;
        PlayClick();
        window.ShowPanel = true;
        window.RefreshCluesList(entries);
        window.ResetClueListView();
    }

    /// <summary>A word was picked in the word-choice window: the chosen-word hint asks to be confirmed.</summary>
    public void HelpSelectWordPay() => HelperCheck(MenuBar.HELPER_REVEAL_SELECTED_WORD);

    public void OnSelectWordHintClose() => BlockerPopup?.SetActive(false);

    /// <summary>Every letter painted red by a hint turns black at once.</summary>
    public void ClearRevealedWords()
    {
        foreach (var letter in currentRevealedLetters)
        {
            if (letter.Alive() is not null)
                letter.SetTextCellColor(Color.Black);
        }
    }

    /// <summary>An entry still to find, drawn uniformly; none when every word is found.</summary>
    public ClueEntry? GetRandomWord()
    {
        var unfound = UnfoundEntries();
        return unfound.Count == 0 ? null : unfound[hintRandom.Next(unfound.Count)];
    }

    /// <summary>The word hint: a random word's clue is filled and recorded, and its letters turn red one by one.</summary>
    public void HandleRevealClueWord()
    {
        PlaySound(AudioService.SFX_WORD_REVEAL_CLIP);
        ClearRevealedWords();
        if (HelperRevealWord() is { isFound: false } entry)
            RevealWord(entry, true);
    }

    private ClueEntry? HelperRevealWord()
    {
        if (GetRandomWord() is not { } entry)
            return null;
        HelperSelectRevealWord(entry);
        return entry;
    }

    /// <summary>The entry's clue shows the whole word and is recorded as revealed, not found; the progress is saved.</summary>
    private void HelperSelectRevealWord(ClueEntry entry)
    {
        if (mainClueDisplay is not null)
        {
            mainClueDisplay.RevealWordByClue(entry);
        }
        else
        {
            entry.reveals = entry.word.wordText.Length;
            currentProgress?.SetClueValue(entry.index, "0," + entry.word.wordText.Length);
        }
        SavePuzzleProgress();
    }

    /// <summary>The chosen-word hint: the picked word (the last one still to find with that text) is revealed.</summary>
    public void RevealSelectedWord()
    {
        if (SelectWordHintWindow is { ShowPanel: true } window)
            window.ShowPanel = false;
        var windows = gameController?.sysMessageWinMgr;
        windows?.ShowBusyOverlay(false);
        PlaySound(AudioService.SFX_WORD_REVEAL_CLIP);
        ClearRevealedWords();
        if (SelectedWordEntry() is { } entry)
        {
            HelperSelectRevealWord(entry);
            RevealWord(entry, true);
        }
        windows?.HideBusyOverlay();
    }

    /// <summary>
    /// The letter hint: one letter of a random word still to find turns red and the popup names it. The word of
    /// the previous letter hint is skipped while another word remains.
    /// </summary>
    public void HandleRevealLetterGridWord()
    {
        var windows = gameController?.sysMessageWinMgr;
        windows?.ShowBusyOverlay(false);
        if (GetAClue() is { } entry)
        {
            PlaySound(AudioService.SFX_WORD_REVEAL_CLIP);
            char letter = RevealLetterInWord(entry, true);
            DisplayResultsToGetLetterFromWords("The word is '" + entry.word.wordText + "'. This letter revealed is '" + letter + "'", LETTER_HINT_SECONDS);
        }
        windows?.HideBusyOverlay();
    }

    private ClueEntry? GetAClue()
    {
        var unfound = UnfoundEntries();
        var candidates = unfound.FindAll(e => Array.IndexOf(GetClueEntries, e) < 0);
        // When the previous letter hint's word is the only one left, it may be hinted again.
        if (candidates.Count == 0)
            candidates = unfound;
        if (candidates.Count == 0)
            return null;
        GetClueEntry = candidates[hintRandom.Next(candidates.Count)];
        GetClueEntries = [GetClueEntry];
        return GetClueEntry;
    }

    /// <summary>A random letter of the word pulses red (after 0.1 s per position); the word's other letters turn black.</summary>
    private char RevealLetterInWord(ClueEntry entry, bool isRevealed)
    {
        var word = entry.word;
        int p = hintRandom.Next(word.length);
        for (int k = 0; k < word.length; k++)
        {
            if (LetterOfWord(word, k) is not { } letter)
                continue;
            if (k == p && isRevealed)
            {
                letter.SetTextCellColor(Color.Red, Color.Black, Color.Red, 2, 0.1f * p);
                currentRevealedLetters.Add(letter);
            }
            else
            {
                letter.SetTextCellColor(Color.Black);
            }
        }
        return p < word.wordText.Length ? word.wordText[p] : ' ';
    }

    private void DisplayResultsToGetLetterFromWords(string description, float seconds)
    {
        pauseToDisplayHelperWindow = seconds;
        ShowHintPopup(description);
        currentHintDescription = description;
    }

    /// <summary>The bottom bar's reopen button: the last letter hint's text shows again for 2.5 s.</summary>
    public void OnReopenHint()
    {
        PlayClick();
        pauseToDisplayHelperWindow = REOPENED_HINT_SECONDS;
        ShowHintPopup(currentHintDescription);
    }

    /// <summary>A letter-hinted word was found: it leaves the hinted list, and with none left the reopen button hides.</summary>
    private void ClearReopenHint(ClueEntry clueEntry)
    {
        GetClueEntries = Array.FindAll(GetClueEntries, e => e != clueEntry);
        if (GetClueEntries.Length == 0)
            bottomDisplay?.ReopenHintButton?.GameObject.SetActive(false);
    }

    private void ShowHintPopup(string description)
    {
        if (HintFoundWordWindowDisplay is { } popup)
        {
            if (!popup.ShowPanel)
                popup.ShowPanel = true;
            if (popup.Title is { } title)
                title.Text = LETTER_REVEALED_TITLE;
            if (popup.FoundWordInWindow is { } text)
                text.Text = description;
        }
        // A newer popup keeps its full time: the wait of an earlier one must not close it.
        if (_closeHintWindows is not null)
            StopRoutine(_closeHintWindows);
        _closeHintWindows = StartRoutine(CloseHintWindowsAfterPause());
    }

    private IEnumerator CloseHintWindowsAfterPause()
    {
        yield return new WaitForSeconds(pauseToDisplayHelperWindow);
        _closeHintWindows = null;
        if (HintFoundWordWindowDisplay is { ShowPanel: true } hint)
            hint.ShowPanel = false;
        if (FoundWordWindowDisplay is { ShowPanel: true } found)
            found.ShowPanel = false;
    }

    private List<ClueEntry> UnfoundEntries() => currentPuzzle?.clueList?.clueEntries.FindAll(e => !e.isFound) ?? [];

    private string SelectedWordName() => SelectWordHintWindow?.SelectedClueToggleItem?.GameObject.Name ?? "";

    /// <summary>The picked word's entry: the last one in list order still to find whose word is the picked row's name.</summary>
    private ClueEntry? SelectedWordEntry()
    {
        string name = SelectedWordName().ToUpperInvariant();
        if (name.Length == 0)
            return null;
        return currentPuzzle?.clueList?.clueEntries.FindLast(e => !e.isFound && e.word.wordText.ToUpperInvariant() == name);
    }
}
