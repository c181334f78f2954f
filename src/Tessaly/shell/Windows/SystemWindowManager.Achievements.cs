using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>The achievements list window, opened from the profile screen and after an achievement's reward.</summary>
public partial class SystemWindowManager
{
    public GameObject? AchievementsListWindowPopup;

    public static AchievementsListWindow? _achievementsListWindowRef;

    /// <summary>
    /// Hides the busy overlay, then the achievements list: made on first use and given the controller, the screen's
    /// shape, the list and the tablet flag; later calls only switch the list. It opens when it is not open already
    /// (a closing list opens again).
    /// </summary>
    public void OpenAchievements(string sceneName, bool isTallScreen, bool isCompletedList)
    {
        HideBusyOverlay();
        if (_achievementsListWindowRef.Alive() is { } window)
        {
            window.SetListForDisplay(isCompletedList);
        }
        else if (MakeFromTemplate<AchievementsListWindow>(AchievementsListWindowPopup) is { } made)
        {
            var controller = GameController.Instance;
            made.Init(controller, isTallScreen, isCompletedList, controller?.IsSceneInTabletMode ?? false);
            _achievementsListWindowRef = window = made;
        }
        else
        {
            return;
        }
        if (!window.ShowPanel)
            Open(window);
    }

    /// <summary>Closes the achievements list when it exists and is open.</summary>
    public void CloseAchievementWindowPopup() => _achievementsListWindowRef.Alive()?.CloseWindow();
}
