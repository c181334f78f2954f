using Microsoft.Data.Sqlite;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Data;

/// <summary>
/// The SQLite file behind the backend. Reads run on pooled connections side by side (WAL mode); writes go one at a
/// time through an async gate and each runs in one IMMEDIATE transaction, so a request either changes everything it
/// meant to or nothing.
/// </summary>
public sealed class BackendDatabase : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The files SQLite keeps beside the database in WAL mode; they travel with it when it is set aside.</summary>
    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly ReadWorkers _readers;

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
        _readers = new ReadWorkers(Math.Clamp(Environment.ProcessorCount / 2, 2, 8), Open);
    }

    public string Path { get; }

    /// <summary>
    /// Creates the tables when missing and switches the file to write-ahead logging. A file that is not a database,
    /// fails its integrity check or cannot be opened because a folder stands in its place is set aside under a
    /// numbered name (with its write-ahead log) and logged in one line, and a fresh database is made; nothing is
    /// deleted. The file and its companions are owner-only.
    /// </summary>
    /// <exception cref="BackendStartException">The folder cannot be written, or its disk is full.</exception>
    public void Initialize(ILogger log)
    {
        string? problem = Directory.Exists(Path) ? "a folder stands where the database file belongs" : Prepare();
        if (problem is null)
            return;
        string keptAs;
        try
        {
            keptAs = SetAside();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw BackendFolder.CannotWrite(System.IO.Path.GetDirectoryName(Path) ?? Path, ex);
        }
        log.LogError("The backend database {Path} could not be used ({Problem}); it was kept as {KeptAs} and a fresh database was made.",
            Path, problem, keptAs);
        problem = Prepare();
        if (problem is not null)
            throw new InvalidOperationException($"The fresh backend database {Path} could not be used either ({problem}).");
    }

    /// <summary>Opens the file and makes its tables; the reason it cannot serve as the database, or null when it can.</summary>
    private string? Prepare()
    {
        try
        {
            BackendFolder.OwnFile(Path);
            using var connection = Open();
            using (var wal = connection.CreateCommand())
            {
                wal.CommandText = "PRAGMA journal_mode = WAL;";
                string mode = Convert.ToString(wal.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
                if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                    throw new InvalidOperationException($"The backend database could not switch to WAL mode (it reports '{mode}').");
            }
            foreach (string companion in Companions)
            {
                if (File.Exists(Path + companion))
                    BackendFolder.OwnFile(Path + companion);
            }
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                string verdict = Convert.ToString(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
                if (!verdict.Equals("ok", StringComparison.OrdinalIgnoreCase))
                    return "its integrity check reports: " + verdict;
            }
            using var schema = connection.CreateCommand();
            schema.CommandText = Schema.CreateTables;
            schema.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return ex.Message;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw BackendFolder.CannotWrite(System.IO.Path.GetDirectoryName(Path) ?? Path, ex);
        }
        finally
        {
            using var pooled = new SqliteConnection(_connectionString);
            SqliteConnection.ClearPool(pooled);
        }
    }

    /// <summary>Moves the file (or folder) and its write-ahead companions to the first free numbered name.</summary>
    private string SetAside()
    {
        string aside = Path + ".corrupt";
        for (int n = 1; Exists(aside) || Companions.Any(c => Exists(aside + c)); n++)
            aside = $"{Path}.corrupt.{n}";
        if (Directory.Exists(Path))
            Directory.Move(Path, aside);
        else
            File.Move(Path, aside);
        foreach (string companion in Companions)
        {
            if (File.Exists(Path + companion))
                File.Move(Path + companion, aside + companion);
        }
        return aside;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Runs a read on its own pooled connection, on the caller's thread: for tools, not for request handlers (see <see cref="ReadAsync"/>).</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        using var connection = Open();
        return read(connection);
    }

    /// <summary>
    /// Runs a read on one of the database's read threads, on that thread's connection, so the caller's thread is
    /// free while it runs. For request handlers.
    /// </summary>
    public Task<T> ReadAsync<T>(Func<SqliteConnection, T> read) => _readers.Run(read);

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
        _readers.Dispose();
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
