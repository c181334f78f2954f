using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The settings window, a system window opened from the play scene's menu and from the profile screen. Each
/// control flips one setting and redraws the controls from the settings; the play scene listens to the change
/// callbacks while it has the window open. It also clears the best times after a confirmation, opens the consent
/// window, and holds a hidden control that switches the landscape layout on tablets.
/// </summary>
public partial class SettingsWindowDisplay : ModalWindowPanel
{
    public const string CLEAR_TIMES_WINDOW_TITLE = "Clear Top Times?";
    public const string CLEAR_TIMES_WINDOW_DESCRIPT = "This will clear your top times and their\ndates: the Top 5 lists and best times.";
    public const int maxNumberToCheat = 5;

    public const string LOOP_LABEL_OUTLINES = "OUTLINES";
    public const string LOOP_LABEL_HIGHLIGHT = "HIGHLIGHT";
    public const string LOOP_LABEL_NONE = "NONE";
    public const string VERSION_PREFIX = "Version ";

    /// <summary>Nothing raises it.</summary>
    public Action<bool>? ChangeZoomEnabled;

    /// <summary>Raised with the new loop colour (0 grey, 1 green, 2 blue).</summary>
    public Action<int>? ChangeLoopColor;

    /// <summary>Raised after the loop type changed.</summary>
    public Action? ChangeLoopVisibility;

    /// <summary>Raised after the timer setting changed.</summary>
    public Action? ChangeTimerDisplay;

    /// <summary>Raised when a closing ends.</summary>
    public Action? WindowClosed;

    private UIToggle? _soundToggle;
    private UIToggle? _musicToggle;
    private UIToggle? _timerToggle;
    private UIToggle? _vibrateToggle;

    /// <summary>Sound effects.</summary>
    public UIButton? Button_01;

    /// <summary>Clear the best times.</summary>
    public UIButton? Button_02;

    /// <summary>Loop type, with its label.</summary>
    public UIButton? Button_03;

    /// <summary>Close.</summary>
    public UIButton? Button_04;

    /// <summary>Vibration.</summary>
    public UIButton? Button_05;

    /// <summary>Timer display.</summary>
    public UIButton? Button_06;

    /// <summary>Background music.</summary>
    public UIButton? Button_07;

    /// <summary>Loop highlight colour, carrying the colour picker.</summary>
    public UIButton? Button_08;

    public UIButton? PrivacyButton;
    public UILabel? PrivacyLabel;

    /// <summary>The hidden landscape switch.</summary>
    public UIButton? SpecialButton;

    public UILabel? VersionLabel;
    public UILabel? LoopColorLabel;
    public GameObject? WindowItemsContainer;

    /// <summary>Set by the opener.</summary>
    public GameController? gameController;

    private bool _CurrentCheckOrientation;

    private Binding? handleOnClickSoundButton;
    private Binding? handleOnClickVibrateButton;
    private Binding? handleOnClickLoopsButton;
    private Binding? handleOnClickHighlightLoopColorButton;
    private Binding? handleOnClickResetTimesButton;
    private Binding? handleOnClickBackgroundMusic;
    private Binding? handleOnClickDisplayTimerButton;
    private Binding? handleOnClickCloseButton;
    private Binding? handleOnClickSpecialButton;
    private Binding? handleOnClickPrivacyButton;

    private HighLightLoopColorComponent? highLightComponent;
    private UILabel? loopTypeButtonLabel;

    /// <summary>Reload the scene when the closing ends.</summary>
    public bool RefreshScene;

    private readonly WaitForSeconds pauseWait = new(0.5f);

    /// <summary>Taps counted on the hidden switch; only the switch itself resets them.</summary>
    public int numberOfClicksToCheat;

    public UIToggle? SoundToggle => _soundToggle;
    public UIToggle? MusicToggle => _musicToggle;
    public UIToggle? TimerToggle => _timerToggle;
    public UIToggle? VibrateToggle => _vibrateToggle;
    public HighLightLoopColorComponent? HighLightComponent => highLightComponent;
    public UILabel? LoopTypeButtonLabel => loopTypeButtonLabel;

    private SettingsManager? Settings => gameController.Alive()?.settingsMgr.Alive();

