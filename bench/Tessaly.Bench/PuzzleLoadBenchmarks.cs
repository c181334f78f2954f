using BenchmarkDotNet.Attributes;
using DataObjects;

namespace Tessaly.Bench;

/// <summary>Reading a 15 x 15 daily puzzle with 20 words from its XML text into the model.</summary>
[MemoryDiagnoser]
public class PuzzleLoadBenchmarks
{
    private string _text = "";

    [GlobalSetup]
    public void Setup() =>
        _text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "daily-15x15.xml"));

    [Benchmark]
    public DailyWordSearch LoadDaily15x15()
    {
        var puzzle = new DailyWordSearch();
        puzzle.LoadData(_text);
        return puzzle;
    }
}
