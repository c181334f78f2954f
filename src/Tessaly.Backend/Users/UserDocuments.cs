namespace Tessaly.Backend.Users;

/// <summary>The documents an upload may store; an empty text leaves the stored document as it is.</summary>
public sealed record UserDocuments(
    string StatsData,
    string PuzzleStatusData,
    string BonusPuzzleStatusData,
    string IdentityData,
    string AnonymousUserId)
{
    public static UserDocuments From(UserRecordBody body) => new(
        body.StatsData ?? "",
        body.PuzzleStatusData ?? "",
        body.BonusPuzzleStatusData ?? "",
        body.IdentityData ?? "",
        body.AnonymousUserId ?? "");

    /// <summary>Why the documents cannot be stored, or null when they can.</summary>
    public string? Problem()
    {
        if (AnonymousUserId.Length > 0 && !UserIds.IsValid(AnonymousUserId))
            return "anonymousUserId is not a valid user id.";
        return Named().Select(named => Hosting.JsonDocuments.Problem(named.Name, named.Text)).FirstOrDefault(p => p is not null);
    }

    private IEnumerable<(string Name, string Text)> Named()
    {
        yield return ("statsData", StatsData);
        yield return ("puzzleStatusData", PuzzleStatusData);
        yield return ("bonusPuzzleStatusData", BonusPuzzleStatusData);
        yield return ("identityData", IdentityData);
    }
}
