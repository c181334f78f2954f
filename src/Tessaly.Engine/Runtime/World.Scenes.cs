namespace Tessaly.Engine.Runtime;

public sealed partial class World
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Scene> _scenes = new(StringComparer.Ordinal);
    private readonly List<SceneOperation> _pendingLoads = [];
    private readonly List<SceneOperation> _pendingUnloads = [];

    /// <summary>Registers the code that builds a content scene's objects when it is loaded.</summary>
    public void RegisterScene(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool HasSceneBuilder(string name) => _builders.ContainsKey(name);

    /// <summary>Loaded content scenes, in load order.</summary>
    public IReadOnlyCollection<Scene> LoadedScenes => _scenes.Values;

    public Scene? GetScene(string name) => _scenes.GetValueOrDefault(name);

    public bool IsSceneLoaded(string name) => _scenes.TryGetValue(name, out var scene) && scene.IsLoaded;

    /// <summary>
    /// Loads a content scene beside the ones already loaded. It is built at the start of the next frame; its
    /// components wake after the whole build. An unknown name or a scene already loaded completes unsuccessfully.
    /// </summary>
    public SceneOperation LoadSceneAdditive(string name)
    {
        var operation = new SceneOperation(name, isLoad: true);
        _pendingLoads.Add(operation);
        return operation;
    }

    /// <summary>Unloads a content scene at the end of this frame: its objects are destroyed and its routines die.</summary>
    public SceneOperation UnloadScene(string name)
    {
        var operation = new SceneOperation(name, isLoad: false);
        _pendingUnloads.Add(operation);
        return operation;
    }

    private void ProcessSceneLoads()
    {
        if (_pendingLoads.Count == 0)
            return;
        var batch = _pendingLoads.ToArray();
        _pendingLoads.Clear();
        foreach (var operation in batch)
            operation.Complete(BuildScene(operation.SceneName));
    }

    private bool BuildScene(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"No scene named '{name}' is registered.");
            return false;
        }
        if (_scenes.ContainsKey(name))
        {
            Log.Warning($"Scene '{name}' is already loaded.");
            return false;
        }
        var scene = new Scene(name, persistent: false);
        _scenes[name] = scene;
        var previous = ActiveScene;
        ActiveScene = scene;
        try
        {
            using (BeginBatch())
                builder(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{name}' failed: {ex}");
        }
        finally
        {
            ActiveScene = previous == scene ? PersistentScene : previous;
        }
        scene.IsLoaded = true;
        return true;
    }

    private void ProcessSceneUnloads()
    {
        if (_pendingUnloads.Count == 0)
            return;
        var batch = _pendingUnloads.ToArray();
        _pendingUnloads.Clear();
        foreach (var operation in batch)
        {
            if (!_scenes.TryGetValue(operation.SceneName, out var scene))
            {
                Log.Warning($"Scene '{operation.SceneName}' is not loaded.");
                operation.Complete(false);
                continue;
            }
            DestroyScene(scene);
            operation.Complete(true);
        }
    }

    private void DestroyScene(Scene scene)
    {
        scene.IsLoaded = false;
        foreach (var root in scene.Roots.ToArray())
            root.DestroyNow();
        _scenes.Remove(scene.Name);
        if (ActiveScene == scene)
            ActiveScene = PersistentScene;
    }
}
