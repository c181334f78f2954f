using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Data;

/// <summary>One line of the coin ledger per change of a balance, written in the same transaction as the change.</summary>
internal static class CoinLedgerRows
{
    private const string Insert = """
        INSERT INTO coin_ledger (user_id, amount, balance_after, reason, at)
        VALUES ($id, $amount, $balance, $reason, $at);
        """;

    internal static void Add(SqliteConnection connection, SqliteTransaction transaction, string userId, long amount,
        long balanceAfter, string reason, string at) =>
        Sql.Execute(connection, transaction, Insert,
            ("$id", userId), ("$amount", amount), ("$balance", balanceAfter), ("$reason", reason), ("$at", at));
}
