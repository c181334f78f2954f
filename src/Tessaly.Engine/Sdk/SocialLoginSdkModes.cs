namespace Tessaly.Engine.Sdk;

/// <summary>
/// How the desktop social-login SDK behaves when it initialises. Read when <see cref="SocialLoginSdk.Init"/> is
/// called; the headless host restores the defaults.
/// </summary>
public sealed class SocialLoginSdkModes
{
    /// <summary>The SDK's app id setting is missing or wrong: it answers its initialisation call, but not initialised.</summary>
    public bool FailsToInitialise { get; set; }

    /// <summary>The SDK never answers its initialisation call.</summary>
    public bool NeverInitialises { get; set; }
}
