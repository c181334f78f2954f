using Mediators;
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

    private string State => Argument ?? "today";

    protected override string Target => GameController.CALENDAR_SCENE;

    protected override float ReportAfterSeconds => 2f;

    public static void Boot(GameHost host, string[] args) => Launch<CalendarCheckScene>(host, args, "CalendarCheck");

    protected override void BeforeSwitch(GameController controller)
    {
        if (State != "solved")
            return;
        controller.dailyPuzzleMgr?.CompleteActivePuzzle();
        DemoSolves.SeedStreak(controller, 3);
    }

    private bool _acted;

    protected override bool Ready(GameController controller)
    {
        if (World.Components.OfType<CalendarSceneMediator>().FirstOrDefault(m => !m.IsDestroyed) is not { } calendar || calendar.selectedDateInfo is null)
            return false;
        if (_acted)
            return true;
        _acted = true;
        if (State == "landscape" && controller.settingsMgr is { } settings)
        {
            // As the settings window's switch does: the setting on, and the screen reloaded for it.
            settings.LandscapeEnabled = true;
            controller.ReloadScene(checkOrientation: true);
            return false;
        }
        if (State == "picker")
            calendar.OnMonthLabelTap();
        if (State == "spend" && calendar.SpendCoinsPopup is { } spend)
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
        void Print(string name, UIWidget? widget) => ScreenBox.ReportShown($"{Line} {name}", camera, widget);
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
