using System.Collections;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Stand-in for the streak widget until the scores screen's work builds the real one: it holds the day count and
/// the text, and shows its content <see cref="DelayToEnable"/> seconds after <see cref="Play"/>; the home screen
/// switches the whole widget with <see cref="Show"/>.
/// </summary>
public class StreakComponentMediator : Component
{
    public UILabel? StreakDays;
    public UILabel? StreakText;

    /// <summary>The part shown once the widget has played.</summary>
    public GameObject? Content;

    /// <summary>Seconds from <see cref="Play"/> until the widget shows itself.</summary>
    public float DelayToEnable;

    /// <summary>Shows or hides the widget's object (the home screen switches it against the maker's logo).</summary>
    public bool Show
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public bool IsLandscape { get; private set; }

    public bool IsTablet { get; private set; }

    public void SetUp(bool landscape, bool tabletMode)
    {
        IsLandscape = landscape;
        IsTablet = tabletMode;
    }

    public void Play()
    {
        Content?.SetActive(false);
        StopAllRoutines();
        StartRoutine(ShowAfterDelay());
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitForSeconds(DelayToEnable);
        Content?.SetActive(true);
    }
}
