/*
 * Checks the month wheel by itself, then the picker window inside the calendar, and last the rule
 * that limits a picked month. The wheel tests build their objects on a bare HeadlessHost, while
 * the window tests use a full CalendarGame and step time so that windows and wheels can move. A
 * choice travels from the wheels through the window's confirm button to the month shown by the
 * grid.
 */
using Components.Windows;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;
using VXUtils;

namespace Tessaly.Tests.Calendar;

/// <summary>The month and year picker: its month wheel, its window's choice, and the calendar's month label opening it.</summary>
[Collection("Serial")]
public sealed class MonthYearPickerTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>
    /// Builds a month wheel without the window around it. The widget and the wheel are added before
    /// the month picker, and initDate is set before Init, which takes its starting month from it.
    /// Leaving the argument out gives the default date, which counts as no start date.
    /// </summary>
    private static IPMonthPicker MonthWheel(HeadlessHost host, IPMonthPicker.Date initDate = default)
    {
        var obj = new GameObject("Months");
        obj.AddComponent<UIWidget>().SetSize(300f, 500f);
        obj.AddComponent<UIWheelPicker>();
        var months = obj.AddComponent<IPMonthPicker>();
        months.initDate = initDate;
        months.Init();
        host.Step();
        return months;
    }

    [Fact]
    public void AMonthWheelWithoutAStartDateSelectsTheCurrentMonthAndEveryMonthCanBeSelected()
    {
        Singletons.ResetAll();
        using var host = new HeadlessHost(1080, 1920);
        var months = MonthWheel(host);
        Assert.Equal(Clock.Today.Month, months.Month);
        // Months count from 1 and wheel positions from 0, so March is month 3 at index 2.
        Assert.Equal(Clock.Today.Month - 1, months.Wheel!.SelectedIndex);

        for (int m = 1; m <= 12; m++)
        {
            // Day 9 exists in all twelve months, so no date in the loop is invalid.
            Assert.True(months.TryResetPickerAtDateTime(new DateTime(2024, m, 9)));
            Assert.Equal((m, m - 1), (months.Month, months.Wheel.SelectedIndex));
        }
        Assert.Equal(11, months.Wheel.SelectedIndex);
        // The arguments are day, month and year, so this asks for month 13. The call must return
        // false and leave December, the last month of the loop, selected.
        Assert.False(months.TryResetPickerAtDate(new IPMonthPicker.Date(1, 13, 2024)));
        Assert.Equal(12, months.Month);
    }

    [Theory]
    [InlineData("English", "MAR")]
    [InlineData("de-DE", "MÄR")]
    [InlineData("klingon", "MAR")]
    public void TheMonthNamesFollowTheWheelsLanguage(string language, string march)
    {
        Singletons.ResetAll();
        using var host = new HeadlessHost(1080, 1920);
        var months = MonthWheel(host, new IPMonthPicker.Date(4, 3, 2025));
        // English is set first to give a known starting point. An unknown language such as
        // "klingon" must then still show MAR, while "de-DE" must change it to MÄR.
        months.SetNewLanguage(PickerLanguages.English);
        months.SetNewLanguage(language);
        host.Step();
        // The label nearest to height zero is the one in the middle of the wheel, which shows the
        // selected month. Inactive labels are left out, since their text is not on display.
        var middle = months.Wheel!.Labels.Where(l => l.GameObject.ActiveSelf).OrderBy(l => MathF.Abs(l.GameObject.LocalPosition.Y)).First();
        Assert.Equal(march, middle.Text);
    }

    [Fact]
    public void TheMonthLabelOpensThePickerAndItsChoiceTurnsTheGrid()
    {
        using var game = new CalendarGame(server);
        var calendar = game.OpenCalendar();
        var picker = calendar.MonthYearPicker!;
        game.Tap(calendar.CalComponent!.MonthLabel!);
        // A shown panel is not enough: the wheels are read and set next, so they must be
        // initialized as well.
        Assert.True(game.RunUntil(() => picker.ShowPanel && picker.monthYearPicker!.IsInitialized));
        game.Game.StepSeconds(0.6f);
        var wheels = picker.monthYearPicker!;
        Assert.Equal((game.Today.Month, game.Today.Year), (wheels.monthPicker!.Month, wheels.yearPicker!.CurrentValue));

        // Setting the wheels does not turn the grid by itself. The tap on Button_02 confirms the
        // choice, and August 2024 must then be the shown month.
        wheels.SetSelectedDateTime(new DateTime(2024, 8, 1));
        game.Tap(picker.Button_02!);
        game.Game.StepSeconds(1f);
        Assert.False(picker.ShowPanel);
        Assert.Equal(new DateTime(2024, 8, 1), calendar.CalComponent.ShownMonth);
    }

    [Fact]
    public void ATapOnAMonthOrYearShownOnAWheelPicksIt()
    {
        using var game = new CalendarGame(server);
        var calendar = game.OpenCalendar();
        var picker = calendar.MonthYearPicker!;
        // The window opens on May 2025 with January 2019 and today as its limits. The null stands
        // in the callback's place, so the result is read from the wheels.
        picker.Open(new DateTime(2025, 5, 1), new DateTime(2019, 1, 1), game.Today, null);
        Assert.True(game.RunUntil(() => picker.ShowPanel && picker.monthYearPicker!.IsInitialized));
        game.Game.StepSeconds(0.6f);
        var wheels = picker.monthYearPicker!;
        // Single fails if the text is missing or appears on two active labels, so the tap has one
        // clear target.
        UILabel Shown(UIWheelPicker wheel, string text) => wheel.Labels.Single(l => l.GameObject.ActiveInHierarchy && l.Text == text);

        game.Tap(Shown(wheels.monthPicker!.Wheel!, "JUL"));
        game.Game.StepSeconds(1.5f);
        game.Tap(Shown(wheels.yearPicker!, "2024"));
        game.Game.StepSeconds(1.5f);

        Assert.Equal((7, 2024), (wheels.monthPicker.Month, wheels.yearPicker!.CurrentValue));
        Assert.True(picker.ShowPanel, "a tap on a wheel picks, it does not close the window");
    }

    [Fact]
    public void CancelAndAChoiceWithoutACallbackOnlyCloseTheWindow()
    {
        using var game = new CalendarGame(server);
        var calendar = game.OpenCalendar();
        var picker = calendar.MonthYearPicker!;
        var shown = calendar.CalComponent!.ShownMonth;
        // False cancels through Button_01 and true confirms through Button_02. With no callback
        // both must end alike: window closed, grid on the same month.
        foreach (bool choose in new[] { false, true })
        {
            picker.Open(new DateTime(2025, 5, 1), new DateTime(2019, 1, 1), game.Today, null);
            game.Game.StepSeconds(0.6f);
            game.Tap(choose ? picker.Button_02! : picker.Button_01!);
            game.Game.StepSeconds(1f);
            Assert.False(picker.ShowPanel);
            Assert.Equal(shown, calendar.CalComponent.ShownMonth);
        }
    }

    /// <summary>
    /// The range runs from March 2019 to January 2026. May 2018 is raised to the first month, July
    /// 2030 is lowered to the last, and June 2024 stays. Month 13 of 2024 becomes December 2024 and
    /// does not roll over into 2025.
    /// </summary>
    [Theory]
    [InlineData(5, 2018, 3, 2019)]
    [InlineData(7, 2030, 1, 2026)]
    [InlineData(6, 2024, 6, 2024)]
    [InlineData(13, 2024, 12, 2024)]
    public void APickedMonthIsHeldToTheMonthsTheGridOffers(int month, int year, int heldMonth, int heldYear)
    {
        var first = new IPMonthPicker.Date(12, 3, 2019);
        Assert.Equal((heldMonth, heldYear), CalendarSceneLayout.ClampMonth(month, year, first, new DateTime(2026, 1, 15)));
    }
}
