using Managers.Puzzles;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog;

/// <summary>
/// A run with a game controller, the backend client and a bonus catalog made as start-up makes it. With a
/// catalog given, the app's resources are a fresh folder holding that catalog and the puzzle texts a test writes;
/// without one, the game's own resources are used.
/// </summary>
public sealed class BonusRun : IDisposable
{
    private readonly string? _assets;

    public BonusRun(BonusPuzzleCollections? catalog = null, Uri? apiUrl = null, string? apiKey = null)
    {
        Client = new ClientHarness(apiUrl ?? ClientHarness.NothingListening(), apiKey ?? ClientHarness.TestKey, now: BackendServer.StartTime);
        if (catalog is not null)
        {
            _assets = Path.Combine(Path.GetTempPath(), "tessaly-bonus-assets", Guid.NewGuid().ToString("N"));
            WriteAsset("WordSearch/BonusPuzzles/BonusPuzzles.json", RecordJson.ToJson(catalog));
            Resources.Root = _assets;
        }
        Controller = new GameObject("GameController").AddComponent<GameController>();
        Controller.vxApiMgr = Client.Client;
        Manager = StartManager();
    }

    public ClientHarness Client { get; }

    public GameController Controller { get; }

    public BonusPuzzleManager Manager { get; private set; }

    /// <summary>A catalog on its object, set up as start-up does, started by the frame run now.</summary>
    public BonusPuzzleManager StartManager()
    {
        var manager = new GameObject("BonusPuzzleManager").AddComponent<BonusPuzzleManager>();
        manager.gameController = Controller;
        Controller.bonusPuzzleMgr = manager;
        Client.Host.Step();
        return Manager = manager;
    }

    /// <summary>The next launch: the catalog is gone and a new one starts on the same data folder.</summary>
    public BonusPuzzleManager Restart()
    {
        EngineObject.Destroy(Manager.GameObject);
        Client.Host.Step();
        return StartManager();
    }

    /// <summary>Writes a file of the test's resource folder ("WordSearch/BonusPuzzles/puzzledata/a1.xml").</summary>
    public void WriteAsset(string path, string text)
    {
        string file = Path.Combine(_assets ?? throw new InvalidOperationException("The run uses the game's own resources."), path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        Resources.Root = _assets;
    }

    public void WritePuzzleText(string puzzleId, string text) => WriteAsset("WordSearch/BonusPuzzles/puzzledata/" + puzzleId + ".xml", text);

    /// <summary>A small puzzle text with the bonus marker: CAT across the top row.</summary>
    public static string PuzzleText(string title = "Pets", string marker = "<source>crossword-compiler</source>") => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <classic_word_search>
          {marker}
          <title>{title}</title>
          <grid rows="3" cols="3" size="3">CATXXXXXX</grid>
          <wordlist><entry id="1"><word row="1" col="1" length="3" dir="E">CAT</word><clue>*** (Pet)</clue></entry></wordlist>
        </classic_word_search>
        """;

    public void Dispose()
    {
        Client.Dispose();
        Resources.Root = null;
        if (_assets is not null && Directory.Exists(_assets))
            Directory.Delete(_assets, recursive: true);
    }
}
