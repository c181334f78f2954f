namespace Managers.Puzzles;

/// <summary>
/// Stand-in for the bonus catalog until the bonus work replaces it: there are no bonus puzzles yet, so nothing
/// ever sets <see cref="GameController.IsNotDateBasedSet"/> and this manager is never the current one.
/// </summary>
public class BonusPuzzleManager : PuzzleManager
{
    /// <summary>The bonus status record, which the stats merge asks for the completed count.</summary>
    public BonusPuzzlesStatus bonusPuzzlesStatus = new();
}
