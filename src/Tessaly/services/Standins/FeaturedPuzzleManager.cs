using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

/// <summary>Stand-in for the featured sets until the featured work replaces it: it only keeps the controller.</summary>
public class FeaturedPuzzleManager : Component
{
    public GameController? gameController;
}