    protected override void Start()
    {
        base.Start();
        SetLabel(VersionLabel, VERSION_PREFIX + AndroidInfo.VersionName);
        handleOnClickSoundButton = new Binding(this, nameof(OnDisableEnableSoundFX));
        handleOnClickVibrateButton = new Binding(this, nameof(OnClickVibrateButton));
        handleOnClickLoopsButton = new Binding(this, nameof(OnClickHighlightLoopColorButton));
        handleOnClickHighlightLoopColorButton = new Binding(this, nameof(OnClickSolidLoopColorButton));
        handleOnClickResetTimesButton = new Binding(this, nameof(OnClickResetTimesToggle));
        handleOnClickBackgroundMusic = new Binding(this, nameof(OnClickMusicButton));
        handleOnClickDisplayTimerButton = new Binding(this, nameof(OnClickDisplayTimerButton));
        handleOnClickCloseButton = new Binding(this, nameof(OnExitSettingsPanel));
        handleOnClickSpecialButton = new Binding(this, nameof(OnSpecialPanel));
        handleOnClickPrivacyButton = new Binding(this, nameof(OnClickPrivacyButton));
        bool privacyOffered = gameController.Alive()?.privacyMgr.Alive() is { PrivacyManagerEnabled: true };
        PrivacyLabel?.GameObject.SetActive(privacyOffered);
        PrivacyButton?.GameObject.SetActive(privacyOffered);
        Templates.SettingsWindowTemplates.Arrange(this, ShellSettings.LandscapeEnabled);
        foreach (var (button, binding) in Bindings())
            button?.OnClick.Add(binding!);
    }

    protected override void OnDestroy()
    {
        foreach (var (button, binding) in Bindings())
        {
            if (binding is not null)
                button?.OnClick.Remove(binding);
        }
        base.OnDestroy();
    }

    private (UIButton?, Binding?)[] Bindings() =>
    [
        (Button_01, handleOnClickSoundButton), (Button_02, handleOnClickResetTimesButton), (Button_03, handleOnClickLoopsButton),
        (Button_04, handleOnClickCloseButton), (Button_05, handleOnClickVibrateButton), (Button_06, handleOnClickDisplayTimerButton),
        (Button_07, handleOnClickBackgroundMusic), (Button_08, handleOnClickHighlightLoopColorButton),
        (PrivacyButton, handleOnClickPrivacyButton), (SpecialButton, handleOnClickSpecialButton),
    ];

    protected override void OnOpenPanel()
    {
        _soundToggle ??= Button_01?.GetComponentInChildren<UIToggle>(includeInactive: true);
        _musicToggle ??= Button_07?.GetComponentInChildren<UIToggle>(includeInactive: true);
        _timerToggle ??= Button_06?.GetComponentInChildren<UIToggle>(includeInactive: true);
        _vibrateToggle ??= Button_05?.GetComponentInChildren<UIToggle>(includeInactive: true);
        highLightComponent ??= Button_08?.GetComponentInChildren<HighLightLoopColorComponent>(includeInactive: true);
        loopTypeButtonLabel ??= Button_03?.GetComponentInChildren<UILabel>(includeInactive: true);
        SetupButtons();
    }

    /// <summary>The sound toggle follows the effects' state, which other code may change while the window is open.</summary>
    protected override void Update()
    {
        if (_soundToggle is not null && _soundToggle.Value != AudioService.IsSoundEnabled)
            _soundToggle.Value = AudioService.IsSoundEnabled;
    }

    /// <summary>A tap beside the window or the back key: the click when sound is on, then the usual closing.</summary>
    public override void HandleOnPress()
    {
        Click();
        base.HandleOnPress();
    }

    /// <summary>Stores the orientation flag for the scene reload and closes.</summary>
    public void HandleCloseWindow(bool checkOrientation)
    {
        _CurrentCheckOrientation = checkOrientation;
        ShowPanel = false;
    }

    protected override void OnClosePanel()
    {
        WindowClosed?.Invoke();
        base.OnClosePanel();
        if (RefreshScene)
            gameController.Alive()?.ReloadScene(_CurrentCheckOrientation);
        RefreshScene = false;
    }

    /// <summary>The click sound, only while sound effects are on.</summary>
    private void Click()
    {
        if (Settings is not { SoundEnabled: false })
            PlayClick();
    }
}
