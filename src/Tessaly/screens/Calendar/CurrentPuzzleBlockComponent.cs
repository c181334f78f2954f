using System.Globalization;
using System.Numerics;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// The calendar's block for the selected day: weekday and date, theme title and icon, two comment lines, and the
/// buttons to solve (or, while a solve reward is open, the reward button with "+N"), review or clear the day's
/// puzzle. Phones and tablets each have their own set of the four buttons; only the set of the screen's mode shows.
/// </summary>
public class CurrentPuzzleBlockComponent : Component
{
    public Action? OpenPuzzle;
    public Action? ResetPuzzle;

    public UITexture? IconImage;
    public UILabel? DateLabel;
    public UILabel? ThemeLabel;
    public UILabel? Comment1Label;
    public UILabel? Comment2Label;

    public UIButton? SolveButton;
    public UIButton? ReviewButton;
    public UIButton? ClearButton;
    public UIButton? SolveRewardButton;
    public UIButton? SolveButton_Tablet;
    public UIButton? ReviewButton_Tablet;
    public UIButton? ClearButton_Tablet;
    public UIButton? SolveRewardButton_Tablet;

    public CoinManager? coinMgr;

    private SpringPosition? _springPosition;
    private TweenPosition? _PositionTween;

    private bool _RewardToday;
    private bool _RewardCalendar;
    private bool _TabletMode;
    private bool _LandScapeMode = true;
    private bool _IsSolveState;

    private string _puzzleDate = "";
    private string _puzzleThemeTitle = "";
    private string _puzzleThemeImageName = "";
    private string _puzzleComment1 = "";
    private string _puzzleComment2 = "";
    private bool _isTodaysPuzzle;

    /// <summary>The comment font size on tablets: the caption size, the smallest the game draws text at.</summary>
    public const float TABLET_COMMENT_SIZE = 34f;

    public bool TabletMode
    {
        get => _TabletMode;
        set => _TabletMode = value;
    }

    public bool LandScapeMode
    {
        get => _LandScapeMode;
        set => _LandScapeMode = value;
    }

    /// <summary>True shows the solve (or reward) button, false the review and clear buttons; setting it redraws them.</summary>
    public bool IsSolveState
    {
        get => _IsSolveState;
        set
        {
            _IsSolveState = value;
            SetSolveReviewButtonState();
        }
    }

    public string PuzzleDate
    {
        get => _puzzleDate;
        set => _puzzleDate = Write(DateLabel, value);
    }

    public string PuzzleThemeTitle
    {
        get => _puzzleThemeTitle;
        set => _puzzleThemeTitle = Write(ThemeLabel, value);
    }

    public string PuzzleThemeImageName
    {
        get => _puzzleThemeImageName;
        set => _puzzleThemeImageName = value;
    }

    public string PuzzleComment1
    {
        get => _puzzleComment1;
        set => _puzzleComment1 = Write(Comment1Label, value);
    }

    public string PuzzleComment2
    {
        get => _puzzleComment2;
        set => _puzzleComment2 = Write(Comment2Label, value);
    }

    public bool isTodaysPuzzle
    {
        get => _isTodaysPuzzle;
        set => _isTodaysPuzzle = value;
    }

    /// <summary>The spring that carries the block under the grid.</summary>
    public SpringPosition? Spring => _springPosition;

    private IEnumerable<UIButton?> OpenButtons => [SolveButton, ReviewButton, SolveRewardButton, SolveButton_Tablet, ReviewButton_Tablet, SolveRewardButton_Tablet];

    private IEnumerable<UIButton?> ClearButtons => [ClearButton, ClearButton_Tablet];

    protected override void Awake() => _springPosition = GetComponent<SpringPosition>();

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        foreach (var button in OpenButtons)
            button?.OnClick.Remove(this, nameof(OnOpenPuzzle));
        foreach (var button in ClearButtons)
            button?.OnClick.Remove(this, nameof(OnResetPuzzle));
    }

    public void Init()
    {
        _PositionTween = GetComponent<TweenPosition>();
        SetSolveReviewButtonState();
        foreach (var button in OpenButtons)
            button?.OnClick.Add(this, nameof(OnOpenPuzzle));
        foreach (var button in ClearButtons)
            button?.OnClick.Add(this, nameof(OnResetPuzzle));
    }

    public void OnOpenPuzzle() => OpenPuzzle?.Invoke();

    public void OnResetPuzzle() => ResetPuzzle?.Invoke();

    /// <summary>Aims the spring at a local point and lets it carry the block there.</summary>
    public void SetSpringPosition(float x, float y, float z)
    {
        _springPosition ??= GetComponent<SpringPosition>() ?? AddComponent<SpringPosition>();
        _springPosition.Target = new Vector3(x, y, z);
        _springPosition.Enabled = true;
    }

    /// <summary>Puts the position tween's start and end on a point and enables it.</summary>
    public void SetPosition(float x, float y, float z)
    {
        if (_PositionTween is not { } tween)
            return;
        tween.From = new Vector3(x, y, z);
        tween.To = tween.From;
        tween.Enabled = true;
    }

    /// <summary>Shows the button set of the screen's mode, and in it the buttons of the solve or review state.</summary>
    public void SetSolveReviewButtonState()
    {
        if (_TabletMode)
        {
            SetFontSize(Comment1Label, TABLET_COMMENT_SIZE);
            SetFontSize(Comment2Label, TABLET_COMMENT_SIZE);
        }
        foreach (var button in _TabletMode ? new[] { SolveButton, ReviewButton, ClearButton, SolveRewardButton } : [SolveButton_Tablet, ReviewButton_Tablet, ClearButton_Tablet, SolveRewardButton_Tablet])
            Show(button, false);
        var (solve, review, clear, reward) = _TabletMode
            ? (SolveButton_Tablet, ReviewButton_Tablet, ClearButton_Tablet, SolveRewardButton_Tablet)
            : (SolveButton, ReviewButton, ClearButton, SolveRewardButton);
        if (_IsSolveState)
        {
            CheckForRewardState(solve, reward);
            Show(review, false);
            Show(clear, false);
        }
        else
        {
            Show(solve, false);
            Show(review, true);
            Show(clear, true);
            Show(reward, false);
        }
    }

    /// <summary>The reward button with "+N" while the day's solve reward is still to be had, else the plain solve button.</summary>
    private void CheckForRewardState(UIButton? solve, UIButton? reward)
    {
        var coins = coinMgr.Alive();
        _RewardToday = coins?.IsEligibleForReward(CoinManager.REWARD_TODAYSPUZZLE) ?? false;
        _RewardCalendar = coins?.IsEligibleForReward(CoinManager.REWARD_CALENDARPUZZLE) ?? false;
        string? rewardId = _isTodaysPuzzle
            ? (_RewardToday ? CoinManager.REWARD_TODAYSPUZZLE : null)
            : (_RewardCalendar ? CoinManager.REWARD_CALENDARPUZZLE : null);
        if (rewardId is null || coins is null)
        {
            Show(solve, true);
            Show(reward, false);
            return;
        }
        Show(solve, false);
        Show(reward, true);
        if (reward?.GameObject.Find("RewardLabel")?.GetComponent<UILabel>() is { } label)
            label.Text = "+" + coins.GetRewardAmount(rewardId).ToString(CultureInfo.CurrentCulture);
    }

    private static void Show(UIButton? button, bool shown) => button.Alive()?.GameObject.SetActive(shown);

    private static void SetFontSize(UILabel? label, float size)
    {
        if (label is not null)
            label.FontSize = size;
    }

    private static string Write(UILabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
        return text;
    }
}
