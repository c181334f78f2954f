using Microsoft.Data.Sqlite;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Data;

/// <summary>
/// The SQLite file behind the backend. Reads run on pooled connections side by side (WAL mode); writes go one at a
/// time through an async gate and each runs in one IMMEDIATE transaction, so a request either changes everything it
/// meant to or nothing. Beside it lies its last good backup ("tessaly-backend.db.bak", made with SQLite's online
/// backup and checked before it replaces the one before), from which a database that cannot be used is restored.
/// </summary>
public sealed class BackendDatabase : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The files SQLite keeps beside the database in WAL mode; they travel with it when it is set aside.</summary>
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>The tables compared, when a database is restored from its backup, to say what the backup lacks.</summary>
    private static readonly string[] ComparedTables = ["users", "user_rewards", "coin_ledger", "sign_in_links", "mailing_list_members"];

    /// <summary>Appended to the database's name for its last good backup.</summary>
    public const string BackupSuffix = ".bak";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly ReadWorkers _readers;
    private readonly Lock _backupGate = new();

    /// <summary>Counts the committed changes, so a backup is made only when something changed since the last.</summary>
    private long _changes;

    private long _backedUpChanges = -1;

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

    /// <summary>The last good backup's path.</summary>
    public string BackupPath => Path + BackupSuffix;

    /// <summary>
    /// Creates the tables when missing and switches the file to write-ahead logging. A file that is not a database,
    /// fails its integrity check or cannot be opened because a folder stands in its place is set aside under a
    /// numbered name (with its write-ahead log) and logged in one line; the database is then restored from its last
    /// good backup when there is one that can be used (the line says what the backup lacks compared with the copy
    /// set aside), or else a fresh database is made; nothing is deleted. The file and its companions are owner-only.
    /// </summary>
    /// <exception cref="BackendStartException">The folder cannot be written, or its disk is full.</exception>
    public void Initialize(ILogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string? problem = Directory.Exists(Path) ? "a folder stands where the database file belongs"
            : IsEmptyWithBackup() ? "the file is empty, and its last good backup is not"
            : Prepare();
        if (problem is null)
            return;
        string keptAs = SetAsideOrThrow();
        if (RestoreBackup() is { } backupTime)
        {
            string? restoredProblem = Prepare();
            if (restoredProblem is null)
            {
                log.LogError("The backend database {Path} could not be used ({Problem}); it was kept as {KeptAs} and its last good backup "
                    + "of {BackupTime} was restored. {Changes}", Path, problem, keptAs, backupTime, ChangesSinceBackup(keptAs));
                return;
            }
            string restoredKeptAs = SetAsideOrThrow();
            log.LogError("The backend database's backup {Backup} could not be used either ({Problem}); the copy restored from it was kept as {KeptAs}.",
                BackupPath, restoredProblem, restoredKeptAs);
        }
        log.LogError("The backend database {Path} could not be used ({Problem}); it was kept as {KeptAs} and a fresh database was made.",
            Path, problem, keptAs);
        problem = Prepare();
        if (problem is not null)
            throw new InvalidOperationException($"The fresh backend database {Path} could not be used either ({problem}).");
    }

    /// <summary>
    /// Copies the database into its last good backup with SQLite's online backup (reads and writes go on
    /// meanwhile), checks the copy and only then puts it in the place of the backup before; nothing is copied when
    /// nothing changed since the last backup. False, logged, when the backup could not be made: the one before stays.
    /// </summary>
    public bool BackUp(ILogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        lock (_backupGate)
        {
            long changes = Interlocked.Read(ref _changes);
            if (changes == _backedUpChanges && File.Exists(BackupPath))
                return true;
            string temp = BackupPath + ".tmp";
            try
            {
                File.Delete(temp);
                BackendFolder.OwnFile(temp);
                string destination = new SqliteConnectionStringBuilder { DataSource = temp, Pooling = false }.ToString();
                using (var source = Open())
                using (var copy = new SqliteConnection(destination))
                {
                    copy.Open();
                    source.BackupDatabase(copy);
                    string verdict = QuickCheck(copy);
                    if (!verdict.Equals("ok", StringComparison.OrdinalIgnoreCase))
                        throw new InvalidDataException("the copy's integrity check reports: " + verdict);
                }
                File.Move(temp, BackupPath, overwrite: true);
                _backedUpChanges = changes;
                return true;
            }
            catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.LogWarning("The backend database {Path} could not be backed up ({Problem}); the backup before stays.", Path, ex.Message);
                return false;
            }
        }
    }

    /// <summary>An empty file would make a fresh database; with a backup beside it, it is a database that was lost.</summary>
    private bool IsEmptyWithBackup()
    {
        try
        {
            return File.Exists(BackupPath) && new FileInfo(Path) is { Exists: true, Length: 0 } && new FileInfo(BackupPath).Length > 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string SetAsideOrThrow()
    {
        try
        {
            return SetAside();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw BackendFolder.CannotWrite(System.IO.Path.GetDirectoryName(Path) ?? Path, ex);
        }
    }

    /// <summary>Copies the last good backup into the database's place; its time (UTC, ISO 8601), or null without one.</summary>
    private string? RestoreBackup()
    {
        if (!File.Exists(BackupPath))
            return null;
        try
        {
            string time = File.GetLastWriteTimeUtc(BackupPath).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            string temp = Path + ".restoring";
            File.Copy(BackupPath, temp, overwrite: true);
            File.Move(temp, Path);
            return time;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw BackendFolder.CannotWrite(System.IO.Path.GetDirectoryName(Path) ?? Path, ex);
        }
    }

    /// <summary>
    /// What the restored backup lacks against the copy set aside, table by table as row counts ("coin_ledger 12 in
    /// the copy set aside, 10 restored"), as far as that copy can still be read.
    /// </summary>
    private string ChangesSinceBackup(string keptAs)
    {
        if (!File.Exists(keptAs))
            return "The copy set aside is not a database file, so what changed since the backup cannot be told.";
        var differences = new List<string>();
        try
        {
            string kept = new SqliteConnectionStringBuilder { DataSource = keptAs, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            using var old = new SqliteConnection(kept);
            old.Open();
            using var restored = Open();
            foreach (string table in ComparedTables)
            {
                string before = CountRows(old, table);
                string now = CountRows(restored, table);
                if (before != now)
                    differences.Add($"{table} {before} in the copy set aside, {now} restored");
            }
        }
        catch (SqliteException ex)
        {
            return $"The copy set aside cannot be read to tell what changed since the backup ({ex.Message}).";
        }
        return differences.Count == 0
            ? "The copy set aside holds as many rows in every table as the backup; changes to existing rows since the backup are only in that copy."
            : "Changed since the backup, and only in the copy set aside: " + string.Join("; ", differences) + ".";
    }

    private static string CountRows(SqliteConnection connection, string table)
    {
        try
        {
            using var count = connection.CreateCommand();
            count.CommandText = $"SELECT COUNT(*) FROM {table};";
            return Convert.ToString(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "?";
        }
        catch (SqliteException)
        {
            return "(unreadable)";
        }
    }

    private static string QuickCheck(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        return Convert.ToString(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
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
            string verdict = QuickCheck(connection);
            if (!verdict.Equals("ok", StringComparison.OrdinalIgnoreCase))
                return "its integrity check reports: " + verdict;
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
            {
                transaction.Commit();
                Interlocked.Increment(ref _changes);
            }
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
