/*
 * Checks routines and delayed calls against a headless host whose clock moves when a test steps
 * it. The nested Runner supplies coroutines that log as they resume, and a counter that serves as
 * the condition for one of them. A test starts a routine or an Invoke by name, advances the host,
 * then compares the log or the counter, so the order of stepping and setting Pings matters.
 */
using System.Collections;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Engine;

[Collection("Serial")]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Runner _runner;

    public RoutineTests()
    {
        _runner = new GameObject("runner").AddComponent<Runner>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Component
    {
        public readonly List<string> Log = [];
        public int Pings;

        public IEnumerator Steps()
        {
            Log.Add($"start@{GameTime.FrameCount}");
            yield return null;
            Log.Add($"next@{GameTime.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            Log.Add($"end@{GameTime.FrameCount}");
            yield return new WaitForSeconds(1f);
            Log.Add($"second@{GameTime.Time:0.00}");
            yield return Inner();
            Log.Add("after-inner");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return null;
        }

        public IEnumerator UntilPinged()
        {
            yield return new WaitUntil(() => Pings > 0);
            Log.Add("pinged");
        }

        public void Ping() => Pings++;
    }

    [Fact]
    public void RoutinesResumeAfterTheirWaitsOnTheFrameClock()
    {
        int frame = GameTime.FrameCount;
        _runner.StartRoutine(nameof(Runner.Steps));
        Assert.Equal([$"start@{frame}"], _runner.Log);

        _host.Step();
        // One step yields two lines: the null wait ends in frame + 1, and the end-of-frame wait
        // ends later in that same frame.
        Assert.Equal([$"start@{frame}", $"next@{frame + 1}", $"end@{frame + 1}"], _runner.Log);

        float begun = GameTime.Time;
        // 0.9 s falls short of the one-second wait, so the log stays at three lines; 0.9 + 0.2 =
        // 1.1 s passes it.
        _host.StepSeconds(0.9f);
        Assert.Equal(3, _runner.Log.Count);
        _host.StepSeconds(0.2f);
        Assert.StartsWith("second@", _runner.Log[3]);
        Assert.True(GameTime.Time - begun >= 1f);
        // Yielding an enumerator runs it as a nested routine, and the outer one goes on once
        // Inner's own null wait has ended.
        Assert.Equal("inner", _runner.Log[4]);
        _host.Step();
        Assert.Equal("after-inner", _runner.Log[^1]);
    }

    [Fact]
    public void ConditionWaitsAndStoppedRoutines()
    {
        var routine = _runner.StartRoutine(nameof(Runner.UntilPinged));
        _host.Step(3);
        Assert.Empty(_runner.Log);
        _runner.Pings = 1;
        _host.Step();
        Assert.Equal(["pinged"], _runner.Log);
        Assert.True(routine!.IsDone);

        _runner.Pings = 0;
        _runner.StartRoutine(nameof(Runner.UntilPinged));
        // Stopped while the condition is still false; Pings then turns 1, so a surviving routine
        // would add a second line.
        _runner.StopAllRoutines();
        _runner.Pings = 1;
        _host.Step(2);
        Assert.Single(_runner.Log);
    }

    [Fact]
    public void DelayedCallsRunByNameAndCanBeCancelled()
    {
        _runner.Invoke(nameof(Runner.Ping), 0.5f);
        Assert.True(_runner.IsInvoking(nameof(Runner.Ping)));
        _host.StepSeconds(0.4f);
        Assert.Equal(0, _runner.Pings);
        _host.StepSeconds(0.2f);
        Assert.Equal(1, _runner.Pings);
        Assert.False(_runner.IsInvoking(nameof(Runner.Ping)));

        _runner.Invoke(nameof(Runner.Ping), 0.1f);
        // Cancelled before the 0.1 s is up, so 0.3 s later the count is still the 1 left by the
        // first call.
        _runner.CancelInvoke(nameof(Runner.Ping));
        _host.StepSeconds(0.3f);
        Assert.Equal(1, _runner.Pings);
    }

    [Fact]
    public void AMissingMethodIsHarmless()
    {
        using var log = Tessaly.Engine.Runtime.Log.Capture();
        _runner.Invoke("NoSuchMethod", 0f);
        Assert.Null(_runner.StartRoutine("NoSuchRoutine"));
        new Binding(_runner, "NoSuchHandler").Execute();
        _host.Step();

        Assert.True(log.Contains("no method 'NoSuchMethod'"));
        Assert.True(log.Contains("no routine named 'NoSuchRoutine'"));
        Assert.True(log.Contains("no method 'NoSuchHandler'"));
    }

    [Fact]
    public void RoutinesDieWithTheirObject()
    {
        _runner.StartRoutine(nameof(Runner.UntilPinged));
        EngineObject.Destroy(_runner.GameObject);
        _host.Step();
        // The condition turns true after the destruction, so an empty log shows the routine was
        // dropped, not still waiting.
        _runner.Pings = 1;
        _host.Step(2);
        Assert.Empty(_runner.Log);
        Assert.Equal(0, _host.World.Routines.Count);
    }
}
