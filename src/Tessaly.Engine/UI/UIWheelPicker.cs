using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// A vertical scroll wheel of <see cref="ElementCount"/> elements, one of them selected in the middle row. It
/// shows <see cref="VisibleRows"/> rows through a small pool of labels (its children, made by <see cref="Init"/>)
/// that are recycled as the wheel turns: whenever a label comes to stand for another element,
/// <see cref="UpdateWidget"/> is called with the label's pool index and the element's index, to fill the label.
/// A drag turns the wheel (dragging up moves to later elements); on release it keeps its speed for a moment and
/// then snaps to the nearest element, which becomes <see cref="SelectedIndex"/>. A tap on a row (a press and
/// release without a drag) turns the wheel to that row's element. Runs in the update phase, on the frame clock's
/// unscaled seconds. The object needs a widget with a collider to receive the drag and the tap.
/// </summary>
public class UIWheelPicker : Component, IPressHandler, IClickHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    private readonly List<UILabel> _labels = [];
    private int[] _shownContent = [];
    private float _position;
    private float _velocity;
    private bool _dragging;
    private int _selectedIndex;
    private int? _tapTarget;

    /// <summary>Height of one row in UI units.</summary>
    public float ItemHeight { get; set; } = 110f;

    /// <summary>Rows shown at once, the selected one in the middle (odd counts keep it centred).</summary>
    public int VisibleRows { get; set; } = 5;

    public float FontSize { get; set; } = 56f;

    public Color TextColor { get; set; } = Color.Black;

    /// <summary>Drawing depth of the labels.</summary>
    public int Depth { get; set; } = 10;

    /// <summary>Speed (elements per second) below which a released wheel stops coasting and snaps.</summary>
    public float SnapSpeed { get; set; } = 2f;

    /// <summary>How quickly the coasting slows, per second.</summary>
    public float Deceleration { get; set; } = 5f;

    /// <summary>How many elements the wheel has; the selected index stays inside 0 .. count - 1.</summary>
    public int ElementCount { get; private set; }

    /// <summary>The element in the middle row once the wheel rests (while it moves: the element nearest the middle).</summary>
    public int SelectedIndex => _selectedIndex;

    /// <summary>Where the wheel stands, in elements (fractional while it moves).</summary>
    public float Position => _position;

    /// <summary>True while a finger drags the wheel or it is still coasting or snapping (to a tapped row too).</summary>
    public bool IsMoving => _dragging || _tapTarget is not null || MathF.Abs(_position - MathF.Round(_position)) > 1e-3f || _velocity != 0f;

    /// <summary>Fills one recycled label: (label's pool index, element index).</summary>
    public Action<int, int>? UpdateWidget;

    /// <summary>Called when the wheel comes to rest on an element, with its index.</summary>
    public Action<int>? SelectionChanged;

    /// <summary>The pool of labels, top row first while the wheel rests.</summary>
    public IReadOnlyList<UILabel> Labels => _labels;

    /// <summary>Makes the label pool (once), sets the element count and selects <paramref name="selectedIndex"/>.</summary>
    public void Init(int elementCount, int selectedIndex)
    {
        if (_labels.Count == 0)
        {
            int pool = VisibleRows + 2;
            for (int i = 0; i < pool; i++)
            {
                var label = new GameObject("Item" + i, GameObject).AddComponent<UILabel>();
                label.FontSize = FontSize;
                label.Color = TextColor;
                label.Depth = Depth;
                label.MaxLines = 1;
                label.Alignment = UIAlignment.Center;
                label.SetSize(GetComponent<UIWidget>()?.Width ?? 300f, ItemHeight);
                _labels.Add(label);
            }
            _shownContent = Enumerable.Repeat(-1, pool).ToArray();
        }
        SetElementCount(elementCount);
        ResetAt(selectedIndex);
    }

    /// <summary>Changes the element count, keeping the selection inside it.</summary>
    public void SetElementCount(int count)
    {
        ElementCount = Math.Max(0, count);
        if (_selectedIndex >= ElementCount)
            ResetAt(ElementCount - 1);
        else
            Redraw();
    }

    /// <summary>Stops the wheel on an element at once (clamped to the elements); every label is filled again.</summary>
    public void ResetAt(int index)
    {
        _selectedIndex = ElementCount == 0 ? 0 : Math.Clamp(index, 0, ElementCount - 1);
        _position = _selectedIndex;
        _velocity = 0f;
        _dragging = false;
        _tapTarget = null;
        Redraw();
    }

    /// <summary>Fills every label again for where the wheel stands (after a change of language or content).</summary>
    public void Redraw()
    {
        Array.Fill(_shownContent, -1);
        Place();
    }

    void IPressHandler.OnPress(bool isPressed)
    {
        if (isPressed)
            _velocity = 0f;
    }

    /// <summary>A tap on a row: the wheel turns to the element shown there (held inside its ends) and rests on it.</summary>
    void IClickHandler.OnClick()
    {
        if (ElementCount == 0 || ItemHeight <= 0f || UISystem.For(World).Events.CurrentTouch is not { Camera: not null } touch)
            return;
        var local = GameObject.InverseTransformPoint(touch.WorldPosition);
        float rows = -local.Y / ItemHeight;
        if (MathF.Abs(rows) > VisibleRows / 2 + 0.5f)
            return;
        _velocity = 0f;
        _tapTarget = (int)Math.Clamp(MathF.Round(_position + rows), 0, ElementCount - 1);
    }

    void IDragStartHandler.OnDragStart()
    {
        _dragging = true;
        _tapTarget = null;
    }

    void IDragHandler.OnDrag(Vector2 delta)
    {
        var camera = UISystem.For(World).Events.CurrentTouch?.Camera;
        float ppu = camera?.PixelsPerUnit ?? 1f;
        float scale = GameObject.LossyScale.Y;
        if (ppu <= 0f || scale == 0f || ItemHeight <= 0f)
            return;
        float step = delta.Y / ppu / scale / ItemHeight;
        float dt = MathF.Max(World.Clock.UnscaledDeltaTime, 1e-3f);
        _velocity = step / dt;
        MoveTo(_position + step);
    }

    void IDragEndHandler.OnDragEnd() => _dragging = false;

    protected internal override void Update()
    {
        if (_dragging || ElementCount == 0)
            return;
        float dt = World.Clock.UnscaledDeltaTime;
        if (_velocity != 0f)
        {
            MoveTo(_position + _velocity * dt);
            _velocity *= MathF.Exp(-Deceleration * dt);
            if (MathF.Abs(_velocity) < SnapSpeed || _position <= 0f || _position >= ElementCount - 1)
                _velocity = 0f;
            return;
        }
        float target = _tapTarget ?? Math.Clamp(MathF.Round(_position), 0, ElementCount - 1);
        if (_position == target)
        {
            _tapTarget = null;
            return;
        }
        float next = _position + (target - _position) * (1f - MathF.Exp(-14f * dt));
        MoveTo(MathF.Abs(target - next) < 1e-3f ? target : next);
        if (_position == target)
        {
            _tapTarget = null;
            _selectedIndex = (int)target;
            SelectionChanged?.Invoke(_selectedIndex);
        }
    }

    private void MoveTo(float position)
    {
        _position = Math.Clamp(position, -0.4f, MathF.Max(0f, ElementCount - 1) + 0.4f);
        if (ElementCount > 0)
            _selectedIndex = (int)Math.Clamp(MathF.Round(_position), 0, ElementCount - 1);
        Place();
    }

    /// <summary>Puts each label on its row: label k always stands for the elements k, k + pool, k + 2 pool, ...</summary>
    private void Place()
    {
        int pool = _labels.Count;
        if (pool == 0)
            return;
        int half = VisibleRows / 2;
        int first = (int)MathF.Floor(_position) - half - 1;
        for (int n = 0; n < pool; n++)
        {
            int content = first + n;
            int slot = ((content % pool) + pool) % pool;
            var label = _labels[slot];
            float offset = content - _position;
            bool shown = content >= 0 && content < ElementCount && MathF.Abs(offset) <= half + 0.5f;
            label.GameObject.SetActive(shown);
            if (!shown)
                continue;
            label.GameObject.LocalPosition = new Vector3(0f, -offset * ItemHeight, 0f);
            label.Alpha = Math.Clamp(1f - MathF.Abs(offset) / (half + 1f), 0.2f, 1f);
            if (_shownContent[slot] != content)
            {
                _shownContent[slot] = content;
                UpdateWidget?.Invoke(slot, content);
            }
        }
    }
}
