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
    /// Reads a month file's text as the month of <paramref name="expectedYear"/> and <paramref name="expectedMonth"/>,
    /// keeping every day that reads: a day whose record does not read (a value of the wrong type, a text that breaks
    /// off inside it) is left empty and noted in <paramref name="problems"/>, and so are the days after a break.
    /// </summary>
    /// <exception cref="RecordJsonException">The text does not name this month, or holds no days at all.</exception>
    public static ProgressForMonth Parse(string text, int expectedYear, int expectedMonth, RecordReadProblems problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var read = SalvagedObject.Read(text, problems);
        if (!ReadsAs(read, nameof(year), expectedYear) || !ReadsAs(read, nameof(month), expectedMonth))
            throw new RecordJsonException($"the file does not hold {expectedYear}-{expectedMonth:00}");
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

    private static bool ReadsAs(SalvagedObject read, string name, int expected) =>
        read.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.Number
        && value.TryGetInt32(out int number) && number == expected;
}
