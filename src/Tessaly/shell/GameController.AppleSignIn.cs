using Managers.Identity;

public partial class GameController
{
    /// <summary>Where the platform supports it, the Sign in with Apple service, whose revocations make the player forget the Apple id.</summary>
    private void PrepareAppleSignIn()
    {
        appleAuthManager = AppleAuthManager.CreateIfSupported();
        appleAuthManager?.SetCredentialsRevokedCallback(_ => AppleIdentityManager.Instance.RevokeCredentials());
    }
}
