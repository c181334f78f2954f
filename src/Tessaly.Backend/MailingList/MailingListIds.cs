namespace Tessaly.Backend.MailingList;

/// <summary>The id of the list the mailing-list resource keeps.</summary>
public static class MailingListIds
{
    /// <summary>The list the game signs players up to unless configured otherwise.</summary>
    public const string Default = "7e1a5c3b90";

    internal const int MaximumLength = 64;

    public static bool IsWellFormed(string? id) =>
        id is { Length: > 0 and <= MaximumLength } && id.All(char.IsAsciiLetterOrDigit);
}
