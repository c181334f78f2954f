using System.Collections;
using DataObjects;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;

/// <summary>The word check at the end of a selection, and what a found or missed word shows.</summary>
public partial class WordSearchMediator
{
    /// <summary>The end of a selection: true when it found a word not found before; otherwise the loop goes.</summary>
    public bool OnReleaseLetter()
    {
        if (CheckWordFound())
            return true;
        loopContainer?.GameObject.SetActive(false);
        isDragging = false;
        return false;
    }

    /// <summary>Tests the selection against every entry, read both ways; every match is marked.</summary>
    public bool CheckWordFound()
    {
        if (startLetter is null || endLetter is null || currentPuzzle?.clueList is not { } clues)
            return false;
        int length = SelectionSpan() + 1;
        string? opposite = oppositeDirection.GetValueOrDefault(dirString);
        string currentWord = "";
        bool result = false, wasFound = false;
        foreach (var entry in clues.clueEntries)
        {
            if (!IsWordFound(startLetter.Row + 1, startLetter.Column + 1, length, dirString, entry.word)
                && !IsWordFound(endLetter.Row + 1, endLetter.Column + 1, length, opposite, entry.word))
                continue;
            RevealWord(entry, false);
            currentWord = entry.word.wordText;
            if (mainClueDisplay?.HandleClueFoundInstantly(entry) != true)
            {
                wasFound = true;
                continue;
            }
            isDragging = false;
            UpdateAddCurrentLoop(entry);
            if (settingMgr is { NonHiddenVersion: true })
                ClearReopenHint(entry);
            result = true;
        }
        StartRoutine(result ? IfWordIsFound(currentWord) : IfWordIsNotFound(wasFound));
        return result;
    }

    public static bool IsWordFound(int row, int col, int length, string? dirString, Word word) =>
        row == word.row && col == word.col && length == word.length && dirString == word.dir;

    /// <summary>Paints the word's letters: red and pulsing, one after another, when revealed; else black at once.</summary>
    public void RevealWord(ClueEntry theClue, bool isRevealed)
    {
        var word = theClue.word;
        for (int k = 0; k < word.length; k++)
        {
            if (LetterOfWord(word, k) is not { } letter)
                continue;
            if (!isRevealed)
            {
                letter.SetTextCellColor(Color.Black);
                continue;
            }
            letter.SetTextCellColor(Color.Red, Color.Black, Color.Red, 2, 0.1f * k);
            currentRevealedLetters.Add(letter);
        }
    }

    /// <summary>The board's letter <paramref name="k"/> (from 0) of a word, or none.</summary>
    private GridLetter? LetterOfWord(Word word, int k)
    {
        var (rowStep, colStep) = WordDirections.Steps(word.dir);
        int cols = currentPuzzle?.grid?.cols ?? 0;
        return wordSearchScreen?.GetGridLetterByIndex((word.row - 1 + k * rowStep) * cols + word.col - 1 + k * colStep);
    }

    private IEnumerator IfWordIsFound(string currentWord)
    {
        RecordCompletionAtLastFind();
        yield return ifWordFoundWait;
        if (settingMgr is { SoundEnabled: true })
            AudioService.PlayAudio(AudioService.SFX_COIN_REWARD_CLIP);
        ShowFoundWordWindow(currentWord);
        SetWordLabel(currentWord);
        if (settingMgr is { EnableVibration: true })
            Vibration.Vibrate(VibrationKind.Standard);
        topDisplay?.WordComponent?.StartAnimation();
        SavePuzzleProgress();
    }

    private IEnumerator IfWordIsNotFound(bool wasFound)
    {
        string t = topDisplay?.WordComponent?.Text ?? "";
        if (wasFound)
            ShowFoundWordWindow(t);
        else
            SetWordLabel("[s]" + t + "[/s]");
        yield return ifWordNotFoundWait;
        if (FoundWordWindowDisplay is not null)
            FoundWordWindowDisplay.ShowPanel = false;
        CurrentStatus();
    }

    /// <summary>The end of the found word's zoom: the status line returns and the puzzle may be complete.</summary>
    public void HandleWordAnimationIsDone()
    {
        CurrentStatus();
        if (FoundWordWindowDisplay is not null)
            FoundWordWindowDisplay.ShowPanel = false;
        CheckIfPuzzleIsComplete();
    }

    /// <summary>True, after ending the game, when every entry is found.</summary>
    public bool CheckIfPuzzleIsComplete()
    {
        if (currentPuzzle?.clueList is not { } clues || !clues.clueEntries.TrueForAll(e => e.isFound))
            return false;
        CheckEndGame();
        return true;
    }

    private void ShowFoundWordWindow(string word)
    {
        if (FoundWordWindowDisplay is null)
            return;
        if (!FoundWordWindowDisplay.ShowPanel)
            FoundWordWindowDisplay.ShowPanel = true;
        if (FoundWordWindowDisplay.FoundWordInWindow is { } label)
            label.Text = word;
    }

    private void SetWordLabel(string text)
    {
        if (topDisplay?.WordComponent is { } label)
            label.Text = text;
    }
}
