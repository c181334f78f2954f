using Tessaly.Backend.Data;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.SignIn;

/// <summary>Links from Facebook and Apple ids to backend users. One sign-in id belongs to one user for good.</summary>
public sealed class SignInLinks(BackendDatabase database, TimeProvider clock)
{
    private const string SelectLinkedUser = "SELECT user_id FROM sign_in_links WHERE kind = $kind AND other_id = $other;";

    private const string InsertLink = """
        INSERT INTO sign_in_links (kind, other_id, user_id, linked_at) VALUES ($kind, $other, $id, $now)
        ON CONFLICT (kind, other_id) DO NOTHING;
        """;

    private const string CountUser = "SELECT COUNT(*) FROM users WHERE user_id = $id;";

    private const string CountLinks = "SELECT COUNT(*) FROM sign_in_links WHERE user_id = $id;";

    private const string SelectIdentity = "SELECT identity_data FROM users WHERE user_id = $id;";

    private const string SearchUsers = "SELECT COUNT(*) FROM users WHERE substr(user_id, 1, length($partial)) = $partial;";

    private const string SearchLinks = """
        SELECT COUNT(*) FROM sign_in_links
        WHERE kind = $kind AND substr(user_id, 1, length($partial)) = $partial;
        """;

    /// <summary>The user linked to a sign-in id, or null when none is.</summary>
    /// <remarks>The reads here run on the database's read threads, through statements kept prepared there.</remarks>
    public Task<string?> LinkedUserAsync(string kind, string otherId) => database.ReadAsync(connection =>
        Sql.PreparedText(connection, SelectLinkedUser, ("$kind", kind), ("$other", otherId)));

    public Task<LinkOutcome> LinkAsync(string userId, string kind, string otherId) =>
        database.WriteAsync((connection, transaction) =>
        {
            if (Sql.ScalarLong(connection, transaction, CountUser, ("$id", userId)) == 0)
                return WriteResult<LinkOutcome>.RolledBack(LinkOutcome.NoRecord);
            Sql.Execute(connection, transaction, InsertLink,
                ("$kind", kind), ("$other", otherId), ("$id", userId), ("$now", Sql.Stamp(clock)));
            string? owner = Sql.ScalarText(connection, transaction, SelectLinkedUser, ("$kind", kind), ("$other", otherId));
            return owner == userId
                ? WriteResult<LinkOutcome>.Committed(LinkOutcome.Linked)
                : WriteResult<LinkOutcome>.RolledBack(LinkOutcome.LinkedToAnotherUser);
        });

    /// <summary>
    /// A player counts as signed in once a Facebook or Apple id is linked to the account, or once the identity
    /// record the game uploaded names one (an Apple sign-in that created its record reaches us that way only).
    /// </summary>
    public Task<bool> IsSignedInAsync(string userId) => database.ReadAsync(connection =>
    {
        if (Sql.PreparedLong(connection, CountLinks, ("$id", userId)) > 0)
            return true;
        string? identity = Sql.PreparedText(connection, SelectIdentity, ("$id", userId));
        return JsonDocuments.StringProperty(identity, "fbid").Length > 0
            || JsonDocuments.StringProperty(identity, "appleid").Length > 0;
    });

    /// <summary>Whether some user whose id begins with the partial id exists ("user") or has that kind of link.</summary>
    public Task<bool> AnyByPartialIdAsync(string partialId, string? linkKind) => database.ReadAsync(connection => linkKind is null
        ? Sql.PreparedLong(connection, SearchUsers, ("$partial", partialId)) > 0
        : Sql.PreparedLong(connection, SearchLinks, ("$partial", partialId), ("$kind", linkKind)) > 0);
}
