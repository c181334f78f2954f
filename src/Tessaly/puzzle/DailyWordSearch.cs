using System.Globalization;

namespace DataObjects;

/// <summary>A daily puzzle: keyed by its calendar date.</summary>
public class DailyWordSearch : WordSearch
{
    public DateTime date { get; set; }

    public override WordSearchPuzzleType PuzzleType => WordSearchPuzzleType.Daily;

    /// <summary>"qel" and the date as "yyMMdd" (5 March 2019 gives "qel190305"), in the Gregorian calendar.</summary>
    public static string IDFromDate(DateTime adate) => "qel" + adate.ToString("yyMMdd", CultureInfo.InvariantCulture);
}
