using Components.Misc;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The bottom navigation bar of the browsing scenes: five tabs (Home, Profile, Score, Calendar, Bonus), each a
/// button whose press runs the action the scene's mediator has set (none by default: a press then does nothing),
/// each with a badge of pending notifications, and each with a selected look that marks the tab of the current
/// scene. When the bar starts it makes the five
/// click bindings to its handlers by name and binds them; when it is destroyed it removes them.
/// </summary>
public class NavigationBarControl : Component
{
    public Action? HomeBtnAction;
    public Action? ProfileBtnAction;
    public Action? ScoreBtnAction;
    public Action? CalendarBtnAction;
    public Action? BonusBtnAction;

    public UIButton? HomeBtn;
    public UIButton? ProfileBtn;
    public UIButton? ScoreBtn;
    public UIButton? CalendarBtn;
    public UIButton? BonusBtn;

    public NotificationDisplay? HomeNotificationDisplay;
    public NotificationDisplay? ProfileNotificationDisplay;
    public NotificationDisplay? ScoreNotificationDisplay;
    public NotificationDisplay? CalendarNotificationDisplay;
    public NotificationDisplay? BonusNotificationDisplay;

    /// <summary>The sprite names of the tabs' selected looks.</summary>
    public string? HomeSelectedSprite;
    public string? ProfileSelectedSprite;
    public string? ScoreSelectedSprite;
    public string? CalendarSelectedSprite;
    public string? BonusSelectedSprite;

    public Binding? HomeEventDelegate;
    public Binding? ProfileEventDelegate;
    public Binding? ScoreEventDelegate;
    public Binding? CalendarEventDelegate;
    public Binding? BonusEventDelegate;

    private string _currentScene = GameController.HOME_SCENE;

    /// <summary>
    /// The scene whose tab is marked. Setting it shows all five badges, then gives that tab's button its selected
    /// sprite as its normal look and hides that tab's badge (for the home, profile, scores, calendar and bonus
    /// scenes); any other name marks nothing. The other tabs keep the look they were built with.
    /// </summary>
    public string CurrentScene
    {
        get => _currentScene;
        set
        {
            _currentScene = value;
            foreach (var badge in Badges())
                badge.Alive()?.GameObject.SetActive(true);
            if (TabFor(value) is not var (button, sprite, badgeOfTab))
                return;
            if (button.Alive() is { } b && sprite is not null)
                b.NormalSprite = sprite;
            badgeOfTab.Alive()?.GameObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        HomeEventDelegate = new Binding(this, nameof(HandleHomeBtnClick));
        ProfileEventDelegate = new Binding(this, nameof(HandleProfileBtnClick));
        ScoreEventDelegate = new Binding(this, nameof(HandleScoreBtnClick));
        CalendarEventDelegate = new Binding(this, nameof(HandleCalendarBtnClick));
        BonusEventDelegate = new Binding(this, nameof(HandleBonusBtnClick));
        Init();
    }

    protected override void OnDestroy() => RemoveEventListeners();

    /// <summary>Binds the buttons and starts the five badges on their categories.</summary>
    public void Init()
    {
        AddEventListeners();
        HomeNotificationDisplay.Alive()?.Init(NotificationManager.NotificationCategory.HOME);
        ProfileNotificationDisplay.Alive()?.Init(NotificationManager.NotificationCategory.PROFILE);
        ScoreNotificationDisplay.Alive()?.Init(NotificationManager.NotificationCategory.SCORE);
        CalendarNotificationDisplay.Alive()?.Init(NotificationManager.NotificationCategory.CALENDAR);
        BonusNotificationDisplay.Alive()?.Init(NotificationManager.NotificationCategory.BONUS);
    }

    /// <summary>Every tab's action off, as a screen does when it goes.</summary>
    public void ClearActions()
    {
        HomeBtnAction = null;
        ProfileBtnAction = null;
        ScoreBtnAction = null;
        CalendarBtnAction = null;
        BonusBtnAction = null;
    }

    public void HandleHomeBtnClick() => HomeBtnAction?.Invoke();

    public void HandleProfileBtnClick() => ProfileBtnAction?.Invoke();

    public void HandleScoreBtnClick() => ScoreBtnAction?.Invoke();

    public void HandleCalendarBtnClick() => CalendarBtnAction?.Invoke();

    public void HandleBonusBtnClick() => BonusBtnAction?.Invoke();

    /// <summary>Adds the five bindings to the buttons' click lists (each once).</summary>
    public void AddEventListeners()
    {
        foreach (var (button, binding) in Bindings())
        {
            if (button.Alive() is { } b && binding is not null && !b.OnClick.Contains(this, binding.MethodName))
                b.OnClick.Add(binding);
        }
    }

    public void RemoveEventListeners()
    {
        foreach (var (button, binding) in Bindings())
        {
            if (button is not null && binding is not null)
                button.OnClick.Remove(binding);
        }
    }

    private (UIButton?, Binding?)[] Bindings() =>
    [
        (HomeBtn, HomeEventDelegate), (ProfileBtn, ProfileEventDelegate), (ScoreBtn, ScoreEventDelegate),
        (CalendarBtn, CalendarEventDelegate), (BonusBtn, BonusEventDelegate),
    ];

    private NotificationDisplay?[] Badges() =>
        [HomeNotificationDisplay, ProfileNotificationDisplay, ScoreNotificationDisplay, CalendarNotificationDisplay, BonusNotificationDisplay];

    private (UIButton?, string?, NotificationDisplay?)? TabFor(string sceneName) => sceneName switch
    {
        GameController.HOME_SCENE => (HomeBtn, HomeSelectedSprite, HomeNotificationDisplay),
        GameController.PROFILE_SCENE => (ProfileBtn, ProfileSelectedSprite, ProfileNotificationDisplay),
        GameController.SCORES_SCENE => (ScoreBtn, ScoreSelectedSprite, ScoreNotificationDisplay),
        GameController.CALENDAR_SCENE => (CalendarBtn, CalendarSelectedSprite, CalendarNotificationDisplay),
        GameController.BONUS_SCENE => (BonusBtn, BonusSelectedSprite, BonusNotificationDisplay),
        _ => null,
    };
}
