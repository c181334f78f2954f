using DataObjects;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// The results window over the play scene at the end of a puzzle: the puzzle's details (or the bonus header), the
/// player's time, the emoji of the day, the five best times and the streak line. Its parts are revealed one after
/// another: each queued scale tween pops in with <see cref="AudioService.SFX_POP"/>, and its finish (bound to
/// <see cref="TweenCallbackEndGame"/> in the scene) starts the next. Its buttons report to the play controller
/// through <see cref="ClickButtonAction"/>.
/// </summary>
public class ResultsInfo : Component
{
    public enum ButtonType
    {
        BACK = 0,
        BONUS = 1,
        NEXT = 2,
        CONTINUE = 3,
    }

    public const string BY_AUTHOR = "By {0}";

    /// <summary>Raised with the button the player pressed.</summary>
    public event Action<ButtonType>? ClickButtonAction;

    public TweenScale? windowTween;
    public UITexture? iconSprite;
    public UILabel? dateLabel;
    public UILabel? titleLabel;
    public UILabel? creatorLabel;
    public TweenScale? resultTween01;
    public TweenScale? resultTween02;
    public TweenScale? NoStreakTween;
    public TweenScale? StreakTween;
    public UILabel? timeLabel;
    public TweenScale? starsTween;
    public UISprite? emojiSprite;
    public TweenScale? emojiTween;
    public UILabel? top5label;
    public TweenScale? top5Tween;

    /// <summary>The widget whose first five children are the daily rows.</summary>
    public GameObject? results;

    public TweenScale? resultsTween;
    public GameObject? confetti;
    public UIParticleBurst? leftConfetti;
    public UIWidget? leftConfettiLoc;
    public UIParticleBurst? centerConfetti;
    public UIWidget? centerConfettiLoc;
    public UIParticleBurst? rightConfetti;
    public UIWidget? rightConfettiLoc;
    public StreakComponentMediator? StreakControl;
    public GameObject? BonusHeader;

    public static float DURATION_PER_TWEEN = 0.3f;

    /// <summary>Theme icons by name; the window takes its icon from the date instead.</summary>
    public Dictionary<string, string> themeIcons = [];

    /// <summary>The queue of reveal steps; the first one is playing.</summary>
    public readonly List<TweenScale> endGameTweenList = [];

    /// <summary>The bonus rows.</summary>
    public ResultsTop5[] ResultTop5Items = new ResultsTop5[ResultsLines.ROW_COUNT];

    /// <summary>The window's card, the part that is scaled down when the screen is too short for it.</summary>
    public UIWidget? Card;

    /// <summary>Space kept free above and below the card, in UI units.</summary>
    public const float SCREEN_MARGIN = 30f;

    protected override void Awake()
    {
        base.Awake();
        foreach (var tween in new[] { windowTween, resultTween01, resultTween02, NoStreakTween, StreakTween, starsTween, emojiTween, top5Tween, resultsTween })
        {
            if (tween is not null)
                tween.Duration = DURATION_PER_TWEEN;
        }
        if (StreakControl is not null)
            StreakControl.DelayToEnable = DURATION_PER_TWEEN;
    }

    /// <summary>The daily rows: the first five <see cref="ResultsTop5"/> under <see cref="results"/>.</summary>
    public IReadOnlyList<ResultsTop5> DailyRows =>
        results is null ? [] : results.Children.Select(c => c.GetComponent<ResultsTop5>()).OfType<ResultsTop5>().Take(ResultsLines.ROW_COUNT).ToList();

