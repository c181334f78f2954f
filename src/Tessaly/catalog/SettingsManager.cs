using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// The player's eight settings, kept as stored preferences (the toggles as "On" / "Off"), read with their
/// defaults when missing. Setters change the store in memory only; whoever needs a setting to survive a crash
/// saves the store. The sound setting switches the effects, the music setting fades the music. Lives on the
/// persistent-scene object "SettingsManager" and is not touched by the full preference reset.
/// </summary>
public sealed class SettingsManager : Component
{
    public const string PK_SETTING_SOUND = "SoundToggle";
    public const string PK_SETTING_BACKGROUND_SOUND = "BackgroundSoundToggle";
    public const string SETTING_ENABLE_VIBRATION = "settingEnableVibration";
    public const string SETTINGS_ENABLE_LOOPS = "EnableLoops";
    public const string SETTING_LANDSCAPE_ENABLED = "LandscapeEnabled";
    public const string SETTING_ENABLE_TIMER_DISPLAY = "EnabledTimerDisplay";
    public const string SETTINGS_LOOP_TYPE = "LoopType";
    public const string SETTINGS_LOOP_HIGHLIGHT_COLOR = "LoopHighlightColor";

    public const string TOGGLE_ON = "On";
    public const string TOGGLE_OFF = "Off";

    public const int LOOP_TYPE_NONE = -1;
    public const int LOOP_TYPE_LINE = 0;
    public const int LOOP_TYPE_HIGHLIGHT = 1;

    private const int LoopColorGrey = 0;
    private const int LoopColorGreen = 1;
    private const int LoopColorBlue = 2;

    /// <summary>The controller this manager is registered with; taken from <see cref="GameController.Instance"/> when not given.</summary>
    public GameController? gameController;

    /// <summary>When true the clue list shows every clue with all its letters.</summary>
    public bool NonHiddenVersion = true;

    /// <summary>Sound effects on (default on). Setting it also switches the effects on or off.</summary>
    public bool SoundEnabled
    {
        get => GetSetting(PK_SETTING_SOUND, true);
        set
        {
            SetSetting(PK_SETTING_SOUND, value);
            AudioService.SetSoundState(value);
        }
    }

    /// <summary>Background music on (default on). Setting it also fades the music in or out.</summary>
    public bool BackgroundMusicEnabled
    {
        get => GetSetting(PK_SETTING_BACKGROUND_SOUND, true);
        set
        {
            SetSetting(PK_SETTING_BACKGROUND_SOUND, value);
            if (value)
                BackgroundMusicControl.FadeIn();
            else
                BackgroundMusicControl.FadeOut();
        }
    }

    /// <summary>Vibration feedback (default on).</summary>
    public bool EnableVibration
    {
        get => GetSetting(SETTING_ENABLE_VIBRATION, true);
        set => SetSetting(SETTING_ENABLE_VIBRATION, value);
    }

    /// <summary>Found-word loops shown (default on).</summary>
    public bool EnableLoops
    {
        get => GetSetting(SETTINGS_ENABLE_LOOPS, true);
        set => SetSetting(SETTINGS_ENABLE_LOOPS, value);
    }

    /// <summary>The landscape layout on tablets (default off).</summary>
    public bool LandscapeEnabled
    {
        get => GetSetting(SETTING_LANDSCAPE_ENABLED, false);
        set => SetSetting(SETTING_LANDSCAPE_ENABLED, value);
    }

    /// <summary>The play timer shown (default on).</summary>
    public bool EnableTimerDisplay
    {
        get => GetSetting(SETTING_ENABLE_TIMER_DISPLAY, true);
        set => SetSetting(SETTING_ENABLE_TIMER_DISPLAY, value);
    }

    /// <summary>The loop style: <see cref="LOOP_TYPE_LINE"/>, <see cref="LOOP_TYPE_HIGHLIGHT"/> (default) or <see cref="LOOP_TYPE_NONE"/>.</summary>
    public int LoopType
    {
        get => GetSetting(SETTINGS_LOOP_TYPE, LOOP_TYPE_HIGHLIGHT);
        set => SetSetting(SETTINGS_LOOP_TYPE, value);
    }

    /// <summary>The solid loops' colour: 0 grey, 1 green, 2 blue (default); any other stored value reads as blue.
    /// Setting stores the value unchanged.</summary>
    public int LoopHighLightColor
    {
        get => LoopSolidColorGet(GetSetting(SETTINGS_LOOP_HIGHLIGHT_COLOR, LoopColorBlue));
        set => SetSetting(SETTINGS_LOOP_HIGHLIGHT_COLOR, value);
    }

    /// <summary>0 stays grey, 1 stays green, anything else (negative values too) is blue.</summary>
    public int LoopSolidColorGet(int value) => value is LoopColorGrey or LoopColorGreen ? value : LoopColorBlue;

    /// <summary>True exactly when the stored text is "On"; <paramref name="defaultValue"/> when the key is missing.</summary>
    public bool GetSetting(string key, bool defaultValue) =>
        LocalStorageManager.HasKey(key) ? LocalStorageManager.GetString(key, TOGGLE_OFF) == TOGGLE_ON : defaultValue;

    /// <summary>Stores "On" or "Off".</summary>
    public void SetSetting(string key, bool newValue) => LocalStorageManager.SetString(key, newValue ? TOGGLE_ON : TOGGLE_OFF);

    public int GetSetting(string key, int defaultValue) => LocalStorageManager.GetInt(key, defaultValue);

    public void SetSetting(string key, int newValue) => LocalStorageManager.SetInt(key, newValue);

    public float GetSetting(string key, float defaultValue) => LocalStorageManager.GetFloat(key, defaultValue);

    public void SetSetting(string key, float newValue) => LocalStorageManager.SetFloat(key, newValue);

    /// <summary>Start-up, before the first screen: fades the music in when it is on, else silences it at once.</summary>
    public void BackgroundMusicSetup()
    {
        if (BackgroundMusicEnabled)
            BackgroundMusicControl.FadeIn();
        else
            BackgroundMusicControl.VolumeOff();
    }

    protected override void Awake() => gameController ??= GameController.Instance;

    /// <summary>Applies the stored sound setting to the effects.</summary>
    protected override void Start() => AudioService.SetSoundState(SoundEnabled);
}
