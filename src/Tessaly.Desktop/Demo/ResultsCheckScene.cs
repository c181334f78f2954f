using System.Globalization;
using Managers;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game playing a puzzle file (the sample puzzle without one) as today's daily puzzle; as soon as the board is
/// up, the game ends as if the last word had been found, with three best times of today's weekday and a four-day
/// streak, so the results window plays. Once it has played it prints where the emoji, the rows' dates and their
/// emoji are (and whether each row is filled), in window pixels from the top-left, for the window tests to read.
/// Without an emoji series in the data folder it writes one for those days.
/// </summary>
internal sealed class ResultsCheckScene : Component
{
    public const string EmojiLine = "results-check emoji";
    public const string RowLine = "results-check row";

    private const float ReportAfterSeconds = 3f;

    private WordSearchMediator? _play;
    private float _endedAt = -1f;

    public static void Boot(GameHost host, string[] args)
    {
        string puzzle = args.Length > 0 ? args[0] : Path.Combine(Resources.Root, Program.SamplePuzzle);
        var today = Clock.Today;
        if (!File.Exists(EmojiManager.FilenameForEmojiConfig()))
            AtomicFile.WriteAllText(EmojiManager.FilenameForEmojiConfig(), Series(today) + "\n");
        DemoBoot.Play(host, puzzle, today);
        // The check looks at the board, so the first-play tutorial counts as seen.
        LocalStorageManager.SetInt(LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        new GameObject("ResultsCheck").AddComponent<ResultsCheckScene>();
    }

    protected override void Update()
    {
        if (_endedAt < 0f)
        {
            if (World.Components.OfType<WordSearchMediator>().FirstOrDefault() is not { PuzzleInfoWindowDisplay.ShowPanel: true } play)
                return;
            _play = play;
            play.PuzzleInfoWindowDisplay!.KillClose();
            play.PuzzleInfoWindowDisplay.ShowPanel = false;
            play.ResultsStats = new DemoStats(Clock.Today);
            if (play.CurrentProgress is { } progress)
                progress.totalTime = 187f;
            play.CheckEndGame();
            _endedAt = GameTime.UnscaledTime;
            return;
        }
        if (_play is null || GameTime.UnscaledTime - _endedAt < ReportAfterSeconds)
            return;
        Report(_play);
        _play = null;
    }

    private static void Report(WordSearchMediator play)
    {
        if (play.SceneUIRoot?.Camera is not { } camera || play.EndGameWindowDisplay is not { } results)
            return;
        if (results.emojiSprite is { } emoji)
            Log.Info(FormattableString.Invariant($"{EmojiLine} {ScreenBox.Of(camera, emoji)}"));
        foreach (var row in results.DailyRows)
        {
            if (row.date is { } date && row.emoji is { } picture)
                Log.Info(FormattableString.Invariant($"{RowLine} {ScreenBox.Of(camera, date)} {ScreenBox.Of(camera, picture)} {(picture.GameObject.ActiveSelf ? 1 : 0)}"));
        }
    }


    private static string Series(DateTime today)
    {
        string Day(int back) => today.AddDays(-back).ToString(EmojiManager.SERIES_DATE_FORMAT, CultureInfo.InvariantCulture);
        return $$"""{"emojiList":[{"date":"{{Day(0)}}","emojiID":"partying-face"},{"date":"{{Day(7)}}","emojiID":"smiling-face-with-sunglasses"},{"date":"{{Day(14)}}","emojiID":"star-struck"},{"date":"{{Day(21)}}","emojiID":"thinking-face"}]}""";
    }

    /// <summary>Three best times of today's weekday, a week apart, and a four-day streak.</summary>
    private sealed class DemoStats(DateTime today) : IResultsStats
    {
        private static readonly int[] Seconds = [154, 201, 263];

        public int GetSecondsForBestSolve(int position, int day) => position <= Seconds.Length ? Seconds[position - 1] : 0;

        public DateTime GetDateForBestSolve(int position, int day) => today.AddDays(-7 * position);

        public int GetSecondsForBestBonusSolve(int position) => 0;

        public DateTime GetDateForBestBonusSolve(int position) => default;

        public int GetStreakLength() => 4;

        public DateTime GetStreakStartDate() => today.AddDays(-3);
    }
}
