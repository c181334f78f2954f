using Tessaly.Engine.Sdk;

/// <summary>
/// The Sign in with Apple service as the controller holds it (<see cref="GameController.appleAuthManager"/>), made
/// only where the platform supports it and updated each frame.
/// </summary>
public interface IAppleAuthManager
{
    void Update();

    /// <summary>Asks for an Apple ID credential with no extra scopes; exactly one callback runs, on a later frame.</summary>
    void LoginWithAppleId(Action<IAppleCredential> success, Action<AppleSignInError> error);

    /// <summary>The callback that hears that the player withdrew the credential.</summary>
    void SetCredentialsRevokedCallback(Action<string>? callback);
}
