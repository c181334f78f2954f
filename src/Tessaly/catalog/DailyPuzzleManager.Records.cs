namespace Managers.Puzzles;

/// <summary>The daily records as the backend upload and the identity switch reach them.</summary>
public partial class DailyPuzzleManager
{
    /// <summary>The daily status record, uploaded as the user record's <c>puzzleStatusData</c>.</summary>
    public string GetStatusJson() => dailyPuzzlesStatus.GetJsonData();

    public string GetRecentProgressJson() => dailyPuzzlesProgress.GetRecentProgressJson();

    /// <summary>Forgets the month held, so no save can write the previous player's play into the new player's files.</summary>
    public void ClearProgressInMemory() => dailyPuzzlesProgress.currentPFM = null;
}
