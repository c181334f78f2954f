using System.Globalization;
using BenchmarkDotNet.Attributes;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Tessaly.Bench;

/// <summary>
/// Opening the day's puzzle when its saved record holds a number of loops: a fresh headless game at 540 x 960 with
/// the 15 x 15 fixture as today's puzzle, whose month file says three words are found and holds
/// <see cref="SavedLoops"/> loop values (the three found words' loops over and over, as a damaged record holds
/// them); measured from the boot to the board drawn with its loops.
/// </summary>
[MemoryDiagnoser]
public class SavedProgressOpenBenchmarks
{
    private static readonly DateTime Today = new(2026, 1, 15);
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "daily-15x15.xml");

    private string _monthText = "";
    private int _expectedLoops;

    [Params(0, 20_000)]
    public int SavedLoops { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var puzzle = new DailyWordSearch();
        puzzle.LoadData(File.ReadAllText(Fixture));
        var words = puzzle.clueList!.clueEntries.Select(e => e.word).ToList();
        var saved = new PuzzleProgress();
        saved.SetNumberOfClueValues(words.Count);
        for (int i = 0; i < 3; i++)
            saved.SetClueValue(i, "1," + words[i].length.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < SavedLoops; i++)
            saved.AddLoop(words[i % 3].row, words[i % 3].col, words[i % 3].length, words[i % 3].dir);
        var month = new ProgressForMonth(Today.Year, Today.Month);
        month.puzzleProgress[Today.Day - 1] = saved;
        _monthText = RecordJson.ToJson(month) + "\n";
        _expectedLoops = Math.Min(SavedLoops, 3);
        if (OpenPuzzle() != _expectedLoops)
            throw new InvalidOperationException("The saved loops were not drawn as the benchmark expects.");
    }

    [Benchmark]
    public int OpenPuzzle()
    {
        Singletons.ResetAll();
        using var host = new HeadlessHost(540, 960, Today.AddHours(12));
        File.WriteAllText(DailyPuzzlesProgress.FilenameForYearMonth(Today.Year, Today.Month), _monthText);
        var controller = GameBoot.Boot(host, new StartupLaunch { PuzzleFile = Fixture, PassOverOnlineChecks = true });
        WordSearchMediator? play = null;
        bool ready = host.RunUntil(() =>
        {
            play = host.World.Components.OfType<WordSearchMediator>().FirstOrDefault();
            return !controller.IsChangingScene && play?.GetComponent<WordSearchScreen>()?.GridLetters.Count == 225
                && play.loopList.Count >= _expectedLoops;
        }, 2000);
        if (!ready || play is null)
            throw new InvalidOperationException("The puzzle did not open.");
        int loops = play.loopList.Count;
        Singletons.ResetAll();
        return loops;
    }
}
