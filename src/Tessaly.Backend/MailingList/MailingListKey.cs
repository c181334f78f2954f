using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.MailingList;

/// <summary>The key callers of the mailing-list resource present; compared in constant time, never logged.</summary>
public sealed class MailingListKey
{
    internal MailingListKey(ApiKey key) => Key = key;

    internal ApiKey Key { get; }

    public override string ToString() => "MailingListKey(hidden)";
}
