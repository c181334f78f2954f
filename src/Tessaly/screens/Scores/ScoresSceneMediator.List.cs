/*
 * Fills the scrolling scores list and handles taps on it. BuildScoresDisplay reads the streak
 * length and the five row lists that Init has prepared beforehand, then copies the templates into
 * the grid section by section. Timed steps afterwards lay the grid out again and put the scroll
 * view back at its top. Taps arrive at a trigger for the whole list, so a ray from the UI camera
 * finds the button that was meant, and its stored date is handed to the calendar through
 * GameModel.
 */
using System.Collections;
using System.Globalization;
using Components.Scores;
using DataObjects;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>The scrolling list: its rows from the templates, the streak widget at its head, and the taps on it.</summary>
public partial class ScoresSceneMediator
{
    /// <summary>
    /// Needs _StreakNum and the row lists filled first, as it only reads them. It adds to the grid
    /// without clearing it, so a second call would append a second set of rows.
    /// </summary>
    public void BuildScoresDisplay()
    {
        if (ScoreListGrid.Alive() is not { } grid)
            return;
        // With the threshold at 1, a streak of 1 adds no widget and a streak of 2 is the first
        // that does.
        if (_StreakNum > STREAK_THRESHOLD && StreakComponentBlock.Alive() is { } template)
        {
            AddSpacer(grid);
            _StreakDisplayGO = GameObject.Instantiate(template, grid.GameObject);
            _StreakDisplayGO.Show = true;
            StartRoutine(nameof(AnchorStreak));
        }
        AddSpacer(grid);
        // Array order is the order in which children are added to the grid. The flag is false only
        // for the top five, whose empty places stand for no day that could be solved.
        var sections = new (string Title, List<ScoreDisplayItem> Rows, bool SolveNow)[]
        {
            (HEADER_TITLE_TOP_FIVE, _scoreDisplayTopFive, false),
            (HEADER_TITLE_THIS_WEEK, _scoreDisplayThisWeek, true),
            (HEADER_TITLE_LAST_WEEK, _scoreDisplayLastWeek, true),
            (HEADER_TITLE_TWO_WEEKS, _scoreDisplayTwoWeeks, true),
            (HEADER_TITLE_THREE_WEEKS, _scoreDisplayThreeWeeks, true),
        };
        foreach (var (title, rows, solveNow) in sections)
        {
            AddHeader(grid, title);
            BuildScorelistGrid(rows, solveNow);
        }
        for (int i = 0; i < 4; i++)
            AddSpacer(grid);
        // One layout pass after the last child is added places them all together.
        grid.Reposition();
    }

    /// <summary>One row per item: a completed day shows its emoji and time, another the placeholder and, in a week, its solve-now button.</summary>
    public void BuildScorelistGrid(List<ScoreDisplayItem> rows, bool enableSolveNowButton)
    {
        if (ScoreListGrid.Alive() is not { } grid || ScoreItem is not { } template)
            return;
        var emoji = gameController?.emojiMgr.Alive();
        foreach (var row in rows)
        {
            var item = GameObject.Instantiate(template, grid.GameObject);
            item.GameObject.SetActive(true);
            SetText(item.Date, row.Date);
            SetText(item.Day, row.DayOfWeek);
            SetText(item.Time, row.Time);
            if (row.isCompleted)
            {
                item.EmojiHolder.Alive()?.SetActive(true);
                if (item.EmojiPic.Alive() is { } pic)
                {
                    pic.Atlas = gameController?.EmojiAtlas;
                    // The default name covers both a missing emoji manager and a null name for
                    // that day.
                    pic.SpriteName = emoji?.GetEmojiSpriteName(row.Day) ?? Managers.EmojiManager.DEFAULT_EMOJI_NAME;
                }
                item.EmptyEmoji.Alive()?.SetActive(false);
                item.Time.Alive()?.GameObject.SetActive(true);
                item.SolveButton.Alive()?.GameObject.SetActive(false);
            }
            else
            {
                item.EmojiHolder.Alive()?.SetActive(false);
                if (item.EmojiPic.Alive() is { } pic)
                    pic.SpriteName = "";
                item.EmptyEmoji.Alive()?.SetActive(true);
                // An unsolved day in a week hides its time label and shows the button; an empty
                // top-five place keeps the label, which holds dashes.
                item.Time.Alive()?.GameObject.SetActive(!enableSolveNowButton);
                item.SolveButton.Alive()?.GameObject.SetActive(enableSolveNowButton);
            }
            // Only unsolved week rows are clickable. The invariant culture keeps the stored date
            // the same whatever language the player reads.
            if (row.isClickable && item.SolveButton.Alive() is { } button)
                button.PuzzleDate = row.Day.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label.Alive() is { } shown)
            shown.Text = text;
    }

    private void AddHeader(UITable grid, string title)
    {
        if (ScoreHeader is null)
            return;
        var header = GameObject.Instantiate(ScoreHeader, grid.GameObject);
        header.SetActive(true);
        SetText(header.GetComponentInChildren<UILabel>(), title);
    }

