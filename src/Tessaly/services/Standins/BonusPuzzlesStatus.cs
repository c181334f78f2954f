namespace Managers.Puzzles;

/// <summary>
/// Stand-in for the bonus status record until the bonus records replace it: no bonus puzzle can be played yet,
/// so none is completed.
/// </summary>
public class BonusPuzzlesStatus
{
    /// <summary>The number of completed bonus puzzles; always 0 until the bonus records land.</summary>
    public int GetCompletedPuzzleCount() => 0;
}
