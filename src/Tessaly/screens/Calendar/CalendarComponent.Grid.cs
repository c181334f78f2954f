/*
 * Builds the month grid of the calendar and keeps its selected day in step. SetCurrentMonthDisplay
 * works out the shown month and its neighbours from the selected date, then CompleteMonthUpdate
 * runs three stages in a fixed order: month data and arrows, grid, selected-day report. Cells are
 * reused rather than created, so a build resets a visible cell, lets the SetDateInfo callback
 * supply its data, and only then decides how it looks. CellSize must be set by SetupSize
 * beforehand, because the grid pitch and cell sizes come from it.
 */
using DataObjects;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

public partial class CalendarComponent
{
    /// <summary>Cells smaller than this show the percentage inside the bar only from 26 % on.</summary>
    public const float SMALL_CELL_SIZE = 128f;

    /// <summary>Redraws the month <c>_navIndex</c> months after the selected day's.</summary>
    public void SetCurrentMonthDisplay()
    {
        // AddMonths clamps to the length of the target month: from 31 January, an index of 1 gives
        // the last day of February. The neighbours are counted from that clamped copy, so they
        // stay exactly one month either side.
        _currentDateCopy = _selectedDate.AddMonths(_navIndex);
        _nextCopyDate = _currentDateCopy.AddMonths(1);
        _backDateCopy = _currentDateCopy.AddMonths(-1);
        CompleteMonthUpdate();
    }

    private void SetupSize()
    {
        CellSize = BaseSize / NUM_CELLS;
        var (width, height) = CalendarMonthLayout.BackgroundSize(BaseSize, LandscapeMode);
        // Only the width is applied here. The height waits until a build knows its row count and
        // goes through PlayHeightTween.
        _calBGHeight = height;
        if (CalBackground is { } background)
            background.Width = width;
        CalendarGridBuilder.Fit(this);
    }

    /// <summary>
    /// The order matters: the grid reads the month data that GetMonths stores, and
    /// ResetSelectedDate comes last because SelectMonthDay treats a null _selectedDateVO as
    /// "nothing chosen yet" and falls back to today's month.
    /// </summary>
    private void CompleteMonthUpdate()
    {
        GetMonths();
        SetMonthDisplay();
        ResetSelectedDate();
    }

    private void GetMonths()
    {
        _currentMonth = CalendarMonthLayout.BuildMonthInfo(_currentDateCopy);
        _nextMonth = CalendarMonthLayout.BuildMonthInfo(_nextCopyDate);
        _lastMonth = CalendarMonthLayout.BuildMonthInfo(_backDateCopy);
        bool next = CalendarMonthLayout.IsNextReachable(_nextMonth, Clock.Today, DisableFutureDates);
        ShowButton(NextButton, next);
        // The spacer is active exactly when the next arrow is hidden.
        SpaceButton?.SetActive(!next);
        ShowButton(BackButton, CalendarMonthLayout.IsBackReachable(_currentDateCopy, MinDate));
    }

    private static void ShowButton(UIButton? button, bool shown)
    {
        if (button is null)
            return;
        button.IsEnabled = shown;
        button.GameObject.SetActive(shown);
    }

    private void SetMonthDisplay()
    {
        if (MonthLabel is { } label)
            label.Text = ShownDates.MonthAndYear(_currentDateCopy).ToUpper(System.Globalization.CultureInfo.CurrentCulture);
        float pitch = CellSize + GridLineOffset;
        if (Header is { } header)
            header.Width = BaseSize * 0.9f;
        SetupCalendarGrid(_currentMonth, _selectedDate.Day, _nextMonth, _lastMonth);
        // The cells of the names need their new size first, since MatchWeekdayNames measures the
        // labels after updating their anchors.
        foreach (var sprite in _weekdaySprites)
            sprite.SetSize(CellSize, (int)(CellSize / 2f));
        MatchWeekdayNames();
        if (CalDaysOfWeek is { } days)
        {
            days.CellWidth = pitch;
            days.CellHeight = pitch;
            days.Reposition();
        }
        CalendarTable?.Reposition();
    }

