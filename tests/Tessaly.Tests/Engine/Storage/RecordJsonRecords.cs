/*
 * Sample types for the JSON serialiser tests, each shaped around some of its rules: public fields
 * of supported types are written in declaration order, private ones when marked Serialized. The
 * tests compare whole JSON strings, so renaming or reordering a field here changes what they
 * expect.
 */
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Engine.Storage;

// Small records in the shapes the game's record files use.

public class SlotRecord
{
    [NonSerialized]
    public object? Parent;

    [Serialized]
    private float _totalTime;

    /// <summary>
    /// Starts as null, unlike loopValues, yet both are written as [].
    /// </summary>
    public List<string>? clueValues;

    /// <summary>
    /// Private and unmarked, so it stays out of the JSON and an overwrite leaves it as it was.
    /// </summary>
    private int _readPosition;

    public List<string> loopValues = [];

    public float TotalTime
    {
        get => _totalTime;
        set => _totalTime = value;
    }

    public int ReadPosition
    {
        get => _readPosition;
        set => _readPosition = value;
    }
}

public class MonthRecord
{
    public int year;
    public int month;
    /// <summary>
    /// The slots start as null but are written as empty records, so they come back as objects.
    /// </summary>
    public SlotRecord?[] puzzleProgress = new SlotRecord?[31];
}

public class BaseRecord
{
    public int baseValue;

    [Serialized]
    private string _secret = "s";

    public string Secret => _secret;
}

public class DerivedRecord : BaseRecord
{
    public string name = "";
    public int count;
}

public enum Kind
{
    Daily = 0,
    Bonus = 1,
}

/// <summary>
/// The initial values differ from zero, null and false, so a test can tell a kept value from a
/// cleared one.
/// </summary>
public class Defaults
{
    public int count = 7;
    public string label = "seven";
    public Kind kind = Kind.Bonus;
    public bool flag = true;
    public Nested nested = new() { value = 3 };
    public int[] days = [1, 2];
}

public class Nested
{
    public int value;
    public string text = "";
}

public class Numbers
{
    public float single;
    public double real;
    public long big;
    public byte small;
}

public class Holder
{
    public string? text;
    public List<int>? list;
    public string[]? array;
    public Nested? nested;
    public Kind kind;
}

/// <summary>
/// The field named kept is the one member that reaches the JSON; the others each show a kind that
/// is left out.
/// </summary>
public class Skipped
{
    public int kept;

    [NonSerialized]
    public int notSaved = 1;

    public Action? OnDataChanged;
    public Dictionary<string, int> map = [];
    public DateTime when;
    public IDisposable? handle;
    public int AutoProperty { get; set; }
    private int _unmarked;

    public event Action? Changed;

    public int Unmarked => _unmarked;

    public void SetUnmarked(int value) => _unmarked = value;

    public void Raise() => Changed?.Invoke();
}

public class Node
{
    public int value;
    /// <summary>
    /// A null here cannot simply be written as a full empty record, since that record would hold
    /// another null of the same type without end.
    /// </summary>
    public Node? next;
}
