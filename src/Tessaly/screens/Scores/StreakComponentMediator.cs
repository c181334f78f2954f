using System.Collections;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Picks one of three streak widgets for the screen's shape (a phone's, or a tablet's in portrait or landscape),
/// keeps its labels in <see cref="StreakDays"/> and <see cref="StreakText"/>, and shows it
/// <see cref="DelayToEnable"/> seconds after <see cref="Play"/>. When it starts it hides all three.
/// </summary>
public class StreakComponentMediator : Component
{
    public GameObject? PhoneStreak;
    public GameObject? TabletPortraitStreak;
    public GameObject? TabletLandscapeStreak;

    /// <summary>Seconds from <see cref="Play"/> until the chosen widget shows.</summary>
    public float DelayToEnable = 1f;

    public UILabel? StreakDays;
    public UILabel? StreakText;
    public StreakComponent? streakComp;

    protected override void Start()
    {
        foreach (var widget in new[] { PhoneStreak, TabletPortraitStreak, TabletLandscapeStreak })
            widget.Alive()?.SetActive(false);
    }

    /// <summary>The phone's widget when not a tablet, else the tablet's for the orientation.</summary>
    public void SetUp(bool isLandscape, bool isTablet)
    {
        var chosen = !isTablet ? PhoneStreak : isLandscape ? TabletLandscapeStreak : TabletPortraitStreak;
        streakComp = chosen.Alive()?.GetComponent<StreakComponent>();
        StreakDays = streakComp?.StreakNumLabel;
        StreakText = streakComp?.DayStreakLabel;
    }

    public void Play()
    {
        StopRoutine(nameof(EnableStreakControlAfterDelay));
        StartRoutine(nameof(EnableStreakControlAfterDelay));
    }

    public IEnumerator EnableStreakControlAfterDelay()
    {
        yield return new WaitForSeconds(DelayToEnable);
        EnableStreakControl();
    }

    public void EnableStreakControl()
    {
        if (streakComp.Alive() is { } widget)
            widget.Show = true;
    }
}
