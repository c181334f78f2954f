using Components.Windows;
using Managers;
using Managers.Achievements;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The achievements list in the real window, on the local backend (started here, its database in the data folder):
/// the game starts on the sample puzzle, goes to the home scene, and once the achievement definitions have come in
/// it measures a demo player (<see cref="DemoAchievementRecords"/>, who has already been paid the first levels of
/// the solver and bonus achievements) and opens the active list, or the earned list with the argument "earned".
/// Once the window has settled it prints where the card, the first rows (with their claim buttons and medals) and
/// the profile tab's badge are, in window pixels from the top-left, for the window tests to read. The claim
/// buttons work: a claim is paid by the backend and the badge follows.
/// </summary>
internal sealed class AchievementsCheckScene : SceneSwitchCheck
{
    public const string CardLine = "achievements-check card";
    public const string RowLine = "achievements-check row";
    public const string ClaimLine = "achievements-check claim";
    public const string MedalLine = "achievements-check medal";
    public const string BadgeLine = "achievements-check badge";

    private const int RowsReported = 3;

    private bool _completedList;

    protected override string Target => GameController.HOME_SCENE;

    protected override float ReportAfterSeconds => 1.2f;

    public static void Boot(GameHost host, string[] args)
    {
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        // The check passes through the board and home, so their coach-mark tutorials count as seen.
        LocalStorageManager.SetInt(LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        TutorialManager.MarkHomeTutorialSeen();
        LocalStorageManager.SetInt(LocalStorageManager.PK_IS_PLAYER_NOTIFIED_ACHIEVEMENTS, 1);
        AchievementManager.Instance.Sources = new DemoAchievementRecords();
        var check = new GameObject("AchievementsCheck").AddComponent<AchievementsCheckScene>();
        check._completedList = args.Length > 0 && args[0].Equals("earned", StringComparison.OrdinalIgnoreCase);
    }

    protected override bool Ready(GameController controller) =>
        controller.CurrentScene == GameController.HOME_SCENE && OpenWhenDefined(controller);

    /// <summary>Once the definitions are in: the demo player's paid levels, a recount, and the list.</summary>
    private bool OpenWhenDefined(GameController controller)
    {
        var manager = AchievementManager.Instance;
        if (manager.GetAchievements(false).Count == 0)
            return false;
        foreach (var type in new[] { AchievementType.Solver, AchievementType.BonusSolver })
        {
            if (manager.GetAchievementByType(type)?.State is { LastLevelAwarded: 0 } state)
                (state.LastLevelAwarded, state.CurrentLevel) = (1, 2);
        }
        manager.UpdateAllAchievementProgress();
        controller.sysMessageWinMgr?.OpenAchievements(GameController.PROFILE_SCENE, controller.IsTallMode, _completedList);
        return true;
    }

    protected override void Report(GameController controller)
    {
        if (SystemWindowManager._achievementsListWindowRef is not { } window || controller.sysMessageWinMgr?.SysMsgCamera is not { } camera)
            return;
        if (window.RootWindowWidget is { } card)
            Log.Info($"{CardLine} {ScreenBox.Of(camera, card)}");
        var rows = window.Rows;
        for (int i = 0; i < Math.Min(RowsReported, rows.Count); i++)
        {
            if (rows[i].GetComponent<AchievementListItemDisplay>() is not { } row)
                continue;
            Log.Info($"{RowLine} {i} {ScreenBox.Of(camera, rows[i].GetComponent<UIWidget>()!)}");
            if (row.ClaimButton?.GameObject is { ActiveInHierarchy: true } claim)
                Log.Info($"{ClaimLine} {i} {ScreenBox.Of(camera, claim.GetComponent<UIWidget>()!)}");
            if (row.CompleteImage is { ActiveInHierarchy: true } medal)
                Log.Info($"{MedalLine} {i} {ScreenBox.Of(camera, medal.GetComponent<UIWidget>()!)}");
        }
        var badge = World.Components.OfType<NavigationBarControl>().FirstOrDefault()?.ProfileNotificationDisplay;
        if (badge?.NotificationIndicator?.GetComponent<UIWidget>() is { } dot && UIRoot.Find(dot.GameObject)?.Camera is { } barCamera)
            Log.Info($"{BadgeLine} {ScreenBox.Of(barCamera, dot)} {(dot.GameObject.ActiveInHierarchy ? badge.NotificationCountLabel?.Text : "-")}");
    }
}
