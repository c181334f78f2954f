/*
 * Holds one user row as read from the database and turns it into a successful reply with
 * RecordExists true.
 */
namespace Tessaly.Backend.Users;

/// <summary>A user record as the database holds it.</summary>
public sealed record StoredUser(
    string UserId,
    int Coins,
    int TransactionCount,
    UserDocuments Documents,
    IReadOnlyList<string> RewardIds)
{
    /// <summary>
    /// TransactionCount stays out of the reply, and UserAchievementsData is sent empty.
    /// </summary>
    public UserRecordReply ToReply() => new(
        true, "", true, Coins,
        Documents.StatsData,
        Documents.PuzzleStatusData,
        Documents.AnonymousUserId,
        RewardIds,
        "",
        Documents.BonusPuzzleStatusData,
        Documents.IdentityData);
}
