/*
 * Drives the month grid through simulated frames, taps and drags, then reads back its cells,
 * labels, buttons and reported days. Each test builds its own CalendarGridRig, and any limits,
 * clues or handed-over date are in place before drawing is switched on, because the first build
 * uses them. Expected dates depend on the rig's clock standing at 15 January 2026. Building a rig
 * resets the shared singletons, and the tests that count analytics events reset the sink first.
 * The shared state is also why the class sits in the "Serial" collection, whose tests do not run
 * in parallel with each other.
 */
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>The month grid on its own scene: the day it opens on, what its cells show, taps, and turning months.</summary>
[Collection("Serial")]
public sealed class CalendarGridTests
{
    /// <summary>
    /// Must match the day the rig's window starts on; the grid takes its opening month and first
    /// selection from it.
    /// </summary>
    private static readonly DateTime Today = new(2026, 1, 15);

    /// <summary>
    /// The three resting colours of an unselected cell. The selected day is white instead, so a
    /// white background serves as the sign of selection throughout these tests.
    /// </summary>
    private static readonly Color On = CalendarDateComponent.ON_DAY_BACKGROUND_COLOR;
    private static readonly Color Off = CalendarDateComponent.OFF_DAY_BACKGROUND_COLOR;
    private static readonly Color Disabled = CalendarDateComponent.DISABLE_DAY_BACKGROUND_COLOR;

    [Fact]
    public void NothingIsDrawnUntilTheScreenIsReadyThenTheMonthOfTodayOpensWithTodaySelected()
    {
        using var rig = new CalendarGridRig();
        // The rig's constructor has already run one step here, so an empty list shows that a step
        // alone does not select a day.
        Assert.Empty(rig.Selected);
        // Six rows of seven days, created up front even for months that need only five rows.
        Assert.Equal(42, rig.Calendar.Cells.Count);
        // Names count from one and are padded to two digits, so indexes 8 and 9 check both sides
        // of the change from CELL_09 to CELL_10.
        Assert.Equal(["CELL_01", "CELL_09", "CELL_10", "CELL_42"], new[] { 0, 8, 9, 41 }.Select(i => rig.Calendar.Cells[i].GameObject.Name));
        Assert.All(rig.Calendar.Cells, c => Assert.Equal(CalendarComponent.CALENDAR_CELL_LAYER, c.GameObject.Layer));

        rig.Open();

        Assert.Equal("JANUARY 2026", rig.Calendar.MonthLabel!.Text);
        Assert.Equal(Today, rig.Selected.Last());
        Assert.Equal(Color.White, rig.Cell(Today).BackgroundColor);
        // January 2026 starts on a Thursday. In weeks that begin on Sunday, that is 4 leading days
        // + 31 = 35 cells, exactly five rows.
        Assert.Equal(CalendarComponent.NumRows.FIVE_PORTRAIT, rig.Calendar.currentNumOfRows);
        Assert.Equal(rig.Calendar.FiveRowsHeight, rig.Calendar.CalBackground!.Height, 0.5f);
        Assert.True(rig.DisplayUpdates > 0);
    }

    /// <summary>
    /// The handed-over text is month first in every culture. "01/05/2026" is the telling case: read
    /// day first, as en-GB would, it becomes 1 May instead of 5 January. Only the month's name in
    /// the label follows the culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", "DECEMBER 2025", "JANUARY 2026")]
    [InlineData("en-GB", "DECEMBER 2025", "JANUARY 2026")]
    [InlineData("de-DE", "DEZEMBER 2025", "JANUAR 2026")]
    public void AHandedOverDateOpensItsMonthWhateverTheCultureAndFlashesOnce(string culture, string december, string january)
    {
        using var scope = new CultureScope(culture);
        foreach (var (text, month, day) in new[] { ("12/27/2025", december, new DateTime(2025, 12, 27)), ("01/05/2026", january, new DateTime(2026, 1, 5)) })
        {
            // Declared inside the loop, so the first rig is disposed and the singletons are reset
            // before the second date is handed over.
            using var rig = new CalendarGridRig(handedOver: text, flash: true);
            // Open is not used here because its full second could run past the flash, which must
            // still be seen starting below.
            rig.Calendar.ToggleReadyToUpdate(true);
            rig.Host.StepSeconds(0.3f);
            Assert.Equal(month, rig.Calendar.MonthLabel!.Text);
            Assert.Equal(day, rig.Selected.Last());
            // Opening uses up both values in the shared model, so a later opening would neither
            // jump to this date nor flash again.
            Assert.Equal(("", false), (GameModel.GetInstance().ScoresSelectedDate, GameModel.GetInstance().ReadyForNextPuzzleEffect));
            // Waits for the start before waiting for the end; the second wait alone would succeed
            // at once if the flash had not begun.
            Assert.True(rig.Host.RunUntil(() => rig.Cell(day).IsAnimating, 26));
            Assert.True(rig.Host.RunUntil(() => !rig.Cell(day).IsAnimating, 26));
            Assert.Equal(Color.White, rig.Cell(day).BackgroundColor);
        }
    }

