using Tessaly.Engine.Runtime;

/// <summary>The objects start-up makes for its managers: each on its own object in the persistent scene, for the whole run.</summary>
internal static class StartupObjects
{
    /// <summary>A manager on a new object named <paramref name="name"/>, set up before it wakes.</summary>
    public static T Manager<T>(string name, Action<T> setUp) where T : Component, new()
    {
        var world = World.Current;
        using (world.BeginBatch())
        {
            var obj = new GameObject(name, world.PersistentScene);
            var manager = obj.AddComponent<T>();
            setUp(manager);
            return manager;
        }
    }
}
