using Tessaly.Backend.Data;

namespace Tessaly.Backend.MailingList;

/// <summary>The members of the mailing lists. An address is one member per list, whatever its letter case.</summary>
public sealed class MailingListStore(BackendDatabase database, TimeProvider clock)
{
    private const string InsertMember = """
        INSERT INTO mailing_list_members (list_id, email_key, email_address, member_id, status, added_at)
        VALUES ($list, $key, $address, $id, $status, $now)
        ON CONFLICT (list_id, email_key) DO NOTHING;
        """;

    /// <summary>Adds the member and answers its new id; null when the address is on the list already.</summary>
    public Task<string?> AddAsync(string listId, string address, string status) =>
        database.WriteAsync((connection, transaction) =>
        {
            string id = Guid.NewGuid().ToString("N");
            int added = Sql.Execute(connection, transaction, InsertMember, ("$list", listId), ("$key", Key(address)),
                ("$address", address), ("$id", id), ("$status", status), ("$now", Sql.Stamp(clock)));
            return added == 1 ? WriteResult<string?>.Committed(id) : WriteResult<string?>.RolledBack(null);
        });

    private static string Key(string address) => address.ToLowerInvariant();
}