    [Fact]
    public void AHandedOverTextThatIsNotADateIsLoggedAndTheGridOpensOnToday()
    {
        // Capturing starts before the rig exists, so that a message logged while it is built or
        // opened is kept.
        using var log = Log.Capture();
        using var rig = new CalendarGridRig(handedOver: "27.12.2025");
        rig.Open();
        Assert.True(log.Contains("\"27.12.2025\" is not a date"));
        Assert.Equal("JANUARY 2026", rig.Calendar.MonthLabel!.Text);
        Assert.Equal(Today, rig.Selected.Last());
    }

    /// <summary>January 2026 (from Thursday the 1st) with the earliest day on the 10th and future days off.</summary>
    [Theory]
    [InlineData("2025-12-31", "off", false, "", false)]
    [InlineData("2026-01-09", "disabled", false, "", false)]
    [InlineData("2026-01-10", "on", true, "", true)]
    [InlineData("2026-01-11", "on", true, "50%", false)]
    [InlineData("2026-01-12", "on", true, "10%", false)]
    [InlineData("2026-01-13", "on", true, "", false)]
    [InlineData("2026-01-14", "on", true, "99%", false)]
    [InlineData("2026-01-15", "white", true, "", true)]
    [InlineData("2026-01-16", "disabled", false, "", false)]
    public void EachCellShowsItsDayAvailabilityAndProgress(string day, string colour, bool active, string percent, bool startSolving)
    {
        // The callback runs after the rig has set its own minimum of 1 January 2019, so this later
        // date wins. Date takes day, month, year.
        using var rig = new CalendarGridRig(c =>
        {
            c.MinDate = new IPMonthPicker.Date(10, 1, 2026);
            c.DisableFutureDates = true;
        });
        // Clues must be filled before Open, as the rig copies them into each day while the grid is
        // built. 6 of 12 gives 50% and 1 of 10 gives 10%. The 13th and 14th both have 12 of 12,
        // but only the 13th is in Completed: it shows the emoji and no percentage, while the 14th
        // is held at 99%.
        rig.Clues[new DateTime(2026, 1, 11)] = (6, 12);
        rig.Clues[new DateTime(2026, 1, 12)] = (1, 10);
        rig.Clues[new DateTime(2026, 1, 13)] = (12, 12);
        rig.Clues[new DateTime(2026, 1, 14)] = (12, 12);
        rig.Catalog.Completed.Add(new DateTime(2026, 1, 13));
        rig.Open();

        var cell = rig.Cell(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture));
        // Colours arrive as words because attribute arguments must be compile-time constants.
        var expected = colour switch { "off" => Off, "disabled" => Disabled, "white" => Color.White, _ => On };
        Assert.Equal(expected, cell.BackgroundColor);
        Assert.Equal(active, cell.IsActive);
        Assert.Equal(percent != "", cell.ProgressLabel!.GameObject.ActiveSelf);
        Assert.Equal(percent != "", cell.ProgressImage!.GameObject.ActiveSelf);
        if (percent != "")
        {
            Assert.Equal(percent, cell.ProgressLabel.Text);
            // The 10% text is black because a low percentage stands above its bar, on the cell's
            // own background; higher ones are white inside the bar.
            Assert.Equal(percent == "10%" ? Color.Black : Color.White, cell.ProgressLabel.Color);
        }
        // The message appears on the 10th and 15th, the active days in this list without any clue
        // values. Even the finished 13th goes without it.
        Assert.Equal(startSolving, cell.MessageLabel!.GameObject.ActiveSelf);
        Assert.Equal(day == "2026-01-13", cell.EmojiImage!.GameObject.ActiveSelf);
        Assert.Equal(cell.Date.date.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.DayLabel!.Text);
    }

    [Fact]
    public void TappingADaySelectsItAndASecondTapWithinAQuarterSecondIsIgnored()
    {
        using var rig = new CalendarGridRig();
        rig.Open();
        rig.Tap(rig.Cell(new DateTime(2026, 1, 12)));
        // Follows the first tap with no pause between them, so it falls within the quarter second
        // and must leave the 12th selected.
        rig.Tap(rig.Cell(new DateTime(2026, 1, 8)));

        Assert.Equal(new DateTime(2026, 1, 12), rig.Selected.Last());
        Assert.Equal(Color.White, rig.Cell(new DateTime(2026, 1, 12)).BackgroundColor);
        Assert.Equal(On, rig.Cell(Today).BackgroundColor);

        // 0.3 seconds is just over the quarter second, so the same tap now counts.
        rig.Host.StepSeconds(0.3f);
        rig.Tap(rig.Cell(new DateTime(2026, 1, 8)));
        Assert.Equal(new DateTime(2026, 1, 8), rig.Selected.Last());
        Assert.Equal(On, rig.Cell(new DateTime(2026, 1, 12)).BackgroundColor);
    }

    [Fact]
    public void TappingANeighbourDayTurnsToItsMonthAndASecondSuchTapWithinTheDelayIsIgnored()
    {
        using var rig = new CalendarGridRig();
        rig.Open();
        // 31 December is a Wednesday and fills a leading cell of January's first row, so it can be
        // tapped without turning the month first.
        rig.Tap(rig.Cell(new DateTime(2025, 12, 31)));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal("DECEMBER 2025", rig.Calendar.MonthLabel!.Text);
        Assert.Equal(new DateTime(2025, 12, 31), rig.Selected.Last());
        Assert.Equal(Color.White, rig.Cell(new DateTime(2025, 12, 31)).BackgroundColor);

        // 1 January is now a trailing cell of December's grid. Only 0.2 seconds were stepped since
        // the last turn, so the tap must not turn the month back.
        rig.Tap(rig.Cell(new DateTime(2026, 1, 1)));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal("DECEMBER 2025", rig.Calendar.MonthLabel!.Text);
    }

    [Fact]
    public void AnInactiveDayIgnoresTapsAndKeepsItsColourThroughAPress()
    {
        using var rig = new CalendarGridRig(c => c.DisableFutureDates = true);
        rig.Open();
        var future = rig.Cell(new DateTime(2026, 1, 20));
        rig.Tap(future);
        Assert.Equal(Today, rig.Selected.Last());
        Assert.Equal(Disabled, future.BackgroundColor);
    }

    [Fact]
    public void ATapThatHitsSomethingElseOnTheCellLayerIsReportedAsAnError()
    {
        using var rig = new CalendarGridRig();
        rig.Open();
        var cell = rig.Cell(new DateTime(2026, 1, 12));
        // Placed on the cell layer at the cell's centre, so a tap aimed at the cell lands on an
        // object that is not a day.
        var stray = new GameObject("Stray", rig.Root.GameObject) { Layer = CalendarComponent.CALENDAR_CELL_LAYER, LocalPosition = new System.Numerics.Vector3(cell.GetComponent<UIWidget>()!.GetWorldRect().Center, 0f) };
        var widget = stray.AddComponent<UIWidget>();
        widget.Depth = 25;
        widget.AddCollider();
        // Drops the events sent while opening, so that the single error found below can only come
        // from the tap.
        EngineAnalytics.Sink.Reset();
        rig.Host.Tap(rig.ScreenPoint(cell.GetComponent<UIWidget>()!));

        var error = Assert.Single(EngineAnalytics.Sink.Received, r => r.Name == "GENERIC_ERROR_EVENT");
        Assert.Contains("Stray", error.Parameters["Message"]?.ToString(), StringComparison.Ordinal);
        Assert.Equal(Today, rig.Selected.Last());
    }

    [Fact]
    public void TheButtonsAndFastSwipesTurnMonthsAndSayHow()
    {
        using var rig = new CalendarGridRig();
        rig.Open();
        EngineAnalytics.Sink.Reset();

        rig.Tap(rig.Calendar.BackButton!);
        rig.Host.StepSeconds(1f);
        Assert.Equal("DECEMBER 2025", rig.Calendar.MonthLabel!.Text);

        rig.Host.StepSeconds(1.5f);
        // A negative distance drags left, which moves forward a month.
        rig.Swipe(-200f);
        rig.Host.StepSeconds(1f);
        Assert.Equal("JANUARY 2026", rig.Calendar.MonthLabel.Text);

        rig.Host.StepSeconds(1.5f);
        // A drag of 14 pixels to the right would mean going back, but it is too short to count:
        // the month stays and no event is sent.
        rig.Swipe(14f);
        rig.Host.StepSeconds(1f);
        Assert.Equal("JANUARY 2026", rig.Calendar.MonthLabel.Text);

        Assert.Equal(["CALENDAR_BACK tap", "CALENDAR_FORWARD swipe"],
            EngineAnalytics.Sink.Received.Where(r => r.Name.StartsWith("CALENDAR_", StringComparison.Ordinal)).Select(r => r.Name + " " + r.Parameters["Method"]));
        // Turning months by button or swipe leaves the selection alone, unlike tapping a neighbour
        // day.
        Assert.Equal(Today, rig.Selected.Last());
    }

    [Fact]
    public void WithFutureDatesOffTheNextButtonGivesWayToTheSpacerOnTodaysMonthAndBackStopsAtTheEarliestMonth()
    {
        using var rig = new CalendarGridRig(c =>
        {
            c.DisableFutureDates = true;
            // 20 December 2025, in the month before today's, so one step back reaches the earliest
            // month.
            c.MinDate = new IPMonthPicker.Date(20, 12, 2025);
        });
        rig.Open();
        Assert.False(rig.Calendar.NextButton!.GameObject.ActiveSelf);
        Assert.True(rig.Calendar.SpaceButton!.ActiveSelf);
        Assert.True(rig.Calendar.BackButton!.GameObject.ActiveSelf);

        rig.Tap(rig.Calendar.BackButton);
        rig.Host.StepSeconds(1f);
        Assert.Equal("DECEMBER 2025", rig.Calendar.MonthLabel!.Text);
        Assert.False(rig.Calendar.BackButton.GameObject.ActiveSelf);
        Assert.True(rig.Calendar.NextButton.GameObject.ActiveSelf);
        Assert.False(rig.Calendar.SpaceButton.ActiveSelf);
        // The limit works by day as well as by month: the 19th is one day too early although its
        // month can be opened.
        Assert.Equal(Disabled, rig.Cell(new DateTime(2025, 12, 19)).BackgroundColor);
    }

    [Fact]
    public void ASixRowMonthGrowsTheBackgroundByARow()
    {
        // Read month first, this is 1 May 2026, a Friday: 5 leading days + 31 = 36 cells, one more
        // than five rows hold.
        using var rig = new CalendarGridRig(handedOver: "05/01/2026");
        rig.Open();
        Assert.Equal(CalendarComponent.NumRows.SIX_PORTRAIT, rig.Calendar.currentNumOfRows);
        float expected = rig.Calendar.FiveRowsHeight + CalendarMonthLayout.Nearest(rig.Calendar.CellSize) + 7;
        Assert.Equal(expected, rig.Calendar.CalBackground!.Height, 0.5f);
        Assert.Equal(42, rig.Calendar.Cells.Count(c => c.GameObject.ActiveSelf));
    }
}
