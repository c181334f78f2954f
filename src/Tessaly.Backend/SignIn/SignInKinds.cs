namespace Tessaly.Backend.SignIn;

/// <summary>The query keys of the sign-in ids, and the checks on their values.</summary>
internal static class SignInKinds
{
    internal const string Facebook = "facebookId";
    internal const string Apple = "appleId";
    internal const int MaximumLength = 128;

    internal const string InvalidQueryError = "Give exactly one facebookId or appleId of 1 to 128 letters, digits, '.', '-' or '_'.";

    /// <summary>Reads the one sign-in id of the query; false when there is none, more than one, or a bad value.</summary>
    internal static bool TryRead(IQueryCollection query, out string kind, out string otherId)
    {
        kind = otherId = "";
        var facebook = query[Facebook];
        var apple = query[Apple];
        if (facebook.Count + apple.Count != 1)
            return false;
        kind = facebook.Count == 1 ? Facebook : Apple;
        otherId = (facebook.Count == 1 ? facebook[0] : apple[0]) ?? "";
        return IsValidId(otherId);
    }

    internal static bool IsValidId(string id) =>
        id.Length is > 0 and <= MaximumLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');
}
