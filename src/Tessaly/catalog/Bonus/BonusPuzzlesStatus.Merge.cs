using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

public partial class BonusPuzzlesStatus
{
    /// <summary>
    /// Merges the backend's copy of an existing user record: ids it has that are missing here are added, and every
    /// flag set on either side stays set. Then each bonus puzzle the player cleared for coins on this device (its
    /// id on the reset list) loses its completed flag again, and so do its collections; the daily dates of that
    /// list are left to the daily status. Then the file is written.
    /// </summary>
    public void UserRecordFetched(object? sender, UserRecordFetchedEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.userRecord is not { recordExists: true } record)
            return;
        if (ParseRemote(record.bonusPuzzleStatusData) is { } remote)
            _statusData.Merge(remote);
        KeepClearedPuzzlesCleared();
        SaveStatusData();
    }

    /// <summary>True for an entry of the reset list that is a daily date ("MM/dd/yyyy") rather than a bonus puzzle id.</summary>
    public static bool IsDailyResetEntry(string entry) =>
        DateTime.TryParseExact(entry, GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    private void KeepClearedPuzzlesCleared()
    {
        var cleared = ResetList().Where(id => !IsDailyResetEntry(id) && _statusData.BonusPuzzles.Contains(id)).ToList();
        foreach (string puzzleId in cleared)
            _statusData.BonusPuzzles.SetCompleted(puzzleId, false);
        foreach (string collectionId in cleared.SelectMany(_collectionsData.GetCollectionsContainingPuzzle).Distinct())
            _statusData.BonusCollections.SetCompleted(collectionId, RecalculateCollectionCompleted(collectionId));
    }

    private List<string> ResetList() =>
        ParentPuzzleMgr is { } parent ? parent.GetPuzzlesResetLocally() : PuzzleManager.ReadResetList();

    private static BonusPuzzleStatusData? ParseRemote(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            var remote = RecordJson.FromJson<BonusPuzzleStatusData>(text);
            remote.Repair();
            return remote;
        }
        catch (RecordJsonException)
        {
            Log.Error("Parsing JSON in BonusPuzzlesStatus failed.");
            return null;
        }
    }
}
