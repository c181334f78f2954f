using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// Openers of windows that later work builds (the coin store, the not-enough-coins and reward windows, sign-in,
/// best times). Until then each one logs that its window is not there yet and takes its
/// window's close path, so a caller waiting for the window to close goes on. The settings window opens its stand-in.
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

    /// <summary>Not built yet: the coin window's close path runs at once (overlay down, then <paramref name="onClose"/>).</summary>
    public void ContinueOpenCoinStore(Action? onClose, bool isTallScreen)
    {
        HideBusyOverlay();
        NotBuiltYet("coin store");
        onClose?.Invoke();
    }

    /// <summary>Not built yet: the not-enough-coins window only logs (closing it would run nothing).</summary>
    public void OpenMoreCoinsWindow(bool isTallScreen, Action? onCloseStore) => NotBuiltYet("not-enough-coins window");

    /// <summary>The not-enough-coins window's get-coins action: on to the coin store.</summary>
    public void MoreCoinsOpenStore(bool isTallScreen, Action? onCloseStore) =>
        GameController.Instance?.OpenCoinStore(GameController.Instance.CurrentScene, isTallScreen, onCloseStore);

    public void CloseMoreCoinsWindow()
    {
    }

    /// <summary>Not built yet: the reward window's cancel path runs at once (no reward is claimed).</summary>
    public void OpenRewardWindowPopup(string headerText, string actionText, string rewardText, Action? HandleContinue, Action? HandleCancelClose)
    {
        NotBuiltYet("reward window");
        HandleCancelClose?.Invoke();
    }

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
