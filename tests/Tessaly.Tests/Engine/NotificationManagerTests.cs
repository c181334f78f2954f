/*
 * Sends notifications while a HeadlessHost is running, then checks both the Pending list and the
 * raw text of the schedule file. The first test repeats under three cultures, since dates and
 * numbers in the file must not change with the user's language. The second plants a truncated file
 * before the schedule is first read.
 */
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

namespace Tessaly.Tests.Engine;

/// <summary>The desktop notification service: its schedule file, ids across runs, cancel-all and a damaged file.</summary>
[Collection("Serial")]
public sealed class NotificationManagerTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    public void ASentNotificationIsInTheScheduleFileWithEveryParameterUntilCancelled(string culture)
    {
        using var scope = new Tessaly.Tests.Support.CultureScope(culture);
        // With the clock fixed at noon, a delay of 3 hours gives the 15:00 UTC due time expected
        // in the file.
        using var host = new HeadlessHost(now: new DateTime(2026, 1, 15, 12, 0, 0));
        int id = NotificationManager.Send(new NotificationParams
        {
            Delay = TimeSpan.FromHours(3), Title = "Title", Message = "Text", Vibrate = false, SmallIcon = "clock",
            Repeat = true, RepeatInterval = TimeSpan.FromDays(7),
        });

        string file = File.ReadAllText(NotificationManager.SchedulePath);
        // The comma after the number keeps id 1 from matching id 12.
        Assert.Contains($"\"id\":{id},", file, StringComparison.Ordinal);
        Assert.Contains("\"dueAtUtc\":\"2026-01-15T15:00:00.0000000Z\"", file, StringComparison.Ordinal);
        // Three hours are 10800 seconds. Sound and light were not set above, so their true values
        // are the defaults.
        Assert.Contains("\"delaySeconds\":10800,\"title\":\"Title\",\"text\":\"Text\",\"sound\":true,\"vibrate\":false,\"light\":true,\"smallIcon\":\"clock\"", file, StringComparison.Ordinal);
        Assert.Contains("\"smallIconColor\":[1,1,1,1]", file, StringComparison.Ordinal);
        Assert.Contains("\"repeat\":true,\"repeatIntervalSeconds\":604800", file, StringComparison.Ordinal);

        NotificationManager.CancelAll();
        Assert.Empty(NotificationManager.Pending);
        // Cancelling empties the list but does not restart the numbering, so an old id is not
        // handed out again.
        Assert.True(NotificationManager.NewId() > id);
    }

    [Fact]
    public void AScheduleFileThatDoesNotParseIsKeptAsideAndTheScheduleStartsEmpty()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(NotificationManager.SchedulePath, "{\"pending\":[");
        using var log = Log.Capture();

        Assert.Empty(NotificationManager.Pending);
        int id = NotificationManager.Send(new NotificationParams { Title = "after" });

        Assert.Equal("after", Assert.Single(NotificationManager.Pending, n => n.id == id).title);
        // The unreadable text is kept under a second name, and sending works normally afterwards.
        Assert.True(File.Exists(NotificationManager.SchedulePath + ".corrupt"));
        Assert.True(log.Contains("does not parse"));
    }
}
