using System.Globalization;
using System.Text;
using Managers.Stats;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The developer's best-times report: every weekday's five best daily times, the five best daily and the five
/// best bonus times, as plain text lines in one scrolling label. The close button and a tap beside it close it.
/// </summary>
public class ListOfBestWindowDisplay : ModalWindowPanel
{
    public const string RULE = "---------------------------";
    public const string DATE_FORMAT = "MM/dd/yyyy";
    public const string NOT_AVAILABLE = "N/A";

    private static readonly string[] Places = ["1st Date: ", "2nd Date: ", "3nd Date: ", "4th Date: ", "5th Date: "];

    public GameController? gameController;
    public UILabel? OutputLabel;
    public UIButton? CloseButton;
    public UIScrollView? ScrollView;
    private Binding? clickCloseEventDel;

    protected override void Start()
    {
        base.Start();
        clickCloseEventDel = CloseButton?.OnClick.Add(this, nameof(OnClickClose));
    }

    protected override void OnDestroy()
    {
        if (clickCloseEventDel is not null)
            CloseButton?.OnClick.Remove(clickCloseEventDel);
        base.OnDestroy();
    }

    public void OnClickClose() => CloseWithClick();

    public override void HandleOnPress() => ClickThenHandleOnPress();

    /// <summary>Writes the report of the player's records into the label and puts it back at its top.</summary>
    public void CreateListings()
    {
        if (OutputLabel.Alive() is { } label)
            label.Text = (gameController ?? GameController.Instance)?.statsMgr.Alive() is { } stats ? Listings(stats) : "";
        ScrollView.Alive()?.ResetPosition();
    }

    public static string Listings(StatsManager stats)
    {
        var text = new StringBuilder();
        Line(text, "Best Times");
        Line(text, RULE);
        Line(text, "Best Time per Day/Theme - Daily");
        for (int day = 0; day < 7; day++)
            Line(text, BestSolveDay(stats, day, ((DayOfWeek)day).ToString()));
        Line(text, RULE);
        Line(text, "Best All Time - Daily");
        for (int p = 1; p <= 5; p++)
            Line(text, Places[p - 1] + FormatDate(stats.GetDateForBestSolve(p)) + " " + ScoresSceneMediator.ConvertSecondsToShortTime(stats.GetSecondsForBestSolve(p)));
        Line(text, RULE);
        Line(text, "Best All Time - Bonus");
        for (int p = 1; p <= 5; p++)
            Line(text, Places[p - 1] + FormatDate(stats.GetDateForBestBonusSolve(p)) + " " + ScoresSceneMediator.ConvertSecondsToShortTime(stats.GetSecondsForBestBonusSolve(p)));
        return text.ToString();
    }

    /// <summary>A weekday's five places, each on its own line.</summary>
    public static string BestSolveDay(StatsManager stats, int day, string name)
    {
        var block = new StringBuilder();
        for (int p = 1; p <= 5; p++)
        {
            string time = ScoresSceneMediator.ConvertSecondsToShortTime(stats.GetSecondsForBestSolve(p, day));
            Line(block, name + " position:" + p.ToString(CultureInfo.CurrentCulture) + " Date: " + FormatDate(stats.GetDateForBestSolve(p, day))
                + " Time: " + (time == "00:00" ? NOT_AVAILABLE : time));
        }
        return block.ToString();
    }

    // A developer's report, in its one fixed form whatever the culture (a month-first date never takes a day-first separator).
    private static string FormatDate(DateTime date) => date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
