using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the play scene's coach-mark tutorial until the tutorial work replaces it: it has no pages, so
/// beginning the tutorial finishes it at once (the play timer starts again straight away).
/// </summary>
public class TutorialManager : Component
{
    /// <summary>The tutorial page about free hints.</summary>
    public const int FREE_HELPER_TUTORIAL_INDEX = 2;

    /// <summary>Raised when the tutorial has ended.</summary>
    public event Action? TutorialIsFinished;

    /// <summary>Ends the tutorial at once: there are no pages to show yet.</summary>
    public void BeginTutorialAnimations(int skipToIndex, bool isTallScreen) => TutorialIsFinished?.Invoke();

    /// <summary>Switches every tutorial page off: there are none yet.</summary>
    public void TurnOffAllPages()
    {
    }
}
