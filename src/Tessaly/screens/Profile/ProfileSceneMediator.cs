using System.Collections;
using System.Globalization;
using Components.Misc;
using Components.Profile;
using Components.Windows;
using Managers;
using Managers.Achievements;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>
/// The profile screen, "ProfileScene": the player's description (name, picture, solver id, coins), the daily
/// puzzles solved, the best time, this month's days solved so far, the emojis of the last five solves (or a
/// button to start solving), the streak widget for a streak of two days or more, the achievements badge with the
/// two buttons of the achievements list, and the settings, about and newsletter buttons. The profile tab, pressed
/// here, knocks on the developer test panel.
/// </summary>
public partial class ProfileSceneMediator : BaseSceneMediator
{
    /// <summary>This screen's knock on the test panel.</summary>
    public const string KNOCK_CODE = "T";
    public const string SOLVER_ID_PREFIX = "Solver ID: ";
    public const string MONTH_COUNT_FORMAT = "{0}[suc] of {1}[/suc]";
    public const string STREAK_PREFIX = "Day Streak\nstarted ";
    public const string NO_ACHIEVEMENTS_TITLE = "Achievements";
    public const string NO_ACHIEVEMENTS_MESSAGE = "No Achievements Available To Display";
    public const float TALL_STREAK_TEXT_SIZE = 28f;
    public const int EMOJI_COUNT = 5;

    public NavigationBarControl? NavBarControl;
    public UIButton? NewsletterButton;
    public UIButton? AboutButton;
    public UIButton? SettingsButton;
    public UIButton? AchievementsListIncompleteButton;
    public UIButton? AchievementsListCompletedButton;
    public UILabel? TotalSolvedText;
    public UILabel? TotalSolvedCaption;
    public UILabel? BestTimeText;
    public UILabel? SolvedMonthCountElapsedText;
    public GameObject? EmojiList;
    public UIButton? StartSolvingButton;
    public StreakComponent? StreakComponentBlock;
    public AboutWindowDisplay? AboutWindow;
    public ProfileDescriptionControl? ProfileDescriptControl;
    public NotificationDisplay? AchievementsNotificationDisplay;

    private readonly List<(UIButton? Button, string Handler)> _clickBindings = [];

    protected override void Start()
    {
        SetInitCallback(InitScreen);
        base.Start();
    }

    protected override void OnDestroy() => RemoveEventListeners();

    /// <summary>The init routine: the screen, then the controller is told a scene has loaded.</summary>
    private void InitScreen()
    {
        Init();
        gameController?.NewSceneLoadedCallback();
    }

    /// <summary>The best time of all, as the stats hold it now (also after the settings window cleared the times).</summary>
    public void ShowBestTime() =>
        SetText(BestTimeText, Utilities.FormatShortTime(gameController?.statsMgr.Alive()?.GetTimeSpanForBestSolve(1) ?? TimeSpan.Zero));

    public void Init()
    {
        LayOutWide();
        NavBarControl = BarOf(NavBarPortrait) ?? BarOf(NavBarLandscape);
        if (NavBarControl is { } bar)
            bar.CurrentScene = GameController.PROFILE_SCENE;
        if (gameController is { } controller)
        {
            FillDescription(controller);
            var stats = controller.statsMgr.Alive();
            int total = stats?.GetTotalSolves() ?? 0;
            SetText(TotalSolvedText, total.ToString(CultureInfo.CurrentCulture));
            SetText(TotalSolvedCaption, total == 1 ? ProfileSceneBuilder.SOLVED_CAPTION_ONE : ProfileSceneBuilder.SOLVED_CAPTION);
            ShowBestTime();
            int days = Clock.Today.Day, solves = 0;
            controller.dailyPuzzleMgr.Alive()?.GetSolvesForTheMonth(out days, out solves);
            SetText(SolvedMonthCountElapsedText, string.Format(CultureInfo.CurrentCulture, MONTH_COUNT_FORMAT, solves, days));
            GetEmojiFiles();
            controller.adMgr?.ShowBannerAd();
            SetStreakArea();
        }
        AchievementsNotificationDisplay.Alive()?.Init(NotificationManager.NotificationCategory.ACHIEVEMENTS);
        MakeClickBindings();
        AddEventListeners();
        StartRoutine(nameof(AfterInit));
    }

