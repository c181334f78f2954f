using System.Globalization;
using DataObjects;
using Managers;
using Managers.Announcements;
using Tessaly.Engine.Runtime;

/// <summary>
/// The play controller's filling of the results window at the end of a puzzle: the shared part, the time and the
/// emoji, the top-5 rows and the streak line, queued in the order they pop in, then played; then the records are
/// synced with the backend and the timer shows the final time.
/// </summary>
public partial class WordSearchMediator
{
    private IResultsStats? _resultsStats;

    /// <summary>Where the results window reads best times and the streak: the stats manager unless one is given.</summary>
    public IResultsStats? ResultsStats
    {
        get => _resultsStats ?? (gameController?.statsMgr.Alive() is { } stats ? new StatsManagerResults(stats) : null);
        set => _resultsStats = value;
    }

    /// <summary>The results window of a daily puzzle.</summary>
    public void SetupSuccessEndGame()
    {
        if (gameController is null || EndGameWindowDisplay is not { } results || currentPuzzle is not DailyWordSearch daily)
            return;
        AudioService.PlayAudio(AudioService.SFX_SOLVING_SUCCESS);
        SetupEndGameSharedInfo(results);
        results.AddEndGameTweenToList(results.starsTween);
        results.AddEndGameTweenToList(results.emojiTween);
        SetTimeLabel(results);
        var emoji = gameController.emojiMgr.Alive();
        if (results.emojiSprite is { } sprite)
        {
            sprite.Atlas = gameController.EmojiAtlas;
            sprite.SpriteName = emoji?.GetEmojiSpriteName(daily.date) ?? Managers.EmojiManager.DEFAULT_EMOJI_NAME;
        }
        if (results.top5label is not null)
            results.top5label.Text = ResultsLines.DailyHeader(daily.date);
        if (ResultsStats is { } stats)
        {
            var rows = ResultsLines.DailyRows(stats, daily.date, d => emoji?.GetEmojiSpriteName(d) ?? Managers.EmojiManager.DEFAULT_EMOJI_NAME);
            var widgets = results.DailyRows;
            for (int i = 0; i < widgets.Count; i++)
                widgets[i].Show(rows[i], gameController.EmojiAtlas);
        }
        QueueRows(results);
        var streak = ResultsStats is { } s ? ResultsLines.Streak(s.GetStreakLength(), s.GetStreakStartDate(), daily.date.Date == Clock.Today) : null;
        if (streak is { } line && results.StreakControl is { } control)
        {
            control.SetUp(settingMgr?.LandscapeEnabled ?? false, TabletMode);
            ShowStreakPart(results, true);
            if (control.StreakDays is not null)
                control.StreakDays.Text = line.Days;
            if (control.StreakText is not null)
                control.StreakText.Text = line.Text;
            control.Play();
        }
        else
        {
            ShowStreakPart(results, false);
        }
        results.StartAnimation();
        SyncRecordsWithBackend();
        string date = daily.date.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);
        if (LocalStorageManager.HasKey(LocalStorageManager.PK_FIRST_PUZZLE_DATE)
            && LocalStorageManager.GetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, "") == date)
            LocalStorageManager.DeleteKey(LocalStorageManager.PK_FIRST_PUZZLE_DATE);
        ShowFinalTime();
        AnnouncementManager.Instance.GivePrerequisite(PREREQUISITE_PUZZLE_COMPLETED);
    }

    /// <summary>The results window of a bonus puzzle: the bonus header, the bonus best times and no streak.</summary>
    public void SetupSuccessBonusEndGame()
    {
        if (gameController is null || EndGameWindowDisplay is not { } results)
            return;
        LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_WORKING_PUZZLE, "");
        LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_WORKING_COLLECTION, "");
        AudioService.PlayAudio(AudioService.SFX_SOLVING_SUCCESS);
        SetupEndGameSharedInfo(results);
        results.SetBonusState();
        results.AddEndGameTweenToList(results.starsTween);
        results.AddEndGameTweenToList(results.emojiTween);
        SetTimeLabel(results);
        if (results.top5label is not null)
            results.top5label.Text = ResultsLines.BONUS_HEADER;
        if (ResultsStats is { } stats)
        {
            var rows = ResultsLines.BonusRows(stats);
            for (int i = 0; i < results.ResultTop5Items.Length; i++)
                results.ResultTop5Items[i]?.Show(rows[i], null);
        }
        QueueRows(results);
        ShowStreakPart(results, false);
        results.StartAnimation();
        SyncRecordsWithBackend();
        ShowFinalTime();
    }

    /// <summary>Shows the window, fills a daily puzzle's details and queues the window, then its two result parts.</summary>
    public void SetupEndGameSharedInfo(ResultsInfo resultsInfo)
    {
        resultsInfo.Show();
        if (currentPuzzle is DailyWordSearch daily)
            resultsInfo.PopulatePuzzleInfo(daily);
        resultsInfo.AddEndGameTweenToList(resultsInfo.windowTween);
        resultsInfo.AddEndGameTweenToList(resultsInfo.resultTween01);
        resultsInfo.AddEndGameTweenToList(resultsInfo.resultTween02);
    }

    /// <summary>A tap beside the results window closes it.</summary>
    public void OnPressEndGameBackground()
    {
        AudioService.StopAudio();
        EndGameWindowDisplay?.Hide();
        PlayClick();
    }

    /// <summary>The backend's record is fetched and merged, then the local records are uploaded.</summary>
    private void SyncRecordsWithBackend()
    {
        if (gameController?.vxApiMgr.Alive() is { } api)
            api.FetchUserRecord(() => api.UpdateUserData(null, null), null);
    }

    private void ShowFinalTime() => timerControl?.UpdateTimer(currentProgress?.totalTime ?? 0f);

    private void SetTimeLabel(ResultsInfo results)
    {
        if (results.timeLabel is not null)
            results.timeLabel.Text = ResultsLines.TimeLine(currentProgress?.totalTime ?? 0f);
    }

    /// <summary>The rows pop in as one step; the top-5 header plays from its own scene callback.</summary>
    private static void QueueRows(ResultsInfo results)
    {
        if (results.resultsTween is not null)
            results.resultsTween.Enabled = false;
        results.AddEndGameTweenToList(results.resultsTween);
        if (results.top5Tween is { } header)
        {
            header.PlayForward();
            header.ResetToBeginning();
            header.Enabled = false;
        }
    }

    private static void ShowStreakPart(ResultsInfo results, bool streak)
    {
        results.StreakTween?.GameObject.SetActive(streak);
        results.NoStreakTween?.GameObject.SetActive(!streak);
        results.AddEndGameTweenToList(streak ? results.StreakTween : results.NoStreakTween);
    }
}
