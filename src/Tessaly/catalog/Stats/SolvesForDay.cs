namespace Managers.Stats;

/// <summary>The five fastest daily solves of one weekday (0 = Sunday .. 6 = Saturday), fastest first.</summary>
public class SolvesForDay
{
    public int day;
    public List<SolveRecord> solves = [];

    public SolvesForDay()
    {
    }

    public SolvesForDay(int aDay) => day = aDay;
}
