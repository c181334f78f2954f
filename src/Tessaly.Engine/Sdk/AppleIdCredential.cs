namespace Tessaly.Engine.Sdk;

/// <summary>An Apple ID credential: the player's stable Apple user id and, on the first sign-in only, an e-mail address.</summary>
public sealed record AppleIdCredential(string User, string? Email) : IAppleCredential;
