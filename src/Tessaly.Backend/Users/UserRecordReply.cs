namespace Tessaly.Backend.Users;

/// <summary>
/// Reply of GET "user": the whole user record, fields in the order the game declares them. The document fields
/// carry whole JSON documents as strings, exactly as the game uploaded them.
/// </summary>
public sealed record UserRecordReply(
    bool Success,
    string Error,
    bool RecordExists,
    int Coins,
    string StatsData,
    string PuzzleStatusData,
    string AnonymousUserId,
    IReadOnlyList<string> RewardIds,
    string UserAchievementsData,
    string BonusPuzzleStatusData,
    string IdentityData)
{
    public static UserRecordReply Failed(string error) => new(false, error, false, 0, "", "", "", [], "", "", "");

    /// <summary>A player the backend has not met yet: no record, and the coins a new record would start with.</summary>
    public static UserRecordReply NoRecord(int startingCoins) => new(true, "", false, startingCoins, "", "", "", [], "", "", "");
}
