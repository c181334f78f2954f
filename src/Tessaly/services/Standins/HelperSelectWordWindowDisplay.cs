using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the word-choice window of the chosen-word hint until the hint work replaces it: a hidden object
/// with the two callbacks the play scene subscribes to. Nothing opens it yet.
/// </summary>
public class HelperSelectWordWindowDisplay : Component
{
    /// <summary>Raised when the player picked a word.</summary>
    public Action? ClueOptionChanged;

    /// <summary>Raised when the window has closed.</summary>
    public Action? CloseAction;
}
