namespace Tessaly.Engine.Sdk;

/// <summary>A failed Sign in with Apple request.</summary>
public sealed record AppleSignInError(int Code, string Description);
