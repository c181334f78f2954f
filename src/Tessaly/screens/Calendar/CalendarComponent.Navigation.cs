using System.Collections;
using DataObjects;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

public partial class CalendarComponent
{
    public const string EVENT_CALENDAR_BACK = "CALENDAR_BACK";
    public const string EVENT_CALENDAR_FORWARD = "CALENDAR_FORWARD";

    /// <summary>The cells' names start with this; a tap resolved to any other name is reported.</summary>
    public const string CELL_NAME_PREFIX = "CELL_";

    public void OnClickBackButton(bool isSwipe)
    {
        if (BackButton is not { IsEnabled: true } || !BackButton.GameObject.ActiveInHierarchy)
            return;
        TurnMonth(EVENT_CALENDAR_BACK, isSwipe, -1);
    }

    public void OnClickNextButton(bool isSwipe)
    {
        if (NextButton is not { IsEnabled: true } || !NextButton.GameObject.ActiveInHierarchy)
            return;
        TurnMonth(EVENT_CALENDAR_FORWARD, isSwipe, 1);
    }

    /// <summary>A rightward drag: back a month when it was fast.</summary>
    public void OnSwipeBackButton(bool isValid)
    {
        if (isValid)
            OnClickBackButton(true);
    }

    /// <summary>A leftward drag: forward a month when it was fast.</summary>
    public void OnSwipeNextButton(bool isValid)
    {
        if (isValid)
            OnClickNextButton(true);
    }

    private void TurnMonth(string eventName, bool isSwipe, int step)
    {
        AnalyticsService.TrackEvent(eventName, new Dictionary<string, object?> { ["Method"] = isSwipe ? "swipe" : "tap" });
        AudioService.PlayAudio(AudioService.SFX_Swipe_CLIP);
        if (!isSwipe)
            AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        _navIndex += step;
        if (step < 0)
            _transitionEffect?.MoveRight(false);
        else
            _transitionEffect?.MoveLeft();
        Invoke(nameof(SetCurrentMonthDisplay), DelayMonthChange);
    }

    /// <summary>Shows the month of that number and year, when it is another month the grid may show.</summary>
    public void UpdateDate(int month, int year)
    {
        if (!CalendarMonthLayout.CanTurnTo(month, year, _currentDateCopy, Clock.Today, DisableFutureDates, MinDate))
            return;
        _navIndex = CalendarMonthLayout.MonthNumber(year, month) - CalendarMonthLayout.MonthNumber(_selectedDate.Year, _selectedDate.Month);
        if (_currentDateCopy < _selectedDate.AddMonths(_navIndex))
            _transitionEffect?.MoveLeft();
        else
            _transitionEffect?.MoveRight(false);
        Invoke(nameof(SetCurrentMonthDisplay), DelayMonthChange);
    }

