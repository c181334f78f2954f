using System.Collections.Concurrent;

namespace Tessaly.Engine.Runtime;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine console. Every line goes to each attached sink; with no sink attached lines go to standard error.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly ConcurrentDictionary<int, Action<LogEntry>> Sinks = new();
    private static int _nextSink;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (Sinks.IsEmpty)
        {
            Console.Error.WriteLine($"[{level}] {message}");
            return;
        }
        foreach (var sink in Sinks.Values)
            sink(entry);
    }

    /// <summary>Attaches a sink; disposing the result detaches it.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        int id = Interlocked.Increment(ref _nextSink);
        Sinks[id] = sink;
        return new Detach(() => Sinks.TryRemove(id, out _));
    }

    /// <summary>Collects every line written until the capture is disposed.</summary>
    public static LogCapture Capture() => new();

    private sealed class Detach(Action action) : IDisposable
    {
        private Action? _action = action;

        public void Dispose() => Interlocked.Exchange(ref _action, null)?.Invoke();
    }
}

/// <summary>Lines written while the capture is open, for tests.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly IDisposable _sink;

    internal LogCapture() => _sink = Log.AddSink(_entries.Enqueue);

    public IReadOnlyList<LogEntry> Entries => _entries.ToArray();

    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public bool Contains(string fragment) => _entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => _sink.Dispose();
}
