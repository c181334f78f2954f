using System.Globalization;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog;

/// <summary>
/// A run of the game on the backend's own day (9 in the morning of 5 March 2019): the backend client on the real
/// backend and the daily catalogs a test adds, each made as start-up makes it.
/// </summary>
public sealed class DailyCatalogRun(BackendServer server) : IDisposable
{
    public static readonly DateTime Today = BackendServer.StartTime.Date;

    public ClientHarness Client { get; } = new(server.Host.BaseUrl, server.Host.ApiKey, now: BackendServer.StartTime);

    public Calls Calls => Client.Calls;

    /// <summary>A catalog on its object with the backend client set; it starts on the next frame.</summary>
    public DailyPuzzleManager AddCatalog()
    {
        var catalog = new GameObject("DailyPuzzleManager").AddComponent<DailyPuzzleManager>();
        catalog.ApiClient = Client.Client;
        return catalog;
    }

    /// <summary>Adds a catalog and runs until its first frame's background load has made today's puzzle active.</summary>
    public DailyPuzzleManager StartCatalog()
    {
        var catalog = AddCatalog();
        Client.Host.Step();
        Client.RunUntil(() => catalog.activePuzzle is DailyWordSearch);
        return catalog;
    }

    /// <summary>The next launch: the catalog's object is gone and a new catalog starts on the same data folder.</summary>
    public DailyPuzzleManager Restart(DailyPuzzleManager catalog)
    {
        EngineObject.Destroy(catalog.GameObject);
        Client.Host.Step();
        return StartCatalog();
    }

    /// <summary>Asks for the date, noting "{name} loaded" or "{name} failed".</summary>
    public void Load(DailyPuzzleManager catalog, DateTime date, string name) =>
        catalog.LoadPuzzleForDate(date, Calls.Note(name + " loaded"), Calls.Note(name + " failed"));

    /// <summary>Runs until the named load has called back.</summary>
    public void AwaitLoad(string name) =>
        Client.RunUntil(() => Calls.Notes.Contains(name + " loaded") || Calls.Notes.Contains(name + " failed"));

    /// <summary>The requests the backend has seen so far for the date's puzzle, in every test of the class.</summary>
    public int RequestsFor(DateTime date)
    {
        string path = "/tessaly/puzzles/daily/" + date.ToString("yyMMdd", CultureInfo.InvariantCulture);
        return server.Logs.Lines.Count(line => line.Contains(Tessaly.Backend.Hosting.BackendPipelineExtensions.RequestLogCategory, StringComparison.Ordinal)
            && line.Contains(path + " ", StringComparison.Ordinal));
    }

    public static string CacheFile(DateTime date)
    {
        PuzzleManager.GetCachedDataDirNames(out _, out string fileName, date);
        return fileName;
    }

    public static string[] CachedFiles() => Directory.GetFiles(PuzzleManager.CacheFolder()).Select(Path.GetFileName).ToArray()!;

    public async Task<string> ServedTextAsync(DateTime date) =>
        (await server.Api.GetAsync("puzzles/daily/" + date.ToString("yyMMdd", CultureInfo.InvariantCulture))).Body;

    public void Dispose() => Client.Dispose();
}
