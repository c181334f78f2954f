/*
 * Covers what the base PuzzleManager does by itself, without a concrete catalog behind it.
 * Questions that depend on a catalog must log an error and throw, while holding the active puzzle,
 * reading the reset list and clearing the cache folder work in the base. Each test gets its own
 * host and manager, and the "Serial" collection keeps the class from running beside others of that
 * collection.
 */
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class PuzzleManagerTests : IDisposable
{
    /// <summary>
    /// Declared before _manager on purpose: field initialisers run in text order, so the host is up
    /// when the GameObject is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly PuzzleManager _manager = new GameObject("PuzzleManager").AddComponent<PuzzleManager>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pairs the whole error text with the call that must log it. Overloads share one text, and the
    /// cast in default(DateTime) picks the date overload, which a bare default could not do next to
    /// the string one.
    /// </summary>
    public static TheoryData<string, Action<PuzzleManager>> LeftToCatalogs => new()
    {
        { "Error UnlockPuzzleForDate - This method must be overridden", m => m.UnlockPuzzleForDate(default) },
        { "Error UnlockPuzzleForID - This method must be overridden", m => m.UnlockPuzzleForID("b1") },
        { "Error CompleteActivePuzzle() - This method must be overridden", m => m.CompleteActivePuzzle() },
        { "Error IsPuzzleUnlocked() - This method must be overridden", m => m.IsPuzzleUnlocked(default(DateTime)) },
        { "Error IsPuzzleUnlocked() - This method must be overridden", m => m.IsPuzzleUnlocked("b1") },
        { "Error IsPuzzleCompleted() - This method must be overridden", m => m.IsPuzzleCompleted() },
        { "Error IsPuzzleCompleted() - This method must be overridden", m => m.IsPuzzleCompleted(default(DateTime)) },
        { "Error IsPuzzleCompleted() - This method must be overridden", m => m.IsPuzzleCompleted("b1") },
        { "Error SavePuzzleProgress - This method must be overridden", m => m.SavePuzzleProgress() },
    };

    [Theory]
    [MemberData(nameof(LeftToCatalogs))]
    public void TheBaseCatalogLogsAndThrowsForWhatACatalogMustAnswer(string message, Action<PuzzleManager> call)
    {
        // Capturing starts before the call, since the error has to be logged before the exception
        // leaves the method.
        using var log = Log.Capture();

        Assert.Throws<NotImplementedException>(() => call(_manager));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == message);
    }

    [Fact]
    public void TheBaseHoldsAnyPuzzleAndHasNoProgress()
    {
        var puzzle = new DataObjects.BonusWordSearch();

        // Setting a puzzle creates no progress record in the base, so activePuzzleProgress stays
        // null even with a puzzle active.
        _manager.activePuzzle = puzzle;

        Assert.Same(puzzle, _manager.activePuzzle);
        Assert.Null(_manager.activePuzzleProgress);
    }

    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("", new string[0])]
    [InlineData("03/05/2019", new[] { "03/05/2019" })]
    [InlineData("03/05/2019,12/31/2020", new[] { "03/05/2019", "12/31/2020" })]
    public void TheResetListIsTheStoredTextSplitAtCommas(string? stored, string[] expected)
    {
        // The null row leaves the key unset, which differs from storing an empty text. Both must
        // give an empty list, although splitting "" at commas would normally give one empty item.
        if (stored is not null)
            LocalStorageManager.SetString(LocalStorageManager.PK_PUZZLES_RESET_LOCALLY, stored);

        Assert.Equal(expected, _manager.GetPuzzlesResetLocally());
    }

    [Fact]
    public void ClearingTheCacheEmptiesItsFolderAndMakesItWhenMissing()
    {
        string folder = Path.Combine(_host.DataPath, PuzzleManager.CACHE_FOLDER_NAME);
        // The first call meets a folder that may not exist yet and has to create it; the writes
        // below would fail without it. The second call then finds one daily and one bonus entry to
        // delete.
        _manager.ClearPuzzleDataCache();
        Assert.True(Directory.Exists(folder));

        File.WriteAllText(Path.Combine(folder, "cache_2019-05-3"), "<classic_word_search/>");
        File.WriteAllText(Path.Combine(folder, "bonus_cache_b1"), "<classic_word_search/>");
        _manager.ClearPuzzleDataCache();

        Assert.Empty(Directory.GetFiles(folder));
    }
}
