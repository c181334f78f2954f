namespace Tessaly.Engine.Runtime;

/// <summary>A named set of root objects. The persistent scene lives for the whole run; content scenes are loaded and unloaded by name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, bool persistent)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    public bool IsPersistent { get; }

    /// <summary>True from the end of its build until its unload begins.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject root) => _roots.Add(root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal int IndexOfRoot(GameObject root) => _roots.IndexOf(root);

    /// <summary>Every live object of the scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects() => _roots.ToArray().Where(r => !r.IsDestroyed).SelectMany(r => r.SelfAndDescendants());

    /// <summary>First object with the name anywhere in the scene.</summary>
    public GameObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    public override string ToString() => $"Scene '{Name}'";
}
