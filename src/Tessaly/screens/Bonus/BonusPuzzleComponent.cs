/*
 * Fills one puzzle tile from the puzzle manager's answers and the stored working puzzle. InitSetUp
 * is the entry point: it picks the solved or the open look for an unlocked puzzle, then sets the
 * name, picture and size whatever the state. The button and face come from the base Awake; until
 * that has run they are null and the steps that paint them are skipped.
 */
using System.Collections;
using System.Globalization;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Bonus;

/// <summary>
/// A puzzle's tile in a collection's grid: the grid picture, "Puzzle N" and the progress. A solved puzzle shows
/// "100%" and settles at alpha 0.6; one with progress shows its percentage, on the working background when it is
/// the player's working puzzle.
/// </summary>
public class BonusPuzzleComponent : BonusListItemComponent
{
    /// <summary>
    /// Side of the square cell before scaling: at a percentage of 0.88 the cell becomes 286 by 286.
    /// </summary>
    public const float BaseSize = 325f;
    public const float COMPLETED_ALPHA = 0.6f;
    public const string PUZZLE_PREFIX = "Puzzle ";
    public const string COMPLETE_TEXT = "100%";

    public UITexture? ImageIcon;
    public GameObject? BlackBorder;
    public string PuzzleName = "";

    public static Color CompletedColor => Color.White.WithAlpha(COMPLETED_ALPHA);

    /// <summary>The progress text of a puzzle with some progress.</summary>
    public static string PercentText(int percent) => string.Format(CultureInfo.CurrentCulture, "{0}%", percent);

    protected override void Awake()
    {
        base.Awake();
        if (ImageIcon is not null)
            ImageIcon.Color = Color.White;
    }

    public void InitSetUp(int count, BonusPuzzleManager aManager, string puzzleId, CollectionListing collectionListing, bool TabletMode, bool TallPhoneMode, float viewPercentage)
    {
        IsCompleted = false;
        IsOwned = false;
        // A locked puzzle gets neither look, so its background, border and progress text stay as
        // they were.
        if (aManager.IsPuzzleUnlocked(puzzleId))
        {
            if (aManager.IsPuzzleCompleted(puzzleId))
                SetUpCompleted();
            else
                SetUpOpen(aManager, puzzleId);
        }
        PuzzleName = PUZZLE_PREFIX + count.ToString(CultureInfo.CurrentCulture);
        if (Title is not null)
            Title.Text = PuzzleName;
        if (aManager.LoadSpriteForPuzzle(puzzleId) is { } picture && ImageIcon is not null)
            ImageIcon.TexturePath = picture.Path;
        else
            Log.Error("Error Loading grid image for puzzle: " + puzzleId);
        if (TabletMode)
        {
            // Replaces the default percentage before the resize reads it. Sizes are worked out
            // from BaseSize, not from the current cell, so repeated calls do not shrink the tile
            // further.
            TabletPercent = viewPercentage;
            ResizeItemForTablet(BaseSize, BaseSize, Cell);
        }
        if (TallPhoneMode)
        {
            TallPhonePercent = viewPercentage;
            ResizeItemForTallPhone(BaseSize, BaseSize, Cell);
        }
    }

    private void SetUpCompleted()
    {
        IsWorkingOn = false;
        IsCompleted = true;
        SetBackground(DefaultBackground);
        if (Button is not null)
        {
            // Resting and pressed colours are the same, so a press does not bring a solved tile
            // back to full alpha.
            Button.NormalColor = CompletedColor;
            Button.PressedColor = CompletedColor;
        }
        if (PuzzleAction is not null)
            PuzzleAction.Text = COMPLETE_TEXT;
        BlackBorder?.SetActive(false);
        StartRoutine(SetToComplete());
    }

    private void SetUpOpen(BonusPuzzleManager aManager, string puzzleId)
    {
        BlackBorder?.SetActive(true);
        int percent = aManager.GetPuzzlePercentComplete(puzzleId);
        string working = LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_WORKING_PUZZLE, "");
        // The stored id alone is not enough: at 0 percent the tile keeps the default background
        // and its existing progress text, even if it is the stored puzzle.
        IsWorkingOn = percent > 0 && working == puzzleId;
        SetBackground(IsWorkingOn ? WorkingOnBackground : DefaultBackground);
        if (percent > 0 && PuzzleAction is not null)
            PuzzleAction.Text = PercentText(percent);
    }

    /// <summary>
    /// Dims the face 0.8 s after setup, while the button's colours are changed at once.
    /// </summary>
    public IEnumerator SetToComplete()
    {
        yield return new WaitForSeconds(0.8f);
        if (componentSprite is not null)
            componentSprite.Color = CompletedColor;
    }
}
