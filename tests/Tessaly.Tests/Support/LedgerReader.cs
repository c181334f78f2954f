using Microsoft.Data.Sqlite;

namespace Tessaly.Tests.Support;

/// <summary>
/// The backend's coin ledger read straight from its database file: every change of a player's balance, in the
/// order the backend wrote them. <see cref="HoldWrites"/> keeps the backend from writing (so from answering a
/// coin request) until the hold is disposed, which lets a test tap again and again before a reply can arrive.
/// </summary>
internal sealed class LedgerReader(string databasePath)
{
    private readonly string _connection = new SqliteConnectionStringBuilder
    {
        DataSource = databasePath,
        Mode = SqliteOpenMode.ReadWrite,
        Pooling = false,
        DefaultTimeout = 30,
    }.ToString();

    /// <summary>The ledger of the embedded backend in the game's data folder.</summary>
    public static LedgerReader OfDataFolder(string dataPath) =>
        new(Path.Combine(dataPath, "Backend", Tessaly.Backend.Hosting.BackendOptions.DatabaseFileName));

    /// <summary>The amounts written for the player, oldest first, with the reason of each ("coins", "reward SignedIn", ...).</summary>
    public IReadOnlyList<(long Amount, string Reason)> Entries(string userId)
    {
        using var connection = new SqliteConnection(_connection);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT amount, reason FROM coin_ledger WHERE user_id = $id ORDER BY entry_id;";
        command.Parameters.AddWithValue("$id", userId);
        using var reader = command.ExecuteReader();
        var entries = new List<(long, string)>();
        while (reader.Read())
            entries.Add((reader.GetInt64(0), reader.GetString(1)));
        return entries;
    }

    /// <summary>The amounts written for the player after the first <paramref name="skip"/> entries.</summary>
    public long[] AmountsAfter(string userId, int skip) => [.. Entries(userId).Skip(skip).Select(e => e.Amount)];

    /// <summary>Takes the database's write lock until disposed: the backend's writes wait for it (its readers do not).</summary>
    public IDisposable HoldWrites() => new WriteHold(_connection);

    private sealed class WriteHold : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SqliteTransaction _transaction;

        public WriteHold(string connectionString)
        {
            _connection = new SqliteConnection(connectionString);
            _connection.Open();
            _transaction = _connection.BeginTransaction(deferred: false);
        }

        public void Dispose()
        {
            _transaction.Rollback();
            _transaction.Dispose();
            _connection.Dispose();
        }
    }
}
