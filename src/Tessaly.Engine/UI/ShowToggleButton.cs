using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// A two-caption switch: the <see cref="UIToggle"/> and the <see cref="UIButton"/> of its own object, bound when the
/// object is created. While the toggle is on only <see cref="ShowMineLabel"/> shows, while off only
/// <see cref="ShowAllLabel"/>; each change is then handed to <see cref="ToggleChange"/>. A click runs
/// <see cref="ClickSound"/> (buttons play no sound themselves). A report that comes before anyone listens (a toggle
/// that reports its starting value while the screen is still laying itself out) is kept and handed over, once,
/// when <see cref="ToggleChange"/> is set.
/// </summary>
public class ShowToggleButton : Component
{
    private Action<bool>? _toggleChange;
    private bool? _unheardReport;

    public UIWidget? ShowMineLabel;
    public UIWidget? ShowAllLabel;
    public UIToggle? toggleButton;
    public UIButton? button;
    public Binding? eventDelOnToggleClick;
    public Binding? eventDelOnClick;

    /// <summary>What a click plays; the game sets its tap sound.</summary>
    public Action? ClickSound;

    /// <summary>Hears every change with the new value; setting it hands over a report nobody heard yet.</summary>
    public Action<bool>? ToggleChange
    {
        get => _toggleChange;
        set
        {
            _toggleChange = value;
            if (value is not null && _unheardReport is { } report)
            {
                _unheardReport = null;
                value(report);
            }
        }
    }

    protected internal override void Awake()
    {
        toggleButton = GetComponent<UIToggle>();
        button = GetComponent<UIButton>();
        eventDelOnToggleClick = toggleButton?.OnChange.Add(this, nameof(OnClickToggle));
        eventDelOnClick = button?.OnClick.Add(this, nameof(OnClickButton));
    }

    /// <summary>Sets the toggle's value (reported as a change when it differs) when there is a toggle.</summary>
    public void SetValue(bool value)
    {
        if (toggleButton is not null)
            toggleButton.Value = value;
    }

    public void OnClickButton() => ClickSound?.Invoke();

    public void OnClickToggle()
    {
        if (toggleButton is null)
            return;
        bool value = toggleButton.Value;
        ShowMineLabel?.GameObject.SetActive(value);
        ShowAllLabel?.GameObject.SetActive(!value);
        if (_toggleChange is { } change)
            change(value);
        else
            _unheardReport = value;
    }

    protected internal override void OnDestroy()
    {
        if (toggleButton is null)
            return;
        if (eventDelOnToggleClick is not null)
            toggleButton.OnChange.Remove(eventDelOnToggleClick);
        if (eventDelOnClick is not null)
            button?.OnClick.Remove(eventDelOnClick);
    }
}
