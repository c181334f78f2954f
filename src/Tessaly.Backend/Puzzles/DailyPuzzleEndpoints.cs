/*
 * Answers a date key with its puzzle XML, letting DailyCalendar decide which keys count and
 * DailyPuzzleStore find or make the text.
 */
using System.Text;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Puzzles;

/// <summary>"puzzles/daily/yyMMdd": the puzzle XML of a served date; 404 with a plain text for any other key.</summary>
public static class DailyPuzzleEndpoints
{
    internal const string NotFoundText = "No daily puzzle for this date.";

    public static RouteGroupBuilder MapDailyPuzzles(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/tessaly/puzzles/daily").RequireApiKey();
        group.MapGet("/{key}", FetchAsync);
        return group;
    }

    private static async Task<IResult> FetchAsync(string key, DailyCalendar calendar, DailyPuzzleStore puzzles)
    {
        // "240230" has six digits but is no real date, so parsing fails. The range check must
        // precede the store, which would make and keep a puzzle for any date given.
        if (!DailyCalendar.TryParseKey(key, out var date) || !calendar.IsServed(date))
            return Results.Text(NotFoundText, "text/plain", Encoding.UTF8, StatusCodes.Status404NotFound);
        string xml = await puzzles.GetOrMakeAsync(date);
        return Results.Text(xml, "application/xml", Encoding.UTF8);
    }
}
