/*
 * Keeps one sign-in window in a static reference, made from its template when none is alive, and
 * refills it with the caller's flag and handlers before each opening.
 */
using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

public partial class SystemWindowManager
{
    public GameObject? SignInWindowPopup;

    public static SignInWindowDisplay? signInWindowRef;

    /// <summary>The sign-in window, made on first use; each opening sets the tablet flag and the three handlers.</summary>
    public void OpenSignInWindowDisplay(bool tabletMode, Action? SignInSuccessHandler, Action<string>? SignInFailureHandler, Action? CloseHandler)
    {
        if (signInWindowRef.Alive() is null && MakeFromTemplate<SignInWindowDisplay>(SignInWindowPopup) is { } made)
        {
            made.GameController = GameController.Instance;
            signInWindowRef = made;
        }
        if (signInWindowRef.Alive() is not { } window)
        {
            // With no template or layer there is no window to close later, so the close handler
            // runs here and neither sign-in handler is called.
            CloseHandler?.Invoke();
            return;
        }
        window.IsTablet = tabletMode;
        // A null handler also replaces the last one, so no earlier caller's action stays on the
        // reused window.
        window.SignInSuccessHandler = SignInSuccessHandler;
        window.SignInFailureHandler = SignInFailureHandler;
        window.CloseHandler = CloseHandler;
        window.Init();
        Open(window);
    }
}
