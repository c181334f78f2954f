using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// The screen root of a scene's UI, with an orthographic camera on the same object whose world units are UI units
/// and whose view is centred on the root. Sizing rule: the whole manual rectangle fits inside the window, so
/// <see cref="Scale"/> (window pixels per UI unit) = min(window width / manual width, window height / manual
/// height), and the root sees <see cref="VisibleSize"/> = window size / scale UI units: the manual size on one
/// axis and at least the manual size on the other. The manual size is <see cref="PortraitManualSize"/> (1080 x
/// 2160 by default) when the window is at least as tall as wide, else <see cref="LandscapeManualSize"/> (2160 x
/// 1080). The scale is refreshed at the start of each layout phase.
/// </summary>
public sealed class UIRoot : UIRootBase
{
    /// <summary>The layer roots made by <see cref="Create"/> put their camera's culling mask on.</summary>
    public const int DefaultLayer = 5;

    public static readonly Vector2 DefaultPortraitSize = new(1080f, 2160f);

    public static readonly Vector2 DefaultLandscapeSize = new(2160f, 1080f);

    private Camera? _camera;

    /// <summary>The manual size, in UI units, used while the window is at least as tall as wide.</summary>
    public Vector2 PortraitManualSize { get; set; } = DefaultPortraitSize;

    /// <summary>The manual size, in UI units, used while the window is wider than tall.</summary>
    public Vector2 LandscapeManualSize { get; set; } = DefaultLandscapeSize;

    /// <summary>The manual size for the window's current orientation.</summary>
    public Vector2 ManualSize => Screen.Orientation.IsPortrait() ? PortraitManualSize : LandscapeManualSize;

    /// <summary>Window pixels per UI unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>UI units per window pixel (1 / <see cref="Scale"/>): turns pixel drags into UI units.</summary>
    public float PixelSizeAdjustment => 1f / Scale;

    /// <summary>The size of the window in UI units.</summary>
    public Vector2 VisibleSize { get; private set; }

    /// <summary>The window in the root's local UI units, centred on the origin.</summary>
    public Rect VisibleRect => Rect.FromCenter(Vector2.Zero, VisibleSize);

    public override Camera? Camera => _camera;

    /// <summary>The scale the sizing rule gives for a window and a manual size.</summary>
    public static float ComputeScale(Vector2 window, Vector2 manual) => MathF.Min(window.X / manual.X, window.Y / manual.Y);

    /// <summary>
    /// Makes a root object on <paramref name="layer"/> with its camera (culling that layer, drawn at
    /// <paramref name="cameraDepth"/>) and an unclipped panel of depth 0. <see cref="Camera"/> is set at once, also
    /// inside a creation batch (a scene build), where the root has not woken yet.
    /// </summary>
    public static UIRoot Create(string name = "UI Root", int layer = DefaultLayer, float cameraDepth = 0f, GameObject? parent = null)
    {
        var obj = new GameObject(name, parent) { Layer = layer };
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = 1 << layer;
        camera.Depth = cameraDepth;
        var root = obj.AddComponent<UIRoot>();
        root._camera = camera;
        obj.AddComponent<UIPanel>();
        return root;
    }

    /// <summary>The screen root above an object, or null.</summary>
    public static UIRoot? Find(GameObject obj) => obj.GetComponentInParent<UIRoot>();

    protected internal override void Awake()
    {
        base.Awake();
        _camera = GetComponent<Camera>() ?? AddComponent<Camera>();
        UpdateScale();
    }

    protected override void BeforeLayout() => UpdateScale();

    /// <summary>Applies the sizing rule to the current window now.</summary>
    public void UpdateScale()
    {
        var window = new Vector2(Screen.Width, Screen.Height);
        float scale = ComputeScale(window, ManualSize);
        var visible = window / scale;
        // A window resized to the same shape keeps its visible size but not its scale.
        Scale = scale;
        if (visible != VisibleSize)
        {
            VisibleSize = visible;
            LayoutVersion++;
        }
        if (_camera is not null)
            _camera.OrthographicSize = VisibleSize.Y / 2f;
    }
}
