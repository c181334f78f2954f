using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tessaly.Backend.Data;

namespace Tessaly.Backend.Users;

/// <summary>User records: read, create and store uploaded documents. Coins and rewards belong to the coin ledger.</summary>
public sealed class UserStore(BackendDatabase database, TimeProvider clock)
{
    /// <summary>The record and its reward ids (a JSON array in the order granted) in one statement, so one snapshot.</summary>
    private const string SelectUser = """
        SELECT coins, transaction_count, stats_data, puzzle_status_data, bonus_puzzle_status_data,
               identity_data, anonymous_user_id,
               (SELECT json_group_array(reward_id ORDER BY rowid) FROM user_rewards WHERE user_id = $id)
        FROM users WHERE user_id = $id;
        """;

    private const string InsertUser = """
        INSERT INTO users (user_id, coins, stats_data, puzzle_status_data, bonus_puzzle_status_data,
                           identity_data, anonymous_user_id, created_at, updated_at)
        VALUES ($id, $coins, $stats, $status, $bonus, $identity, $anonymous, $now, $now)
        ON CONFLICT (user_id) DO NOTHING;
        """;

    private const string UpdateDocuments = """
        UPDATE users SET
            stats_data = CASE WHEN $stats = '' THEN stats_data ELSE $stats END,
            puzzle_status_data = CASE WHEN $status = '' THEN puzzle_status_data ELSE $status END,
            bonus_puzzle_status_data = CASE WHEN $bonus = '' THEN bonus_puzzle_status_data ELSE $bonus END,
            identity_data = CASE WHEN $identity = '' THEN identity_data ELSE $identity END,
            anonymous_user_id = CASE WHEN $anonymous = '' THEN anonymous_user_id ELSE $anonymous END,
            updated_at = $now
        WHERE user_id = $id;
        """;

    /// <summary>
    /// The record with its reward ids, read in one snapshot so a grant in between cannot split them, on one of the
    /// database's read threads (so the request's thread is free meanwhile), through the select kept prepared there.
    /// </summary>
    public Task<StoredUser?> FindAsync(string userId) => database.ReadAsync(connection =>
        Find(Sql.Prepared(connection, SelectUser, ("$id", userId)), userId));

    /// <summary>Creates the record; false when the id already has one (which is then left untouched).</summary>
    public Task<bool> CreateAsync(string userId, int coins, UserDocuments documents) =>
        database.WriteAsync((connection, transaction) =>
        {
            string now = Sql.Stamp(clock);
            int inserted = Sql.Execute(connection, transaction, InsertUser, [("$id", userId), ("$coins", coins),
                .. DocumentParameters(documents), ("$now", now)]);
            if (inserted == 0)
                return WriteResult<bool>.RolledBack(false);
            CoinLedgerRows.Add(connection, transaction, userId, coins, coins, "opening balance", now);
            return WriteResult<bool>.Committed(true);
        });

    /// <summary>Stores the non-empty documents; false when the id has no record.</summary>
    public Task<bool> UpdateDocumentsAsync(string userId, UserDocuments documents) =>
        database.WriteAsync((connection, transaction) =>
        {
            int changed = Sql.Execute(connection, transaction, UpdateDocuments,
                [("$id", userId), .. DocumentParameters(documents), ("$now", Sql.Stamp(clock))]);
            return WriteResult<bool>.Committed(changed == 1);
        });

    private static StoredUser? Find(SqliteCommand command, string userId)
    {
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        var documents = new UserDocuments(reader.GetString(2), reader.GetString(3), reader.GetString(4),
            reader.GetString(5), reader.GetString(6));
        return new StoredUser(userId, reader.GetInt32(0), reader.GetInt32(1), documents, RewardIds(reader.GetString(7)));
    }

    private static List<string> RewardIds(string json)
    {
        var ids = new List<string>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.String)
                ids.Add(reader.GetString()!);
        }
        return ids;
    }

    private static (string, object?)[] DocumentParameters(UserDocuments documents) =>
    [
        ("$stats", documents.StatsData),
        ("$status", documents.PuzzleStatusData),
        ("$bonus", documents.BonusPuzzleStatusData),
        ("$identity", documents.IdentityData),
        ("$anonymous", documents.AnonymousUserId),
    ];
}
