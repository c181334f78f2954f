using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>
/// The puzzle text cache: a folder of at most <see cref="MAX_CACHED_FILES"/> puzzle texts, kept exactly as received,
/// that spares a second backend request when a puzzle is opened again in the same run. Start-up empties it once per
/// launch. Daily and bonus entries share the limit. Entries are read and written through the record file, so a
/// failed write is logged and leaves the puzzle in memory; a folder that cannot be made is logged and the puzzle is
/// not cached on disk but kept in memory for the run.
/// </summary>
public partial class PuzzleManager
{
    public const int MAX_CACHED_FILES = 10;

    /// <summary>Texts that could not be written to the folder this run, by entry path, oldest first.</summary>
    private static readonly OrderedDictionary<string, string> Unwritten = new(StringComparer.Ordinal);

    /// <summary>The record's name in log lines.</summary>
    private const string CACHE_WHAT = "puzzle text cache";

    /// <summary>"{data folder}/DataCache".</summary>
    public static string CacheFolder() => DataFolder.Path + "/" + CACHE_FOLDER_NAME;

    /// <summary>The folder and the daily entry of the date: "cache_" and the date as "yyyy-dd-M" (5 March 2019 gives
    /// cache_2019-05-3).</summary>
    public static void GetCachedDataDirNames(out string dirName, out string fileName, DateTime date)
    {
        dirName = CacheFolder();
        fileName = dirName + "/cache_" + date.ToString("yyyy-dd-M", CultureInfo.InvariantCulture);
    }

    /// <summary>The folder and the bonus entry of the puzzle id: "bonus_cache_" and the id.</summary>
    /// <exception cref="ArgumentException">The id is empty or would name a file outside the cache folder.</exception>
    public static void GetCachedDataDirNames(out string dirName, out string fileName, string puzzleID)
    {
        if (!IsPlainFileNamePart(puzzleID))
            throw new ArgumentException($"The puzzle id '{puzzleID}' cannot name a cache entry.", nameof(puzzleID));
        dirName = CacheFolder();
        fileName = dirName + "/bonus_cache_" + puzzleID;
    }

    /// <summary>The date's cached text, or null when there is none (a missing folder is created).</summary>
    public string? GetPuzzleCacheData(DateTime date)
    {
        GetCachedDataDirNames(out string dirName, out string fileName, date);
        return ReadCacheEntry(dirName, fileName);
    }

    /// <summary>The bonus puzzle's cached text, or null when there is none (a missing folder is created).</summary>
    public string? GetPuzzleCacheData(string puzzleID)
    {
        GetCachedDataDirNames(out string dirName, out string fileName, puzzleID);
        return ReadCacheEntry(dirName, fileName);
    }

    /// <summary>Stores the date's text unless the date already has an entry, evicting the oldest file when the folder
    /// is full.</summary>
    public void CachePuzzleData(DateTime date, string xmlData)
    {
        GetCachedDataDirNames(out string dirName, out string fileName, date);
        WriteCacheEntry(dirName, fileName, xmlData);
    }

    /// <summary>Stores the bonus puzzle's text unless it already has an entry, evicting the oldest file when the
    /// folder is full.</summary>
    public void CachePuzzleData(string puzzleID, string xmlData)
    {
        GetCachedDataDirNames(out string dirName, out string fileName, puzzleID);
        WriteCacheEntry(dirName, fileName, xmlData);
    }

    /// <summary>Removes the date's entry, so that a later load asks the backend again.</summary>
    public void DeletePuzzleCacheData(DateTime date)
    {
        GetCachedDataDirNames(out _, out string fileName, date);
        lock (Unwritten)
            Unwritten.Remove(Path.GetFullPath(fileName));
        File.Delete(fileName);
    }

    private static string? ReadCacheEntry(string dirName, string fileName)
    {
        string? text = null;
        if (!Directory.Exists(dirName))
            EnsureCacheFolder(dirName);
        else
            text = RecordFile.Load(fileName, (read, _) => read, CACHE_WHAT);
        lock (Unwritten)
            return text ?? Unwritten.GetValueOrDefault(Path.GetFullPath(fileName));
    }

    private static void WriteCacheEntry(string dirName, string fileName, string text)
    {
        if (EnsureCacheFolder(dirName))
        {
            string[] files = Directory.GetFiles(dirName);
            if (files.Any(file => SamePath(file, fileName)))
                return;
            foreach (string oldest in OldestFirst(files).Take(files.Length - MAX_CACHED_FILES + 1))
                File.Delete(oldest);
            if (!Directory.Exists(fileName) && RecordFile.Save(fileName, text, CACHE_WHAT, keepLastGood: false))
                return;
        }
        KeepInMemory(Path.GetFullPath(fileName), text);
    }

    /// <summary>
    /// A text the folder could not take (a full disk, a folder in the entry's place) stays in memory for the run, as
    /// the cache itself would, so that the puzzle can still be opened; at most <see cref="MAX_CACHED_FILES"/> such.
    /// </summary>
    private static void KeepInMemory(string fileName, string text)
    {
        lock (Unwritten)
        {
            if (Unwritten.ContainsKey(fileName))
                return;
            while (Unwritten.Count >= MAX_CACHED_FILES)
                Unwritten.RemoveAt(0);
            Unwritten[fileName] = text;
        }
    }

    /// <summary>Forgets the texts kept in memory because the folder could not take them.</summary>
    protected static void ForgetUnwritten()
    {
        lock (Unwritten)
            Unwritten.Clear();
    }

    /// <summary>
    /// Makes the cache folder when it is missing. Something else standing in its place (a file) is kept aside under a
    /// numbered name first, so the cache works again; false, logged, when the folder still cannot be made.
    /// </summary>
    protected static bool EnsureCacheFolder(string dirName)
    {
        try
        {
            if (File.Exists(dirName))
            {
                string keptAs = RecordFile.KeepAside(dirName);
                Log.Error($"The puzzle cache folder {dirName} was taken by a file; it was kept as {keptAs}.");
            }
            AtomicFile.CreateFolder(dirName);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The puzzle cache folder {dirName} could not be made ({ex.Message}); puzzles are not cached this run.");
            return false;
        }
    }

    /// <summary>The files by creation time, earliest first; files with the same time by name, so ties never stop the
    /// eviction.</summary>
    private static IEnumerable<string> OldestFirst(IEnumerable<string> files) =>
        files.OrderBy(File.GetCreationTimeUtc).ThenBy(file => file, StringComparer.Ordinal);

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    private static bool IsPlainFileNamePart(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOfAny(['/', '\\']) < 0;
}
