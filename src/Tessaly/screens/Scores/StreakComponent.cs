using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// One streak widget: the day count and the "Day Streak started" text. <see cref="Show"/> switches the widget's
/// object on and off; the screens that place it set both labels.
/// </summary>
public class StreakComponent : Component
{
    public UILabel? StreakNumLabel;
    public UILabel? DayStreakLabel;

    public bool Show
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }
}
