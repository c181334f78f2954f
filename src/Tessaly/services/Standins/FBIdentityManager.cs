using VXUtils;

namespace Managers.Identity;

/// <summary>
/// Stand-in for the Facebook sign-in flow until sign-in is built, which replaces this class: it answers the
/// identity questions from the Facebook bridge and the identity record, and runs no flow.
/// </summary>
public class FBIdentityManager : SingletonBase<FBIdentityManager>
{
    internal GameController? _gameController;

    /// <summary>True from the start of a Facebook login until its flow ends; the coin manager reads it while it merges a fetched record.</summary>
    public bool FBSetupInProgress;

    /// <summary>Takes the controller; called by <see cref="IdentityManager.InitAfterVxAPI"/>.</summary>
    public void Init(GameController? aGameController) => _gameController = aGameController;

    public bool IsLoggedIn() => FacebookManager.Instance.IsFBUserLoggedIn;

    /// <summary>No Facebook profile name on this device and no Facebook id in the identity record.</summary>
    public bool IsAnonymous() =>
        FacebookManager.Instance.ProfileName == FacebookManager.ANONYMOUS_USERNAME
        && IdentityManager.Instance.IsFacebookIdentityDataAnonymous();

    public string GetLegacyProfileName() => FacebookManager.Instance.ProfileName;
}
