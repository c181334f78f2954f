using Components.Windows;
using Managers.Stats;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using VXUtils;
using static Managers.LocalStorageManager;

namespace Managers;

/// <summary>
/// Asks for a rating when the player leaves the results window with exactly 2, 5, 10 or 30 daily puzzles solved,
/// until the player has rated once. It opens the rate window and, after a rating, the thanks window; each request
/// ends in exactly one <see cref="OnRequestReviewComplete"/>, raised at once when there is nothing to ask.
/// </summary>
public sealed class RateAppManager : SingletonBase<RateAppManager>
{
    /// <summary>The daily solve counts at which the prompt shows.</summary>
    public static readonly IReadOnlyList<int> PROMPT_SOLVE_COUNTS = [2, 5, 10, 30];

    private GameController? _gameController;
    private StatsManager? _statsManager;
    private Camera? _sysMsgCamera;
    private GameObject? _rateWindowTemplate;
    private GameObject? _thanksFeedbackWindowTemplate;

    public RateWindowDisplay? rateWindowRef;
    public ThanksFeedbackWindowDisplay? thanksFeedbackWindowRef;

    /// <summary>Raised once per <see cref="RequestAppRating"/>, when the prompt is over (or was never shown).</summary>
    public event Action? OnRequestReviewComplete;

    /// <summary>True once the player rated; stored as "UserRatedApp" and saved at once.</summary>
    public static bool HasUserRatedApp
    {
        get => HasKey(PK_USERRATEDAPP);
        set
        {
            if (value)
                SetInt(PK_USERRATEDAPP, 1);
            else
                DeleteKey(PK_USERRATEDAPP);
            Save();
        }
    }

    /// <summary>Keeps the controller, its stats, the system-message camera and the two window templates.</summary>
    public void Init(GameController? aGameController)
    {
        _gameController = aGameController;
        _statsManager = aGameController?.statsMgr;
        var windows = aGameController?.sysMessageWinMgr;
        _sysMsgCamera = windows?.SysMsgCamera;
        _rateWindowTemplate = windows?.RateWindowPopup;
        _thanksFeedbackWindowTemplate = windows?.ThanksFeedbackWindowPopup;
    }

    /// <summary>True when a daily solve count brings the prompt: 2, 5, 10 or 30, and not rated yet.</summary>
    public static bool ShouldPrompt(int totalSolves, bool hasRated) => !hasRated && PROMPT_SOLVE_COUNTS.Contains(totalSolves);

    /// <summary>Opens the rate window when the daily solve count asks for it; otherwise the request completes at once.</summary>
    public void RequestAppRating()
    {
        int solves = _statsManager.Alive()?.statsData.totalSolves ?? 0;
        if (ShouldPrompt(solves, HasUserRatedApp))
            OpenRateApp();
        else
            RatingRequestComplete();
    }

    public void OpenRateApp()
    {
        rateWindowRef = Open(rateWindowRef, _rateWindowTemplate);
        if (rateWindowRef is null)
            RatingRequestComplete();
    }

    public void OpenThanksFeedback()
    {
        thanksFeedbackWindowRef = Open(thanksFeedbackWindowRef, _thanksFeedbackWindowTemplate);
        if (thanksFeedbackWindowRef is null)
            RatingRequestComplete();
    }

    public void RatingRequestComplete() => OnRequestReviewComplete?.Invoke();

    /// <summary>
    /// The window, made from its template under the system-message camera on first use, anchored and opened. Null
    /// (logged) when there is no template or camera: the caller then completes the request, so nothing waits on a
    /// window that cannot show.
    /// </summary>
    private T? Open<T>(T? window, GameObject? template) where T : ModalWindowPanel
    {
        window = window.Alive();
        if (window is null)
        {
            if (template is null || _sysMsgCamera.Alive() is not { } camera)
            {
                Log.Error($"<VXTag> ERROR: no template or camera to make the {typeof(T).Name} from");
                return null;
            }
            window = GameObject.Instantiate(template, camera.GameObject).GetComponentInChildren<T>(includeInactive: true);
            if (window is RateWindowDisplay rate)
                rate.GameControllerRef = _gameController;
            else if (window is ThanksFeedbackWindowDisplay thanks)
                thanks.GameControllerRef = _gameController;
        }
        if (window is null)
            return null;
        ScreenManager.Instance.SetupSafeAreaAnchors(window.GameObject);
        window.ShowPanel = true;
        return window;
    }
}
