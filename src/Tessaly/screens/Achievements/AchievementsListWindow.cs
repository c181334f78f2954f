using System.Collections;
using Managers;
using Managers.Achievements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The achievements list: a window with a scrolling grid of rows, showing either the earned list (a level paid) or
/// the active list (levels left, with a claim button on a completed level). It is made once and reused for both
/// lists; each opening draws its rows on the next frame, and while it is open it redraws on every progress report
/// of the achievements engine. It listens to those reports once, however its closing was cut short: the handler is
/// removed before it is added, and removed again whenever a closing ends (a closing cut short by a reopening, or
/// one without its animation, never reaches the closed-animation hook).
/// </summary>
public class AchievementsListWindow : ModalWindowPanel
{
    public const string ADDING_LISTENER_LOG = "------- Adding Event Listener ---";
    public const string REMOVING_LISTENER_LOG = "------- Removing Event Listener ---";
    public const string PROGRESS_UPDATED_LOG = "On Achievement Progress Updated";

    /// <summary>Seconds between laying out the rows and putting the list back at its top.</summary>
    public const float WAIT_TO_RESET = 0.1f;

    public UIButton? CloseButton;
    public UIWidget? RootWindowWidget;
    public UIGrid? AchievementListGrid;
    public AchievementListItemDisplay? AchievementListItemDisplay;
    public UIScrollBar? AchievementListScrollBar;
    public UIScrollView? AchievementListScrollView;

    /// <summary>The row placed when the chosen list is empty.</summary>
    public AchievementListItemDisplayEmpty? AchievementListItemDisplayEmpty;

    /// <summary>The parts whose size follows the screen's height.</summary>
    public AchievementsListFrame? Frame;

    private GameController? _gameController;
    private bool _isTablet;
    private bool _isTallScreen;
    private bool _isCompletedList;
    private List<UserAchievementBase> _achievementBases = [];
    private readonly WaitForSeconds waitToReset = new(WAIT_TO_RESET);
    private bool isUpdateDisplayCompleted;

    /// <summary>True: the earned list is the one drawn next.</summary>
    public bool IsCompletedList => _isCompletedList;

    public bool IsTallScreen => _isTallScreen;

    public bool IsTablet => _isTablet;

    /// <summary>The rows of this drawing, in the list's order (the placeholder row when the list is empty).</summary>
    public IReadOnlyList<GameObject> Rows => AchievementListGrid?.GetChildList() ?? [];

    /// <summary>First use: the controller, the screen's shape and the list to show.</summary>
    public void Init(GameController? aGameController, bool isTallScreen, bool completed, bool isSceneInTabletMode)
    {
        _gameController = aGameController;
        _isTallScreen = isTallScreen;
        _isCompletedList = completed;
        _isTablet = isSceneInTabletMode;
    }

    /// <summary>Later uses: the list the next drawing shows.</summary>
    public void SetListForDisplay(bool completed) => _isCompletedList = completed;

    public void CloseWindow()
    {
        if (!ShowPanel)
            return;
        PlayClick();
        ShowPanel = false;
    }

    /// <summary>Closes this list and opens the other one (the window is reused, so this reopens it at once).</summary>
    public void OpenOtherAchievementListWindow()
    {
        CloseWindow();
        (_gameController ?? GameController.Instance)?.sysMessageWinMgr.Alive()
            ?.OpenAchievements(GameController.PROFILE_SCENE, _isTallScreen, !_isCompletedList);
    }

    /// <summary>The achievements engine reported progress: every row is drawn again in its current order.</summary>
    public void HandleOnAchievementProgressUpdated()
    {
        Log.Info(PROGRESS_UPDATED_LOG);
        UpdateDisplay();
    }

    /// <summary>Takes the chosen list from the engine (which sorts it) and draws it.</summary>
    public void UpdateDisplay()
    {
        isUpdateDisplayCompleted = true;
        _achievementBases = AchievementManager.Instance.GetAchievements(_isCompletedList);
        DrawAchievementDisplays();
    }

    /// <summary>Each opening fits the card to the screen it opens on, and draws the rows on the next frame.</summary>
    protected override void OnOpenPanel()
    {
        if (Frame is not null && UIRoot.Find(GameObject) is { } root)
            Frame.Fit(AchievementsListFrame.HeightFor(_isTallScreen, root.VisibleSize.Y, PositionEnd.Y));
        isUpdateDisplayCompleted = false;
    }

    protected override void Update()
    {
        if (!isUpdateDisplayCompleted)
            UpdateDisplay();
    }

    protected override void OnOpenAnimationComplete()
    {
        Log.Info(ADDING_LISTENER_LOG);
        RemoveListeners();
        AchievementManager.Instance.OnAchievementProgressUpdated += HandleOnAchievementProgressUpdated;
        CloseButton?.OnClick.Add(this, nameof(CloseWindow));
    }

    protected override void OnClosedAnimationComplete()
    {
        Log.Info(REMOVING_LISTENER_LOG);
        RemoveListeners();
    }

    protected override void OnClosePanel()
    {
        DestroyRows();
        RemoveListeners();
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    private void RemoveListeners()
    {
        AchievementManager.Instance.OnAchievementProgressUpdated -= HandleOnAchievementProgressUpdated;
        CloseButton?.OnClick.Remove(this, nameof(CloseWindow));
    }

    private void DrawAchievementDisplays()
    {
        DestroyRows();
        if (AchievementListGrid is not { } grid)
            return;
        if (_achievementBases.Count == 0)
            AddEmptyRow(grid);
        for (int i = 0; i < _achievementBases.Count && AchievementListItemDisplay is { } template; i++)
        {
            var row = GameObject.Instantiate(template, grid.GameObject);
            row.GameObject.SetActive(true);
            row.Init(_achievementBases[i], _isCompletedList, i);
        }
        grid.Reposition();
        StopRoutine(nameof(ResetScrollView));
        StartRoutine(nameof(ResetScrollView));
    }

    /// <summary>An empty list shows the placeholder row, whose button opens the other list.</summary>
    private void AddEmptyRow(UIGrid grid)
    {
        if (AchievementListItemDisplayEmpty is not { } template)
            return;
        var row = GameObject.Instantiate(template, grid.GameObject);
        row.GameObject.SetActive(true);
        row.Init(this, _isCompletedList);
    }

    /// <summary>Back to the top of the list; the scroll bar shows only when there is more than fits.</summary>
    private IEnumerator ResetScrollView()
    {
        yield return waitToReset;
        if (AchievementListScrollView.Alive() is not { } view)
            yield break;
        view.ResetPosition();
        AchievementListScrollBar.Alive()?.GameObject.SetActive(view.ShouldMove);
    }

    private void DestroyRows() => AchievementListGrid.Alive()?.GameObject.DestroyChildren();
}
