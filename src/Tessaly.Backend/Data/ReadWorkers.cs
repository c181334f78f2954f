using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Data;

/// <summary>
/// A few threads of their own that run database reads, so a request awaits its read instead of holding a thread of
/// the request pool while SQLite works (SQLite has no asynchronous reads; its async calls run synchronously). Each
/// thread keeps one connection open for its reads, and opens a fresh one after a read that failed. The threads
/// start with the first read and end when this is disposed, after the reads already queued.
/// </summary>
internal sealed class ReadWorkers(int count, Func<SqliteConnection> open) : IDisposable
{
    /// <summary>A queued read: given the way to this thread's connection, it completes its task; false when it failed.</summary>
    private delegate bool Work(Func<SqliteConnection> connection);

    private readonly BlockingCollection<Work> _queue = [];
    private readonly Lock _starting = new();
    private Thread[]? _threads;

    /// <summary>Runs <paramref name="read"/> on one of the workers; its result or exception completes the task.</summary>
    public Task<T> Run<T>(Func<SqliteConnection, T> read)
    {
        EnsureStarted();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _queue.Add(connection =>
        {
            try
            {
                done.SetResult(read(connection()));
                return true;
            }
            catch (Exception ex)
            {
                done.SetException(ex);
                return false;
            }
        });
        return done.Task;
    }

    private void EnsureStarted()
    {
        if (Volatile.Read(ref _threads) is not null)
            return;
        lock (_starting)
        {
            if (_threads is not null)
                return;
            var threads = new Thread[count];
            for (int i = 0; i < count; i++)
            {
                threads[i] = new Thread(Serve) { IsBackground = true, Name = $"Database read {i + 1}" };
                threads[i].Start();
            }
            Volatile.Write(ref _threads, threads);
        }
    }

    private void Serve()
    {
        SqliteConnection? held = null;
        SqliteConnection Connection() => held ??= open();
        try
        {
            foreach (var work in _queue.GetConsumingEnumerable())
            {
                if (!work(Connection))
                {
                    held?.Dispose();
                    held = null;
                }
            }
        }
        finally
        {
            held?.Dispose();
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        foreach (var thread in _threads ?? [])
            thread.Join(TimeSpan.FromSeconds(5));
        _queue.Dispose();
    }
}
