using Mediators;

/// <summary>
/// Stand-in mediator of the placeholder browsing scenes until each screen's own mediator replaces it (calendar,
/// scores, profile and bonus with their screens). It only wires the navigation bar:
/// each tab loads its scene, the tab of this scene is marked, and like the real screens it reports itself
/// loaded (all but the bonus scene, which never does).
/// </summary>
public class PlaceholderSceneMediator : BaseSceneMediator
{
    public NavigationBarControl? NavBarControl;

    protected override void Start()
    {
        SetInitCallback(Init);
        base.Start();
    }

    private void Init()
    {
        if (NavBarControl is { } bar)
        {
            bar.HomeBtnAction = LoadHomeScene;
            bar.CalendarBtnAction = LoadCalendarScene;
            bar.ProfileBtnAction = LoadProfileScene;
            bar.ScoreBtnAction = LoadScoreScene;
            bar.BonusBtnAction = LoadBonusScene;
            bar.CurrentScene = gameController?.CurrentScene ?? "";
        }
        if (gameController is { } controller && controller.CurrentScene != GameController.BONUS_SCENE)
            controller.NewSceneLoadedCallback();
    }
}
