namespace Tessaly.Engine.Sdk;

/// <summary>
/// How the desktop social-login SDK behaves. Initialisation modes are read when <see cref="SocialLoginSdk.Init"/> is
/// called, the others on each request; the headless host restores the defaults.
/// </summary>
public sealed class SocialLoginSdkModes
{
    /// <summary>The SDK's app id setting is missing or wrong: it answers its initialisation call, but not initialised.</summary>
    public bool FailsToInitialise { get; set; }

    /// <summary>The SDK never answers its initialisation call.</summary>
    public bool NeverInitialises { get; set; }

    /// <summary>How the profile requests ("me", "me?fields=email") answer.</summary>
    public SocialGraphMode ProfileRequests { get; set; }

    /// <summary>How the picture request answers.</summary>
    public SocialGraphMode PictureRequests { get; set; }

    /// <summary>The picture request answers without a picture even for an account that has one.</summary>
    public bool NoPictures { get; set; }

    /// <summary>The accounts the chooser offers, in order.</summary>
    public List<SocialAccount> Accounts { get; set; } =
    [
        new("1000071836429011", "Robin Ashdown", "robin.ashdown@example.com", true),
        new("1000071836429022", "Sam Lindqvist", null, true),
        new("1000071836429033", "Kit Moreau", "kit.moreau@example.com", false),
    ];
}
