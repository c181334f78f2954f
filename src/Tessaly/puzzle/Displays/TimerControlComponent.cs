using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The play timer display: the elapsed time, or after a tap a stopwatch icon in its place. A tap only reports
/// itself (<see cref="TimerStateChange"/>); the play controller decides to flip the display.
/// </summary>
public class TimerControlComponent : Component
{
    public UILabel? timerLabel;

    /// <summary>The icon shown instead of the time.</summary>
    public UIWidget? stopWatch;

    private UIButton? _timerButton;

    private Binding? _handleButtonState;

    private bool _showTimer;

    private int _shownSeconds = -1;

    private string? _shownText;

    /// <summary>Raised on each tap on the timer.</summary>
    public event Action? TimerStateChange;

    /// <summary>True while the time (not the stopwatch) is shown.</summary>
    public bool ShowsTime => _showTimer;

    protected override void Awake()
    {
        _timerButton = GetComponent<UIButton>();
        _handleButtonState = new Binding(this, nameof(HandleTimerStateChange));
    }

    protected override void Start() => _timerButton?.OnClick.Add(_handleButtonState!);

    protected override void OnDestroy()
    {
        if (_handleButtonState is not null)
            _timerButton?.OnClick.Remove(_handleButtonState);
    }

    public void HandleTimerStateChange() => TimerStateChange?.Invoke();

    /// <summary>Flips between the time and the stopwatch (a tap on the timer).</summary>
    public void ChangeTimerDisplay() => SetTimerDisplay(!_showTimer);

    /// <summary>Shows the time (true) or the stopwatch in its place (false).</summary>
    public void SetTimerDisplay(bool showTime)
    {
        _showTimer = showTime;
        timerLabel?.GameObject.SetActive(showTime);
        stopWatch?.GameObject.SetActive(!showTime);
    }

    /// <summary>
    /// Shows <paramref name="time"/> seconds while the time label is shown; otherwise nothing. The text only
    /// changes with the whole second, so it is made again only then (or when something else wrote the label).
    /// </summary>
    public void UpdateTimer(float time)
    {
        if (timerLabel is not { IsActiveAndEnabled: true } label)
            return;
        int seconds = (int)time;
        if (seconds != _shownSeconds || !ReferenceEquals(label.Text, _shownText))
        {
            _shownSeconds = seconds;
            _shownText = label.Text = Utilities.CreateTimerText(time);
        }
    }
}
