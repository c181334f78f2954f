namespace Tessaly.Engine.Sdk;

/// <summary>The kinds of choice the social-login chooser offers.</summary>
public enum SocialLoginChoiceKind
{
    Cancel,
    Account,
    NewAccount,
    Error,
}
