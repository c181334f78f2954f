/*
 * Holds the SQL that BackendDatabase runs each time it prepares its file. Every statement uses IF
 * NOT EXISTS, so running it again keeps existing rows, but a column edited here does not reach a
 * table that already exists.
 */
namespace Tessaly.Backend.Data;

/// <summary>The tables of the backend. Coins can never be stored below zero; each grant of a reward is one row.</summary>
internal static class Schema
{
    /// <summary>
    /// The CHECK on coins repeats the range guarded by CoinLedger's update, so the two must change
    /// together. The composite key of user_rewards is what its ON CONFLICT clause relies on to pay
    /// a reward once. No table declares a foreign key, so code that inserts rows for a user must
    /// check that the user exists. In sign_in_links, one kind and other_id pair leads to a single
    /// user, while a user may have several links.
    /// </summary>
    internal const string CreateTables = """
        CREATE TABLE IF NOT EXISTS users (
            user_id TEXT NOT NULL PRIMARY KEY,
            coins INTEGER NOT NULL CHECK (coins BETWEEN 0 AND 2147483647),
            transaction_count INTEGER NOT NULL DEFAULT 0,
            stats_data TEXT NOT NULL DEFAULT '',
            puzzle_status_data TEXT NOT NULL DEFAULT '',
            bonus_puzzle_status_data TEXT NOT NULL DEFAULT '',
            identity_data TEXT NOT NULL DEFAULT '',
            anonymous_user_id TEXT NOT NULL DEFAULT '',
            recent_progress TEXT NOT NULL DEFAULT '',
            recent_bonus_progress TEXT NOT NULL DEFAULT '',
            created_at TEXT NOT NULL,
            updated_at TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS user_rewards (
            user_id TEXT NOT NULL,
            reward_id TEXT NOT NULL,
            granted_at TEXT NOT NULL,
            PRIMARY KEY (user_id, reward_id)
        );
        CREATE TABLE IF NOT EXISTS coin_ledger (
            entry_id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id TEXT NOT NULL,
            amount INTEGER NOT NULL,
            balance_after INTEGER NOT NULL,
            reason TEXT NOT NULL,
            at TEXT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS coin_ledger_by_user ON coin_ledger (user_id);
        CREATE TABLE IF NOT EXISTS sign_in_links (
            kind TEXT NOT NULL,
            other_id TEXT NOT NULL,
            user_id TEXT NOT NULL,
            linked_at TEXT NOT NULL,
            PRIMARY KEY (kind, other_id)
        );
        CREATE INDEX IF NOT EXISTS sign_in_links_by_user ON sign_in_links (user_id);
        CREATE TABLE IF NOT EXISTS mailing_list_members (
            list_id TEXT NOT NULL,
            email_key TEXT NOT NULL,
            email_address TEXT NOT NULL,
            member_id TEXT NOT NULL,
            status TEXT NOT NULL,
            added_at TEXT NOT NULL,
            PRIMARY KEY (list_id, email_key)
        );
        CREATE TABLE IF NOT EXISTS daily_puzzles (
            date_key TEXT NOT NULL PRIMARY KEY,
            xml TEXT NOT NULL,
            made_at TEXT NOT NULL
        );
        """;
}
