using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Rendering;

public enum CameraClearFlags
{
    None,
    SolidColor,
}

/// <summary>Something that draws what a camera sees (a UI root, a board of sprites).</summary>
public interface ICameraDrawer
{
    /// <summary>Called in the draw phase, inside the camera's viewport clip.</summary>
    void Draw(Camera camera, IRenderer renderer);
}

/// <summary>
/// An orthographic camera. It looks at its object's world position; <see cref="OrthographicSize"/> is half the
/// height it sees in world units. <see cref="Viewport"/> is the part of the window it draws into, in 0..1 units
/// from the bottom-left (it may extend beyond 0..1). Screen points are window pixels from the bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> All = [];
    private static Camera[]? _sorted;
    private readonly List<ICameraDrawer> _drawers = [];
    private ICameraDrawer[]? _drawerSnapshot;
    private float _depth;

    public float OrthographicSize { get; set; } = 1f;

    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in increasing depth; equal depths in creation order.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            _sorted = null;
        }
    }

    /// <summary>Bit mask of the layers this camera sees and picks.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.None;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Enabled cameras on active objects, in draw order.</summary>
    /// <remarks>The sorted list is kept until a camera is enabled, disabled or changes depth, so reading it each frame costs nothing.</remarks>
    public static IReadOnlyList<Camera> AllCameras =>
        _sorted ??= [.. All.OrderBy(c => c.Depth).ThenBy(c => c.Order)];

    /// <summary>The drawers of this camera, as a snapshot that stays valid while drawers are added or removed.</summary>
    public IReadOnlyList<ICameraDrawer> Drawers => _drawerSnapshot ??= [.. _drawers];

    public void AddDrawer(ICameraDrawer drawer)
    {
        if (_drawers.Contains(drawer))
            return;
        _drawers.Add(drawer);
        _drawerSnapshot = null;
    }

    public void RemoveDrawer(ICameraDrawer drawer)
    {
        if (_drawers.Remove(drawer))
            _drawerSnapshot = null;
    }

    /// <summary>The viewport in screen pixels (bottom-left origin).</summary>
    public Rect PixelRect => new(Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);

    public float Aspect => PixelRect.Height <= 0 ? 1f : PixelRect.Width / PixelRect.Height;

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = GameObject.Position;
        float h = OrthographicSize * 2f;
        float w = h * Aspect;
        return new Vector3((world.X - eye.X) / w + 0.5f, (world.Y - eye.Y) / h + 0.5f, world.Z - eye.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var eye = GameObject.Position;
        float h = OrthographicSize * 2f;
        float w = h * Aspect;
        return new Vector3(eye.X + (viewport.X - 0.5f) * w, eye.Y + (viewport.Y - 0.5f) * h, eye.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z);
    }

    /// <summary>World point to renderer pixels (top-left origin, y down).</summary>
    public Vector2 WorldToRenderPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    /// <summary>World units to pixels along either axis.</summary>
    public float PixelsPerUnit => OrthographicSize <= 0 ? 0 : PixelRect.Height / (OrthographicSize * 2f);

    /// <summary>The viewport in renderer pixels (top-left origin).</summary>
    public Rect RenderRect
    {
        get
        {
            var r = PixelRect;
            return new Rect(r.X, Screen.Height - r.YMax, r.Width, r.Height);
        }
    }

    /// <summary>True when the screen point lies inside this camera's viewport.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);

    protected internal override void OnEnable()
    {
        All.Add(this);
        _sorted = null;
    }

    protected internal override void OnDisable()
    {
        All.Remove(this);
        _sorted = null;
    }
}
