/*
 * Checks which local notifications are pending after the game schedules its daily puzzle
 * reminders. SetDay prepares the puzzle status and the streak, then a test calls the scheduler
 * directly or pauses the host, and reads NotificationManager.Pending. Each scheduling replaces the
 * earlier set, and resuming the game cancels it. The tests refer to reminders by position: the
 * first three are the general ones, and those for an unlocked but unsolved day follow. The random
 * source and the availability switch are static, so Dispose resets both.
 */
using Managers.Stats;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Services;

/// <summary>The reminder set scheduled when the game goes to the background, for each state of the day.</summary>
[Collection("Serial")]
public sealed class RemindersTests : IDisposable
{
    private readonly ShellGame _game = new();

    /// <summary>
    /// A fixed seed makes the choice of messages the same on each run.
    /// </summary>
    public RemindersTests() => LocalNotificationService.RandomSource = new Random(7);

    public void Dispose()
    {
        NotificationManager.Available = true;
        LocalNotificationService.RandomSource = new Random();
        _game.Dispose();
    }

    private static readonly string[] NoStreakTitles = [.. LocalNotificationService.NoStreakFirstMessages.Select(m => m.Title)];
    private static readonly string[] SubsequentTitles = [.. LocalNotificationService.SubsequentMessages.Select(m => m.Title)];

    /// <summary>
    /// Open only unlocks today's puzzle and done also completes it; locked leaves the status as the
    /// reset made it.
    /// </summary>
    private void SetDay(string state, int streak)
    {
        var today = Clock.Today;
        var status = _game.Controller.dailyPuzzleMgr!.dailyPuzzlesStatus;
        status.ResetData();
        if (state is "open" or "done")
            status.SetUnlockedForDate(today);
        if (state == "done")
            status.SetCompletedForDate(today);
        var record = new StreakRecord();
        if (streak > 0)
        {
            // Both ends count: a streak of 5 begins four days ago and is extended to today. A
            // streak of 0 leaves the record empty.
            record.BeginStreak(today.AddDays(1 - streak));
            record.ExtendStreak(today);
        }
        _game.Controller.statsMgr!.statsData.dailyStreak = record;
    }

    /// <summary>Each case: the day's state ("locked", "open", "done", or "none" for no controller), the streak, and the hours at which reminders fall due.</summary>
    public static TheoryData<string, int, int[]> DayStates => new()
    {
        { "locked", 0, [23, 47, 215] },
        { "done", 3, [23, 47, 215] },
        { "open", 0, [23, 47, 215, 2, 4, 8] },
        { "open", 5, [23, 47, 215, 2, 4, 8] },
        { "none", 5, [23, 47, 215] },
    };

    [Theory]
    [MemberData(nameof(DayStates))]
    public void EachDayStateGetsItsReminderSetWithEveryParameter(string state, int streak, int[] hours)
    {
        SetDay(state == "none" ? "open" : state, streak);
        // The day is open with a streak of 5, yet without a controller neither can be read, so
        // only the three general reminders come, with a no-streak title.
        if (state == "none")
            LocalNotificationService.gameController = null;

        LocalNotificationService.ScheduleDailyPuzzleReminders();

        var pending = NotificationManager.Pending;
        // The hours follow the order of scheduling, not of time: 2, 4 and 8 come after 215. The
        // general ones lie a whole number of days after the first: 47 is 23 plus 24, and 215 is 23
        // plus eight days.
        Assert.Equal(hours, pending.Select(n => (int)(n.delaySeconds / 3600)));
        Assert.Equal(pending.Count, pending.Select(n => n.id).Distinct().Count());
        Assert.All(pending, n =>
        {
            Assert.True(n.sound);
            Assert.False(n.vibrate);
            Assert.False(n.light);
            Assert.False(n.exactTiming);
            Assert.Equal("clock", n.smallIcon);
            Assert.Equal([1f, 0f, 0f, 1f], n.smallIconColor);
            Assert.Equal("app_icon", n.largeIcon);
            // Only the last general reminder repeats, every seven days or 604800 seconds; the
            // others must have an interval of 0.
            Assert.Equal(n.delaySeconds == 215 * 3600, n.repeat);
            Assert.Equal(n.repeat ? 7 * 24 * 3600 : 0, n.repeatIntervalSeconds);
        });
        var first = pending[0];
        // A streak title is a template whose # stands for the length, so it is filled in here
        // before comparing. Below two days, or with no controller, the title comes from the
        // no-streak list.
        if (streak >= 2 && state != "none")
            Assert.Contains(LocalNotificationService.StreakFirstMessages, m => m.Title.Replace("#", streak.ToString(), StringComparison.Ordinal) == first.title);
        else
            Assert.Contains(first.title, NoStreakTitles);
        Assert.DoesNotContain("#", first.title + first.text, StringComparison.Ordinal);
        Assert.Contains(pending[1].title, SubsequentTitles);
        Assert.Contains(pending[2].title, SubsequentTitles);
        // Sets of only three reminders leave nothing after the skip, and Assert.All passes on an
        // empty sequence.
        Assert.All(pending.Skip(3), n => Assert.Equal(("Don't Lose Your Streak!", LocalNotificationService.StreakMessage_01_Body), (n.title, n.text)));
    }

