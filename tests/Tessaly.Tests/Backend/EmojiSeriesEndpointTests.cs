/*
 * Checks the emoji series that the backend serves against the game's own parser, EmojiList, and
 * against the picture files in the assets folder, so that backend, game and atlas agree on dates
 * and names.
 */
using System.Globalization;
using DataObjects;
using Tessaly.Backend.Emoji;

namespace Tessaly.Tests.Backend;

public class EmojiSeriesEndpointTests(BackendServer server) : IClassFixture<BackendServer>
{
    private static readonly DateTime FirstDaily = new(2019, 1, 1);

    [Fact]
    public async Task TheSeriesGivesEveryDateFromTheFirstDailyDateOnOneEmojiOfTheAtlas()
    {
        var reply = await server.Api.GetAsync("emoji");

        Assert.Equal(200, reply.Status);
        Assert.True(EmojiList.TryParse(reply.Body, out var series), "the game reads the reply as an emoji series");
        // One entry can carry several dates separated by commas; this flattens them into one pair
        // per date.
        var dates = series.emojiList.SelectMany(e => e.date.Split(',').Select(d => (Date: d, e.emojiID))).ToList();
        // The + 1 counts today itself, and the series runs DaysAhead days beyond it.
        var expected = Enumerable.Range(0, (BackendServer.StartTime.Date - FirstDaily).Days + 1 + EmojiSeries.DaysAhead)
            .Select(i => FirstDaily.AddDays(i));
        // Comparing whole sorted sequences catches a missing date as well as one given to two
        // emoji.
        Assert.Equal(expected, dates.Select(d => DateTime.ParseExact(d.Date, "MM/dd/yyyy", CultureInfo.InvariantCulture)).Order());
        Assert.Contains(series.emojiList, e => e.date.Contains(',', StringComparison.Ordinal));
        string atlas = Path.Combine(AppContext.BaseDirectory, "assets", "Emoji");
        Assert.All(dates.Select(d => d.emojiID).Distinct(), id => Assert.True(File.Exists(Path.Combine(atlas, id + ".png")), id + " is in the atlas"));
    }

    [Fact]
    public void TheBackendsEmojiAreExactlyTheAtlasPictures()
    {
        var pictures = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Emoji"), "*.png")
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);

        Assert.Equal(pictures, EmojiSeries.Names.Order(StringComparer.Ordinal));
        // The first name has to be the game's default emoji, so the order of Names matters.
        Assert.Equal(Managers.EmojiManager.DEFAULT_EMOJI_NAME, EmojiSeries.Names[0]);
    }

    [Fact]
    public async Task TheSeriesNeedsTheKey()
    {
        var reply = await server.Api.SendAsync(HttpMethod.Get, "emoji", apiKey: null);

        Assert.Equal(401, reply.Status);
    }
}
