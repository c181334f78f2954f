using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Something that lays out and draws the UI objects under it through one camera: a screen root
/// (<see cref="UIRoot"/>) or widgets living in a world camera's space (<see cref="UIWorldRoot"/>). In the layout
/// phase it walks its active objects parents first, applying anchors and label fitting, then arranges grids and
/// tables after their children. In the draw phase its camera calls it to draw. The walk stops at another root.
/// </summary>
public abstract class UIRootBase : Component, ICameraDrawer
{
    private readonly UIDrawList _drawList = new();
    private Camera? _attached;

    /// <summary>The camera that draws this root's widgets and whose world units they are in.</summary>
    public abstract Camera? Camera { get; }

    /// <summary>Grows whenever the visible size changes; anchors in the start and enable modes re-run then.</summary>
    public int LayoutVersion { get; protected set; }

    /// <summary>Widgets drawn in the last frame.</summary>
    public int LastDrawnWidgetCount => _drawList.LastWidgetCount;

    /// <summary>What the camera sees, in world units.</summary>
    public Rect GetWorldRect()
    {
        var camera = Camera;
        if (camera is null)
        {
            var p = GameObject.Position;
            return new Rect(p.X, p.Y, 0f, 0f);
        }
        var a = camera.ViewportToWorldPoint(new System.Numerics.Vector3(0f, 0f, 0f));
        var b = camera.ViewportToWorldPoint(new System.Numerics.Vector3(1f, 1f, 0f));
        return Rect.FromMinMax(new System.Numerics.Vector2(a.X, a.Y), new System.Numerics.Vector2(b.X, b.Y));
    }

    protected internal override void Awake() => UISystem.For(World);

    protected internal override void OnEnable()
    {
        UISystem.For(World).AddRoot(this);
        AttachToCamera();
    }

    protected internal override void OnDisable()
    {
        UISystem.For(World).RemoveRoot(this);
        _attached?.RemoveDrawer(this);
        _attached = null;
    }

    /// <summary>Registers with the current camera as one of its drawers (after the camera changes).</summary>
    protected void AttachToCamera()
    {
        if (_attached == Camera)
            return;
        _attached?.RemoveDrawer(this);
        _attached = Camera;
        _attached?.AddDrawer(this);
    }

    /// <summary>Runs before the walk in each layout phase (the screen root updates its scale here).</summary>
    protected virtual void BeforeLayout() { }

    internal void RunLayout(int frame)
    {
        BeforeLayout();
        AttachToCamera();
        LayoutWalk(GameObject, frame, true);
    }

    private void LayoutWalk(GameObject obj, int frame, bool isTop)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!isTop && components[i] is UIRootBase)
                return;
            if (components[i] is UIRect rect && rect.IsActiveAndEnabled)
                rect.Layout(frame, LayoutVersion);
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            LayoutWalk(children[i], frame, false);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IUILayoutGroup group && components[i].IsActiveAndEnabled)
                group.LayoutChildren();
        }
    }

    void ICameraDrawer.Draw(Camera camera, IRenderer renderer) => _drawList.Draw(this, camera, renderer);
}
