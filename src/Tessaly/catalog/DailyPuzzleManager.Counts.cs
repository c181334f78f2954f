using System.Globalization;
using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

public partial class DailyPuzzleManager
{
    /// <summary>For the current month: today's day number and how many of days 1 to today are completed.</summary>
    public void GetSolvesForTheMonth(out int NumDaysInMonth, out int NumSolvesInMonth)
    {
        var today = Clock.Today;
        NumDaysInMonth = today.Day;
        NumSolvesInMonth = CountCompleted(new DateTime(today.Year, today.Month, 1), today);
    }

    /// <summary>Completed days from 1 January of the day's year through 31 December or today, whichever is earlier;
    /// 0 for a year still to come.</summary>
    public int GetCompletedCountForYear(DateTime aSpecifiedDay)
    {
        var last = new DateTime(aSpecifiedDay.Year, 12, 31);
        return CountCompleted(new DateTime(aSpecifiedDay.Year, 1, 1), Clock.Today < last ? Clock.Today : last);
    }

    /// <summary>Completed days among all days of the day's month.</summary>
    public int GetCompletedCountForMonth(DateTime aSpecifiedDay)
    {
        var first = new DateTime(aSpecifiedDay.Year, aSpecifiedDay.Month, 1);
        return CountCompleted(first, first.AddMonths(1).AddDays(-1));
    }

    /// <summary>Completed days among the 7 days from the first day of the day's week (current culture).</summary>
    public int GetCompletedCountForWeek(DateTime daySpecified)
    {
        var first = DailyPuzzleUtil.FirstDayOfAWeek(daySpecified);
        return CountCompleted(first, first.AddDays(6));
    }

    /// <summary>
    /// Looks back from the day before <paramref name="dailyDate"/> for the latest day not unlocked, down to
    /// <see cref="LastDate"/>. Found: the calendar is told to open on it with its flash (false); the day is written in
    /// the stored form (<see cref="GameModel.DATE_FORMAT_VALUE"/>, invariant culture), which the calendar reads back
    /// whatever the device's culture. Every day unlocked: no day and no flash (true).
    /// </summary>
    public bool SetNextPuzzleDate(DateTime dailyDate)
    {
        var model = GameModel.GetInstance();
        var day = dailyDate.Date;
        while (day > LastDate)
        {
            day = day.AddDays(-1);
            if (IsPuzzleUnlocked(day))
                continue;
            model.ReadyForNextPuzzleEffect = true;
            model.ScoresSelectedDate = day.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);
            return false;
        }
        model.ReadyForNextPuzzleEffect = false;
        model.ScoresSelectedDate = "";
        return true;
    }

    /// <summary>Completed days from <paramref name="first"/> to <paramref name="last"/>, both counted; 0 when last is
    /// before first.</summary>
    private int CountCompleted(DateTime first, DateTime last)
    {
        int count = 0;
        for (var day = first; day <= last; day = day.AddDays(1))
        {
            if (PuzzleIsCompletedWithDate(day))
                count++;
        }
        return count;
    }
}
