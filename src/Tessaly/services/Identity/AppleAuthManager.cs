using Tessaly.Engine.Sdk;

/// <summary>The Sign in with Apple service over the platform's SDK.</summary>
public sealed class AppleAuthManager : IAppleAuthManager
{
    private AppleAuthManager()
    {
    }

    /// <summary>The service where the platform has Sign in with Apple; null elsewhere (the desktop by default).</summary>
    public static IAppleAuthManager? CreateIfSupported() => AppleSignInSdk.IsSupported ? new AppleAuthManager() : null;

    /// <summary>The platform SDK delivers its callbacks through the main thread's dispatch; nothing to pump here.</summary>
    public void Update()
    {
    }

    public void LoginWithAppleId(Action<IAppleCredential> success, Action<AppleSignInError> error) => AppleSignInSdk.LoginWithAppleId(success, error);

    public void SetCredentialsRevokedCallback(Action<string>? callback) => AppleSignInSdk.SetCredentialsRevokedCallback(callback);
}
