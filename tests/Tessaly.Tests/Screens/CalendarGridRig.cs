using System.Numerics;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Catalog;
using VXUtils;

namespace Tessaly.Tests.Screens;

/// <summary>
/// The month grid alone on a small scene: a 1080 x 1920 window on 15 January 2026 at noon, the grid built under
/// the root with a screen stand-in that fills each day from <see cref="Clues"/> (found of total clue values) and
/// <see cref="Catalog"/> (every day unlocked unless locked, completed days), and keeps what the grid reports.
/// </summary>
public sealed class CalendarGridRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly UIRoot Root;
    public readonly CalendarComponent Calendar;
    public readonly FakeDailyCatalog Catalog = new();
    public readonly Dictionary<DateTime, (int Found, int Total)> Clues = [];
    public readonly List<DateTime> Selected = [];
    public int DisplayUpdates;

    public CalendarGridRig(Action<CalendarComponent>? setUp = null, string? handedOver = null, bool flash = false)
    {
        Singletons.ResetAll();
        Host = new HeadlessHost(1080, 1920);
        var model = GameModel.GetInstance();
        model.ScoresSelectedDate = handedOver ?? "";
        model.ReadyForNextPuzzleEffect = flash;
        Root = UIRoot.Create("Calendar UI Root");
        Calendar = CalendarGridBuilder.Build(Root.GameObject, Root.Camera, 10);
        Calendar.BaseSize = 980f;
        Calendar.MinDate = new IPMonthPicker.Date(1, 1, 2019);
        Calendar.SetDateInfo = Fill;
        Calendar.SelectDatePuzzle = day => Selected.Add(day.date);
        Calendar.CalendarDisplayUpdate = () => DisplayUpdates++;
        setUp?.Invoke(Calendar);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Switches drawing on and lets the first build and its settling run.</summary>
    public void Open()
    {
        Calendar.ToggleReadyToUpdate(true);
        Host.StepSeconds(1f);
    }

    private CalendarDateVO Fill(CalendarDateVO day)
    {
        var progress = new PuzzleProgress();
        progress.SetParentPuzzleMgr(Catalog);
        progress.SetPuzzleDate(day.date);
        if (Clues.TryGetValue(day.date, out var clues))
        {
            progress.SetNumberOfClueValues(clues.Total);
            for (int i = 0; i < clues.Found; i++)
                progress.SetClueValue(i, "1,5");
        }
        day.puzzleProgress = progress;
        day.gameTheme = PuzzleMetaData.TitleForDate(day.date);
        return day;
    }

    public CalendarDateComponent Cell(DateTime date) =>
        Calendar.Cells.First(c => c.GameObject.ActiveSelf && c.Date.date == date);

    public Vector2 ScreenPoint(UIWidget widget)
    {
        var screen = Root.Camera!.WorldToScreenPoint(new Vector3(widget.GetWorldRect().Center, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public void Tap(CalendarDateComponent cell) => Host.Tap(ScreenPoint(cell.GetComponent<UIWidget>()!));

    public void Tap(UIButton button) => Host.Tap(ScreenPoint(button.GetComponent<UIWidget>()!));

    /// <summary>A fast drag across the grid's middle, <paramref name="rightward"/> pixels to the right (negative: left).</summary>
    public void Swipe(float rightward)
    {
        var centre = ScreenPoint(Calendar.CalSwipeControl!.GetComponent<UIWidget>()!);
        Host.Drag(centre, centre + new Vector2(rightward, 0f));
    }
}
