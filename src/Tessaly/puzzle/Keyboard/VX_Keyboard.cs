using System.Numerics;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// A self-contained on-screen keyboard over the <see cref="VX_Key"/> objects below it: a press gives the key its
/// pressed look and a sound, a release on the held key reports the key's object name to <see cref="ValidKeyCallback"/>,
/// and dragging a key width away from the held key cancels the press. No scene of the game registers the
/// callback, so the keyboard gives play no input.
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
