using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Makes the object's collider a button: pressed, normal and disabled looks (colours and optionally sprite names)
/// on the target widget, and <see cref="OnClick"/> run on a click while enabled. A disabled button keeps its
/// collider, so it still takes the touch (nothing behind it is pressed) but does nothing. Buttons play no sound.
/// </summary>
public class UIButton : Component, IPressHandler, IClickHandler
{
    private static UIButton? _current;
    private bool _isEnabled = true;
    private bool _pressed;
    private Color? _normalColor;
    private string? _normalSprite;
    private bool _captured;

    /// <summary>The button being clicked while <see cref="OnClick"/> runs.</summary>
    public static UIButton? Current => _current;

    /// <summary>The object whose widget changes look; the button's own object when null.</summary>
    public GameObject? TweenTarget { get; set; }

    /// <summary>Handlers run in order on a click.</summary>
    public BindingList OnClick { get; } = new();

    /// <summary>The target's colour at rest; taken from the target widget when first needed unless set.</summary>
    public Color NormalColor
    {
        get => _normalColor ?? TargetWidget?.Color ?? Color.White;
        set
        {
            _normalColor = value;
            ApplyState();
        }
    }

    /// <summary>Colour while pressed; the normal colour darkened by 15% when not set.</summary>
    public Color? PressedColor { get; set; }

    /// <summary>Colour while disabled; the normal colour halfway to grey when not set.</summary>
    public Color? DisabledColor { get; set; }

    public string? PressedSprite { get; set; }

    public string? DisabledSprite { get; set; }

    /// <summary>Sprite name at rest; taken from the target sprite when first needed unless set.</summary>
    public string? NormalSprite
    {
        get => _normalSprite;
        set
        {
            _normalSprite = value;
            ApplyState();
        }
    }

    /// <summary>A disabled button ignores presses and clicks and shows the disabled look; its collider stays.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            if (!value)
                _pressed = false;
            ApplyState();
        }
    }

    public UIButtonState State => !_isEnabled ? UIButtonState.Disabled : _pressed ? UIButtonState.Pressed : UIButtonState.Normal;

    private UIWidget? TargetWidget => (TweenTarget.Alive() ?? GameObject).GetComponent<UIWidget>();

    protected internal override void Awake() => UISystem.For(World);

    protected internal override void Start() => ApplyState();

    protected internal override void OnDisable()
    {
        _pressed = false;
        ApplyState();
    }

    /// <summary>
    /// Shows the pressed or the resting look from code, for a list that resolves taps on its items itself; a
    /// disabled button keeps its disabled look. The next touch on the button sets its own state again.
    /// </summary>
    public void SetPressed(bool pressed)
    {
        _pressed = pressed && _isEnabled;
        ApplyState();
    }

    void IPressHandler.OnPress(bool isPressed)
    {
        _pressed = isPressed && _isEnabled;
        ApplyState();
    }

    void IClickHandler.OnClick()
    {
        if (!_isEnabled)
            return;
        HandlerScope.Run(ref _current, this, OnClick);
    }

    private void ApplyState()
    {
        var widget = TargetWidget;
        if (widget is null || GameObject is null)
            return;
        if (!_captured)
        {
            _captured = true;
            _normalColor ??= widget.Color;
            if (widget is UISprite s)
                _normalSprite ??= s.SpriteName;
        }
        var normal = NormalColor;
        var (color, sprite) = State switch
        {
            UIButtonState.Pressed => (PressedColor ?? normal.Darken(0.15f), PressedSprite ?? _normalSprite),
            UIButtonState.Disabled => (DisabledColor ?? Color.Lerp(normal, new Color(0.5f, 0.5f, 0.5f, normal.A), 0.5f), DisabledSprite ?? _normalSprite),
            _ => (normal, _normalSprite),
        };
        widget.Color = color;
        if (widget is UISprite sprite2 && sprite is not null)
            sprite2.SpriteName = sprite;
    }
}
