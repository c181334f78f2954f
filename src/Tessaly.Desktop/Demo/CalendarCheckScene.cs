using Mediators;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game started on the sample puzzle, then sent to the calendar screen in one of these states (the first
/// argument): "today" (the default: today selected, not started), "solved" (today's puzzle completed, with a streak
/// of three days), "picker" (the month and year picker open), "landscape" (the landscape setting on) or "spend" (an older locked day chosen and its
/// spend-coins window open). Once it has settled it prints where the grid's card, the month label, the day block,
/// its visible button, the coin balance, the streak widget, the bar and any open window are, in window pixels.
/// </summary>
internal sealed class CalendarCheckScene : SceneSwitchCheck
{
    public const string Line = "calendar-check";

    private string _state = "today";

    protected override string Target => GameController.CALENDAR_SCENE;

    protected override float ReportAfterSeconds => 2f;

    public static void Boot(GameHost host, string[] args)
    {
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        var check = new GameObject("CalendarCheck").AddComponent<CalendarCheckScene>();
        if (args.Length > 0)
            check._state = args[0];
    }

    protected override void BeforeSwitch(GameController controller)
    {
        if (_state != "solved")
            return;
        controller.dailyPuzzleMgr?.CompleteActivePuzzle();
        if (controller.statsMgr is { } stats)
        {
            var today = Clock.Today;
            var start = today.AddDays(-2);
            stats.statsData.dailyStreak = new Managers.Stats.StreakRecord
            {
                startYear = start.Year, startMonth = start.Month, startDay = start.Day,
                endYear = today.Year, endMonth = today.Month, endDay = today.Day,
            };
        }
    }

    private bool _acted;

    protected override bool Ready(GameController controller)
    {
        if (World.Components.OfType<CalendarSceneMediator>().FirstOrDefault(m => !m.IsDestroyed) is not { } calendar || calendar.selectedDateInfo is null)
            return false;
        if (_acted)
            return true;
        _acted = true;
        if (_state == "landscape" && controller.settingsMgr is { } settings)
        {
            // As the settings window's switch does: the setting on, and the screen reloaded for it.
            settings.LandscapeEnabled = true;
            controller.ReloadScene(checkOrientation: true);
            return false;
        }
        if (_state == "picker")
            calendar.OnMonthLabelTap();
        if (_state == "spend" && calendar.SpendCoinsPopup is { } spend)
        {
            spend.ShowPanel = true;
            if (spend.CoinsLabel is { } label)
                label.Text = CalendarSceneMediator.DAY_COST.ToString(System.Globalization.CultureInfo.CurrentCulture);
        }
        return true;
    }

    protected override void Report(GameController controller)
    {
        if (World.Components.OfType<CalendarSceneMediator>().FirstOrDefault(m => !m.IsDestroyed) is not { } calendar || calendar.uiRoot?.Camera is not { } camera)
            return;
        void Print(string name, UIWidget? widget)
        {
            if (widget is not null && widget.GameObject.ActiveInHierarchy)
                Log.Info($"{Line} {name} {ScreenBox.Of(camera, widget)}");
        }
        var block = calendar.PuzzleBlock;
        Print("card", calendar.CalComponent?.CalBackground);
        Print("month", calendar.CalComponent?.MonthLabel);
        Print("block", block?.GetComponent<UIWidget>());
        foreach (var button in new[] { block?.SolveButton, block?.SolveRewardButton, block?.ReviewButton, block?.ClearButton,
                     block?.SolveButton_Tablet, block?.SolveRewardButton_Tablet, block?.ReviewButton_Tablet, block?.ClearButton_Tablet })
            Print(button?.GameObject.Name ?? "", button?.GetComponent<UIWidget>());
        Print("coins", calendar.NumCoinLabel);
        Print("streak", calendar.StreakComponentBlock?.GetComponent<UIWidget>());
        Print("bar", calendar.NavBarControl?.GetComponent<UIWidget>());
        if (calendar.MonthYearPicker is { ShowPanel: true } picker)
            Print("picker", picker.AnimateTarget?.GetComponent<UIWidget>());
        if (calendar.SpendCoinsPopup is { ShowPanel: true } spendWindow)
            Print("spend", spendWindow.AnimateTarget?.GetComponent<UIWidget>());
    }
}
