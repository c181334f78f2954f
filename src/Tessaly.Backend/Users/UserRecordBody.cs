namespace Tessaly.Backend.Users;

/// <summary>
/// Body of "user/new" and "user/data": the game sends its whole user record; missing keys stay null and keys
/// this record lacks are ignored. Coins, reward ids and achievements in an upload are never taken over.
/// </summary>
public sealed class UserRecordBody
{
    public int Coins { get; set; }

    public string? StatsData { get; set; }

    public string? PuzzleStatusData { get; set; }

    public string? AnonymousUserId { get; set; }

    public string? BonusPuzzleStatusData { get; set; }

    public string? IdentityData { get; set; }
}
