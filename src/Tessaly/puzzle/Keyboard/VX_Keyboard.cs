using System.Numerics;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// A self-contained on-screen keyboard over the <see cref="VX_Key"/> objects below it: a press gives the key its
/// pressed look and a sound, a release on the held key reports the key's object name to <see cref="ValidKeyCallback"/>,
/// and dragging a key width away from the held key cancels the press. No scene of the game registers the
/// callback, so the keyboard gives play no input. Wherever it is placed, the keyboard fits its window: it stands on
/// the window's bottom edge, centred, and shrinks when its rows are wider than the window's short side (less a
/// margin) or taller than half the window, so no key falls off a short wide window (see <see cref="FitToWindow"/>).
/// </summary>
public class VX_Keyboard : Component
{
    public const string DIR_KEY_NAME = "Dir";
    public const string BACKSPACE_KEY_NAME = "Backspace";

    public static Action<string>? ValidKeyCallback;

    public Camera? ourCamera;

    public VX_Key? activeKey;

    public VX_Key? DirKey;

    public Vector3 pressedKeyPos;

    public float maxDragDistance;

    /// <summary>The gap, in UI units, between the keys and the window's edges.</summary>
    public const float EDGE_MARGIN = 24f;

    /// <summary>The largest share of the window's height the keys take.</summary>
    public const float MAX_HEIGHT_SHARE = 0.5f;

    /// <summary>The keys' resting rectangles together, in the keyboard's own units at scale 1.</summary>
    private Rect _keysBounds;

    private Vector2 _fittedTo;

    public static void InitKeyCallback(Action<string>? validKeyCallback) => ValidKeyCallback = validKeyCallback;

    /// <summary>Shows (true) or hides the "Dir" key's alternate state.</summary>
    public void ToggleDirButton(bool isActive)
    {
        if (DirKey.Alive() is not { } key)
        {
            Log.Error("<VXTag>ERROR: null direction key");
            return;
        }
        key.Toggle(isActive);
    }

    protected override void Start()
    {
        ourCamera = GameObject.GetComponentInParent<Camera>() ?? Camera.AllCameras.FirstOrDefault();
        var keys = GameObject.GetComponentsInChildren<VX_Key>(includeInactive: true).ToList();
        foreach (var key in keys)
        {
            var trigger = key.GetComponent<UIEventTrigger>() ?? key.AddComponent<UIEventTrigger>();
            trigger.OnPress.Add(this, nameof(OnPressKey), key);
            trigger.OnRelease.Add(this, nameof(OnReleaseKey), key);
            trigger.OnDrag.Add(this, nameof(OnDragKey), key);
            if (key.GameObject.Name == DIR_KEY_NAME)
                DirKey = key;
        }
        if (keys.Count > 0 && keys[0].GetComponent<UIWidget>() is { } first)
            maxDragDistance = first.Width;
        _keysBounds = KeysBounds(keys);
        FitToWindow();
    }

    /// <summary>Refits as soon as the window changes (the root's own sizing runs later in the frame, so it is asked now).</summary>
    protected override void Update()
    {
        if (UIRoot.Find(GameObject) is not { } root)
            return;
        root.UpdateScale();
        if (root.VisibleSize != _fittedTo)
            FitToWindow();
    }

    /// <summary>
    /// Scales the keyboard to the window's short side (never above its own size) and sets it on the window's
    /// bottom edge, centred, in the screen root's units; the keyboard's parent may be anywhere under that root.
    /// </summary>
    public void FitToWindow()
    {
        if (UIRoot.Find(GameObject) is not { } root || _keysBounds.IsEmpty || GameObject.Parent is not { } parent)
            return;
        root.UpdateScale();
        var visible = root.VisibleSize;
        _fittedTo = visible;
        float shortSide = MathF.Min(visible.X, visible.Y);
        float scale = MathF.Min(1f, MathF.Min((shortSide - 2f * EDGE_MARGIN) / _keysBounds.Width, visible.Y * MAX_HEIGHT_SHARE / _keysBounds.Height));
        var standing = new Vector3(-_keysBounds.Center.X * scale, -visible.Y / 2f + EDGE_MARGIN - _keysBounds.Y * scale, 0f);
        var local = parent.InverseTransformPoint(root.GameObject.TransformPoint(standing));
        float parentScale = parent.LossyScale.X / root.GameObject.LossyScale.X;
        GameObject.LocalPosition = local with { Z = GameObject.LocalPosition.Z };
        GameObject.LocalScale = new Vector3(scale / parentScale, scale / parentScale, 1f);
    }

    private static Rect KeysBounds(List<VX_Key> keys)
    {
        Rect bounds = default;
        foreach (var key in keys)
        {
            if (key.GetComponent<UIWidget>() is not { } widget)
                continue;
            var at = key.GameObject.LocalPosition;
            var r = widget.LocalRect;
            var rect = new Rect(r.X + at.X, r.Y + at.Y, r.Width, r.Height);
            bounds = bounds.IsEmpty ? rect : Rect.FromMinMax(Vector2.Min(bounds.Min, rect.Min), Vector2.Max(new Vector2(bounds.XMax, bounds.YMax), new Vector2(rect.XMax, rect.YMax)));
        }
        return bounds;
    }

    public void OnPressKey(VX_Key key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (activeKey.Alive() is { } held)
            OnReleaseKey(held);
        string name = key.GameObject.Name;
        AudioService.PlayAudio(name is BACKSPACE_KEY_NAME or DIR_KEY_NAME ? AudioService.SFX_CLICK_TAP_01 : AudioService.SFX_KEYBOARD);
        key.ShowPressed();
        pressedKeyPos = key.GameObject.Position;
        activeKey = key;
    }

    public void OnReleaseKey(VX_Key key)
    {
        if (key is null || !ReferenceEquals(key, activeKey))
            return;
        key.ShowReleased();
        activeKey = null;
        ValidKeyCallback?.Invoke(key.GameObject.Name);
    }

    public void OnDragKey(VX_Key key)
    {
        if (key is null || !ReferenceEquals(key, activeKey) || ourCamera is null || Input.TouchCount == 0)
            return;
        var touch = Input.GetTouch(0).Position;
        var world = ourCamera.ScreenToWorldPoint(new Vector3(touch, 0f));
        float distance = Vector2.Distance(new Vector2(world.X, world.Y), new Vector2(pressedKeyPos.X, pressedKeyPos.Y)) / GameObject.LossyScale.X;
        if (distance < maxDragDistance)
            return;
        activeKey = null;
        key.EndPress();
    }
}
