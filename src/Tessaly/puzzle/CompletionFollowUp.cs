using System.Globalization;
using DataObjects;
using Managers;
using Managers.Achievements;
using Managers.Announcements;
using Tessaly.Engine.Runtime;

/// <summary>
/// The steps that follow a puzzle's completion besides the results window: the records synced with the backend,
/// the achievements recomputed, and for a daily puzzle the "PUZZLE_COMPLETED" prerequisite given and the
/// first-puzzle key ("VX_FIRST_PUZZLE_DATE") removed when it names that day (for a bonus puzzle, the working puzzle
/// and collection cleared). A completion marks them due in the preferences, written at once, so that they run even
/// when the player leaves the play scene before the results open, or at the next start when the game ended first.
/// </summary>
public static class CompletionFollowUp
{
    /// <summary>The preference key naming the completion whose steps are due: "daily MM/dd/yyyy" or "bonus".</summary>
    public const string PK_DUE = "CompletionFollowUpDue";

    private const string BONUS = "bonus";
    private const string DAILY_PREFIX = "daily ";

    /// <summary>The completion's steps are due, until <see cref="Done"/> or <see cref="RunLocalSteps"/>.</summary>
    public static void MarkDue(WordSearch puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        string? due = puzzle.PuzzleType == WordSearchPuzzleType.Bonus ? BONUS
            : puzzle is DailyWordSearch daily ? DAILY_PREFIX + daily.date.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture)
            : null;
        if (due is null)
            return;
        LocalStorageManager.SetString(PK_DUE, due);
        LocalStorageManager.Save();
    }

    /// <summary>The results window ran the steps itself.</summary>
    public static void Done() => LocalStorageManager.DeleteKey(PK_DUE);

    /// <summary>True when a completion's steps have not run yet.</summary>
    public static bool IsDue => LocalStorageManager.HasKey(PK_DUE);

    /// <summary>
    /// Runs the steps of the completion that is due, without the results window: the play scene was left before
    /// they ran. The records are synced through <paramref name="api"/> when there is one.
    /// </summary>
    public static void Run(VXApiManager? api)
    {
        if (!RunLocalSteps())
            return;
        Sync(api);
    }

    /// <summary>
    /// Runs the steps that need no backend of the completion that is due and marks it done; true when there was
    /// one, so the caller syncs the records (see <see cref="Sync"/>).
    /// </summary>
    public static bool RunLocalSteps()
    {
        string due = LocalStorageManager.GetString(PK_DUE, "");
        if (due.Length == 0)
            return false;
        Log.Info("CompletionFollowUp - the steps after the completion of " + due + " run now");
        if (due == BONUS)
        {
            LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_WORKING_PUZZLE, "");
            LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_WORKING_COLLECTION, "");
        }
        else if (due.StartsWith(DAILY_PREFIX, StringComparison.Ordinal))
        {
            string date = due[DAILY_PREFIX.Length..];
            if (LocalStorageManager.GetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, "") == date)
                LocalStorageManager.DeleteKey(LocalStorageManager.PK_FIRST_PUZZLE_DATE);
            AnnouncementManager.Instance.GivePrerequisite(WordSearchMediator.PREREQUISITE_PUZZLE_COMPLETED);
        }
        else
        {
            Log.Warning("CompletionFollowUp - the due completion '" + due + "' is not one the game writes; it is dropped");
        }
        AchievementManager.Instance.UpdateAllAchievementProgress();
        Done();
        LocalStorageManager.Save();
        return true;
    }

    /// <summary>The backend's record is fetched and merged, then the local records are uploaded.</summary>
    public static void Sync(VXApiManager? api) => api?.FetchUserRecord(() => api.UpdateUserData(null, null), null);
}
