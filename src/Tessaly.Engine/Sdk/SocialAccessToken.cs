namespace Tessaly.Engine.Sdk;

/// <summary>The social-login SDK's access token: whose it is, its text and the permissions the player granted.</summary>
public sealed record SocialAccessToken(string UserId, string TokenString, IReadOnlyList<string> Permissions);
