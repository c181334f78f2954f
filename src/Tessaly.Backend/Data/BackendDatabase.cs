using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Data;

/// <summary>
/// The SQLite file behind the backend. Reads run on pooled connections side by side (WAL mode); writes go one at a
/// time through an async gate and each runs in one IMMEDIATE transaction, so a request either changes everything it
/// meant to or nothing.
/// </summary>
public sealed class BackendDatabase : IDisposable
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public BackendDatabase(string path)
    {
        Path = path;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Path { get; }

    /// <summary>Creates the tables when missing and switches the file to write-ahead logging.</summary>
    public void Initialize()
    {
        using var connection = Open();
        using (var wal = connection.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            string mode = Convert.ToString(wal.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"The backend database could not switch to WAL mode (it reports '{mode}').");
        }
        using var schema = connection.CreateCommand();
        schema.CommandText = Schema.CreateTables;
        schema.ExecuteNonQuery();
    }

    /// <summary>Runs a read on its own pooled connection.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        using var connection = Open();
        return read(connection);
    }

    /// <summary>
    /// Runs a change inside one transaction, after every earlier change has finished. The transaction commits
    /// when <paramref name="write"/> returns a result it calls committed, and rolls back otherwise or on any exception.
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, WriteResult<T>> write, CancellationToken cancellationToken = default)
    {
        await _writeGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction();
            var result = write(connection, transaction);
            if (result.Commit)
                transaction.Commit();
            else
                transaction.Rollback();
            return result.Value;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>Closes the pooled connections of this file, so the file is free once the backend stops.</summary>
    public void Dispose()
    {
        using (var connection = new SqliteConnection(_connectionString))
            SqliteConnection.ClearPool(connection);
        _writeGate.Dispose();
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }
}
