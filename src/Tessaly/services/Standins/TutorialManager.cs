using Managers;
using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the play scene's coach-mark tutorial until the tutorial work replaces it: it has no pages
/// (<see cref="Tutorials"/> is empty), so the play scene never begins it, and the "SolvingTutorial" preference and
/// the tutorial reward stay untouched for the real tutorial to use.
/// </summary>
public class TutorialManager : Component
{
    /// <summary>One coach-mark page; the tutorial work gives it its box and arrows.</summary>
    public class TutorialPage
    {
    }

    /// <summary>The tutorial page about free hints.</summary>
    public const int FREE_HELPER_TUTORIAL_INDEX = 2;

    /// <summary>Raised when the tutorial has ended.</summary>
    public event Action? TutorialIsFinished;

    /// <summary>The tutorial's pages, in order: none yet.</summary>
    public TutorialPage[] Tutorials = [];

    /// <summary>Ends the tutorial at once: there are no pages to show yet.</summary>
    public void BeginTutorialAnimations(int skipToIndex, bool isTallScreen) => TutorialIsFinished?.Invoke();

    /// <summary>True once the home tutorial has been seen: the stored "HomeTutorial" is not -1.</summary>
    public static bool HasSeenHomeTutorial() => LocalStorageManager.GetInt(LocalStorageManager.PK_HOME_TUTORIAL_PREF, -1) != -1;

    /// <summary>Stores "HomeTutorial" as 1 (not flushed).</summary>
    public static void MarkHomeTutorialSeen() => LocalStorageManager.SetInt(LocalStorageManager.PK_HOME_TUTORIAL_PREF, 1);

    /// <summary>Hides every page; raises nothing. There are no pages yet.</summary>
    public void ShutOffTutorials()
    {
    }

    /// <summary>Switches every tutorial page off: there are none yet.</summary>
    public void TurnOffAllPages()
    {
    }
}
