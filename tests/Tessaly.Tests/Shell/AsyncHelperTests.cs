namespace Tessaly.Tests.Shell;

public sealed class AsyncHelperTests
{
    /// <summary>
    /// The main thread as a game loop has it: a context whose posted continuations only run when the loop pumps,
    /// which it cannot while it waits. A task continued on it would never finish.
    /// </summary>
    private sealed class BlockedLoopContext : SynchronizationContext
    {
        public int Posted;

        public override void Post(SendOrPostCallback d, object? state) => Interlocked.Increment(ref Posted);

        public override void Send(SendOrPostCallback d, object? state) => Interlocked.Increment(ref Posted);
    }

    /// <summary>Runs the call on a thread of its own under the blocked context; fails (instead of hanging) if it never returns.</summary>
    private static async Task<T> OnBlockedLoop<T>(Func<T> call)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var context = new BlockedLoopContext();
        var thread = new Thread(() =>
        {
            SynchronizationContext.SetSynchronizationContext(context);
            try
            {
                done.SetResult(call());
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        }) { IsBackground = true };
        thread.Start();
        var result = await done.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, context.Posted);
        return result;
    }

    [Fact]
    public async Task AWaitThatAwaitsADelayCompletesWhileTheCallerBlocks()
    {
        int callerThread = 0;

        int steps = await OnBlockedLoop(() =>
        {
            callerThread = Environment.CurrentManagedThreadId;
            int count = 0;
            AsyncHelper.RunSync(async () =>
            {
                await Task.Delay(20);
                count++;
                await Task.Yield();
                count++;
            });
            return count;
        });

        Assert.Equal(2, steps);
        Assert.NotEqual(0, callerThread);
    }

    [Fact]
    public async Task TheResultComesBackAndTheTaskRanOffTheCallersThread()
    {
        var (caller, worker, value) = await OnBlockedLoop(() =>
        {
            int me = Environment.CurrentManagedThreadId;
            var (ran, answer) = AsyncHelper.RunSync(async () =>
            {
                int ranOn = Environment.CurrentManagedThreadId;
                await Task.Delay(5);
                return (ranOn, 42);
            });
            return (me, ran, answer);
        });

        Assert.Equal(42, value);
        Assert.NotEqual(caller, worker);
    }

    [Fact]
    public void TheTasksExceptionIsRethrownAsItWas()
    {
        var ex = Assert.Throws<InvalidOperationException>(() => AsyncHelper.RunSync(async () =>
        {
            await Task.Yield();
            throw new InvalidOperationException("achievement update failed");
        }));
        Assert.Equal("achievement update failed", ex.Message);

        Assert.Throws<FormatException>(() => AsyncHelper.RunSync<int>(() => throw new FormatException()));
    }
}
