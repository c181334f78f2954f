using System.Collections.Concurrent;

namespace Tessaly.Engine.Runtime;

/// <summary>
/// Hands work from other threads (HTTP replies, SDK callbacks, worker tasks) to the frame loop. Posted actions
/// run in posting order during the dispatch phase of the next frame, on the main thread.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the thread that runs the frame loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Number of actions waiting for the next dispatch phase.</summary>
    public static int Pending => Queue.Count;

    /// <summary>Marks the calling thread as the main thread. The host calls this when its loop starts.</summary>
    public static void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what was posted before this call; actions posted while running wait for the next frame.</summary>
    public static void RunPending()
    {
        int count = Queue.Count;
        for (int i = 0; i < count && Queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error($"Main-thread dispatch failed: {ex}");
            }
        }
    }

    internal static void Clear() => Queue.Clear();
}
