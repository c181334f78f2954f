using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Gui;

/// <summary>
/// The immediate-mode GUI: once per frame (the layout phase) every <see cref="IGuiHandler"/> is asked to draw its
/// controls; each control call both draws and answers the pointer (a button returns true in the frame its press is
/// released over it). Controls are laid out one after the other in areas and groups, in reference units that
/// <see cref="Scale"/> turns into window pixels. The commands are painted after every camera, so the GUI covers
/// everything; it reads finger 0 and the typed text, and takes no input away from the UI below.
/// </summary>
public sealed partial class ImmediateGui
{
    /// <summary>A pointer that moves further than this (in pixels) while pressed no longer clicks what it pressed.</summary>
    public const float ClickSlop = 12f;

    private const int NoControl = 0;
    private const int CancelledControl = -1;

    private readonly ITextMeasurer _text;
    private readonly List<DrawCommand> _commands = [];
    private readonly List<DrawCommand> _painted = [];
    private readonly Stack<Rect> _clips = new();
    private int _nextId;
    private int _activeId;
    private int _focusId;
    private bool _focusTaken;
    private Vector2 _pointerPx;
    private Vector2 _pressPx;
    private Vector2 _deltaPx;
    private bool _down;
    private bool _pressed;
    private bool _released;
    private string _typed = "";
    private bool _backspace;
    private bool _enter;

    public ImmediateGui(ITextMeasurer text) => _text = text;

    /// <summary>Reference units to window pixels, uniform; set by a handler for the controls that follow (reset to 1 each pass).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The look of the controls that follow; reset to <see cref="GuiSkin.Default"/> each pass.</summary>
    public GuiSkin Skin { get; set; } = GuiSkin.Default;

    /// <summary>What the last pass drew, in painting order, in window pixels.</summary>
    public IReadOnlyList<DrawCommand> Commands => _painted;

    /// <summary>Seconds since the last frame, for handlers that time something.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Runs one pass: reads the pointer, asks every handler of the world to draw, keeps the commands.</summary>
    public void RunPass(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        BeginPass(world.Clock.UnscaledDeltaTime);
        var handlers = world.GuiHandlers;
        for (int i = 0; i < handlers.Count; i++)
        {
            var component = handlers[i];
            if (component is not IGuiHandler handler || component.IsDestroyed || !component.Started || !component.IsActiveAndEnabled)
                continue;
            Scale = 1f;
            Skin = GuiSkin.Default;
            try
            {
                handler.OnGUI(this);
            }
            catch (Exception ex)
            {
                Log.Error($"{component.GetType().Name}.OnGUI on '{component.GameObject.Name}' failed: {ex}");
            }
            CloseOpenGroups();
        }
        EndPass();
    }

    private void BeginPass(float deltaTime)
    {
        DeltaTime = deltaTime;
        _commands.Clear();
        _nextId = NoControl;
        _focusTaken = false;
        ReadPointer();
        _typed = Input.Input.TypedText;
        _backspace = Input.Input.GetKeyDown(Key.Backspace);
        _enter = Input.Input.EnterPressed;
    }

    private void ReadPointer()
    {
        bool found = false;
        var touches = Input.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId != 0)
                continue;
            found = true;
            // Touches count from the bottom-left; the GUI, like the draw commands, from the top-left.
            var position = new Vector2(touch.Position.X, Screen.Height - touch.Position.Y);
            _deltaPx = new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y);
            _pressed = touch.Phase == TouchPhase.Began;
            _released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            _down = !_released;
            if (_pressed)
                _pressPx = position;
            _pointerPx = position;
        }
        if (!found)
        {
            _pressed = false;
            _released = _down;
            _down = false;
            _deltaPx = Vector2.Zero;
        }
        if (_down && _activeId > NoControl && Vector2.Distance(_pointerPx, _pressPx) > ClickSlop && _dragScrollId != NoControl)
            _activeId = CancelledControl;
    }

    private void EndPass()
    {
        if (_pressed && !_focusTaken)
            _focusId = NoControl;
        if (!_down)
        {
            _activeId = NoControl;
            _dragScrollId = NoControl;
        }
        _painted.Clear();
        _painted.AddRange(_commands);
    }

    /// <summary>The pointer in the current reference units.</summary>
    private Vector2 Pointer => _pointerPx / Scale;

    private Rect ToPixels(Rect r) => new(r.X * Scale, r.Y * Scale, r.Width * Scale, r.Height * Scale);

    private Rect CurrentClipPx => _clips.Count > 0 ? _clips.Peek() : new Rect(0, 0, Screen.Width, Screen.Height);

    /// <summary>True when the pointer is over the rectangle (reference units) and inside the clip in force.</summary>
    private bool IsOver(Rect r) => ToPixels(r).Contains(_pointerPx) && CurrentClipPx.Contains(_pointerPx);

    private void PushClip(Rect reference)
    {
        var px = CurrentClipPx.Intersect(ToPixels(reference));
        _clips.Push(px);
        _commands.Add(DrawCommand.PushClip(px, "ImmediateGui"));
    }

    private void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        _commands.Add(DrawCommand.PopClip());
    }

    private float TextWidth(string text) => _text.MeasureWidth(text, Skin.FontSize, false);

    private void DrawText(string text, Rect r, Color color, bool centred, string source)
    {
        // Text wider than its control shrinks to fit inside the padding, so toolbar cells never overlap.
        float natural = TextWidth(text);
        float room = r.Width - 2 * Skin.Padding;
        float fit = natural > room && room > 0 ? room / natural : 1f;
        float fontPx = Skin.FontSize * Scale * fit;
        float linePx = fontPx * _text.LineSpacing;
        var box = ToPixels(r);
        float width = natural * fit * Scale;
        float x = centred ? box.X + (box.Width - width) / 2f : box.X + Skin.Padding * Scale;
        _commands.Add(DrawCommand.TextRun(text, new Rect(x, box.Y + (box.Height - linePx) / 2f, width, linePx), fontPx, false, color, source));
    }

    private void DrawBox(Rect r, Color color, string source) =>
        _commands.Add(DrawCommand.RoundedRect(ToPixels(r), Skin.CornerRadius * Scale, color, source));
}
