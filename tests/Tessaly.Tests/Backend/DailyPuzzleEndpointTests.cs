/*
 * Checks over HTTP which dates the daily-puzzle resource serves, and that each served file carries
 * the right theme and id. The answers depend on the server's settable clock, which the tests of
 * this class share through the fixture, so a test that moves it must put it back.
 */
using System.Xml.Linq;

namespace Tessaly.Tests.Backend;

public class DailyPuzzleEndpointTests(BackendServer server) : IClassFixture<BackendServer>
{
    private readonly BackendApi _api = server.Api;

    [Theory]
    [InlineData("190101", "Tuesday", "Music Boxes")]
    [InlineData("190106", "Sunday", "Book Smarts")]
    [InlineData("190214", "Thursday", "Remember When")]
    [InlineData("190305", "Tuesday", "Music Boxes")]
    public async Task EveryDateFromTheFirstDailyDateToTodayHasItsThemedPuzzle(string key, string weekday, string theme)
    {
        var reply = await _api.GetAsync("puzzles/daily/" + key);

        Assert.Equal(200, reply.Status);
        var root = XDocument.Parse(reply.Body).Root!;
        Assert.Equal("classic_word_search", root.Name.LocalName);
        Assert.Equal(theme, root.Element("category")!.Value);
        Assert.Equal("qel" + key, root.Element("id")!.Value);
        // Guards the test data itself: the key, read as yyMMdd, must really fall on the weekday
        // whose theme is expected.
        Assert.Equal(weekday, DateTime.ParseExact(key, "yyMMdd", System.Globalization.CultureInfo.InvariantCulture).DayOfWeek.ToString());
    }

    /// <summary>
    /// The cases are the day before the first date, the day after the clock's today, a far-off
    /// date, a day that does not exist, and keys of the wrong length or with characters other than
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("181231")]
    [InlineData("190306")]
    [InlineData("491231")]
    [InlineData("190230")]
    [InlineData("19030")]
    [InlineData("1903050")]
    [InlineData("abcdef")]
    [InlineData("-19030")]
    [InlineData("19%2003")]
    public async Task OtherDatesAnswer404WithATextThatIsNoPuzzle(string key)
    {
        var reply = await _api.GetAsync("puzzles/daily/" + key);

        Assert.Equal(404, reply.Status);
        Assert.DoesNotContain("classic_word_search", reply.Body, StringComparison.Ordinal);
        Assert.NotEmpty(reply.Body);
    }

    [Fact]
    public async Task TomorrowIsServedOnceTheClockReachesIt()
    {
        var before = await _api.GetAsync("puzzles/daily/190307");
        server.Clock.SetLocalNow(new DateTime(2019, 3, 7, 0, 0, 1));
        // The assertions stay inside the try so that the clock is reset even when one fails;
        // otherwise the other tests would see the wrong today.
        try
        {
            var after = await _api.GetAsync("puzzles/daily/190307");

            Assert.Equal(404, before.Status);
            Assert.Equal(200, after.Status);
        }
        finally
        {
            server.Clock.SetLocalNow(BackendServer.StartTime);
        }
    }

    [Fact]
    public async Task ADateAlwaysAnswersTheSameText()
    {
        var first = await _api.GetAsync("puzzles/daily/190228");
        var second = await _api.GetAsync("puzzles/daily/190228");

        Assert.Equal(first.Body, second.Body);
        // A neighbouring date must differ, so one fixed text for all dates would not pass.
        Assert.NotEqual(first.Body, (await _api.GetAsync("puzzles/daily/190227")).Body);
    }
}
