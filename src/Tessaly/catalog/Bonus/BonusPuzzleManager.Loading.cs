using DataObjects;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>The bonus catalog's resources: the catalog itself, the puzzle texts and pictures, and the display order.</summary>
public partial class BonusPuzzleManager
{
    public const string CATALOG_RESOURCE = "WordSearch/bonuspuzzles/BonusPuzzles";
    public const string PUZZLE_DATA_RESOURCE = "WordSearch/BonusPuzzles/puzzledata/";
    public const string PUZZLE_IMAGE_RESOURCE = "WordSearch/BonusPuzzles/images/";

    /// <summary>The substring every bonus puzzle text holds; texts without it are not looked at.</summary>
    public const string BONUS_PUZZLE_MARKER = "crossword-compiler";

    /// <summary>The file the backend client writes the display order to.</summary>
    public static string FilenameForBonusSetsOrderData() => BonusSetsOrderConfigLoader.Filename();

    /// <summary>
    /// Makes the puzzle the active puzzle, from the text cache or else from the app's resources, and calls success
    /// once it is active. A missing text, a text without the bonus marker or one that does not parse calls failure
    /// and leaves no active puzzle. The puzzle already active calls success at once.
    /// </summary>
    public void LoadPuzzleForPuzzle(string puzzleID, Action? successCallback = null, Action? failureCallback = null)
    {
        if (_activePuzzle is BonusWordSearch active && active.id == puzzleID && !string.IsNullOrEmpty(puzzleID))
        {
            successCallback?.Invoke();
            return;
        }
        activePuzzle = null;
        string? text = ReadCachedText(puzzleID) ?? LoadPuzzleDataFromResources(puzzleID);
        if (text is null || !text.Contains(BONUS_PUZZLE_MARKER, StringComparison.Ordinal))
        {
            Log.Error($"There is no bonus puzzle text for '{puzzleID}'.");
            failureCallback?.Invoke();
            return;
        }
        var puzzle = new BonusWordSearch { id = puzzleID };
        try
        {
            puzzle.LoadData(text);
        }
        catch (Exception ex) when (ex is XmlRecordException or InvalidDataException)
        {
            Log.Error($"The bonus puzzle '{puzzleID}' cannot be read: {ex.Message}");
            failureCallback?.Invoke();
            return;
        }
        activePuzzle = puzzle;
        successCallback?.Invoke();
    }

    /// <summary>The text of the puzzle's resource, or null.</summary>
    public string? LoadPuzzleDataFromResources(string puzzleID) =>
        IsResourceName(puzzleID) ? Resources.LoadText(PUZZLE_DATA_RESOURCE + puzzleID) : null;

    /// <summary>The puzzle's whole picture, or null when it has none or the picture is missing.</summary>
    public TextureAsset? LoadSpriteForPuzzle(string puzzleId)
    {
        string image = allBonusPuzzleCollections.GetPuzzleImage(puzzleId);
        return IsResourceName(image) ? Resources.LoadTexture(PUZZLE_IMAGE_RESOURCE + image) : null;
    }

    /// <summary>Asks the backend for the display order when it was never fetched in this run or the last successful
    /// fetch is more than 15 minutes old. The order fetched shows from the next launch.</summary>
    public void LoadBonusSetsOrder()
    {
        _ordersLoader.MyGameController = gameController;
        _ordersLoader.RequestDataFromServer();
    }

    /// <summary>Start-up's call once the backend client exists: the bonus status merges the user records it fetches
    /// from now on, and the display order is asked for.</summary>
    public void ConnectBackend()
    {
        bonusPuzzlesStatus?.Listen(gameController?.vxApiMgr);
        LoadBonusSetsOrder();
    }

    /// <summary>The display order from the file, kept until a successful fetch marks it for reading again; a new
    /// empty order (not kept) when the file is missing or does not parse.</summary>
    public BonusSetsOrderCollection GetBonusSetsOrders() => _ordersLoader.GetCurrentData();

    private string? ReadCachedText(string puzzleID)
    {
        try
        {
            return GetPuzzleCacheData(puzzleID);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The cached bonus puzzle '{puzzleID}' could not be read ({ex.Message}); reading the app's copy.");
            return null;
        }
    }

    private static BonusPuzzleCollections LoadCatalog()
    {
        if (Resources.LoadText(CATALOG_RESOURCE) is not { } text)
        {
            Log.Error("The bonus catalog " + CATALOG_RESOURCE + " is missing; there are no bonus puzzles.");
            return new BonusPuzzleCollections();
        }
        try
        {
            return RecordJson.FromJson<BonusPuzzleCollections>(text);
        }
        catch (RecordJsonException ex)
        {
            Log.Error("The bonus catalog does not parse (" + ex.Message + "); there are no bonus puzzles.");
            return new BonusPuzzleCollections();
        }
    }

    /// <summary>An id or picture name that names a resource inside its folder.</summary>
    private static bool IsResourceName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." && name.IndexOfAny(['/', '\\']) < 0;
}
