/*
 * Maps the announcements feed behind the API key, and beside it two open routes for what the feed
 * links to. AnnouncementFeed builds its addresses from the same path constants these routes are
 * mapped with, so a changed constant moves link and route together. Media comes from resources
 * embedded in the assembly, the tips page from a constant string.
 */
using System.Reflection;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Announcements;

/// <summary>
/// "announcements/fetch-announcements/APP/PLATFORM": the announcements feed (with the API key), and what its
/// announcements point at, served without the key as a picture download or a browser would ask for them: the
/// pictures, the video and a page of solving tips. Those addresses are under the backend's own origin.
/// </summary>
public static class AnnouncementEndpoints
{
    internal const string MediaPath = "/announcements/media";
    internal const string TipsPath = "/announcements/pages/tips";

    /// <summary>
    /// Keys are the last URL segment, matched case-sensitively, and only names listed here reach a
    /// resource: "tour-video" sends tour-frame.png as application/octet-stream.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, (string Resource, string ContentType)> Media =
        new Dictionary<string, (string, string)>(StringComparer.Ordinal)
        {
            ["welcome.png"] = ("welcome.png", "image/png"),
            ["coins.png"] = ("coins.png", "image/png"),
            ["trophy.png"] = ("trophy.png", "image/png"),
            ["tour-video"] = ("tour-frame.png", "application/octet-stream"),
        };

    private const string TipsPage = """
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><title>Tessaly solving tips</title></head>
        <body style="font-family:sans-serif;background:#FAF6EA;color:#464E85;max-width:40em;margin:2em auto">
        <h1>Solving tips</h1>
        <ul><li>Words run in all eight directions, backwards too.</li>
        <li>Look for the rare letters first: Q, Z, X, J.</li>
        <li>Stuck? A hint reveals a letter, a word, or a word you choose.</li></ul>
        </body></html>
        """;

    public static RouteGroupBuilder MapAnnouncements(this IEndpointRouteBuilder routes)
    {
        // Mapped on routes, not on the group, so RequireApiKey does not cover these two;
        // conventions a caller adds to the returned group miss them as well.
        routes.MapGet(MediaPath + "/{name}", FetchMedia);
        routes.MapGet(TipsPath, () => Results.Content(TipsPage, "text/html; charset=utf-8"));
        var group = routes.MapGroup("/announcements/fetch-announcements").RequireApiKey();
        group.MapGet("/{appId}/{platform}", (string appId, string platform, BackendOrigin origin) =>
            Replies.Json(AnnouncementFeed.For(appId, platform, origin.Value), BackendJson.Default.AnnouncementFeedReply));
        return group;
    }

    private static IResult FetchMedia(string name)
    {
        if (!Media.TryGetValue(name, out var file))
            return Results.NotFound();
        // Null when the assembly embeds no resource of that exact name, which then also answers
        // 404.
        using var stream = typeof(AnnouncementEndpoints).Assembly.GetManifestResourceStream("Tessaly.Backend.Announcements.Media." + file.Resource);
        if (stream is null)
            return Results.NotFound();
        // Copied out in full because the stream is disposed on return, before the result writes
        // its body.
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return Results.Bytes(bytes, file.ContentType);
    }
}
