namespace Tessaly.Engine.Sdk;

/// <summary>A stored-password credential, which the game does not take.</summary>
public sealed record ApplePasswordCredential(string User) : IAppleCredential;
