using DataObjects;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

public partial class DailyPuzzleManager
{
    /// <summary>The substring every daily puzzle text holds (exact case); texts without it are not looked at.</summary>
    public const string DAILY_PUZZLE_MARKER = "classic_word_search";

    /// <summary>The date of the latest <see cref="LoadPuzzleForDate"/>; only its text may become the active puzzle.</summary>
    private DateTime? _wantedDate;

    /// <summary>
    /// Makes the date's puzzle the active puzzle, from the cache or else from the backend (then caching the text), and
    /// calls exactly one of the callbacks: success once the puzzle is active, failure when there is no puzzle for the
    /// date (an error page, a text that does not parse, no connection) or when a later load asked for another date
    /// before this one's text arrived. While the text is sought there is no active puzzle; a failure leaves none. A
    /// text that fails is never left in the cache, so the next load asks the backend again. A date already active
    /// calls success at once.
    /// </summary>
    public void LoadPuzzleForDate(DateTime date, Action? successCallback = null, Action? failureCallback = null)
    {
        var day = date.Date;
        _wantedDate = day;
        if (ActiveDaily is { } active && active.date == day)
        {
            successCallback?.Invoke();
            return;
        }
        activePuzzle = new WordSearch();
        if (ReadCachedText(day) is { } cached)
        {
            TakePuzzleText(day, cached, fromBackend: false, successCallback, failureCallback);
            return;
        }
        if (_apiClient.Alive() is not { } client)
        {
            Log.Error($"There is no backend client to fetch the daily puzzle of {DateKey(day)} from.");
            failureCallback?.Invoke();
            return;
        }
        client.FetchPuzzleDataForDate(day,
            text => TakePuzzleText(day, text, fromBackend: true, successCallback, failureCallback), failureCallback);
    }

    private void TakePuzzleText(DateTime day, string text, bool fromBackend, Action? success, Action? failure)
    {
        if (IsDestroyed)
            return;
        if (_wantedDate != day)
        {
            Log.Info($"The daily puzzle of {DateKey(day)} came after the one of {DateKey(_wantedDate ?? default)} was asked for; it is not opened.");
            failure?.Invoke();
            return;
        }
        if (ActiveDaily is { } current && current.date == day)
        {
            success?.Invoke();
            return;
        }
        if (!text.Contains(DAILY_PUZZLE_MARKER, StringComparison.Ordinal))
        {
            Log.Info($"There is no daily puzzle for {DateKey(day)}.");
            if (!fromBackend)
                TryUncache(day);
            failure?.Invoke();
            return;
        }
        if (fromBackend)
            TryCache(day, text);
        var puzzle = new DailyWordSearch();
        try
        {
            puzzle.LoadData(text);
        }
        catch (Exception ex) when (ex is XmlRecordException or InvalidDataException)
        {
            Log.Error($"The daily puzzle of {DateKey(day)} cannot be read ({ex.Message}); it is dropped from the cache.");
            TryUncache(day);
            failure?.Invoke();
            return;
        }
        puzzle.date = day;
        puzzle.id = DailyWordSearch.IDFromDate(day);
        activePuzzle = puzzle;
        success?.Invoke();
    }

    /// <summary>The cached text, or null when there is none or it cannot be read (then the backend is asked).</summary>
    private string? ReadCachedText(DateTime day)
    {
        try
        {
            return GetPuzzleCacheData(day);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The cached daily puzzle of {DateKey(day)} could not be read ({ex.Message}); asking the backend.");
            return null;
        }
    }

    private void TryCache(DateTime day, string text)
    {
        try
        {
            CachePuzzleData(day, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The daily puzzle of {DateKey(day)} could not be cached ({ex.Message}).");
        }
    }

    private void TryUncache(DateTime day)
    {
        try
        {
            DeletePuzzleCacheData(day);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable daily puzzle of {DateKey(day)} could not be dropped from the cache ({ex.Message}).");
        }
    }
}
