/*
 * Checks the pure selection rules with fixed inputs, without a manager, storage or clock. Counts,
 * the last answer time and the current time are passed in as arguments, so a row of data is a
 * complete case. IsLive judges one expiration type, FirstExpired finds the first type in a list
 * that blocks, and PrerequisitesHold compares requirements with the number of solved puzzles.
 */
using Managers.Announcements;

namespace Tessaly.Tests.Services.Announcements;

/// <summary>The expiration and prerequisite rules as a table.</summary>
public sealed class AnnouncementSelectionTests
{
    private static readonly DateTime Now = new(2026, 3, 31, 12, 0, 0);
    private static readonly DateTime Never = DateTime.MinValue;

    /// <summary>
    /// The columns are the type, acceptances, dismissals, last answer time and whether it may show.
    /// Limits are tested on both sides: six dismissals pass under DISMISS_7 and seven do not, 23
    /// hours are too few for a day and 24 are enough. An unknown type such as TWICE_A_DAY blocks
    /// the announcement.
    /// </summary>
    public static TheoryData<string, int, int, DateTime, bool> Expirations => new()
    {
        { "AFFIRM_1_OR_DISMISS_7", 0, 6, Never, true },
        { "AFFIRM_1_OR_DISMISS_7", 0, 7, Never, false },
        { "AFFIRM_1_OR_DISMISS_5", 0, 4, Never, true },
        { "AFFIRM_1_OR_DISMISS_5", 0, 5, Never, false },
        { "AFFIRM_1_OR_DISMISS_3", 0, 2, Never, true },
        { "AFFIRM_1_OR_DISMISS_3", 0, 3, Never, false },
        { "AFFIRM_1_OR_DISMISS_3", 1, 0, Never, false },
        { "AFFIRM_1_OR_DISMISS_1", 0, 0, Never, true },
        { "AFFIRM_1_OR_DISMISS_1", 0, 1, Never, false },
        { "NEVER", 5, 9, Now, true },
        { "ONCE_A_DAY", 0, 0, Never, true },
        { "ONCE_A_DAY", 0, 1, Now.AddHours(-23), false },
        { "ONCE_A_DAY", 0, 1, Now.AddHours(-24), true },
        { "ONCE_A_WEEK", 0, 0, Never, true },
        { "ONCE_A_WEEK", 1, 0, Now.AddDays(-6.9), false },
        { "ONCE_A_WEEK", 1, 0, Now.AddDays(-7), true },
        { "TWICE_A_DAY", 0, 0, Never, false },
        { "", 0, 0, Never, false },
    };

    [Theory]
    [MemberData(nameof(Expirations))]
    public void EachExpirationTypeSaysWhetherTheAnnouncementMayShow(string type, int affirm, int dismiss, DateTime last, bool live) =>
        Assert.Equal(live, AnnouncementSelection.IsLive(type, affirm, dismiss, last, Now));

    /// <summary>
    /// In the last row one dismissal two days ago passes NEVER and would pass ONCE_A_DAY, but
    /// reaches the limit of AFFIRM_1_OR_DISMISS_1, so that type is named. Null means that no type
    /// blocks.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, null)]
    [InlineData(new[] { "ONCE_A_DAY", "AFFIRM_1_OR_DISMISS_1" }, 0, null)]
    [InlineData(new[] { "NEVER", "AFFIRM_1_OR_DISMISS_1", "ONCE_A_DAY" }, 1, "AFFIRM_1_OR_DISMISS_1")]
    public void TheFirstTypeThatStopsItIsNamed(string[] types, int dismiss, string? expired) =>
        Assert.Equal(expired, AnnouncementSelection.FirstExpired(types, 0, dismiss, dismiss > 0 ? Now.AddDays(-2) : Never, Now));

    /// <summary>
    /// All listed prerequisites must hold. The last row shows that an unrecognised one does not
    /// block: "10_PUZZLES_COMPLETED" holds with no puzzle solved, so the number is not read from
    /// the text.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, true)]
    [InlineData(new[] { "1_PUZZLE_COMPLETED" }, 0, false)]
    [InlineData(new[] { "1_PUZZLE_COMPLETED" }, 1, true)]
    [InlineData(new[] { "2_PUZZLES_COMPLETED" }, 1, false)]
    [InlineData(new[] { "2_PUZZLES_COMPLETED", "1_PUZZLE_COMPLETED" }, 2, true)]
    [InlineData(new[] { "10_PUZZLES_COMPLETED" }, 0, true)]
    public void PrerequisitesCountTheSolvedPuzzles(string[] prerequisites, int solved, bool hold) =>
        Assert.Equal(hold, AnnouncementSelection.PrerequisitesHold(prerequisites, solved));
}
