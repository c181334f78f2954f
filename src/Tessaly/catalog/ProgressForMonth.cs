using System.Text.Json;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>One month file: the year, the month (1-12) and 31 slots, slot = day of month - 1, null when empty.</summary>
public class ProgressForMonth
{
    public const int SLOT_COUNT = 31;

    public int year;

    public int month;

    public PuzzleProgress?[] puzzleProgress;

    public ProgressForMonth(int year, int month)
    {
        this.year = year;
        this.month = month;
        puzzleProgress = new PuzzleProgress?[SLOT_COUNT];
    }

    private ProgressForMonth() : this(0, 0) { }

    /// <summary>
    /// Reads a month file's text as the month of <paramref name="expectedYear"/> and <paramref name="expectedMonth"/>
    /// (the month its name gives), keeping every day that reads: a day whose record does not read (a value of the
    /// wrong type, a text that breaks off inside it) is left empty and noted in <paramref name="problems"/>, and so
    /// are the days after a break. A "year" or "month" member that is missing, of the wrong type or names another
    /// month is noted too, and the days are still read as this month's: the file's name says which month it holds.
    /// </summary>
    /// <exception cref="RecordJsonException">The text holds no days at all.</exception>
    public static ProgressForMonth Parse(string text, int expectedYear, int expectedMonth, RecordReadProblems problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var read = SalvagedObject.Read(text, problems);
        NoteMember(read, nameof(year), expectedYear, problems);
        NoteMember(read, nameof(month), expectedMonth, problems);
        if (read.Items(nameof(puzzleProgress)) is not { Count: > 0 } slots)
            throw new RecordJsonException("the file holds no list of days");
        var result = new ProgressForMonth(expectedYear, expectedMonth);
        for (int i = 0; i < Math.Min(slots.Count, SLOT_COUNT); i++)
        {
            if (slots[i].ValueKind == JsonValueKind.Null)
                continue;
            try
            {
                result.puzzleProgress[i] = RecordJson.FromJson<PuzzleProgress>(slots[i]);
            }
            catch (RecordJsonException ex)
            {
                problems.Add($"day {i + 1} does not read ({ex.Message})");
            }
        }
        if (slots.Count < SLOT_COUNT && read.Complete)
            problems.Add($"the file holds {slots.Count} days instead of {SLOT_COUNT}");
        else if (slots.Count > SLOT_COUNT)
            problems.Add($"the file holds {slots.Count} days; the days after {SLOT_COUNT} are dropped");
        return result;
    }

    private static void NoteMember(SalvagedObject read, string name, int expected, RecordReadProblems problems)
    {
        if (!read.TryGetValue(name, out var value))
            problems.Add($"the member \"{name}\" is missing; the file's name gives {expected}");
        else if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            problems.Add($"the member \"{name}\" is not a whole number; the file's name gives {expected}");
        else if (number != expected)
            problems.Add($"the member \"{name}\" says {number} where the file's name gives {expected}");
    }
}
