namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>
/// A small seeded generator (SplitMix64) whose sequence is fixed by this code alone, unlike the framework's
/// <see cref="Random"/>, so a date gives the same puzzle on every machine and every runtime version.
/// </summary>
public sealed class PuzzleRandom
{
    private ulong _state;

    public PuzzleRandom(ulong seed) => _state = seed;

    /// <summary>The generator of one calendar date.</summary>
    public static PuzzleRandom ForDate(DateOnly date) => new(Mix(0x5445_5353_414C_5901UL, (ulong)date.DayNumber));

    /// <summary>Combines two values into a seed; the order matters.</summary>
    public static ulong Mix(ulong a, ulong b)
    {
        ulong z = a ^ (b + 0x9E37_79B9_7F4A_7C15UL + (a << 6) + (a >> 2));
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E37_79B9_7F4A_7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A value in 0..<paramref name="maxExclusive"/>-1.</summary>
    public int Next(int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxExclusive);
        return (int)((NextULong() >> 11) % (ulong)maxExclusive);
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    /// <summary>Fisher–Yates shuffle in place.</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
