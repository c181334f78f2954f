/*
 * Changes balances and records one-time rewards, each public method running as one BackendDatabase
 * write that commits or rolls back whole. TryAdd attempts the guarded update, and Balance reads
 * the current row to check that the user exists or to explain a refusal. A paid change also adds a
 * ledger row in the same transaction, so the balance and its history stay in step.
 */
using Microsoft.Data.Sqlite;
using Tessaly.Backend.Data;

namespace Tessaly.Backend.Coins;

/// <summary>
/// Balances and one-time rewards. Each change is one guarded UPDATE inside a write transaction: the balance moves
/// only when the result stays within 0..int.MaxValue, so concurrent spends can never take it below zero and
/// large amounts never wrap.
/// </summary>
public sealed class CoinLedger(BackendDatabase database, TimeProvider clock)
{
    /// <summary>
    /// SQLite adds in 64 bits, so the sum is compared before it could wrap. With 30 coins, -50
    /// gives -20 and matches no row; RETURNING then yields nothing, exactly as for an unknown user.
    /// </summary>
    private const string AddCoins = """
        UPDATE users
        SET coins = coins + $amount, transaction_count = transaction_count + 1, updated_at = $now
        WHERE user_id = $id AND coins + $amount BETWEEN 0 AND 2147483647
        RETURNING coins, transaction_count;
        """;

    private const string SelectBalance = "SELECT coins, transaction_count FROM users WHERE user_id = $id;";

    /// <summary>
    /// A repeated reward inserts nothing and reports 0 affected rows, which is how GrantRewardAsync
    /// detects an earlier grant.
    /// </summary>
    private const string InsertReward = """
        INSERT INTO user_rewards (user_id, reward_id, granted_at) VALUES ($id, $reward, $now)
        ON CONFLICT (user_id, reward_id) DO NOTHING;
        """;

    /// <summary>Adds a positive or spends a negative amount.</summary>
    public Task<CoinResult> ChangeAsync(string userId, int amount) =>
        database.WriteAsync((connection, transaction) =>
        {
            string now = Sql.Stamp(clock);
            if (TryAdd(connection, transaction, userId, amount, now) is { } applied)
            {
                CoinLedgerRows.Add(connection, transaction, userId, amount, applied.Coins, "coins", now);
                return WriteResult<CoinResult>.Committed(applied);
            }
            // No row was updated, so the balance tells a missing user from a broken bound. Stored
            // coins are already within range, so a negative amount can only fail at zero and a
            // positive one only at the top.
            var refused = Balance(connection, transaction, userId) is { } current
                ? current with { Outcome = amount < 0 ? CoinOutcome.NotEnoughCoins : CoinOutcome.BalanceLimit }
                : new CoinResult(CoinOutcome.NoRecord, 0, 0);
            return WriteResult<CoinResult>.RolledBack(refused);
        });

    /// <summary>Pays a reward once; a reward already granted leaves the balance as it is.</summary>
    public Task<CoinResult> GrantRewardAsync(string userId, string rewardId, int amount) =>
        database.WriteAsync((connection, transaction) =>
        {
            // The user is checked first because user_rewards has no foreign key: the insert would
            // succeed for an unknown id.
            if (Balance(connection, transaction, userId) is not { } before)
                return WriteResult<CoinResult>.RolledBack(new CoinResult(CoinOutcome.NoRecord, 0, 0));
            string now = Sql.Stamp(clock);
            if (Sql.Execute(connection, transaction, InsertReward, ("$id", userId), ("$reward", rewardId), ("$now", now)) == 0)
                return WriteResult<CoinResult>.RolledBack(before with { Outcome = CoinOutcome.AlreadyGranted });
            // Rolling back also removes the reward row just inserted, so a player at the coin
            // limit can still claim the reward later.
            if (TryAdd(connection, transaction, userId, amount, now) is not { } paid)
                return WriteResult<CoinResult>.RolledBack(before with { Outcome = CoinOutcome.BalanceLimit });
            CoinLedgerRows.Add(connection, transaction, userId, amount, paid.Coins, "reward " + rewardId, now);
            return WriteResult<CoinResult>.Committed(paid);
        });

    /// <summary>Marks rewards as received without paying them; false when the id has no record.</summary>
    public Task<bool> MarkReceivedAsync(string userId, IEnumerable<string> rewardIds) =>
        database.WriteAsync((connection, transaction) =>
        {
            if (Balance(connection, transaction, userId) is null)
                return WriteResult<bool>.RolledBack(false);
            string now = Sql.Stamp(clock);
            // Ids already granted are skipped by the conflict clause. Balance, transaction count
            // and ledger stay untouched, yet a later GrantRewardAsync for these ids returns
            // AlreadyGranted.
            foreach (string rewardId in rewardIds)
                Sql.Execute(connection, transaction, InsertReward, ("$id", userId), ("$reward", rewardId), ("$now", now));
            return WriteResult<bool>.Committed(true);
        });

    private static CoinResult? TryAdd(SqliteConnection connection, SqliteTransaction transaction, string userId, int amount, string now) =>
        ReadBalance(Sql.Command(connection, transaction, AddCoins, ("$id", userId), ("$amount", amount), ("$now", now)));

    /// <summary>
    /// The result carries Applied even though nothing changed, so callers must replace the outcome
    /// before returning it.
    /// </summary>
    private static CoinResult? Balance(SqliteConnection connection, SqliteTransaction transaction, string userId) =>
        ReadBalance(Sql.Command(connection, transaction, SelectBalance, ("$id", userId)));

    /// <summary>
    /// Takes ownership of the command and disposes it. Null means the statement returned no row.
    /// </summary>
    private static CoinResult? ReadBalance(SqliteCommand command)
    {
        using (command)
        using (var reader = command.ExecuteReader())
        {
            return reader.Read() ? new CoinResult(CoinOutcome.Applied, reader.GetInt32(0), reader.GetInt32(1)) : null;
        }
    }
}