    /// <summary>
    /// The weekday names take one size: the largest at which every name fits its cell (each would otherwise
    /// shrink on its own, and a narrow grid would mix sizes).
    /// </summary>
    private void MatchWeekdayNames()
    {
        var names = _weekdaySprites.Select(s => s.GetComponentInChildren<UILabel>()).OfType<UILabel>().ToList();
        float size = CalendarGridBuilder.WEEKDAY_LABEL_SIZE;
        foreach (var name in names)
        {
            // Starting again from the full size lets names grow back after a narrow layout;
            // otherwise an earlier shrink would stick. If the effective sizes come out as 30, 26
            // and 28, all three names get 26.
            name.FontSize = CalendarGridBuilder.WEEKDAY_LABEL_SIZE;
            name.UpdateAnchors();
            size = Math.Min(size, name.EffectiveFontSize);
        }
        foreach (var name in names)
            name.FontSize = size;
    }

    /// <summary>Fills the 42 cells for <paramref name="month"/> and sizes the background for five or six rows.</summary>
    private void SetupCalendarGrid(MonthInfo month, int selectedDay, MonthInfo nextMonth, MonthInfo lastMonth)
    {
        float pitch = CellSize + GridLineOffset;
        if (GridDisplayCurrent is { } grid)
        {
            grid.CellWidth = pitch;
            grid.CellHeight = pitch;
        }
        var today = Clock.Today;
        var minDate = MinDate.ToDateTime();
        var plan = CalendarMonthLayout.Plan(month, today, minDate, DisableFutureDates);
        var model = GameModel.GetInstance();
        for (int i = 0; i < _cells.Count && i < plan.Length; i++)
        {
            var cell = _cells[i];
            var day = plan[i];
            // A hidden cell is skipped before its reset, so it keeps the date and progress of an
            // earlier build while inactive.
            cell.GameObject.SetActive(day.Kind != CalendarCellKind.Hidden);
            if (day.Kind == CalendarCellKind.Hidden)
                continue;
            ResetCellForBuild(cell);
            cell.Date.date = day.Date;
            // A one-shot hand-over: clearing the flag stops later builds from picking the cell
            // again, and HandleOnReposition flashes the one remembered here.
            if (day.Kind == CalendarCellKind.Month && day.Date == _selectedDate && model.ReadyForNextPuzzleEffect)
            {
                _HighlightDate = cell;
                model.ReadyForNextPuzzleEffect = false;
                model.ScoresSelectedDate = "";
            }
            // The date must already be on the cell, as the callback receives it; the emoji,
            // percentage and selection below read the progress it brings back.
            AskDateInfo(cell);
            SetProgressEmoji(day.Date, cell);
            if (cell.DayLabel is { } label)
                label.Text = day.Date.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (day.Kind == CalendarCellKind.Month)
                SelectMonthDay(cell, day, selectedDay, month);
            else
            {
                cell.SetToOtherDays();
                cell.isSelected(false, false, false);
            }
            cell.IsActive = day.IsActive;
        }
        bool six = CalendarMonthLayout.RowsOf(plan) == NumRows.SIX_PORTRAIT;
        currentNumOfRows = six ? NumRows.SIX_PORTRAIT : NumRows.FIVE_PORTRAIT;
        PlayHeightTween(BackgroundHeightFor(currentNumOfRows));
        GridDisplayCurrent?.Reposition();
        CalendarTable?.Reposition();
        CalendarDisplayUpdate?.Invoke();
        // Builds within the 0.6 s wait share one pending call, and once that call has set
        // _firstPassBuildCalGrid no more are scheduled here.
        if (!_firstPassBuildCalGrid && !IsInvoking(nameof(HandleOnReposition)))
            Invoke(nameof(HandleOnReposition), 0.6f);
    }

    private void ResetCellForBuild(CalendarDateComponent cell)
    {
        cell.SetSize(CellSize, CellSize);
        cell.ResetCell();
        cell.IsTooSmallForLowPercent = CellSize < SMALL_CELL_SIZE;
        // SetProgressEmoji writes only a non-zero percentage, so without this a reused cell would
        // keep the previous month's value.
        cell.PercentageComplete = 0f;
        cell.EmojiImage?.GameObject.SetActive(false);
    }

