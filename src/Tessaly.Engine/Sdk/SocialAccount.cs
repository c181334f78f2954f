namespace Tessaly.Engine.Sdk;

/// <summary>
/// One account the desktop social-login chooser offers: its user id, name, the e-mail address it shares (null when
/// it shares none) and whether it has a profile picture.
/// </summary>
public sealed record SocialAccount(string Id, string Name, string? Email, bool HasPicture);
