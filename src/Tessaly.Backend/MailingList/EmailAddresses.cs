using System.Text.RegularExpressions;

namespace Tessaly.Backend.MailingList;

/// <summary>What the list accepts as an address: the usual form of a valid e-mail address, at most 254 characters.</summary>
internal static partial class EmailAddresses
{
    internal const int MaximumLength = 254;

    internal static bool IsValid(string? address) =>
        address is { Length: > 0 and <= MaximumLength } && Pattern().IsMatch(address);

    [GeneratedRegex(@"\A[a-zA-Z0-9.!#$%&'*+/=?^_`{|}~-]+@[a-zA-Z0-9](?:[a-zA-Z0-9-]{0,61}[a-zA-Z0-9])?(?:\.[a-zA-Z0-9](?:[a-zA-Z0-9-]{0,61}[a-zA-Z0-9])?)*\z", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
