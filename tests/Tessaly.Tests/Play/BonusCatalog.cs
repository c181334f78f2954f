using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>A bonus catalog for the play tests: one bonus puzzle from a fixture, its record in memory only.</summary>
internal sealed class BonusCatalog : BonusPuzzleManager
{
    private readonly PuzzleProgress _progress = new();

    public override IPuzzleProgress? activePuzzleProgress => _progress;

    public override void SavePuzzleProgress()
    {
    }

    /// <summary>Makes a bonus catalog holding the fixture the game's current one (run before the play scene is built).</summary>
    public static void PlayFrom(GameController controller, string fixture)
    {
        var puzzle = new BonusWordSearch();
        puzzle.LoadData(PuzzleTexts.Fixture(fixture));
        var catalog = new GameObject("BonusCatalog", controller.World.PersistentScene).AddComponent<BonusCatalog>();
        catalog.activePuzzle = puzzle;
        controller.bonusPuzzleMgr = catalog;
        controller.IsNotDateBasedSet = true;
    }
}
