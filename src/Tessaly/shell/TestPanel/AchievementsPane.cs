/*
 * Draws the achievements on each GUI pass and backfills daily solves through its register buttons.
 * A press walks the stored date back one day per solve, marks each day completed with the daily
 * puzzle manager and reports it to the statistics manager. Progress is then updated before the
 * list is fetched, so the rows drawn in the same pass come after the change. The date lives only
 * in this object, so a new pane starts from today again.
 */
using System.Globalization;
using System.Numerics;
using DataObjects;
using Managers.Achievements;
using Managers.Puzzles;
using Tessaly.Engine.Gui;
using Tessaly.Engine.Runtime;

namespace Test.IMGUI;

/// <summary>
/// Registers daily solves, one day further back each time, so the achievements have something to count; lists the
/// achievements with their progress and claims a finished level.
/// </summary>
public sealed class AchievementsPane(GameController? gameController) : TestGUIPaneBase(gameController)
{
    /// <summary>
    /// Moves only backwards, and the day is subtracted before use, so today itself is not
    /// registered: starting on the 10th, seven solves cover the 9th down to the 3rd.
    /// </summary>
    private DateTime _lastUsedPuzzleDate = Clock.Today;
    private readonly int _lastSolveTimeUsed = 0;
    private List<UserAchievementBase> _achievements = [];
    private Vector2 scrollPosition = Vector2.Zero;

    /// <summary>The day the last registered solve went to; today before the first.</summary>
    public DateTime LastUsedPuzzleDate => _lastUsedPuzzleDate;

    public override void Main(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Label("Achievements");
        foreach (var (text, count) in RegisterButtons)
        {
            if (!gui.Button(text))
                continue;
            RegisterDailySolves(count);
            // Runs once per press, after the whole batch, even when the batch stopped early.
            AchievementManager.Instance.UpdateAllAchievementProgress();
            AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        }
        _achievements = AchievementManager.Instance.GetAchievements(false);
        scrollPosition = gui.BeginScrollView(scrollPosition, 600f, 350f);
        foreach (var achievement in _achievements)
        {
            gui.BeginHorizontal();
            gui.Label(achievement.GetTitle());
            int percentage = achievement.GetCurrentLevelProgress();
            gui.Label(percentage.ToString(CultureInfo.CurrentCulture) + "%");
            if (percentage == 100 && gui.Button("Claim"))
                AchievementManager.Instance.ClaimLevelUp(achievement.GetAchievementType());
            gui.EndHorizontal();
        }
        gui.EndScrollView();
    }

    private static readonly (string Text, int Count)[] RegisterButtons =
    [
        ("Register 1 Daily Puzzle Solved", 1),
        ("Register 7 Daily puzzle solves", 7),
        ("Register 365 Daily puzzle solves", 365),
    ];

    /// <summary>Registers <paramref name="count"/> solves, each on the day before the last one; stops at the first daily date.</summary>
    public void RegisterDailySolves(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!RegisterDailySolve())
                return;
        }
    }

    private bool RegisterDailySolve()
    {
        var date = _lastUsedPuzzleDate.AddDays(-1);
        // Checked before the field is stored, so a refused day leaves the date where it was and
        // later presses stop here too. The first daily date itself is still accepted.
        if (date < DailyPuzzleManager.FIRST_DAILY_PUZZLE_DATE)
            return false;
        _lastUsedPuzzleDate = date;
        // Saving follows both changes so that it comes after the unlock and the completion.
        // Without a controller or daily manager this step is skipped, but the date has moved and
        // the solve still counts as done.
        if (_gameController?.dailyPuzzleMgr is { } daily)
        {
            daily.UnlockPuzzleForDate(date);
            daily.dailyPuzzlesStatus.SetCompletedForDate(date);
            daily.SavePuzzleProgress();
        }
        _gameController?.statsMgr?.RegisterSolve(date, _lastSolveTimeUsed, DailyWordSearch.IDFromDate(date), WordSearchPuzzleType.Daily);
        Log.Info("Registering Solve for " + date.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture)
            + "   in " + _lastSolveTimeUsed.ToString(CultureInfo.InvariantCulture) + " seconds");
        return true;
    }
}
