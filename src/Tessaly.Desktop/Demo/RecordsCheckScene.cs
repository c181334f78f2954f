using System.Globalization;
using Components.Windows.Announcements;
using DataObjects;
using Managers;
using Managers.Achievements;
using Managers.Announcements;
using Managers.Identity;
using Mediators;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// A player's first session, played through on the local backend so that every kind of record the game keeps is
/// written, for a relaunch to read back: a few earlier daily solves, today's puzzle solved in the play scene (its
/// progress, the day's status, the stats and streak, the achievements and the announcements' count of solves), a
/// bonus collection owned with one puzzle solved and one started, the sound switched off and the loops turned to
/// outlines, an achievement level claimed, a sign-in with a new social account from the login scene (its session
/// kept), and the first home-screen announcement dismissed; quitting schedules the reminders. With the argument
/// "read" nothing is played: the game starts on the same data folder, waits for the backend's copy of the records to
/// come in and be merged, and quits. Either way it prints what the records hold, one "records-check kept ..." line per kind, and
/// "records-check done" last, so a relaunch can be compared with the session that wrote them.
/// </summary>
internal sealed class RecordsCheckScene : Component
{
    public const string KeptLine = "records-check kept";
    public const string DoneLine = "records-check done";

    /// <summary>Days back from today and their seconds: the earlier solves, oldest first as they were played (today's
    /// is played here, and with yesterday's makes a two-day streak).</summary>
    private static readonly (int DaysAgo, int Seconds)[] EarlierSolves = [(9, 198), (6, 530), (3, 3725), (1, 275)];

    /// <summary>
    /// The longest any one step waits for the game, in seconds of frame time, before the check gives up (generous: the
    /// first step waits for the whole start-up, on a machine that may be busy).
    /// </summary>
    private const float StepLimitSeconds = 45f;

    private bool _readOnly;
    private int _step;
    private float _stepAt;

