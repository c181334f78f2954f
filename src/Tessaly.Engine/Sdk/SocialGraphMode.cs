namespace Tessaly.Engine.Sdk;

/// <summary>How the desktop social-login SDK's graph requests answer.</summary>
public enum SocialGraphMode
{
    /// <summary>Requests answer on a later frame with the logged-in account's data.</summary>
    Normal,

    /// <summary>Requests answer with an error, as they do when the SDK's servers cannot be reached.</summary>
    Fails,

    /// <summary>Requests are never answered.</summary>
    NeverAnswers,
}
