namespace Managers.Puzzles;

/// <summary>A bonus puzzle's play state, bound to its puzzle id and to the bonus catalog; neither is saved.</summary>
public class BonusPuzzleProgress : BasePuzzleProgress
{
    private string _puzzleId = "";

    /// <summary>The bonus catalog this record belongs to, or null.</summary>
    public new BonusPuzzleManager? ParentPuzzleMgr => base.ParentPuzzleMgr as BonusPuzzleManager;

    public void SetPuzzlePuzzleID(string puzzleId) => _puzzleId = puzzleId ?? "";

    public string GetPuzzlePuzzleID() => _puzzleId;

    /// <summary>Keeps the parent only when it is the bonus catalog.</summary>
    public override void SetParentPuzzleMgr(IPuzzleManager? parent) => base.ParentPuzzleMgr = parent as BonusPuzzleManager;

    /// <summary>True when the record has its catalog.</summary>
    public override bool IsValid() => ParentPuzzleMgr is not null;

    public override bool IsUnlocked() => _puzzleId.Length > 0 && (ParentPuzzleMgr?.IsPuzzleUnlocked(_puzzleId) ?? false);

    public override bool IsCompleted() => _puzzleId.Length > 0 && (ParentPuzzleMgr?.IsPuzzleCompleted(_puzzleId) ?? false);
}
