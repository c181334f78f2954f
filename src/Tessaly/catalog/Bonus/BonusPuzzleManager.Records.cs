namespace Managers.Puzzles;

/// <summary>The bonus records as the backend upload and the identity switch reach them.</summary>
public partial class BonusPuzzleManager
{
    /// <summary>The bonus status record, uploaded as the user record's <c>bonusPuzzleStatusData</c>; "" before the
    /// catalog has started, which leaves the backend's copy as it is.</summary>
    public string GetStatusJson() => bonusPuzzlesStatus?.GetJsonData() ?? "";

    public string GetRecentProgressJson() => bonusPuzzlesProgress?.GetRecentProgressJson() ?? "";

    /// <summary>Forgets the entry and list of bonus progress held, so no save can write the previous player's play
    /// into the new player's file.</summary>
    public void ClearProgressInMemory() => bonusPuzzlesProgress?.ClearProgressInMemory();
}