    private void FillDescription(GameController controller)
    {
        if (ProfileDescriptControl.Alive() is not { } description)
            return;
        description.ProfileName = IdentityManager.Instance.GetProfileLabel();
        if (FacebookManager.Instance.ProfilePic is { } picture)
            description.ProfilePic = picture.Path;
        description.ProfileID = SOLVER_ID_PREFIX + IdentityManager.shortUserId;
        description.IsInTallPhoneMode = TallScreenMode;
        description.TotalCoins = (controller.coinMgr.Alive()?.CurrentCoins ?? 0).ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The emojis of the last five solves, newest first; without a solve the scene keeps its start button.</summary>
    public void GetEmojiFiles()
    {
        var sprites = EmojiSprites();
        foreach (var sprite in sprites.Take(EMOJI_COUNT))
            sprite.SpriteName = "";
        var dates = gameController?.statsMgr.Alive()?.GetDatesForRecentSolves(EMOJI_COUNT) ?? [];
        var emoji = gameController?.emojiMgr.Alive();
        int next = 0;
        foreach (var date in dates)
        {
            if (date.Year == 1)
                continue;
            EmojiList.Alive()?.SetActive(true);
            StartSolvingButton.Alive()?.GameObject.SetActive(false);
            if (next >= sprites.Count)
                continue;
            sprites[next].Atlas = gameController?.EmojiAtlas;
            sprites[next++].SpriteName = emoji?.GetEmojiSpriteName(date) ?? EmojiManager.DEFAULT_EMOJI_NAME;
        }
    }

    /// <summary>The sprites under the emoji list, in order.</summary>
    public List<UISprite> EmojiSprites() =>
        EmojiList.Alive() is { } list ? [.. list.Children.Select(c => c.GetComponent<UISprite>()).OfType<UISprite>()] : [];

    /// <summary>A streak of two days or more shows the widget and puts the description in its streak layout.</summary>
    public void SetStreakArea()
    {
        var stats = gameController?.statsMgr.Alive();
        int length = stats?.GetStreakLength() ?? 0;
        if (length > 1 && stats is not null && StreakComponentBlock.Alive() is { } streak)
        {
            streak.Show = true;
            SetText(streak.DayStreakLabel, STREAK_PREFIX + ShownDates.Short(stats.GetStreakStartDate()));
            SetText(streak.StreakNumLabel, length.ToString(CultureInfo.CurrentCulture));
            if (ProfileDescriptControl.Alive() is { } description)
                description.IsInStreakMode = true;
            AnchorTallStreak();
            return;
        }
        if (StreakComponentBlock.Alive() is { } hidden)
            hidden.Show = false;
        if (ProfileDescriptControl.Alive() is { } plain)
            plain.IsInStreakMode = false;
    }

    /// <summary>Tall phones set the streak's two lines smaller.</summary>
    public void AnchorTallStreak()
    {
        if (TallScreenMode && StreakComponentBlock.Alive()?.DayStreakLabel is { } text)
            text.FontSize = TALL_STREAK_TEXT_SIZE;
    }

    /// <summary>Two ends of frames on, the name labels are laid out again (the name is written to them afresh).</summary>
    public IEnumerator AfterInit()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        if (ProfileDescriptControl.Alive() is { } description)
            description.ProfileName = description.ProfileName;
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label.Alive() is { } shown)
            shown.Text = text;
    }

    private static NavigationBarControl? BarOf(GameObject? variant) =>
        variant.Alive() is { ActiveInHierarchy: true } obj ? obj.GetComponentInChildren<NavigationBarControl>() : null;
}
