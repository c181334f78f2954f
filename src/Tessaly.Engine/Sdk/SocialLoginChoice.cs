namespace Tessaly.Engine.Sdk;

/// <summary>What the player picked in the social-login chooser; <see cref="Account"/> is set for an account.</summary>
public sealed record SocialLoginChoice(SocialLoginChoiceKind Kind, SocialAccount? Account = null);
