using System.Text;
using Tessaly.Engine.Input;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// A text field over a label. A press on its collider gives it focus (through the event system's selection); a
/// press elsewhere, Enter or <see cref="IsSelected"/> = false takes it away. While focused, the routing phase of
/// each frame (before any update, so a submit in that frame sees the whole text) takes the frame's typed text (up
/// to <see cref="CharacterLimit"/>; a backspace character (U+0008) in it deletes before the caret, as a Backspace press or repeat does, and
/// a Backspace key-down deletes once in a frame whose text has none), and Left and Right move the caret; its update
/// runs <see cref="OnSubmit"/> on Enter and gives up focus. Every change of <see cref="Value"/> runs
/// <see cref="OnChange"/>. The label shows <see cref="DefaultText"/> when empty and unfocused, and a blinking caret
/// while focused.
/// </summary>
public class UIInput : Component, ISelectHandler
{
    private static UIInput? _current;
    private string _value = "";
    private UISprite? _caret;

    /// <summary>The field whose handlers are running.</summary>
    public static UIInput? Current => _current;

    /// <summary>The focused field, or null.</summary>
    public static UIInput? Selection { get; private set; }

    /// <summary>The label showing the text (markup off).</summary>
    public UILabel? Label { get; set; }

    public string DefaultText { get; set; } = "";

    /// <summary>Most characters kept (0 = no limit).</summary>
    public int CharacterLimit { get; set; }

    public int CaretPosition { get; private set; }

    /// <summary>Runs on Enter while focused, before focus is given up.</summary>
    public BindingList OnSubmit { get; } = new();

    public BindingList OnChange { get; } = new();

    /// <summary>True while the field has focus; setting it moves the event system's selection.</summary>
    public bool IsSelected
    {
        get => Selection == this;
        set => UISystem.For(World).Events.SetSelection(value ? GameObject : null);
    }

    /// <summary>The text; setting it cuts it to <see cref="CharacterLimit"/>, shows it and runs <see cref="OnChange"/> when it changed.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..CharacterLimit];
            if (value == _value)
                return;
            _value = value;
            CaretPosition = Math.Min(CaretPosition, _value.Length);
            RefreshLabel();
            Raise(OnChange);
        }
    }

    protected internal override void Awake() => UISystem.For(World);

    protected internal override void Start() => RefreshLabel();

    protected internal override void OnDisable()
    {
        if (Selection == this)
            IsSelected = false;
    }

    void ISelectHandler.OnSelect(bool isSelected)
    {
        if (isSelected)
        {
            Selection = this;
            CaretPosition = _value.Length;
        }
        else if (Selection == this)
        {
            Selection = null;
        }
        RefreshLabel();
    }

    protected internal override void Update()
    {
        if (Selection != this)
            return;
        if (Input.Input.EnterPressed)
        {
            Raise(OnSubmit);
            IsSelected = false;
            return;
        }
        UpdateCaret();
    }

    /// <summary>Applies the frame's typed text and editing keys; run by the event system in the routing phase while focused.</summary>
    internal void TakeTypedKeys()
    {
        if (Selection != this || !GameObject.ActiveInHierarchy || !Enabled)
            return;
        string typed = Input.Input.TypedText;
        var text = new StringBuilder(_value);
        int caret = CaretPosition;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (caret > 0)
                    text.Remove(--caret, 1);
                continue;
            }
            if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
                continue;
            text.Insert(caret++, c);
        }
        if (!typed.Contains('\b') && Input.Input.GetKeyDown(Key.Backspace) && caret > 0)
            text.Remove(--caret, 1);
        if (Input.Input.GetKeyDown(Key.Left))
            caret = Math.Max(0, caret - 1);
        if (Input.Input.GetKeyDown(Key.Right))
            caret = Math.Min(text.Length, caret + 1);
        CaretPosition = caret;
        Value = text.ToString();
        CaretPosition = Math.Min(caret, _value.Length);
    }

    private void RefreshLabel()
    {
        if (!Label.IsAlive())
            return;
        Label!.SupportEncoding = false;
        Label.Text = _value.Length == 0 && Selection != this ? DefaultText : _value;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        if (!Label.IsAlive())
            return;
        bool show = Selection == this && (int)(World.Clock.UnscaledTime * 2f) % 2 == 0;
        if (_caret is null && show)
            _caret = CreateCaret(Label!);
        if (_caret is null)
            return;
        _caret.GameObject.SetActive(show);
        if (!show)
            return;
        var at = Label!.GetCaretPosition(CaretPosition);
        _caret.GameObject.LocalPosition = new System.Numerics.Vector3(at.X, at.Y, 0f);
        _caret.SetSize(MathF.Max(2f, Label.EffectiveFontSize * 0.08f), Label.EffectiveFontSize);
    }

    private static UISprite CreateCaret(UILabel label)
    {
        var obj = new GameObject("Caret", label.GameObject);
        var caret = obj.AddComponent<UISprite>();
        caret.SpriteName = "White";
        caret.Color = label.Color;
        caret.Depth = label.Depth + 1;
        return caret;
    }

    private void Raise(BindingList list)
    {
        HandlerScope.Run(ref _current, this, list);
    }
}
