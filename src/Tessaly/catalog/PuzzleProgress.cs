namespace Managers.Puzzles;

/// <summary>A daily puzzle's play state, bound to its date and to the daily catalog; neither is saved.</summary>
public class PuzzleProgress : BasePuzzleProgress
{
    [NonSerialized]
    public DateTime PuzzleDate;

    /// <summary>The daily catalog this record belongs to, or null.</summary>
    public new IDailyPuzzleManager? ParentPuzzleMgr => base.ParentPuzzleMgr as IDailyPuzzleManager;

    public void SetPuzzleDate(DateTime d) => PuzzleDate = d;

    /// <summary>Keeps the parent only when it is a daily catalog.</summary>
    public override void SetParentPuzzleMgr(IPuzzleManager? parent) => base.ParentPuzzleMgr = parent as IDailyPuzzleManager;

    /// <summary>True when the record has a date and a catalog.</summary>
    public override bool IsValid() => PuzzleDate != default && ParentPuzzleMgr is not null;

    public override bool IsUnlocked() => ParentPuzzleMgr?.IsPuzzleUnlocked(PuzzleDate) ?? false;

    public override bool IsCompleted() => ParentPuzzleMgr?.PuzzleIsCompletedWithDate(PuzzleDate) ?? false;
}