    /// <summary>Shows the window, drawn smaller when the screen is too short for its card.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        FitToScreen();
    }

    /// <summary>The screen may turn or be resized while the window is open: it keeps fitting.</summary>
    protected override void Update()
    {
        base.Update();
        FitToScreen();
    }

    private void FitToScreen()
    {
        if (Card is null || GameObject.GetComponentInParent<UIRoot>() is not { } root)
            return;
        float fit = Math.Clamp((root.VisibleSize.Y - 2f * SCREEN_MARGIN) / Card.Height, 0.1f, 1f);
        GameObject.LocalScale = new System.Numerics.Vector3(fit, fit, 1f);
    }

    /// <summary>Hides the window and its confetti.</summary>
    public void Hide()
    {
        GameObject.SetActive(false);
        confetti?.SetActive(false);
    }

    /// <summary>A bonus puzzle: no icon, date, title or author; the bonus header instead.</summary>
    public virtual void SetBonusState()
    {
        iconSprite?.GameObject.SetActive(false);
        dateLabel?.GameObject.SetActive(false);
        titleLabel?.GameObject.SetActive(false);
        creatorLabel?.GameObject.SetActive(false);
        BonusHeader?.SetActive(true);
    }

    /// <summary>The daily header: title, "By" the author (empty without one), the date and its theme icon.</summary>
    public void PopulatePuzzleInfo(DailyWordSearch dailyPuzzle)
    {
        iconSprite?.GameObject.SetActive(true);
        dateLabel?.GameObject.SetActive(true);
        titleLabel?.GameObject.SetActive(true);
        creatorLabel?.GameObject.SetActive(true);
        BonusHeader?.SetActive(false);
        if (titleLabel is not null)
            titleLabel.Text = dailyPuzzle.title ?? "";
        if (creatorLabel is not null)
            creatorLabel.Text = string.IsNullOrEmpty(dailyPuzzle.author) ? "" : string.Format(System.Globalization.CultureInfo.CurrentCulture, BY_AUTHOR, dailyPuzzle.author);
        if (dateLabel is not null)
            dateLabel.Text = Utilities.FormatDate(dailyPuzzle.date);
        if (iconSprite is not null)
            iconSprite.TexturePath = PuzzleMetaData.IconForDate(dailyPuzzle.date)?.Path;
    }

    /// <summary>Queues a reveal step: back at its start (so its part is hidden) and disabled until its turn.</summary>
    public void AddEndGameTweenToList(TweenScale? tweenScale)
    {
        if (tweenScale is null)
            return;
        tweenScale.PlayForward();
        tweenScale.ResetToBeginning();
        tweenScale.Enabled = false;
        endGameTweenList.Add(tweenScale);
    }

    public void ClearTweenList() => endGameTweenList.Clear();

    /// <summary>Pops the first queued part in.</summary>
    public void StartAnimation()
    {
        AudioService.PlayAudio(AudioService.SFX_POP);
        if (endGameTweenList.Count > 0)
            endGameTweenList[0].PlayForward();
    }

    /// <summary>A queued step has finished: the next one pops in, until the queue is empty.</summary>
    public void TweenCallbackEndGame()
    {
        if (endGameTweenList.Count == 0)
            return;
        endGameTweenList.RemoveAt(0);
        if (endGameTweenList.Count == 0)
            return;
        AudioService.PlayAudio(AudioService.SFX_POP);
        endGameTweenList[0].PlayForward();
    }

    public void TweenCallbackEndGameTop5Header() => top5Tween?.PlayForward();

    /// <summary>Confetti falls from the three markers along the top of the screen.</summary>
    public void TweenCallbackEndGameConfetti()
    {
        confetti?.SetActive(true);
        Throw(leftConfetti, leftConfettiLoc);
        Throw(centerConfetti, centerConfettiLoc);
        Throw(rightConfetti, rightConfettiLoc);
    }

    private static void Throw(UIParticleBurst? emitter, UIWidget? marker)
    {
        if (emitter is null || marker is null)
            return;
        marker.ResetAnchors();
        marker.UpdateAnchors();
        emitter.GameObject.Position = marker.GameObject.Position;
        emitter.Burst();
    }

    public void OnClickBackButton() => ClickButtonAction?.Invoke(ButtonType.BACK);

    public void OnClickBonusButton() => ClickButtonAction?.Invoke(ButtonType.BONUS);

    public void OnClickNextButton() => ClickButtonAction?.Invoke(ButtonType.NEXT);
}
