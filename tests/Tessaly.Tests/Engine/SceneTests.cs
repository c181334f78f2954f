/*
 * Checks scene loading and object copying against a headless host. Scenes are registered as
 * builder callbacks, loads and unloads are awaited from routines, and small nested components
 * record what they saw. The copying tests build a template inside a batch, instantiate it, then
 * change or run the copy to show that nothing is shared with the template.
 */
using System.Collections;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Engine;

[Collection("Serial")]
public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Ticker : Component
    {
        public int Ticks;
        public int Configured;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that ran before Configured
        /// was set, which would leave 0.
        /// </summary>
        public int SeenAtAwake = -1;

        protected internal override void Awake() => SeenAtAwake = Configured;

        public IEnumerator Tick()
        {
            // The loop has no exit of its own, so the count stops only when the routine is stopped
            // from outside.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private sealed class Loader : Component
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Runs on a component outside both scenes, so unloading the first one does not end the
        /// routine halfway. Each yield resumes when the operation is done, which is why the log
        /// lines can report the final state.
        /// </summary>
        public IEnumerator Swap(string from, string to)
        {
            yield return World.UnloadScene(from);
            Log.Add($"unloaded {from}: {World.IsSceneLoaded(from)}");
            var load = World.LoadSceneAdditive(to);
            yield return load;
            Log.Add($"loaded {to}: {load.Succeeded}");
        }
    }

    [Fact]
    public void ScenesLoadAdditivelyAndTheirRoutinesDieWithThem()
    {
        Ticker? ticker = null;
        _host.World.RegisterScene("Home", scene =>
        {
            ticker = new GameObject("ticker").AddComponent<Ticker>();
            // Set after AddComponent, yet Awake must see 7: the builder's objects wake after the
            // callback has finished.
            ticker.Configured = 7;
        });
        _host.World.RegisterScene("Play", _ => new GameObject("board"));
        var keeper = new GameObject("keeper").AddComponent<Loader>();

        var load = _host.World.LoadSceneAdditive("Home");
        // Loading is deferred: the request returns at once and the builder's work is complete
        // after the next step.
        Assert.False(load.IsDone);
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(7, ticker!.SeenAtAwake);
        Assert.Equal("Home", ticker.GameObject.Scene.Name);

        ticker.StartRoutine(ticker.Tick());
        _host.Step(3);
        int ticks = ticker.Ticks;

        keeper.StartRoutine(keeper.Swap("Home", "Play"));
        _host.RunUntil(() => keeper.Log.Count == 2, 10);

        Assert.Equal(["unloaded Home: False", "loaded Play: True"], keeper.Log);
        Assert.True(ticker.IsDestroyed);
        // One more tick is allowed, for the frame in which the unload is still under way. More
        // would mean that the routine outlived its scene.
        Assert.InRange(ticker.Ticks, ticks, ticks + 1);
        Assert.True(_host.World.IsSceneLoaded("Play"));
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void AnUnknownSceneCompletesUnsuccessfully()
    {
        using var log = Log.Capture();
        var load = _host.World.LoadSceneAdditive("Nowhere");
        _host.Step();
        // An unknown name still completes, so a routine that yields on the load is not left
        // waiting. Succeeded carries the failure.
        Assert.True(load.IsDone);
        Assert.False(load.Succeeded);
        Assert.True(log.Contains("No scene named 'Nowhere'"));
    }

    private sealed class Holder : Component
    {
        public GameObject? Label;
        public List<GameObject> Cells = [];
        public BindingList OnDone = new();
        public int Value;

        public void Done() => Value++;
    }

    [Fact]
    public void InstantiateCopiesFieldsAndPointsInsideReferencesAtTheCopy()
    {
        GameObject template;
        Holder original;
        using (_host.World.BeginBatch())
        {
            template = new GameObject("template");
            original = template.AddComponent<Holder>();
            // The label is a child of the template and is copied with it, so the field and the
            // list entry must both point at the copied child.
            original.Label = new GameObject("label", template);
            original.Cells.Add(original.Label);
            original.Value = 3;
            original.OnDone.Add(original, nameof(Holder.Done));
        }
        var parent = new GameObject("parent");

        var copy = GameObject.Instantiate(original, parent);

        Assert.NotSame(original, copy);
        Assert.Equal(3, copy.Value);
        Assert.Same(copy.GameObject.Find("label"), copy.Label);
        Assert.Same(copy.Label, copy.Cells[0]);
        Assert.NotSame(original.Cells, copy.Cells);
        // The binding names its target and method. Run from the copy, it raises the copy's value
        // from 3 to 4 and leaves the original at 3, so the target was redirected too.
        copy.OnDone.Execute();
        Assert.Equal(4, copy.Value);
        Assert.Equal(3, original.Value);
        Assert.Same(parent, copy.GameObject.Parent);
    }
    private class ShelfBase : Component
    {
        /// <summary>
        /// Reflection on a derived type does not return private fields of its base, so a copier has
        /// to walk up the base classes to carry this one over.
        /// </summary>
        private int _stock;

        public int Stock
        {
            get => _stock;
            set => _stock = value;
        }
    }

    private sealed class Shelf : ShelfBase
    {
        public List<int> Counts = [];
        /// <summary>
        /// Null in a newly constructed Shelf, unlike the other lists. The copy keeps null here and
        /// the log names the field.
        /// </summary>
        public List<string>? Late;
        private readonly List<GameObject> _items = [];

        public List<GameObject> Items => _items;
    }

    [Fact]
    public void InstantiateGivesEveryCopyListsOfItsOwnAndCopiesPrivateFieldsOfBaseClasses()
    {
        GameObject template;
        Shelf original;
        using (_host.World.BeginBatch())
        {
            template = new GameObject("template");
            original = template.AddComponent<Shelf>();
            original.Stock = 5;
            original.Counts = [1, 2];
            original.Items.Add(new GameObject("item", template));
            // The list holds a child and the template itself. In the copy these become the copied
            // child and the copy's own object, in the same order.
            original.Items.Add(template);
            original.Late = ["made after construction"];
        }
        using var log = Log.Capture();

        var copy = GameObject.Instantiate(original, null);
        copy.Counts.Add(3);

        Assert.Equal(5, copy.Stock);
        Assert.Equal([1, 2], original.Counts);
        Assert.Equal([1, 2, 3], copy.Counts);
        Assert.Equal([copy.GameObject.Find("item")!, copy.GameObject], copy.Items);
        Assert.Equal([original.GameObject.Find("item")!, template], original.Items);
        Assert.Null(copy.Late);
        Assert.True(log.Contains("Shelf.Late is not copied"));
    }
}
