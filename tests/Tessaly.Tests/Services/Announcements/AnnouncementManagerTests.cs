/*
 * Checks which announcements of a feed are due, and how answers, solved puzzles, elapsed time and
 * the two debug modes change that. A test passes a sorted feed to the manager with Receive, asks
 * Due for the ids of a trigger, records answers with AnnouncementWasDisplayed and asks again. No
 * popup is shown: the manager is driven directly on a headless host. The host's clock is fixed and
 * moved by hand, and the answers live in local storage, so singletons are reset before and after
 * each test.
 */
using Tessaly.Engine.Sdk;
using Managers;
using Managers.Announcements;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;
using VXUtils;
using Trigger = Managers.Announcements.AnnouncementManager.AnnouncementTrigger;

namespace Tessaly.Tests.Services.Announcements;

/// <summary>Which announcements a check takes from a received feed, and what the player's answers change.</summary>
[Collection("Serial")]
public sealed class AnnouncementManagerTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// Singletons are reset before the host is built, so the manager starts without a feed or
    /// answers from an earlier test. The clock starts at 09:00 on 31 March 2026, and the stored
    /// times and day limits below are worked out from that moment.
    /// </summary>
    public AnnouncementManagerTests()
    {
        Singletons.ResetAll();
        _host = new HeadlessHost(now: new DateTime(2026, 3, 31, 9, 0, 0));
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
    }

    private static AnnouncementManager Manager => AnnouncementManager.Instance;

    /// <summary>
    /// The defaults describe an announcement that is due on HOME: live, no expiry and no
    /// prerequisites. A test then changes only the property it is about.
    /// </summary>
    private static AnnouncementData Announcement(string id, string priority = "1", int status = Statuses.LIVE, string trigger = "HOME",
        string[]? expiration = null, string[]? prerequisites = null) => new()
        {
            announcementId = id,
            priority = priority,
            status = status,
            triggers = [trigger],
            expirationType = [.. expiration ?? ["NEVER"]],
            prerequisites = [.. prerequisites ?? []],
            layout = Layouts.POPUP_ONE_BUTTON,
        };

    /// <summary>
    /// Sorts the feed before handing it over, so the order that Due returns reflects priority and
    /// not the order of the arguments.
    /// </summary>
    private static void Receive(params AnnouncementData[] announcements)
    {
        var feed = new AnnouncementManager.AnnouncementsCollection { announcements = [.. announcements] };
        feed.Sort();
        Manager.OnAnnouncementsFetched(null, new OnAnnouncementsFetchedEventArgs(feed));
    }

    /// <summary>
    /// Runs a new check on each call and reads announcementsToDisplay only if the check succeeded.
    /// The check has a side effect: it stores an empty record when none exists yet.
    /// </summary>
    private static string[] Due(Trigger trigger) =>
        Manager.CheckAnnouncements(trigger) ? [.. Manager.announcementsToDisplay.Select(a => a.announcementId)] : [];

    [Fact]
    public void WithoutAFeedNothingIsDueAndTheCallerGoesOnAtOnce()
    {
        bool done = false;

        // No frame is stepped between this call and the assertion, so the callback must run inside
        // the call itself. A caller waiting on it would otherwise hang when there is no feed.
        Manager.CheckAndShowAnnouncements(Trigger.HOME, () => done = true);

        Assert.True(done);
        Assert.Empty(Manager.announcementsToDisplay);
    }

    [Fact]
    public void LiveAnnouncementsOfTheTriggerAreTakenInPriorityOrderAsText()
    {
        // Priorities compare as text, so "10" comes before "2" and the order is one, ten, two. The
        // trigger has to match by its own name: "HomeScreen" is not taken for HOME.
        Receive(Announcement("two", "2"), Announcement("ten", "10"), Announcement("one", "1"),
            Announcement("after solving", "1", trigger: "PUZZLE_COMPLETE"), Announcement("home screen", "1", trigger: "HomeScreen"));

        Assert.Equal(["one", "ten", "two"], Due(Trigger.HOME));
        Assert.Equal(["after solving"], Due(Trigger.PUZZLE_COMPLETE));
    }

    /// <summary>
    /// TestMode lifts only the status filter and ShowAllMode only the trigger filter. With show all
    /// alone, the live "other trigger" is added while the test and archived ones stay out; with
    /// both set, all four are due.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "live" })]
    [InlineData(true, false, new[] { "live", "test", "archived" })]
    [InlineData(false, true, new[] { "live", "other trigger" })]
    [InlineData(true, true, new[] { "live", "test", "archived", "other trigger" })]
    public void TestModeTakesEveryStatusAndShowAllTakesEveryConsideredAnnouncement(bool testMode, bool showAll, string[] due)
    {
        Receive(Announcement("live"), Announcement("test", status: Statuses.TEST), Announcement("archived", status: Statuses.ARCHIVE),
            Announcement("other trigger", trigger: "PUZZLE_COMPLETE"));
        Manager.TestMode = testMode;
        Manager.ShowAllMode = showAll;

        Assert.Equal(due, Due(Trigger.HOME));
    }

    /// <summary>
    /// Two dismissals are below the limit of three, so "news" is still due; the third reaches the
    /// limit. "sale" has no dismissals, but a single STORE answer counts as its one acceptance and
    /// ends it.
    /// </summary>
    [Fact]
    public void AffirmOrDismissThreeShowsAfterTwoDismissalsNotAfterTheThirdAndNeverAfterAnAcceptance()
    {
        Receive(Announcement("news", expiration: ["AFFIRM_1_OR_DISMISS_3"]), Announcement("sale", expiration: ["AFFIRM_1_OR_DISMISS_3"]));

        Manager.AnnouncementWasDisplayed("news", "DISMISS");
        Manager.AnnouncementWasDisplayed("news", "DISMISS");
        Assert.Equal(["news", "sale"], Due(Trigger.HOME));
        Manager.AnnouncementWasDisplayed("news", "DISMISS");
        Manager.AnnouncementWasDisplayed("sale", "STORE");

        Assert.Empty(Due(Trigger.HOME));
        Assert.Equal(3, Manager.GetVXASaveData().GetNumActions("news", "DISMISS"));
    }

    [Fact]
    public void OnceADayComesBackAfterTwentyFourHoursAndOnceAWeekWithNoAnswerShowsAgain()
    {
        Receive(Announcement("daily", expiration: ["ONCE_A_DAY"]), Announcement("weekly", expiration: ["ONCE_A_WEEK"]));
        Assert.Equal(["daily", "weekly"], Due(Trigger.HOME));
        Manager.AnnouncementWasDisplayed("daily", "DISMISS");

        // After 23 hours "daily" is still held back. One more hour makes exactly 24, which is
        // enough, so the limit is inclusive. "weekly" was not answered and has no last time to
        // wait for, so it stays due throughout.
        _host.WallClock.Advance(TimeSpan.FromHours(23));
        Assert.Equal(["weekly"], Due(Trigger.HOME));
        _host.WallClock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(["daily", "weekly"], Due(Trigger.HOME));
    }

    [Fact]
    public void OnceADayWithAffirmOrDismissOneShowsOnlyUntilItsFirstAnswer()
    {
        Receive(Announcement("once", expiration: ["ONCE_A_DAY", "AFFIRM_1_OR_DISMISS_1"]));
        using var log = Log.Capture();

        Assert.Equal(["once"], Due(Trigger.HOME));
        Manager.AnnouncementWasDisplayed("once", "URL");
        // Three days satisfy ONCE_A_DAY again, so only the affirm rule can still hold the
        // announcement back. The log must name that rule as the one that expired.
        _host.WallClock.Advance(TimeSpan.FromDays(3));

        Assert.Empty(Due(Trigger.HOME));
        Assert.Contains("AFFIRM_1_OR_DISMISS_1 has expired", log.Messages);
    }

    [Fact]
    public void TwoPuzzlesCompletedWaitsForTheSecondSolveOnThisDevice()
    {
        Receive(Announcement("veteran", prerequisites: ["2_PUZZLES_COMPLETED"]), Announcement("newcomer", "2", prerequisites: ["1_PUZZLE_COMPLETED"]));

        // The first solve meets the prerequisite of one but not that of two. After the second
        // solve both hold, and "veteran" comes first because of its priority "1".
        Manager.GivePrerequisite(AnnouncementSaveData.PREREQ_PUZZLE_COMPLETED);
        Assert.Equal(["newcomer"], Due(Trigger.HOME));
        Manager.GivePrerequisite(AnnouncementSaveData.PREREQ_PUZZLE_COMPLETED);

        Assert.Equal(["veteran", "newcomer"], Due(Trigger.HOME));
        Assert.Equal(2, Manager.GetVXASaveData().GetNumPrerequisites("PUZZLE_COMPLETED"));
    }

    [Fact]
    public void MissingSaveDataIsStoredEmptyAtTheFirstCheckAndAnswersAreStoredWhole()
    {
        Receive(Announcement("news"));
        Assert.False(LocalStorageManager.HasKey(LocalStorageManager.VXA_SAVE_NAME));

        // Called only for its side effect: receiving a feed leaves storage untouched, and the
        // first check writes the empty record.
        Due(Trigger.HOME);
        Assert.Equal("""{"prerequisites":[],"saveList":[]}""", LocalStorageManager.GetString("VXA_SaveData", ""));
        Manager.AnnouncementWasDisplayed("news", "DISMISS");
        Manager.AnnouncementWasDisplayed("news", "DISMISS");

        // The same answer given twice is merged into one action record with a count of 2, not
        // stored as two records. The time is the host's fixed clock, written without a zone.
        Assert.Equal("""{"prerequisites":[],"saveList":[{"Id":"news","ActionRecords":[{"actionTaken":"DISMISS","numTimesTaken":2,"lastTimeTaken":"2026-03-31T09:00:00"}]}]}""",
            LocalStorageManager.GetString("VXA_SaveData", ""));
    }

    /// <summary>
    /// The three cases are JSON cut off in the middle, text that is not JSON, and valid JSON whose
    /// saveList has the wrong type. All must read as an empty record and not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"saveList\":[{\"Id\":\"news\",")]
    [InlineData("not json")]
    [InlineData("{\"saveList\":\"gone\"}")]
    public void ACorruptStoredRecordStartsEmptyWithAWarningAndTheNextAnswerReplacesIt(string stored)
    {
        LocalStorageManager.SetString(LocalStorageManager.VXA_SAVE_NAME, stored);
        Receive(Announcement("news", expiration: ["AFFIRM_1_OR_DISMISS_1"]));
        using var log = Log.Capture();

        Assert.Equal(["news"], Due(Trigger.HOME));
        Manager.AnnouncementWasDisplayed("news", "DISMISS");

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("announcement answers do not read", StringComparison.Ordinal));
        // A count of one shows that the answer was written to a fresh record that reads back, so
        // the next check already applies the dismissal limit.
        Assert.Equal(1, Manager.GetVXASaveData().GetNumActions("news", "DISMISS"));
        Assert.Empty(Due(Trigger.HOME));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    public void TheLastTakenTimeIsStoredInOneFormAndTheOldCultureFormIsStillRead(string culture)
    {
        // The scope sets the culture that taken.ToString() uses below, which gives the old stored
        // form. The new form must come out the same under all three cultures.
        using var scope = new CultureScope(culture);
        var taken = new DateTime(2026, 3, 30, 8, 59, 59);

        Assert.Equal("2026-03-30T08:59:59", LastTimeTaken.Write(taken));
        Assert.Equal(taken, LastTimeTaken.Read(LastTimeTaken.Write(taken)));
        Assert.Equal(taken, LastTimeTaken.Read(taken.ToString()));
        // Text that cannot be read gives DateTime.MinValue, the same value the selection rules use
        // for an answer that was not given.
        Assert.Equal(DateTime.MinValue, LastTimeTaken.Read("30/03/2026 08:59:59 PM X"));
        Assert.Equal(DateTime.MinValue, LastTimeTaken.Read(""));
    }

    /// <summary>
    /// The clock stands at 09:00, so a time of 08:30 read correctly is half an hour old and holds
    /// the daily announcement back. In the last two rows the text is in another culture's form,
    /// does not read, and leaves the announcement due.
    /// </summary>
    [Theory]
    [InlineData("en-US", "3/31/2026 8:30:00 AM", false)]
    [InlineData("en-GB", "31/03/2026 08:30:00", false)]
    [InlineData("de-DE", "31.03.2026 08:30:00", false)]
    [InlineData("de-DE", "3/31/2026 8:30:00 AM", true)]
    [InlineData("en-US", "31.03.2026 08:30:00", true)]
    public void AnOldFormFromTodayHoldsOnceADayAndOneThatNoLongerReadsCountsAsNeverTaken(string culture, string stored, bool due)
    {
        using var scope = new CultureScope(culture);
        LocalStorageManager.SetString(LocalStorageManager.VXA_SAVE_NAME,
            $$"""{"prerequisites":[],"saveList":[{"Id":"daily","ActionRecords":[{"actionTaken":"DISMISS","numTimesTaken":1,"lastTimeTaken":"{{stored}}"}]}]}""");
        Receive(Announcement("daily", expiration: ["ONCE_A_DAY"]));

        // The feed holds a single announcement, so a length of one means it is due.
        Assert.Equal(due, Due(Trigger.HOME).Length == 1);
    }

    [Fact]
    public void SkipDayMakesOnceADayDueAgainAndResetResponsesForgetsTheAnswers()
    {
        Receive(Announcement("daily", expiration: ["ONCE_A_DAY"]), Announcement("once", "2", expiration: ["AFFIRM_1_OR_DISMISS_1"]));
        Manager.AnnouncementWasDisplayed("daily", "DISMISS");
        Manager.AnnouncementWasDisplayed("once", "URL");
        Assert.Empty(Due(Trigger.HOME));

        // Moves the stored times back instead of the clock forward: 09:00:00 on the 31st becomes
        // 08:59:59 on the 30th, 24 hours and one second earlier. "once" stays out because its rule
        // counts answers and ignores time.
        Manager.SkipDay(1);
        Assert.Equal(["daily"], Due(Trigger.HOME));
        Assert.Equal("2026-03-30T08:59:59", Manager.GetVXASaveData().saveList[0].ActionRecords[0].lastTimeTaken);
        Manager.ResetResponses();

        Assert.Equal(["daily", "once"], Due(Trigger.HOME));
        // The reset clears the answers but keeps an entry for each id in the save list.
        Assert.Equal(["daily", "once"], Manager.GetVXASaveData().saveList.Select(r => r.Id));
    }

    /// <summary>
    /// DISMISS is reported as a dismissal, while URL and SHARE are both reported as acceptances. No
    /// feed is received first, so reporting does not depend on the id being known.
    /// </summary>
    [Fact]
    public void EachAnswerIsReportedAsADismissalOrAnAcceptance()
    {
        // The sink is cleared so that the exact list compared below holds only this test's events.
        EngineAnalytics.Sink.Reset();

        Manager.AnnouncementWasDisplayed("news", "DISMISS");
        Manager.AnnouncementWasDisplayed("news", "URL");
        Manager.AnnouncementWasDisplayed("news", "SHARE");

        Assert.Equal(["ANNOUNCEMENT_ACTION_DISMISS", "ANNOUNCEMENT_ACTION_ACCEPT", "ANNOUNCEMENT_ACTION_ACCEPT"],
            EngineAnalytics.Sink.Received.Select(r => r.Name));
        Assert.All(EngineAnalytics.Sink.Received, r => Assert.Equal("news", r.Parameters["Announcement ID"]));
    }
}
