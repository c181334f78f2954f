/*
 * Plays one day's puzzle end to end against the BackendServer that xUnit shares with the class as
 * a fixture. Start builds a BoardScene and, through its beforeBoot callback, points
 * BackendSettings at that server and optionally restores saved files. The test uses it twice: the
 * first scene fetches and solves the puzzle, its data files are copied to a temporary folder, and
 * the second scene starts from that copy.
 */
using DataObjects;
using Managers;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>
/// A day's puzzle from the real backend, as a new player meets it: start-up creates the player's record, the day is
/// unlocked and its puzzle fetched, played to the last word, and still completed in a new run on the same data.
/// </summary>
[Collection("Serial")]
public sealed class DailyPlayTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly DateTime Day = BackendServer.StartTime.Date.AddDays(-1);

    /// <summary>
    /// BackendSettings.Current is static, so it is reset here to keep this server's address out of
    /// tests that run later.
    /// </summary>
    public void Dispose() => BackendSettings.Current = null;

    private BoardScene Start(string? copyFrom = null) => new(fixture: null, date: Day, width: 1080, height: 1920, beforeBoot: host =>
    {
        if (copyFrom is not null)
        {
            foreach (string file in Directory.GetFiles(copyFrom))
                File.Copy(file, Path.Combine(host.DataPath, Path.GetFileName(file)), overwrite: true);
        }
        BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1");
    });

    [Fact]
    public void ADayFetchedFromTheBackendIsPlayedCompletedAndStaysCompleted()
    {
        string saved = Directory.CreateTempSubdirectory("tessaly-daily-").FullName;
        try
        {
            using (var scene = Start())
            {
                var puzzle = Assert.IsType<DailyWordSearch>(scene.Controller.dailyPuzzleMgr!.activePuzzle);
                Assert.Equal("qel" + Day.ToString("yyMMdd"), puzzle.id);
                Assert.Equal(PuzzleMetaData.TitleForDate(Day), puzzle.category);
                Assert.True(scene.Controller.dailyPuzzleMgr.IsPuzzleUnlocked(Day));
                Assert.Equal(50, scene.Controller.coinMgr!.CurrentCoins);

                // Entries with an odd index are dragged from last letter to first, so both
                // directions of selection are covered.
                foreach (var entry in scene.Entries)
                    scene.DragWord(entry, backwards: entry.index % 2 == 1);

                Assert.All(scene.Entries, e => Assert.True(e.isFound, e.word.wordText));
                Assert.True(scene.Mediator.IsGameOver);
                Assert.True(scene.Controller.dailyPuzzleMgr.PuzzleIsCompletedWithDate(Day));
                // Copied while the scene is still open, so the copy does not depend on its data
                // folder outliving it.
                foreach (string file in Directory.GetFiles(scene.Host.DataPath))
                    File.Copy(file, Path.Combine(saved, Path.GetFileName(file)));
            }

            using var again = Start(copyFrom: saved);
            Assert.True(again.Controller.dailyPuzzleMgr!.PuzzleIsCompletedWithDate(Day));
            Assert.True(again.Mediator.IsGameOver);
            Assert.All(again.Entries, e => Assert.True(e.isFound, e.word.wordText));
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }
}
