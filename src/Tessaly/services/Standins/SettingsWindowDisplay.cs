using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// Stand-in for the settings window until the settings-window work replaces it: a window that says the settings
/// are coming and closes, with the change callbacks the play scene subscribes to (loop colour, loop type, timer). Only
/// <see cref="WindowClosed"/> is ever raised (when a closing ends), so a scene that stops its timer while the
/// window is open starts it again.
/// </summary>
public class SettingsWindowDisplay : ModalWindowPanel
{
    public const string PlaceholderText = "Sound, music, loops and the timer\nwill be set here soon.";

    public Action<bool>? ChangeZoomEnabled;
    public Action<int>? ChangeLoopColor;
    public Action? ChangeLoopVisibility;
    public Action? ChangeTimerDisplay;

    /// <summary>Raised when a closing ends.</summary>
    public Action? WindowClosed;

    public UIButton? CloseButton;
    public GameController? gameController;

    protected override void Start()
    {
        base.Start();
        CloseButton?.OnClick.Add(this, nameof(OnExitSettingsPanel));
    }

    public void OnExitSettingsPanel()
    {
        PlayClick();
        ShowPanel = false;
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    protected override void OnClosePanel() => WindowClosed?.Invoke();
}
