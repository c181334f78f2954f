using DataObjects;
using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

/// <summary>
/// Base of the daily and bonus catalogs: the active puzzle, the puzzle text cache folder and the list of daily
/// dates reset locally. It lives on a persistent-scene object for the whole run. The operations a catalog must
/// answer for itself log their error and throw here.
/// </summary>
public partial class PuzzleManager : Component, IPuzzleManager
{
    public static readonly string CACHE_FOLDER_NAME = "DataCache";

    /// <summary>Set by the start-up sequence right after it adds the component.</summary>
    public GameController? gameController;

    protected IWordSearchPuzzle? _activePuzzle;

    /// <summary>The stored reset list: "PuzzlesResetLocally" split at ","; a missing or empty text is no dates.</summary>
    public virtual List<string> GetPuzzlesResetLocally() => ReadResetList();

    /// <summary>The reset list: the daily dates ("MM/dd/yyyy") and the bonus puzzle ids the player cleared.</summary>
    public static List<string> ReadResetList()
    {
        string stored = LocalStorageManager.GetString(LocalStorageManager.PK_PUZZLES_RESET_LOCALLY, "");
        return stored.Length == 0 ? [] : [.. stored.Split(',')];
    }

    /// <summary>Stores the reset list joined by "," and writes the preferences, so a paid clearing survives a crash.</summary>
    public static void StoreResetList(List<string> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        LocalStorageManager.SetString(LocalStorageManager.PK_PUZZLES_RESET_LOCALLY, string.Join(",", list));
        LocalStorageManager.Save();
    }

    /// <summary>Deletes every file of the cache folder, creating the folder when it is missing (a file in its place
    /// is kept aside). A file that cannot be deleted, or a folder that cannot be made, is logged and left.</summary>
    public virtual void ClearPuzzleDataCache()
    {
        string folder = CacheFolder();
        ForgetUnwritten();
        if (!EnsureCacheFolder(folder))
            return;
        try
        {
            foreach (string file in Directory.GetFiles(folder))
                File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The puzzle cache folder {folder} could not be emptied ({ex.Message}).");
        }
    }

    public virtual IWordSearchPuzzle? activePuzzle
    {
        get => _activePuzzle;
        set => _activePuzzle = value;
    }

    /// <summary>The active puzzle's play state; null on the base.</summary>
    public virtual IPuzzleProgress? activePuzzleProgress => null;

    public virtual void UnlockPuzzleForDate(DateTime date) =>
        throw MustOverride("Error UnlockPuzzleForDate - This method must be overridden");

    public virtual void UnlockPuzzleForID(string puzzleID) =>
        throw MustOverride("Error UnlockPuzzleForID - This method must be overridden");

    public virtual void CompleteActivePuzzle() =>
        throw MustOverride("Error CompleteActivePuzzle() - This method must be overridden");

    public virtual bool IsPuzzleUnlocked(DateTime date) =>
        throw MustOverride("Error IsPuzzleUnlocked() - This method must be overridden");

    public virtual bool IsPuzzleUnlocked(string puzzleID) =>
        throw MustOverride("Error IsPuzzleUnlocked() - This method must be overridden");

    public virtual bool IsPuzzleCompleted() =>
        throw MustOverride("Error IsPuzzleCompleted() - This method must be overridden");

    public virtual bool IsPuzzleCompleted(DateTime date) =>
        throw MustOverride("Error IsPuzzleCompleted() - This method must be overridden");

    public virtual bool IsPuzzleCompleted(string puzzleID) =>
        throw MustOverride("Error IsPuzzleCompleted() - This method must be overridden");

    public virtual void SavePuzzleProgress() =>
        throw MustOverride("Error SavePuzzleProgress - This method must be overridden");

    /// <summary>Logs the error and gives the exception for a base operation that a catalog must override.</summary>
    internal static NotImplementedException MustOverride(string message)
    {
        Log.Error(message);
        return new NotImplementedException(message);
    }
}
