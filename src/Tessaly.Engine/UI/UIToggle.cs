using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click. Toggles sharing a non-zero <see cref="Group"/> (in one world) are radio
/// buttons: turning one on turns the others off (each hears its change), and clicking the one that is on keeps it
/// on unless <see cref="OptionCanBeNone"/>. <see cref="ActiveSprite"/> is shown (alpha 1) while on, hidden while off.
/// With <see cref="ReportsStartingState"/> the toggle also reports the value it starts with, once, the way the mobile
/// toolkit's toggles do.
/// </summary>
public class UIToggle : Component, IClickHandler
{
    private static readonly List<UIToggle> Live = [];
    private static UIToggle? _current;
    private bool _value;

    /// <summary>The toggle whose <see cref="OnChange"/> is running.</summary>
    public static UIToggle? Current => _current;

    /// <summary>0 = no group.</summary>
    public int Group { get; set; }

    public bool OptionCanBeNone { get; set; }

    public UIWidget? ActiveSprite { get; set; }

    /// <summary>
    /// When set, <see cref="OnChange"/> runs once with the starting value in the toggle's first update phase after
    /// it started (so every start step of that frame, where listeners bind, has run before). A change made before
    /// then is reported as a change and takes the place of that first report.
    /// </summary>
    public bool ReportsStartingState { get; set; }

    /// <summary>True once the starting value has been reported (or a change reported in its place).</summary>
    public bool HasReportedStartingState { get; private set; }

    /// <summary>Runs after each change of <see cref="Value"/>, with <see cref="Current"/> set.</summary>
    public BindingList OnChange { get; } = new();

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The toggle that is on in a group of the current world, or null.</summary>
    public static UIToggle? GetActiveToggle(int group)
    {
        var world = World.Current;
        foreach (var toggle in Live)
        {
            if (toggle.Group == group && toggle._value && toggle.World == world)
                return toggle;
        }
        return null;
    }

    /// <summary>Sets the value; with <paramref name="notify"/> the change runs <see cref="OnChange"/>.</summary>
    public void Set(bool value, bool notify = true)
    {
        if (!value && Group != 0 && !OptionCanBeNone && _value && !HasOtherOn())
            return;
        if (_value == value)
            return;
        if (value && Group != 0)
        {
            foreach (var other in Live.ToArray())
            {
                if (other != this && other.Group == Group && other.World == World && other._value)
                    other.ForceOff(notify);
            }
        }
        _value = value;
        Refresh();
        if (notify)
            Notify();
    }

    private void ForceOff(bool notify)
    {
        _value = false;
        Refresh();
        if (notify)
            Notify();
    }

    private bool HasOtherOn()
    {
        foreach (var other in Live)
        {
            if (other != this && other.Group == Group && other.World == World && other._value)
                return true;
        }
        return false;
    }

    private void Notify()
    {
        HasReportedStartingState = true;
        HandlerScope.Run(ref _current, this, OnChange);
    }

    private void Refresh()
    {
        if (ActiveSprite.IsAlive())
            ActiveSprite!.Alpha = _value ? 1f : 0f;
    }

    protected internal override void Awake() => UISystem.For(World);

    protected internal override void OnEnable()
    {
        Live.Add(this);
        Refresh();
    }

    protected internal override void OnDisable() => Live.Remove(this);

    protected internal override void Update()
    {
        if (ReportsStartingState && !HasReportedStartingState)
            Notify();
    }

    void IClickHandler.OnClick() => Value = !_value;
}