    private void AddSpacer(UITable grid)
    {
        if (ScoreSpacer is not null)
            GameObject.Instantiate(ScoreSpacer, grid.GameObject).SetActive(true);
    }

    /// <summary>The list back at its top.</summary>
    public void ResetScrollView()
    {
        if (ScrollView.Alive() is not { } view)
            return;
        view.ResetPosition();
        // Init hides the bar, so it appears here only if the content is long enough to scroll.
        ScrollBar.Alive()?.GameObject.SetActive(view.ShouldMove);
    }

    /// <summary>The widget in the list gets the streak's start and its length.</summary>
    public void SetStreakArea()
    {
        // Runs after BuildScoresDisplay, which creates the widget; without one there is nothing to
        // label.
        if (_StreakDisplayGO.Alive() is not { } streak || gameController?.statsMgr.Alive() is not { } stats)
            return;
        SetText(streak.DayStreakLabel, STREAK_PREFIX + ShownDates.Short(stats.GetStreakStartDate()));
        SetText(streak.StreakNumLabel, _StreakNum.ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>Once the list has its size the streak widget is laid out again and the list put back at its top.</summary>
    public IEnumerator AnchorStreak()
    {
        // In landscape the layout is repeated after 0.4 s and the scroll reset after 0.5 s;
        // otherwise after 0.1 s and 0.2 s.
        yield return new WaitForSeconds(ShellSettings.LandscapeEnabled ? DELAY_RESET_SCROLL_VIEW_LANDSCAPE : DELAY_STREAK_ANCHORS);
        ScoreListGrid.Alive()?.Reposition();
        yield return new WaitForSeconds(DELAY_STREAK_ANCHORS);
        ResetScroll();
    }

    public void ResetScroll()
    {
        if (TabletMode)
            ScrollView.Alive()?.ResetPosition();
    }

    public void OnClickScoreList()
    {
        if (SolveNowButtonUnderPointer(report: true) is not { } button)
            return;
        AnalyticsService.TrackEvent(EVENT_SOLVE_NOW);
        button.GetComponent<UIButton>()?.SetPressed(true);
        HandleTapSolveNow(button.PuzzleDate);
    }

    public void OnPressDownScoreList()
    {
        if (SolveNowButtonUnderPointer(report: false) is not { } button)
            return;
        CurrentButtonSelected = button;
        button.GetComponent<UIButton>()?.SetPressed(true);
    }

    /// <summary>
    /// Releases the button remembered at press time instead of casting a new ray, so it is let go
    /// even if the pointer has since moved off it.
    /// </summary>
    public void OnPressUpScoreList() => CurrentButtonSelected.Alive()?.GetComponent<UIButton>()?.SetPressed(false);

    /// <summary>The calendar opens on the day handed over, in the stored form it reads.</summary>
    public void HandleTapSolveNow(string puzzleDate)
    {
        GameModel.GetInstance().ScoresSelectedDate = puzzleDate;
        // The base version is called on purpose: this class's override clears ScoresSelectedDate,
        // which would lose the day just set.
        base.LoadCalendarScene();
    }

    /// <summary>The solve-now button under the pointer: a ray from the UI camera against the list's layer only.</summary>
    private SolveNowButton? SolveNowButtonUnderPointer(bool report)
    {
        if (uiRootCam.Alive() is not { } camera)
            return null;
        var pointer = UISystem.For(World).Events.CurrentTouch?.Position ?? Tessaly.Engine.Input.Input.PrimaryPosition;
        // The mask has only bit 15 set, so colliders on other layers cannot take the hit.
        if (Physics2D.Pick(camera, pointer, 1 << SCORE_LIST_LAYER) is not { } hit)
            return null;
        if (hit.Name == SolveNowButton.OBJECT_NAME && hit.GameObject.GetComponent<SolveNowButton>() is { } button)
            return button;
        // Only a click reports an unexpected hit; the press before it passes false, so one tap is
        // not reported twice.
        if (report)
            AnalyticsService.GenericErrorCall("ScoresSceneMediator - a tap on the list hit " + hit.Name);
        return null;
    }

    public void OnClickThemeStatus()
    {
        ThemeStatus.Alive()?.SetAnimatePlaying(true);
        // This goes through the override below, so the calendar opens without a chosen day.
        LoadCalendarScene();
        AnalyticsService.TrackEvent(EVENT_THEME, new Dictionary<string, object?> { ["Theme"] = ThemeStatus.Alive()?.ThemeSelected });
    }

    public void OnPressThemeStatus()
    {
        Log.Info("OnPressThemeStatus");
        ThemeStatus.Alive()?.SetAnimatePlaying(false);
    }

    public void OnReleaseThemeStatus()
    {
        Log.Info("OnReleaseThemeStatus");
        ThemeStatus.Alive()?.SetAnimatePlaying(true);
    }

    /// <summary>From the tab or the carousel the calendar opens on today.</summary>
    public override void LoadCalendarScene()
    {
        GameModel.GetInstance().ScoresSelectedDate = "";
        base.LoadCalendarScene();
    }
}
