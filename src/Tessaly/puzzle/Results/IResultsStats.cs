using Managers.Stats;

/// <summary>The statistics the results window shows: best times by position (from 1) and the daily streak.</summary>
public interface IResultsStats
{
    int GetSecondsForBestSolve(int position, int day);

    DateTime GetDateForBestSolve(int position, int day);

    int GetSecondsForBestBonusSolve(int position);

    DateTime GetDateForBestBonusSolve(int position);

    int GetStreakLength();

    DateTime GetStreakStartDate();
}

/// <summary>The results window's statistics read from the stats manager.</summary>
public sealed class StatsManagerResults(StatsManager stats) : IResultsStats
{
    public int GetSecondsForBestSolve(int position, int day) => stats.GetSecondsForBestSolve(position, day);

    public DateTime GetDateForBestSolve(int position, int day) => stats.GetDateForBestSolve(position, day);

    public int GetSecondsForBestBonusSolve(int position) => stats.GetSecondsForBestBonusSolve(position);

    public DateTime GetDateForBestBonusSolve(int position) => stats.GetDateForBestBonusSolve(position);

    public int GetStreakLength() => stats.GetStreakLength();

    public DateTime GetStreakStartDate() => stats.GetStreakStartDate();
}
