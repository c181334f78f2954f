namespace Managers.Announcements;

/// <summary>The rules that decide whether a live announcement is due: its prerequisites and its expiration types.</summary>
public static class AnnouncementSelection
{
    /// <summary>
    /// True when every prerequisite holds for <paramref name="puzzlesCompleted"/> solved puzzles: "2_PUZZLES_COMPLETED"
    /// needs two, "1_PUZZLE_COMPLETED" one; a name we do not know always holds.
    /// </summary>
    public static bool PrerequisitesHold(IEnumerable<string> prerequisites, int puzzlesCompleted) =>
        prerequisites.All(p => p switch
        {
            Prerequisites.TWO_PUZZLES_COMPLETED => puzzlesCompleted > 1,
            Prerequisites.ONE_PUZZLE_COMPLETED => puzzlesCompleted > 0,
            _ => true,
        });

    /// <summary>
    /// The first expiration type that stops the announcement, or null when every one lets it show (an empty list
    /// does). <paramref name="affirm"/> counts its "URL" and "STORE" answers, <paramref name="dismiss"/> its
    /// dismissals; <paramref name="lastAcknowledged"/> is its last answer of any kind (<see cref="DateTime.MinValue"/>
    /// when there is none). A type we do not know expires it.
    /// </summary>
    public static string? FirstExpired(IEnumerable<string> expirationTypes, int affirm, int dismiss, DateTime lastAcknowledged, DateTime now) =>
        expirationTypes.FirstOrDefault(type => !IsLive(type, affirm, dismiss, lastAcknowledged, now));

    public static bool IsLive(string expirationType, int affirm, int dismiss, DateTime lastAcknowledged, DateTime now) =>
        expirationType switch
        {
            ExpirationTypes.AFFIRM_1_OR_DISMISS_7 => affirm == 0 && dismiss <= 6,
            ExpirationTypes.AFFIRM_1_OR_DISMISS_5 => affirm == 0 && dismiss <= 4,
            ExpirationTypes.AFFIRM_1_OR_DISMISS_3 => affirm == 0 && dismiss <= 2,
            ExpirationTypes.AFFIRM_1_OR_DISMISS_1 => affirm == 0 && dismiss == 0,
            ExpirationTypes.NEVER => true,
            ExpirationTypes.ONCE_A_DAY => SinceLast(lastAcknowledged, now) >= TimeSpan.FromDays(1),
            ExpirationTypes.ONCE_A_WEEK => SinceLast(lastAcknowledged, now) >= TimeSpan.FromDays(7),
            _ => false,
        };

    private static TimeSpan SinceLast(DateTime lastAcknowledged, DateTime now) =>
        lastAcknowledged == DateTime.MinValue ? TimeSpan.MaxValue : now - lastAcknowledged;
}
