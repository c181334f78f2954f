using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// Openers of windows that later work builds (best times, the featured sets). Until then each one logs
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

    /// <summary>Not built yet: the featured sets window only logs.</summary>
    public void OpenFeatPuzzlesWindowPopup() => NotBuiltYet("featured sets window");

    /// <summary>Not built yet: the best-times window only logs.</summary>
    public void OpenListOfBest() => NotBuiltYet("best-times window");

    private static void NotBuiltYet(string window) => Log.Warning($"<VXTag> WARNING: the {window} is not in the game yet.");
}
