namespace Tessaly.Engine.Sdk;

/// <summary>What a login call answers: cancelled by the player, failed with an error text, or a new access token.</summary>
public sealed record SocialLoginResult(bool Cancelled, string Error, SocialAccessToken? AccessToken);
