using Tessaly.Engine.Runtime;

namespace Managers.Stats;

/// <summary>
/// Stand-in for the stats until the stats work replaces it: no solve is recorded yet, so there are no best times
/// and no solves.
/// </summary>
public class StatsManager : Component
{
    public GameController? gameController;

    /// <summary>The best solve time of a date in seconds; 0 while no solve is recorded.</summary>
    public int GetSecondsForBestSolve(DateTime date) => 0;

    public int GetTotalSolves() => 0;
}
