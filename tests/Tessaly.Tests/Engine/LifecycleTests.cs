/*
 * Checks the order and number of lifecycle callbacks by stepping a headless host frame by frame.
 * Probes append "label:callback" strings to one static list, which the tests compare with an
 * expected sequence. The list outlives a test instance, so the constructor empties it, and the
 * "Serial" collection keeps these tests from running in parallel with others of that collection.
 * MakeProbe needs a current world, so the host is built first, as a field initialiser.
 */
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Engine;

[Collection("Serial")]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private static readonly List<string> Events = [];

    public LifecycleTests() => Events.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        public string Label = "";

        protected internal override void Awake() => Events.Add($"{Label}:awake");
        protected internal override void OnEnable() => Events.Add($"{Label}:enable");
        protected internal override void Start() => Events.Add($"{Label}:start");
        protected internal override void Update() => Events.Add($"{Label}:update");
        protected internal override void OnDisable() => Events.Add($"{Label}:disable");
        protected internal override void OnDestroy() => Events.Add($"{Label}:destroy");
        protected internal override void OnApplicationPause(bool paused) => Events.Add($"{Label}:pause={paused}");
        protected internal override void OnApplicationQuit() => Events.Add($"{Label}:quit");
    }

    private static Probe MakeProbe(string label, GameObject? parent = null)
    {
        var world = World.Current;
        // The batch holds Awake back until the label is set. Without it the first event could be
        // logged under an empty label instead of "a:awake". Leaving through the return also ends
        // the batch.
        using (world.BeginBatch())
        {
            var probe = new GameObject(label, parent).AddComponent<Probe>();
            probe.Label = label;
            return probe;
        }
    }

    [Fact]
    public void ComponentsAreCreatedStartedUpdatedAndDestroyedInOrder()
    {
        var a = MakeProbe("a");
        MakeProbe("b");
        _host.Step(2);
        // Destruction waits for the end of the next frame: a is still alive here, gets a third
        // update in the step below, and then is disabled and destroyed after b has updated too.
        EngineObject.Destroy(a.GameObject);
        Assert.False(a.IsDestroyed);
        Assert.Contains("a:update", Events);
        _host.Step();

        Assert.Equal(
            ["a:awake", "a:enable", "b:awake", "b:enable", "a:start", "b:start",
             "a:update", "b:update", "a:update", "b:update", "a:update", "b:update", "a:disable", "a:destroy"],
            Events);
        Assert.True(a.IsDestroyed);
        Assert.Null(a.Alive());
    }

    [Fact]
    public void AnInactiveObjectWakesAndStartsWhenFirstActivated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = MakeProbe("c", parent);
        _host.Step();
        // A frame has passed, yet an inactive parent holds back even Awake on the child.
        Assert.Empty(Events);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(["c:awake", "c:enable", "c:start", "c:update"], Events);

        parent.SetActive(false);
        _host.Step();
        Assert.Equal("c:disable", Events[^1]);
        Assert.False(child.IsActiveAndEnabled);
    }

    [Fact]
    public void PauseResumeAndQuitReachActiveComponentsOnce()
    {
        MakeProbe("p");
        _host.Step();
        Events.Clear();

        _host.SetPaused(true);
        // The repeated pause, like the repeated quit below, must add no event.
        _host.SetPaused(true);
        _host.SetPaused(false);
        _host.Quit();
        _host.Quit();

        Assert.Equal(["p:pause=True", "p:pause=False", "p:quit"], Events);
    }

    [Fact]
    public void AFailingUpdateIsLoggedAndTheFrameGoesOn()
    {
        var thrower = new GameObject("boom").AddComponent<Thrower>();
        // Made after the thrower, so its two updates show that the exception ended neither the
        // frame nor the later components' turns.
        MakeProbe("after");
        using var log = Log.Capture();
        _host.Step(2);

        Assert.True(log.Contains("Thrower.Update on 'boom' failed"));
        Assert.Equal(2, Events.Count(e => e == "after:update"));
        Assert.False(thrower.IsDestroyed);
    }

    /// <summary>A preference changed while the game runs reaches the file within about a second of frames, without a quit.</summary>
    [Fact]
    public void APreferenceChangedDuringPlayIsOnDiskAboutASecondLaterWithoutAQuit()
    {
        string file = Path.Combine(_host.DataPath, Tessaly.Engine.Storage.Preferences.FileName);
        Tessaly.Engine.Storage.Preferences.SetString("SoundToggle", "Off");

        _host.StepSeconds(0.5f);
        // Waiting for the worker makes the missing file mean that no write was due at 0.5 s, not
        // that one was still running. The next step brings the total to 1.5 s.
        Tessaly.Engine.Storage.Preferences.WaitForWrites();
        Assert.False(File.Exists(file));

        _host.StepSeconds(1f);
        Tessaly.Engine.Storage.Preferences.WaitForWrites();
        Assert.Contains("\"SoundToggle\":{\"string\":\"Off\"}", File.ReadAllText(file));
        Assert.False(_host.HasQuit);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken");
    }
}
