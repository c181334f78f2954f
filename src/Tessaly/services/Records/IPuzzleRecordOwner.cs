namespace Managers;

/// <summary>
/// What the backend client and the identity switch need of a puzzle catalog's records: the status text from the
/// catalog's status store, the recent progress from its progress store. <c>DailyPuzzleManager</c> implements it and
/// plugs itself in as <see cref="UserRecordOwners.DailyPuzzles"/> when it is added, <c>BonusPuzzleManager</c> as
/// <see cref="UserRecordOwners.BonusPuzzles"/>; until then <see cref="AbsentRecordOwner"/> answers.
/// </summary>
public interface IPuzzleRecordOwner
{
    /// <summary>The status record as the JSON text uploaded in the user record.</summary>
    string GetStatusJson();

    /// <summary>The recent-progress document that the progress backup posts.</summary>
    string GetRecentProgressJson();

    /// <summary>Deletes the status and progress files; both start empty.</summary>
    void ResetAllData();

    /// <summary>
    /// Forgets the progress held in memory (the month loaded, the progress of the puzzle in play), so that a later
    /// save cannot write the previous player's play into the new player's files.
    /// </summary>
    void ClearProgressInMemory();
}