    private void SelectMonthDay(CalendarDateComponent cell, CalendarCellPlan day, int selectedDay, MonthInfo month)
    {
        var progress = cell.Date.puzzleProgress;
        // Missing progress counts as locked, and the short-circuit on this flag keeps the
        // progress! reads below from meeting a null.
        bool unlocked = progress?.IsUnlocked() ?? false;
        // Once a day has been chosen only its full date matches, so the same day number in another
        // month is not selected.
        if (_selectedDateVO is { } selected)
        {
            if (selected.date.Date == cell.Date.date.Date)
                ResetSelectedDay(cell);
            else
                cell.isSelected(false, unlocked && progress!.PercentComplete == 0, true);
        }
        else if (day.Date.Day == selectedDay && month.monthIndex == _todayMonthIndex && month.yearIndex == _todayYearIndex)
        {
            cell.isSelected(true, unlocked && cell.PercentageComplete <= 0f, true);
            _selectedDate = cell.Date.date;
        }
        else
        {
            cell.isSelected(false, unlocked && progress!.PercentComplete == 0, true);
        }
        // Runs last so that a disabled day loses any selection given above.
        if (day.Disabled)
        {
            cell.SetDisableFutureDay();
            cell.isSelected(false, false, false);
        }
    }

    private void AskDateInfo(CalendarDateComponent cell)
    {
        // A null answer keeps the cell's own date object.
        if (SetDateInfo is { } ask)
            cell.Date = ask(cell.Date) ?? cell.Date;
    }

    /// <summary>The day's emoji (always with the debug switch on) and its percentage or solved look.</summary>
    private void SetProgressEmoji(DateTime dayDate, CalendarDateComponent item)
    {
        item.SetDebugEmoji(DebugEmoji);
        if (item.Date.puzzleProgress is { } progress && progress.PercentComplete != 0)
        {
            item.IsCompleted = progress.IsCompleted();
            item.PercentageComplete = progress.PercentComplete;
            item.SetPercentageDisplay();
        }
        if (emojiMgr.Alive() is { } emoji && item.EmojiImage is { } image)
            image.SpriteName = emoji.GetEmojiSpriteName(dayDate);
    }

    /// <summary>Unselects the cell of the old selected day and selects <paramref name="item"/>.</summary>
    private void ResetSelectedDay(CalendarDateComponent item)
    {
        // The old cell is cleared before the new one is selected, so when both are the same cell
        // it ends up selected.
        if (GetDateComponentByDate(_selectedDate) is { } old)
        {
            var oldProgress = old.Date.puzzleProgress;
            if (old.isNotMonthDay)
                old.isSelected(false, false, false);
            else if (old.PercentageComplete > 0f || !(oldProgress?.IsUnlocked() ?? false))
                old.isSelected(false, false, true);
            else
                old.isSelected(false, true, true);
        }
        var progress = item.Date.puzzleProgress;
        item.isSelected(true, progress is not null && progress.PercentComplete == 0 && progress.IsUnlocked(), true);
    }

    /// <summary>After each build: the selected day (today when none) is filled in and reported.</summary>
    private void ResetSelectedDate()
    {
        // Today is filled in only once; later builds keep the chosen day, refresh its data and
        // report it again, even when only the month changed.
        _selectedDateVO ??= new CalendarDateVO(_selectedDateToday, "", null);
        if (SetDateInfo is { } ask)
            _selectedDateVO = ask(_selectedDateVO) ?? _selectedDateVO;
        SelectDatePuzzle?.Invoke(_selectedDateVO);
    }

    /// <summary>0.6 s after the first build: the pieces come to rest and the handed-over day flashes.</summary>
    public void HandleOnReposition()
    {
        foreach (var piece in new UIRect?[] { GridDisplayCurrent?.GetComponent<UIWidget>(), Header, CalDaysOfWeek?.GetComponent<UIWidget>() })
        {
            // Only X is zeroed; the vertical place stays as laid out.
            if (piece is not null)
                piece.GameObject.LocalPosition = piece.GameObject.LocalPosition with { X = 0f };
        }
        _firstPassBuildCalGrid = true;
        CalendarTable?.Reposition();
        _HighlightDate?.ClickEffect();
    }
}
