namespace Tessaly.Tests.Play;

/// <summary>Best times and a streak filled in by a test, in place of the stats the results window reads.</summary>
internal sealed class FakeResultsStats : IResultsStats
{
    /// <summary>Best daily solves of each weekday (0 = Sunday), fastest first.</summary>
    public Dictionary<int, List<(DateTime Date, int Seconds)>> Daily { get; } = [];

    public List<(DateTime Date, int Seconds)> Bonus { get; } = [];

    public int StreakLength { get; set; }

    public DateTime StreakStart { get; set; }

    public int GetSecondsForBestSolve(int position, int day) => At(Daily.GetValueOrDefault(day), position).Seconds;

    public DateTime GetDateForBestSolve(int position, int day) => At(Daily.GetValueOrDefault(day), position).Date;

    public int GetSecondsForBestBonusSolve(int position) => At(Bonus, position).Seconds;

    public DateTime GetDateForBestBonusSolve(int position) => At(Bonus, position).Date;

    public int GetStreakLength() => StreakLength;

    public DateTime GetStreakStartDate() => StreakStart;

    private static (DateTime Date, int Seconds) At(List<(DateTime Date, int Seconds)>? list, int position) =>
        list is not null && position >= 1 && position <= list.Count ? list[position - 1] : (default, 0);
}