    public static void Boot(GameHost host, string[] args)
    {
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        // The session passes through the board, home and the login scene: their first-visit tutorials count as seen.
        LocalStorageManager.SetInt(LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        LocalStorageManager.SetInt(LocalStorageManager.PK_LOGIN_TUTORIAL_PREF, 1);
        TutorialManager.MarkHomeTutorialSeen();
        var check = new GameObject("RecordsCheck").AddComponent<RecordsCheckScene>();
        check._readOnly = args.Length > 0 && args[0].Equals("read", StringComparison.OrdinalIgnoreCase);
    }

    private float Waited => GameTime.UnscaledTime - _stepAt;

    protected override void Update()
    {
        if (GameController.Instance is not { IsChangingScene: false } controller || _step < 0)
            return;
        bool done;
        try
        {
            done = _readOnly ? Read(controller) : Play(controller);
        }
        catch (Exception ex)
        {
            Log.Error($"records-check: step {_step} failed: {ex}");
            done = true;
        }
        if (!done && Waited > StepLimitSeconds)
        {
            Log.Error($"records-check: step {_step} did not come about within {StepLimitSeconds} s; the session ends here.");
            done = true;
        }
        if (done)
            Finish(controller);
    }

    /// <summary>The relaunch: once the play scene shows and the backend's copy of the records has come in and had a
    /// moment to merge, report.</summary>
    private bool Read(GameController controller)
    {
        if (_step == 0 && PlayScene(controller) is not null)
            Next();
        if (_step == 1 && controller.vxApiMgr is { } api && api.UserRecordLastFetchedAt != DateTime.MinValue)
            Next();
        return _step == 2 && Waited > 1f;
    }

    /// <summary>One step of the session per call; true once it has come to its end.</summary>
    private bool Play(GameController controller)
    {
        switch (_step)
        {
            case 0 when PlayScene(controller) is { } play:
                CloseInfoCard(play);
                SolveEarlierDays(controller);
                Next();
                break;
            case 1 when Waited > 1.5f && PlayScene(controller) is { } play:
                // Every word but one at once, then the last as if circled: the puzzle completes as in play.
                play.OnTestGUISolvePuzzle();
                play.OnTestGUISolveWord();
                Next();
                break;
            case 2 when controller.dailyPuzzleMgr?.dailyPuzzlesStatus.GetCompletedForDate(Clock.Today) == true && Waited > 2f:
                OwnBonusPuzzles(controller);
                ChangeSettings(controller);
                Next();
                break;
            case 3 when AchievementManager.Instance.GetAchievements(false).Count > 0:
                if (AchievementManager.Instance.GetAchievements(false).FirstOrDefault(a => a.ClaimableLevelCompletion()) is { } achievement)
                    achievement.ClaimLevelUp();
                else
                    Log.Error("records-check: no achievement level is ready to claim.");
                Next();
                break;
            case 4 when Waited > 2f:
                CloseRewardWindow();
                controller.LoadNewScene(GameController.LOGIN_SCENE);
                Next();
                break;
            case 5 when World.Components.OfType<LoginSceneMediator>().FirstOrDefault() is { } login && Waited > 1f:
                login.HandleLoginButton();
                Next();
                break;
            case 6 when Waited > 1.5f && SystemWindowManager.signInWindowRef is { } window:
                window.HandleFBLoginOnClick();
                Next();
                break;
            case 7 when SocialLoginSdk.For(World).Chooser is { IsShowing: true } chooser:
                Click(chooser.NewAccountButton);
                Next();
                break;
            case 8 when controller.CurrentScene == GameController.HOME_SCENE && Waited > 2f:
                CloseRewardWindow();
                Next();
                break;
            case 9:
                return DismissAnnouncement(controller);
        }
        return false;
    }

    private void Next()
    {
        _step++;
        _stepAt = GameTime.UnscaledTime;
    }

    private WordSearchMediator? PlayScene(GameController controller) =>
        controller.CurrentScene == GameController.SOLVING_SCENE
            ? World.Components.OfType<WordSearchMediator>().FirstOrDefault(m => !m.IsDestroyed)
            : null;

    private static void CloseInfoCard(WordSearchMediator play)
    {
        if (play.PuzzleInfoWindowDisplay is { ShowPanel: true } info)
        {
            info.KillClose();
            info.ShowPanel = false;
        }
    }

    private static void SolveEarlierDays(GameController controller)
    {
        foreach (var (daysAgo, seconds) in EarlierSolves)
        {
            var day = Clock.Today.AddDays(-daysAgo);
            controller.statsMgr?.RegisterSolve(day, seconds, "demo", WordSearchPuzzleType.Daily);
            controller.dailyPuzzleMgr?.dailyPuzzlesStatus.SetCompletedForDate(day);
        }
        controller.dailyPuzzleMgr?.dailyPuzzlesStatus.SaveStatusData();
        // Only a solve on its own day begins a streak: yesterday's, played yesterday, began one that today's extends.
        if (controller.statsMgr is { } stats)
        {
            stats.statsData.dailyStreak.BeginStreak(Clock.Today.AddDays(-1));
            stats.SaveStatsData();
        }
    }

    /// <summary>One collection owned, its first puzzle solved and its second started (one word found, three letters shown).</summary>
    private static void OwnBonusPuzzles(GameController controller)
    {
        if (controller.bonusPuzzleMgr is not { } bonus)
            return;
        bonus.UnlockCollection("night_sky");
        bonus.bonusPuzzlesStatus?.SetPuzzleCompleted("bonus_sky_01", true);
        var progress = bonus.bonusPuzzlesProgress?.GetProgressForPuzzle("bonus_sky_02");
        progress?.SetNumberOfClueValues(4);
        progress?.SetClueValue(0, "1,3");
        progress?.AddLoop(2, 3, 5, "E");
        bonus.SavePuzzleProgress();
    }

    private static void ChangeSettings(GameController controller)
    {
        if (controller.settingsMgr is not { } settings)
            return;
        settings.SoundEnabled = false;
        settings.LoopType = SettingsManager.LOOP_TYPE_LINE;
    }

    private static void CloseRewardWindow()
    {
        if (SystemWindowManager.rewardWindowRef is { ShowPanel: true } reward)
            reward.ShowPanel = false;
    }

    /// <summary>The first announcement popup shown at home is dismissed with its close button; true once it is.</summary>
    private bool DismissAnnouncement(GameController controller)
    {
        if (controller.sysMessageWinMgr?.AnnouncementDisplay.Alive()?.GetComponent<VXA_AnnouncementDisplay>() is { Buttons.Length: > 0 } popup)
        {
            if (Waited < 1f)
                return false;
            Click(popup.Buttons[^1]);
            return true;
        }
        // Home shows its announcements on its own; if they have not come up after a while, they are asked for.
        if (Waited > 4f && AnnouncementManager.Instance.CheckAnnouncements(AnnouncementManager.AnnouncementTrigger.HOME))
        {
            AnnouncementManager.Instance.ShowAnnouncements(null);
            _stepAt = GameTime.UnscaledTime;
        }
        return false;
    }

    private static void Click(UIButton button) => ((IClickHandler)button).OnClick();

    /// <summary>Quits as the player would (progress saved, reminders scheduled), then reports what the records hold.</summary>
    private void Finish(GameController controller)
    {
        _step = -1;
        controller.QuitApplication();
        Report(controller);
        Log.Info(DoneLine);
    }

    private static void Report(GameController controller)
    {
        static void Kept(string what) => Log.Info($"{KeptLine} {what}");
        var today = Clock.Today;
        if (controller.statsMgr is { } stats)
            Kept(Invariant($"stats solves {stats.GetTotalSolves()} best {stats.GetSecondsForBestSolve(1)} streak {stats.GetStreakLength()}"));
        if (controller.dailyPuzzleMgr is { } daily)
        {
            var solved = Enumerable.Range(0, 16).Where(back => daily.dailyPuzzlesStatus.GetCompletedForDate(today.AddDays(-back)));
            Kept($"daily solved days-ago {string.Join(",", solved)}");
            var progress = daily.dailyPuzzlesProgress.GetProgressForDate(today);
            Kept(Invariant($"progress today found {progress.TotalOfCluesFound}/{progress.TotalClues} loops {progress.GetLoops().Count} completed {progress.IsCompleted()}"));
        }
        if (controller.bonusPuzzleMgr is { } bonus)
        {
            var started = bonus.bonusPuzzlesProgress?.GetProgressForPuzzle("bonus_sky_02");
            Kept($"bonus owned {bonus.IsCollectionUnlocked("night_sky")} solved {bonus.bonusPuzzlesStatus?.IsPuzzleCompleted("bonus_sky_01")}"
                + $" started {string.Join("|", started?.clueValues ?? [])} loops {string.Join("|", started?.GetLoops() ?? [])}");
        }
        var claimed = AchievementManager.Instance.GetAchievements(true).Select(a => Invariant($"{a.GetAchievementType()}:{a.State.LastLevelAwarded}")).Order(StringComparer.Ordinal);
        Kept($"achievements claimed {string.Join(",", claimed)}");
        var answers = AnnouncementManager.Instance.GetVXASaveData();
        Kept(Invariant($"announcements solves {answers.GetNumPrerequisites(AnnouncementSaveData.PREREQ_PUZZLE_COMPLETED)} answers {answers.saveList.Sum(r => r.ActionRecords.Sum(a => a.numTimesTaken))}"));
        Kept(Invariant($"reminders {Tessaly.Engine.Sdk.NotificationManager.Pending.Count}"));
        Kept($"session {(FacebookManager.Instance.IsFBUserLoggedIn ? FacebookManager.Instance.ProfileName : "none")}");
        if (controller.settingsMgr is { } settings)
            Kept(Invariant($"settings sound {settings.SoundEnabled} loops {settings.LoopType}"));
        Kept(Invariant($"coins {controller.coinMgr?.CurrentCoins} player {IdentityManager.userId}"));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
