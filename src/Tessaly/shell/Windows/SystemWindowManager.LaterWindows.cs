using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// Openers of windows that later work builds (the featured sets). Until then each one logs
/// that its window is not there yet and takes its window's close path, so a caller waiting for the window to close
/// goes on.
/// </summary>
public partial class SystemWindowManager
{
    /// <summary>Not built yet: the featured sets window only logs.</summary>
    public void OpenFeatPuzzlesWindowPopup() => NotBuiltYet("featured sets window");

    private static void NotBuiltYet(string window) => Log.Warning($"<VXTag> WARNING: the {window} is not in the game yet.");
}
