namespace Tessaly.Engine.Sdk;

/// <summary>What the desktop Sign in with Apple stand-in answers to the next login.</summary>
public enum AppleSignInOutcome
{
    /// <summary>An Apple ID credential that carries the player's e-mail address.</summary>
    CredentialWithEmail,

    /// <summary>An Apple ID credential without an e-mail address, as on every sign-in after the first.</summary>
    CredentialWithoutEmail,

    /// <summary>A credential of another kind (a stored password).</summary>
    OtherCredential,

    /// <summary>An error, as when the player cancels the system sheet.</summary>
    Error,
}
