using VXUtils;
using static Managers.LocalStorageManager;

namespace Managers.Identity;

/// <summary>
/// Stand-in for the Sign in with Apple flow until sign-in is built, which replaces this class. This build never
/// starts the flow, but a stored Apple id ("APPLE_USERID") still counts as signed in.
/// </summary>
public class AppleIdentityManager : SingletonBase<AppleIdentityManager>
{
    public const string SIGNED_IN_WITH_APPLE = "Signed In With Apple";

    internal GameController? _gameController;

    /// <summary>Takes the controller; called by <see cref="IdentityManager.InitAfterVxAPI"/>.</summary>
    public void Init(GameController? aGameController) => _gameController = aGameController;

    /// <summary>The stored Apple user id, or null when none is stored.</summary>
    public string? AppleId => HasKey(PK_APPLE_USERID) ? GetString(PK_APPLE_USERID, "") : null;

    /// <summary>The stored Apple e-mail, or null when none is stored.</summary>
    public string? AppleEmail => HasKey(PK_APPLE_EMAIL) ? GetString(PK_APPLE_EMAIL, "") : null;

    public bool IsLoggedIn() => !string.IsNullOrEmpty(AppleId);

    public bool IsAnonymous() => !IsLoggedIn();

    /// <summary>The Apple e-mail when one is stored and not empty, otherwise "Signed In With Apple".</summary>
    public string GetAppleIdentityName() =>
        IsLoggedIn() && !string.IsNullOrEmpty(AppleEmail) ? AppleEmail : SIGNED_IN_WITH_APPLE;
}
