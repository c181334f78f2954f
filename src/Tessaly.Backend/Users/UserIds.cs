namespace Tessaly.Backend.Users;

/// <summary>
/// The backend user id travels in the "vx-userId" header. Ids the game makes are 32 hexadecimal digits; anything of
/// 1 to 64 letters, digits, '-' and '_' is accepted, everything else is refused before it reaches the database.
/// </summary>
public static class UserIds
{
    public const string HeaderName = "vx-userId";
    public const int MaximumLength = 64;

    public static bool IsValid(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaximumLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The id from the request header, or null when it is missing, repeated or not a valid id.</summary>
    public static string? FromRequest(HttpRequest request)
    {
        var values = request.Headers[HeaderName];
        return values.Count == 1 && IsValid(values[0]) ? values[0] : null;
    }

    /// <summary>The first 8 characters: enough to follow one player in a log without writing the id itself.</summary>
    public static string Short(string id) => id.Length <= 8 ? id : id[..8];

    internal const string InvalidError = "Missing or invalid vx-userId header.";

    internal const string NoRecordError = "No user record exists for this user id.";
}
