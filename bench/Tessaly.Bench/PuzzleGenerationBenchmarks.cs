using BenchmarkDotNet.Attributes;
using Tessaly.Backend.Puzzles.Generation;

namespace Tessaly.Bench;

/// <summary>A year of daily puzzles (every day of 2025) made by the backend's generator, without writing their XML.</summary>
[MemoryDiagnoser]
public class PuzzleGenerationBenchmarks
{
    private static readonly DateOnly First = new(2025, 1, 1);
    private DailyPuzzleGenerator _generator = null!;

    [GlobalSetup]
    public void Setup() => _generator = new DailyPuzzleGenerator(WeekdayThemes.LoadEmbedded());

    [Benchmark]
    public int AYearOfPuzzles()
    {
        int letters = 0;
        for (int day = 0; day < 365; day++)
            letters += _generator.Generate(First.AddDays(day)).Letters.Length;
        return letters;
    }
}
