using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// Desktop stand-in for the Sign in with Apple service. The desktop is a platform without it:
/// <see cref="IsSupported"/> is false unless a test turns it on. A login answers on
/// a later frame, in the dispatch phase, with what <see cref="NextOutcome"/> says; <see cref="RevokeCredentials"/>
/// plays the platform telling the app that the player withdrew the credential. Static state, reset by the headless
/// host.
/// </summary>
public static class AppleSignInSdk
{
    public const string DefaultUserId = "001823.5b7c2f0d9e4a4c61b3f8a2d6e7c91054.1142";
    public const string DefaultEmail = "tessaly.player@privaterelay.example.com";

    private static Action<string>? _revoked;

    /// <summary>True where the platform offers Sign in with Apple.</summary>
    public static bool IsSupported { get; set; }

    public static AppleSignInOutcome NextOutcome { get; set; }

    /// <summary>The Apple user id the next credential carries.</summary>
    public static string NextUserId { get; set; } = DefaultUserId;

    /// <summary>How many logins were asked for.</summary>
    public static int LoginCount { get; private set; }

    /// <summary>Asks for an Apple ID credential; exactly one of the callbacks runs on a later frame (none when unsupported, which is logged).</summary>
    public static void LoginWithAppleId(Action<IAppleCredential> success, Action<AppleSignInError> error)
    {
        ArgumentNullException.ThrowIfNull(success);
        ArgumentNullException.ThrowIfNull(error);
        if (!IsSupported)
        {
            Log.Error("Sign in with Apple is not supported on this platform.");
            return;
        }
        LoginCount++;
        var outcome = NextOutcome;
        string user = NextUserId;
        MainThread.Post(() =>
        {
            switch (outcome)
            {
                case AppleSignInOutcome.CredentialWithEmail:
                    success(new AppleIdCredential(user, DefaultEmail));
                    break;
                case AppleSignInOutcome.CredentialWithoutEmail:
                    success(new AppleIdCredential(user, null));
                    break;
                case AppleSignInOutcome.OtherCredential:
                    success(new ApplePasswordCredential(user));
                    break;
                default:
                    error(new AppleSignInError(1001, "The authorization attempt failed."));
                    break;
            }
        });
    }

    /// <summary>The callback that hears a revocation with the revoked user id; one at a time.</summary>
    public static void SetCredentialsRevokedCallback(Action<string>? callback) => _revoked = callback;

    /// <summary>The player withdrew the app's credential: the revoked callback runs on a later frame.</summary>
    public static void RevokeCredentials()
    {
        var callback = _revoked;
        string user = NextUserId;
        if (callback is not null)
            MainThread.Post(() => callback(user));
    }

    internal static void Reset()
    {
        _revoked = null;
        IsSupported = false;
        NextOutcome = AppleSignInOutcome.CredentialWithEmail;
        NextUserId = DefaultUserId;
        LoginCount = 0;
    }
}