    /// <summary>A tap delivered to a cell's own trigger.</summary>
    public void HandlePointerTapCalData(CalendarDateComponent calDataComp)
    {
        if (IsSwiping || !calDataComp.IsActive)
            return;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_02);
        Choose(calDataComp);
    }

    /// <summary>A tap on the swipe area: the cell under the finger, found by a ray from the UI camera.</summary>
    public void HandleOnClickGrid()
    {
        if (IsSwiping || (_transitionEffect?.IsInEffect ?? false))
            return;
        if (CellUnderPointer(report: true) is not { IsActive: true } cell)
            return;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_02);
        Choose(cell);
    }

    public void HandleOnPressGrid()
    {
        if (IsSwiping || (_transitionEffect?.IsInEffect ?? false))
            return;
        _pressedCell = CellUnderPointer(report: false);
        if (_pressedCell is { IsActive: true } cell)
            cell.PressEffect();
    }

    public void HandleOnReleaseGrid()
    {
        // Only a cell that took the press effect returns from it: an inactive one keeps its own colour.
        if (_pressedCell.Alive() is { IsActive: true } cell && cell.Date.date <= Clock.Now)
            cell.ReleaseEffect();
        _pressedCell = null;
    }

    private bool IsSwiping => CalSwipeControl.Alive()?.isDragging ?? false;

    private void Choose(CalendarDateComponent cell)
    {
        if (cell.isNotMonthDay)
            OnClickMonth(cell);
        else
            OnClickDate(cell);
    }

    /// <summary>
    /// The day cell under the pointer: a ray from the UI camera against the cells' layer only. A hit on an object
    /// that is not a day cell is ignored, and reported as an error once per tap (by the click, not the press).
    /// </summary>
    private CalendarDateComponent? CellUnderPointer(bool report)
    {
        if (uiRootCam.Alive() is not { } camera)
            return null;
        var events = UISystem.For(World).Events;
        var pointer = events.CurrentTouch?.Position ?? Tessaly.Engine.Input.Input.PrimaryPosition;
        if (Physics2D.Pick(camera, pointer, 1 << CALENDAR_CELL_LAYER) is not { } hit)
            return null;
        if (hit.Name.StartsWith(CELL_NAME_PREFIX, StringComparison.Ordinal) && hit.GameObject.GetComponent<CalendarDateComponent>() is { } cell)
            return cell;
        if (report)
            AnalyticsService.GenericErrorCall("CalendarComponent - a tap on the calendar hit " + hit.Name);
        return null;
    }

    /// <summary>A day of the month shown is chosen.</summary>
    private void OnClickDate(CalendarDateComponent item)
    {
        if (_otherMonthHasBeenChanged || !_IsSelectedComplete)
            return;
        _IsSelectedComplete = false;
        ResetSelectedDay(item);
        _navIndex = 0;
        _selectedDate = item.Date.date;
        _selectedDateVO = new CalendarDateVO(item.Date.date, item.Date.gameTheme, item.Date.puzzleProgress) { icon = item.Date.icon };
        SelectDatePuzzle?.Invoke(_selectedDateVO);
        Invoke(nameof(SetSelectedComplete), 0.25f);
    }

    /// <summary>A greyed day of the month before or after is chosen: the grid turns to its month.</summary>
    private void OnClickMonth(CalendarDateComponent item)
    {
        if (_otherMonthHasBeenChanged)
            return;
        ResetSelectedDay(item);
        _navIndex = 0;
        _selectedDate = item.Date.date;
        _selectedDateVO = new CalendarDateVO(item.Date.date, item.Date.gameTheme, item.Date.puzzleProgress);
        SelectDatePuzzle?.Invoke(_selectedDateVO);
        UpdateDate(item.Date.date.Month, item.Date.date.Year);
        _otherMonthHasBeenChanged = true;
        Invoke(nameof(ReadyToChooseOtherMonth), _otherMonthChangedDelay);
    }

    public void SetSelectedComplete() => _IsSelectedComplete = true;

    public void ReadyToChooseOtherMonth() => _otherMonthHasBeenChanged = false;

    /// <summary>The background's height for five or six rows.</summary>
    private float BackgroundHeightFor(NumRows rows) =>
        rows == NumRows.FIVE_PORTRAIT ? _calBGHeight : _calBGHeight + CalendarMonthLayout.Nearest(CellSize) + 7;

    private void PlayHeightTween(float height)
    {
        if (_calBGHeightTween is not { } tween || CalBackground is not { } background)
        {
            if (CalBackground is { } plain)
                plain.Height = height;
            return;
        }
        tween.From = background.Height;
        tween.To = height;
        tween.Enabled = true;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>When the height tween finishes: moves the background's top for tablets, landscape and tall phones.</summary>
    public void HandleOnFinishCalBGHeight()
    {
        if (CalBackground is not { } background)
            return;
        var top = background.TopAnchor;
        bool anchored = false;
        if (TabletMode && !LandscapeMode)
        {
            int h = CalendarMonthLayout.Nearest(background.Width * 0.97);
            if (h != _calBGHeight && top.Relative != TOP_ANCHOR_TABLET)
            {
                _calBGHeight = h;
                top.Set(CalContainer, TOP_ANCHOR_TABLET, 0f);
                anchored = true;
            }
        }
        else if (LandscapeMode)
        {
            if (top.Relative != TOP_ANCHOR_LANDSCAPE_TABLET_REL)
            {
                top.Set(CalContainer, TOP_ANCHOR_LANDSCAPE_TABLET_REL, TOP_ANCHOR_LANDSCAPE_TABLET_ABS);
                anchored = true;
            }
        }
        else if (TallScreenMode ? top.Relative != TOP_ANCHOR_TALLPHONE : top.Absolute != 0f)
        {
            top.Set(CalContainer, TallScreenMode ? TOP_ANCHOR_TALLPHONE : TOP_ANCHOR_DEFAULT, 0f);
            anchored = true;
        }
        if (!anchored)
            return;
        background.ResetAnchors();
        StartRoutine(UpdateHeight());
    }

    private IEnumerator UpdateHeight()
    {
        yield return UpdateHeightWait;
        PlayHeightTween(BackgroundHeightFor(currentNumOfRows));
        CalendarDisplayUpdate?.Invoke();
    }
}
