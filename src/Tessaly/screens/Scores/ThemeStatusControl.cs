using System.Collections;
using DataObjects;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The weekday theme carousel: one theme at a time (its icon, how many of its puzzles are solved, its best time
/// and a fixed line for more puzzles), turning to the next theme by itself every <see cref="RotationPauseTime"/>
/// seconds and either way on a fast swipe. The content slides with the <see cref="TransitionEffect"/> on the same
/// object and is swapped while it is off screen; the <see cref="SwipeController"/> there gives the swipes.
/// </summary>
public class ThemeStatusControl : Component
{
    private const float _PostThemeChangeDelay = 0.1f;
    private const float _SetStartDelay = 0.5f;
    private const float _SlightDelaySetDisplay = 0.25f;
    private const float _TableTopAnchor = 0.3020833f;
    public const float MAX_OFFSET_ANIMATION_X_END = 65f;
    public const int MAX_TEXT_LENGTH = 33;
    public const int MIN_TEXT_LENGTH = 24;

    public const string PUZZLE_SOLVED = " puzzle solved";
    public const string PUZZLES_SOLVED = " puzzles solved";

    /// <summary>The theme picture's tint while the carousel turns, and while it is held.</summary>
    public static readonly Color PlayingTint = Color.White;
    public static readonly Color HeldTint = Color.FromRgb(170, 170, 170);

    private int _ThemeIndex = 2;
    private TransitionEffect? _TransEffectThemeStatus;
    private SwipeController? _SwipeController;
    private bool _isAutoRotateReady;

    /// <summary>The seven weekday records, set by the scores screen before the carousel starts.</summary>
    public ThemeDataVO[] ThemeDataInfo = [];

    public UITexture? ThemePic;
    public UILabel? NumSolved;
    public UILabel? BestTimes;
    public UILabel? MorePuzzles;

    public float RotationPauseTime = 5f;
    public bool TabletMode;
    public float widgetWidth = 836f;

    private float _XOffSetAnimation;
    private float _LengthDifference = MAX_TEXT_LENGTH - MIN_TEXT_LENGTH;
    private string _ThemeSelected = "";

    /// <summary>Picks the first theme; a seeded one in tests.</summary>
    internal Random Randomizer = Random.Shared;

    /// <summary>The title of the theme shown.</summary>
    public string ThemeSelected => _ThemeSelected;

    public int ThemeIndex => _ThemeIndex;

    public bool IsAutoRotateReady => _isAutoRotateReady;

    /// <summary>The horizontal offset where the content comes to rest.</summary>
    public float XOffSetAnimation => _XOffSetAnimation;

    protected override void Awake()
    {
        _TransEffectThemeStatus = GetComponent<TransitionEffect>();
        _SwipeController = GetComponent<SwipeController>();
        if (_TransEffectThemeStatus is { } effect)
            effect.ScreenWidthOffset = widgetWidth;
    }

    protected override void Start()
    {
        _LengthDifference = MAX_TEXT_LENGTH - MIN_TEXT_LENGTH;
        _ThemeIndex = ThemeDataInfo.Length > 1 ? Randomizer.Next(0, ThemeDataInfo.Length - 1) : 0;
        SetThemeDisplay();
        if (_SwipeController is { } swipe)
        {
            swipe.BackAction = OnClickBackButton;
            swipe.ForwardAction = OnClickNextButton;
        }
        if (_TransEffectThemeStatus is { } effect)
            effect.OnMidEffect = SetThemeDisplay;
        ShowContent(false);
        StopAllRoutines();
        if (TabletMode && GetComponent<UIWidget>() is { } widget && widget.Panel?.GameObject is { } panel)
        {
            widget.TopAnchor.Set(panel, _TableTopAnchor, 0f);
            widget.UpdateAnchors();
        }
        Invoke(nameof(SetStart), _SetStartDelay);
    }

    protected override void OnDestroy()
    {
        if (_SwipeController.Alive() is { } swipe)
        {
            swipe.BackAction = null;
            swipe.ForwardAction = null;
        }
        if (_TransEffectThemeStatus.Alive() is { } effect)
            effect.OnMidEffect = null;
    }

    protected override void Update()
    {
        if (TabletMode)
            GameObject.LocalPosition = GameObject.LocalPosition with { Y = 70f };
        bool dragging = _SwipeController.Alive()?.isDragging ?? false;
        if (dragging && _isAutoRotateReady)
        {
            StopAllRoutines();
            _isAutoRotateReady = false;
            Invoke(nameof(PostThemeChange), _PostThemeChangeDelay);
        }
        else if (!dragging && !_isAutoRotateReady)
        {
            StartRoutine(StartThemeRotateControl());
            _isAutoRotateReady = true;
        }
    }

    /// <summary>Arms or holds the automatic turning; the picture is white while armed and grey while held.</summary>
    public void SetAnimatePlaying(bool play)
    {
        _isAutoRotateReady = play;
        if (ThemePic is { } picture)
            picture.Color = play ? PlayingTint : HeldTint;
    }

    /// <summary>Where a line of <paramref name="textLength"/> characters comes to rest: 65 for 24, 0 for 33.</summary>
    public float SetXOffset(int textLength) => (MAX_TEXT_LENGTH - textLength) * MAX_OFFSET_ANIMATION_X_END / _LengthDifference;

    /// <summary>The first line: the count, the theme and "puzzle solved" for exactly one, else "puzzles solved".</summary>
    public static string NumSolvedText(ThemeDataVO theme) =>
        theme.PuzzlesSolved + " " + theme.ThemeName + (theme.PuzzlesSolved == "1" ? PUZZLE_SOLVED : PUZZLES_SOLVED);

    /// <summary>"Best " + the theme + " Time: " + the time; a theme whose name already ends in "Time" ("TV Time") is not given a second one.</summary>
    public static string BestTimeText(ThemeDataVO theme) =>
        "Best " + theme.ThemeName + (theme.ThemeName.EndsWith(" Time", StringComparison.OrdinalIgnoreCase) ? ": " : " Time: ") + theme.BestTime;

    /// <summary>Shows the record at the current index (at the start and while the content is off screen).</summary>
    public void SetThemeDisplay()
    {
        if (_ThemeIndex < 0 || _ThemeIndex >= ThemeDataInfo.Length)
            return;
        var theme = ThemeDataInfo[_ThemeIndex];
        _ThemeSelected = theme.ThemeName;
        string solved = NumSolvedText(theme);
        string best = BestTimeText(theme);
        if (NumSolved is not null)
            NumSolved.Text = solved;
        if (BestTimes is not null)
            BestTimes.Text = best;
        if (ThemePic is not null)
            ThemePic.TexturePath = PuzzleMetaData.IconForDate(theme.ThemeDate)?.Path;
        int longest = Math.Max(solved.Length, best.Length);
        _XOffSetAnimation = SetXOffset(longest);
        if (_TransEffectThemeStatus is { } effect)
            effect.OffSetX = _XOffSetAnimation;
    }

    /// <summary>A rightward swipe: the next theme comes in from the left.</summary>
    public void OnClickBackButton(bool isValid)
    {
        if (!isValid)
            return;
        AudioService.PlayAudio(AudioService.SFX_Swipe_CLIP);
        _TransEffectThemeStatus?.MoveRight(true);
        _ThemeIndex++;
        Invoke(nameof(PostThemeChange), _PostThemeChangeDelay);
    }

    /// <summary>A leftward swipe: the theme before comes in from the right.</summary>
    public void OnClickNextButton(bool isValid)
    {
        if (!isValid)
            return;
        AudioService.PlayAudio(AudioService.SFX_Swipe_CLIP);
        _TransEffectThemeStatus?.MoveLeft();
        _ThemeIndex--;
        Invoke(nameof(PostThemeChange), _PostThemeChangeDelay);
    }

    private void PostThemeChange()
    {
        if (_ThemeIndex >= ThemeDataInfo.Length)
            _ThemeIndex = 0;
        else if (_ThemeIndex < 0)
            _ThemeIndex = Math.Max(0, ThemeDataInfo.Length - 1);
        if (_isAutoRotateReady)
            StartRoutine(StartThemeRotateControl());
    }

    private IEnumerator StartThemeRotateControl()
    {
        yield return new WaitForSeconds(RotationPauseTime);
        if (_SwipeController.Alive()?.isDragging ?? false)
            yield break;
        if (!_isAutoRotateReady)
            yield break;
        _TransEffectThemeStatus?.MoveRight(false);
        _ThemeIndex++;
        Invoke(nameof(PostThemeChange), _PostThemeChangeDelay);
    }

    private void SetStart()
    {
        GetComponent<UIWidget>()?.DetachAnchors();
        Invoke(nameof(ShowContentAgain), _SlightDelaySetDisplay);
        _TransEffectThemeStatus?.MoveRight(true);
    }

    private void ShowContentAgain() => ShowContent(true);

    private void ShowContent(bool shown)
    {
        ThemePic?.GameObject.SetActive(shown);
        NumSolved?.GameObject.SetActive(shown);
        BestTimes?.GameObject.SetActive(shown);
        MorePuzzles?.GameObject.SetActive(shown);
    }
}
