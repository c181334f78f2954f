using System.Text.Json.Serialization.Metadata;

namespace Tessaly.Backend.Hosting;

/// <summary>JSON replies with the status that fits; the game itself reads only the body's "success".</summary>
internal static class Replies
{
    internal static IResult Json<T>(T value, JsonTypeInfo<T> type, int status = StatusCodes.Status200OK) =>
        Results.Json(value, type, statusCode: status);

    internal static IResult Ok() => Json(new SimpleReply(true, ""), BackendJson.Default.SimpleReply);

    internal static IResult Fail(int status, string error) =>
        Json(new SimpleReply(false, error), BackendJson.Default.SimpleReply, status);
}
