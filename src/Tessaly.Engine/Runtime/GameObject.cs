using System.Numerics;

namespace Tessaly.Engine.Runtime;

/// <summary>
/// A named object in a scene hierarchy. Children keep creation order. Position and scale are 3-vectors, rotation is
/// about the z axis in degrees; world values are derived from the parent chain (translate, rotate, scale).
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private GameObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates a root object in the world's active scene, or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        World = World.Current;
        if (parent is not null)
        {
            Scene = parent.Scene;
            _parent = parent;
            parent._children.Add(this);
            Layer = parent.Layer;
        }
        else
        {
            Scene = World.ActiveScene;
            Scene.AddRoot(this);
        }
        _activeInHierarchy = _parent is null || _parent._activeInHierarchy;
        World.Register(this);
    }

    /// <summary>Creates a root object in a given scene.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        World = World.Current;
        Scene = scene;
        scene.AddRoot(this);
        _activeInHierarchy = true;
        World.Register(this);
    }

    internal World World { get; }

    public Scene Scene { get; private set; }

    public GameObject? Parent => _parent;

    public IReadOnlyList<GameObject> Children => _children;

    public int ChildCount => _children.Count;

    public GameObject GetChild(int index) => _children[index];

    /// <summary>Index among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex => _parent is null ? Scene.IndexOfRoot(this) : _parent._children.IndexOf(this);

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Sets the active flag. Components of objects that become active in the hierarchy are woken and enabled;
    /// those that become inactive are disabled and their routines stop.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool now = _activeSelf && (_parent is null || _parent._activeInHierarchy);
        if (now == _activeInHierarchy)
            return;
        _activeInHierarchy = now;
        foreach (var component in _components.ToArray())
            component.OnHierarchyActiveChanged(now);
        foreach (var child in _children.ToArray())
            child.RefreshActive();
    }

    /// <summary>Moves the object under a new parent (null for a root of its scene), keeping local values.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent)
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Cannot parent {this} under its own descendant {parent}.");
        }
        var world = Position;
        if (_parent is null)
            Scene.RemoveRoot(this);
        else
            _parent._children.Remove(this);
        _parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            if (parent.Scene != Scene)
                MoveToScene(parent.Scene);
        }
        MarkTransformDirty();
        if (keepWorldPosition)
            Position = world;
        RefreshActive();
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
            child.MoveToScene(scene);
    }

    /// <summary>Moves a root object to another scene (used to keep an object across scene loads).</summary>
    public void MoveToScene(Scene scene, bool asRoot)
    {
        if (_parent is not null || !asRoot)
            throw new InvalidOperationException("Only root objects move between scenes.");
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    /// <summary>Puts the object last among its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (_parent is null)
            return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        GameObject? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>First descendant (depth first, creation order) with the name.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.IsDestroyed)
                continue;
            if (child.Name == name)
                return child;
            var found = child.FindDeep(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>This object and every descendant, depth first in creation order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var d in child.SelfAndDescendants())
                yield return d;
        }
    }

    public bool IsChildOf(GameObject ancestor)
    {
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Destroys every child (deferred).</summary>
    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            Destroy(child);
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        foreach (var child in _children.ToArray())
            child.DestroyNow();
        foreach (var component in _components.ToArray())
            component.DestroyNow();
        if (_parent is null)
            Scene.RemoveRoot(this);
        else
            _parent._children.Remove(this);
        IsDestroyed = true;
        _activeInHierarchy = false;
        World.Unregister(this);
    }

    internal void AttachComponent(Component component) => _components.Add(component);

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal Vector3 RawLocalPosition => _localPosition;
}
