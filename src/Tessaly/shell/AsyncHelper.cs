/// <summary>
/// The one place where work runs off the main thread while the main thread waits for it (the achievement progress
/// update). The task starts on the worker pool through one shared factory (no cancellation, no options, the
/// default scheduler), so neither its first step nor its continuations are handed back to the waiting thread:
/// a task that awaits delays or I/O completes even though the caller blocks. The task must still never wait for
/// anything the main thread would have to do (a posted main-thread action, a frame, a routine): the main thread
/// is blocked until it ends.
/// </summary>
public static class AsyncHelper
{
    private static readonly TaskFactory _myTaskFactory = new(
        CancellationToken.None, TaskCreationOptions.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Runs the task on the worker pool and blocks until it completes; its exception is rethrown as it was.</summary>
    public static void RunSync(Func<Task> func) =>
        _myTaskFactory.StartNew(func).Unwrap().GetAwaiter().GetResult();

    /// <summary>Runs the task on the worker pool, blocks until it completes and returns its result; its exception is rethrown as it was.</summary>
    public static TResult RunSync<TResult>(Func<Task<TResult>> func) =>
        _myTaskFactory.StartNew(func).Unwrap().GetAwaiter().GetResult();
}
