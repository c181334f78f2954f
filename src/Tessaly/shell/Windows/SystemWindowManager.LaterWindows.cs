using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// Openers of windows that later work builds (sign-in, best times). Until then each one logs
/// that its window is not there yet and takes its window's close path, so a caller waiting for the window to close
/// goes on. The settings window opens its stand-in.
/// </summary>
public partial class SystemWindowManager
{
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

    /// <summary>Not built yet: the sign-in window's close path runs at once (no one signed in).</summary>
    public void OpenSignInWindowDisplay(bool tabletMode, Action? SignInSuccessHandler, Action<string>? SignInFailureHandler, Action? CloseHandler)
    {
        NotBuiltYet("sign-in window");
        CloseHandler?.Invoke();
    }

    /// <summary>Not built yet: the best-times window only logs.</summary>
    public void OpenListOfBest() => NotBuiltYet("best-times window");

    private static void NotBuiltYet(string window) => Log.Warning($"<VXTag> WARNING: the {window} is not in the game yet.");
}
