using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>The settings window and the consent window, each made from its template on first use and kept for the run.</summary>
public partial class SystemWindowManager
{
    public GameObject? PrivacySettingsWindowPopup;

    public static PrivacySettingsWindowDisplay? privacySettingsWindowRef;

    /// <summary>The settings window, made on first use and given the game controller; the tablet flag is not used.</summary>
    public void OpenSettingsWindow(bool tabletMode)
    {
        if (settingsWindowRef.Alive() is null && MakeFromTemplate<SettingsWindowDisplay>(SettingsWindowPopup) is { } made)
        {
            made.gameController = GameController.Instance;
            settingsWindowRef = made;
        }
        if (settingsWindowRef.Alive() is { } window)
            Open(window);
    }

    /// <summary>The settings window; none until it was first opened.</summary>
    public SettingsWindowDisplay? GetSettingsWindow() => settingsWindowRef.Alive();

    /// <summary>The consent window, made on first use; its continue action is replaced, then it opens. The tablet flag is not used.</summary>
    public void OpenPrivacySettingsWindow(bool tabletMode, Action? OnContinueFunctionAction)
    {
        privacySettingsWindowRef = privacySettingsWindowRef.Alive() ?? MakeFromTemplate<PrivacySettingsWindowDisplay>(PrivacySettingsWindowPopup);
        if (privacySettingsWindowRef is not { } window)
            return;
        window.ContinueFunctionAction = OnContinueFunctionAction;
        Open(window);
    }
}
