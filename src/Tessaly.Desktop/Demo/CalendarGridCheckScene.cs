using DataObjects;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using VXUtils;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The calendar's month grid on a paper scene of its own, for this month: the days from the 1st to the day before
/// yesterday solved (each with an emoji of the atlas), yesterday half done, today unstarted and selected, future
/// days off, the earliest day on the 1st of last month. Once it has settled it prints where the background and a few cells are
/// (in window pixels from the top-left) with what each should show, for the window tests to read.
/// </summary>
internal sealed class CalendarGridCheckScene : Component
{
    public const string BackgroundLine = "calendar-grid-check background";
    public const string CellLine = "calendar-grid-check cell";

    private const float ReportAfterSeconds = 2f;

    private CalendarComponent? _calendar;
    private Camera? _camera;
    private bool _reported;

    public static void Boot(GameHost host, string[] args)
    {
        var today = Clock.Today;
        var root = UIRoot.Create("Calendar UI Root");
        var background = new GameObject("Paper", root.GameObject).AddComponent<UISprite>();
        background.SpriteName = "White";
        background.Color = Palette.Paper;
        background.SetAnchor(root.GameObject);

        var atlas = EmojiSprites.Load();
        var emoji = new GameObject("EmojiManager").AddComponent<EmojiManager>();
        emoji.IncludedEmoji = atlas.Names.ToList();
        var calendar = CalendarGridBuilder.Build(root.GameObject, root.Camera, 10);
        calendar.EmojiAtlas = atlas;
        calendar.emojiMgr = emoji;
        calendar.BaseSize = 980f;
        calendar.TallScreenMode = root.VisibleSize.Y / root.VisibleSize.X > 2.05f;
        calendar.DisableFutureDates = true;
        var earliest = today.AddMonths(-1);
        calendar.MinDate = new IPMonthPicker.Date(1, earliest.Month, earliest.Year);
        var catalog = new DemoCatalog(today);
        calendar.SetDateInfo = catalog.Fill;
        WriteEmojiSeries(today, emoji.IncludedEmoji);
        emoji.GetEmojiData();
        var check = new GameObject("CalendarGridCheck").AddComponent<CalendarGridCheckScene>();
        check._calendar = calendar;
        check._camera = root.Camera;
        calendar.ToggleReadyToUpdate(true);
    }

    protected override void Update()
    {
        if (_reported || _calendar is null || _camera is null || GameTime.UnscaledTime < ReportAfterSeconds)
            return;
        _reported = true;
        Log.Info($"{BackgroundLine} {ScreenBox.Of(_camera, _calendar.CalBackground!)}");
        var today = Clock.Today;
        foreach (var (day, look) in new[] { (today, "selected"), (today.AddDays(-1), "started"), (today.AddDays(1), "disabled") })
        {
            // Only days of this month: a neighbour month's day is greyed whatever its state.
            if (day.Month == today.Month && _calendar.GetDateComponentByDate(day) is { } cell && cell.GameObject.ActiveSelf)
                Log.Info($"{CellLine} {look} {ScreenBox.Of(_camera, cell.GetComponent<UIWidget>()!)}");
        }
    }

    /// <summary>An emoji series giving each day of this month one of the atlas's emoji, unless the data folder has one.</summary>
    private static void WriteEmojiSeries(DateTime today, List<string> names)
    {
        if (names.Count == 0 || File.Exists(EmojiManager.FilenameForEmojiConfig()))
            return;
        var entries = Enumerable.Range(1, DateTime.DaysInMonth(today.Year, today.Month)).Select(day =>
        {
            string date = new DateTime(today.Year, today.Month, day).ToString(EmojiManager.SERIES_DATE_FORMAT, System.Globalization.CultureInfo.InvariantCulture);
            return "{\"date\":\"" + date + "\",\"emojiID\":\"" + names[day % names.Count] + "\"}";
        });
        Tessaly.Engine.Storage.AtomicFile.WriteAllText(EmojiManager.FilenameForEmojiConfig(), "{\"emojiList\":[" + string.Join(",", entries) + "]}\n");
    }


    /// <summary>The demo's daily records: every day unlocked, the days before yesterday solved, yesterday half done.</summary>
    private sealed class DemoCatalog(DateTime today) : IDailyPuzzleManager
    {
        public IWordSearchPuzzle? activePuzzle => null;

        public CalendarDateVO Fill(CalendarDateVO day)
        {
            var progress = new PuzzleProgress();
            progress.SetParentPuzzleMgr(this);
            progress.SetPuzzleDate(day.date);
            progress.SetNumberOfClueValues(12);
            int found = day.date < today.AddDays(-1) ? 12 : day.date == today.AddDays(-1) ? 6 : 0;
            for (int i = 0; i < found; i++)
                progress.SetClueValue(i, "1,5");
            day.puzzleProgress = progress;
            day.gameTheme = PuzzleMetaData.TitleForDate(day.date);
            return day;
        }

        public bool PuzzleIsCompletedWithDate(DateTime date) => date < today.AddDays(-1);

        public bool IsPuzzleUnlocked(DateTime date) => date <= today;

        public bool IsPuzzleUnlocked(string puzzleID) => false;

        public bool IsPuzzleCompleted() => false;

        public bool IsPuzzleCompleted(DateTime date) => PuzzleIsCompletedWithDate(date);

        public bool IsPuzzleCompleted(string puzzleID) => false;

        public List<string> GetPuzzlesResetLocally() => [];

        public void CompleteActivePuzzle()
        {
        }

        public void SavePuzzleProgress()
        {
        }

        public void ClearPuzzleDataCache()
        {
        }
    }
}
