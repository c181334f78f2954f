using Managers;

/// <summary>
/// The settings the shell reads straight from storage, because it needs them before (or without) the settings
/// manager: the update scene and a scene reload read the landscape layout this way.
/// </summary>
public static class ShellSettings
{
    /// <summary>The stored landscape setting: on exactly when the stored text is "On"; off when missing.</summary>
    public static bool LandscapeEnabled =>
        LocalStorageManager.HasKey(SettingsManager.SETTING_LANDSCAPE_ENABLED)
        && LocalStorageManager.GetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_OFF) == SettingsManager.TOGGLE_ON;
}