    [Theory]
    [InlineData(1, "You Have A 1 Day Streak. Nice!", false)]
    [InlineData(5, "You Have A 5 Day Streak. Nice!", true)]
    public void TheStreakTitleCarriesTheLengthFromTwoDaysOn(int streak, string title, bool seen)
    {
        SetDay("locked", streak);
        var titles = new HashSet<string>();

        // Forty draws give each first message a good chance to turn up. The expected three
        // distinct titles depend on the message lists, so a new variant there can change that
        // number.
        for (int i = 0; i < 40; i++)
        {
            LocalNotificationService.ScheduleDailyPuzzleReminders();
            titles.Add(NotificationManager.Pending[0].title);
        }

        Assert.Equal(seen, titles.Contains(title));
        Assert.Equal(3, titles.Count);
        Assert.All(titles, t => Assert.Equal(seen, !NoStreakTitles.Contains(t) && t.Contains(" 5 ", StringComparison.Ordinal)));
    }

    [Fact]
    public void PausingTwiceLeavesTheSecondSetAndComingBackCancelsIt()
    {
        SetDay("open", 0);

        _game.Host.SetPaused(true);
        // Copied into a list now, because resuming empties the pending set and the ids are needed
        // for the comparison below.
        var firstIds = NotificationManager.Pending.Select(n => n.id).ToList();
        _game.Host.SetPaused(false);
        Assert.Empty(NotificationManager.Pending);
        LocalNotificationService.ScheduleDailyPuzzleReminders();
        LocalNotificationService.ScheduleDailyPuzzleReminders();

        var pending = NotificationManager.Pending;
        // Three general reminders and three for the open day make six; a second set added to the
        // first would make twelve.
        Assert.Equal(6, pending.Count);
        // Ids keep rising from one set to the next, so a cancelled reminder's id is not used
        // again.
        Assert.All(pending, n => Assert.True(n.id > firstIds.Max()));
        // Position 3 holds the two-hour reminder. The exact match works only while the clock
        // stands still between scheduling and this line.
        Assert.Equal(Clock.UtcNow.AddHours(2).ToString("o", System.Globalization.CultureInfo.InvariantCulture), pending[3].dueAtUtc);
    }

    [Fact]
    public void WithNotificationsUnavailableNothingIsScheduledAndTheGameCarriesOn()
    {
        SetDay("open", 0);
        NotificationManager.Available = false;
        using var log = Log.Capture();

        _game.Host.SetPaused(true);
        _game.Host.SetPaused(false);
        _game.Step();

        Assert.Empty(NotificationManager.Pending);
        Assert.True(log.Contains("unavailable"));
        NotificationManager.Available = true;
        // Reminders refused while the service was unavailable are not made up for when it returns.
        Assert.Empty(NotificationManager.Pending);
        Assert.Equal(-1, SendWhileUnavailable());
    }

    /// <summary>
    /// Send reports -1 in place of an id when nothing can be sent. The finally block restores the
    /// static switch even if the call throws.
    /// </summary>
    private static int SendWhileUnavailable()
    {
        NotificationManager.Available = false;
        try
        {
            return NotificationManager.Send(new NotificationParams { Title = "t" });
        }
        finally
        {
            NotificationManager.Available = true;
        }
    }
}
