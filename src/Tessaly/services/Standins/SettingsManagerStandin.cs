using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

/// <summary>
/// Stand-in for the settings manager until it is built; the real one replaces this file. It reads and writes the
/// same stored preferences, with the same keys, forms and defaults, for the settings the play board reads:
/// sound, vibration, loops, loop type, loop colour and the non-hidden clue flag. It does not switch audio.
/// </summary>
public class SettingsManager : Component
{
    public const string TOGGLE_ON = "On";
    public const string TOGGLE_OFF = "Off";
    public const string PK_SETTING_SOUND = "SoundToggle";
    public const string SETTING_ENABLE_VIBRATION = "settingEnableVibration";
    public const string SETTINGS_ENABLE_LOOPS = "EnableLoops";
    public const string SETTINGS_LOOP_TYPE = "LoopType";
    public const string SETTINGS_LOOP_HIGHLIGHT_COLOR = "LoopHighlightColor";
    public const int LOOP_TYPE_NONE = -1;
    public const int LOOP_TYPE_LINE = 0;
    public const int LOOP_TYPE_HIGHLIGHT = 1;

    /// <summary>Every clue shows all its letters from the start.</summary>
    public bool NonHiddenVersion = true;

    public bool SoundEnabled
    {
        get => GetSetting(PK_SETTING_SOUND, true);
        set => SetSetting(PK_SETTING_SOUND, value);
    }

    public bool EnableVibration
    {
        get => GetSetting(SETTING_ENABLE_VIBRATION, true);
        set => SetSetting(SETTING_ENABLE_VIBRATION, value);
    }

    public bool EnableLoops
    {
        get => GetSetting(SETTINGS_ENABLE_LOOPS, true);
        set => SetSetting(SETTINGS_ENABLE_LOOPS, value);
    }

    /// <summary>0 line loops, 1 solid loops, -1 none.</summary>
    public int LoopType
    {
        get => Preferences.GetInt(SETTINGS_LOOP_TYPE, LOOP_TYPE_HIGHLIGHT);
        set => Preferences.SetInt(SETTINGS_LOOP_TYPE, value);
    }

    /// <summary>0 grey, 1 green; any other stored value reads as 2, blue.</summary>
    public int LoopHighLightColor
    {
        get => LoopSolidColorGet(Preferences.GetInt(SETTINGS_LOOP_HIGHLIGHT_COLOR, 2));
        set => Preferences.SetInt(SETTINGS_LOOP_HIGHLIGHT_COLOR, value);
    }

    public static int LoopSolidColorGet(int value) => value is 0 or 1 ? value : 2;

    public bool GetSetting(string key, bool defaultValue) =>
        Preferences.HasKey(key) ? Preferences.GetString(key) == TOGGLE_ON : defaultValue;

    public void SetSetting(string key, bool newValue) => Preferences.SetString(key, newValue ? TOGGLE_ON : TOGGLE_OFF);
}
