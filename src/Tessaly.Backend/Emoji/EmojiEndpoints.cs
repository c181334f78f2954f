using Tessaly.Backend.Hosting;
using Tessaly.Backend.Puzzles;

namespace Tessaly.Backend.Emoji;

/// <summary>"emoji": the emoji series from the first daily date to a month after today.</summary>
public static class EmojiEndpoints
{
    public static RouteGroupBuilder MapEmojiSeries(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/tessaly/emoji").RequireApiKey();
        group.MapGet("", (DailyCalendar calendar) =>
        {
            var entries = EmojiSeries.Entries(calendar.FirstDate, calendar.Today.AddDays(EmojiSeries.DaysAhead));
            return Replies.Json(new EmojiSeriesReply(entries), BackendJson.Default.EmojiSeriesReply);
        });
        return group;
    }
}
