using System.Globalization;
using Tessaly.Engine.Runtime;

namespace Managers.Achievements;

public partial class UserAchievementBase
{
    public const string REWARD_HEADER = "Congratulations!";
    public const string REWARD_ACTION = "{0} Level {1} Completed";
    public const string REWARD_TEXT = "Enjoy your {0} coin reward!";

    /// <summary>
    /// Pays the completed level. The level is marked as paid and saved at once (in the states file and in the
    /// preferences' list of paid levels), before the backend answers, so a second claim meanwhile cannot pay it
    /// again; when the coins are granted the reward window opens, and when the grant fails the level is given back
    /// (restored and saved) so the player can claim it again.
    /// </summary>
    public virtual void ClaimLevelUp()
    {
        if (!ClaimableLevelCompletion())
        {
            Log.Error("Attempt to claim a level up invalid.");
            return;
        }
        var level = Definition.GetLevelDefinitionForLevel(State.CurrentLevel)!;
        var before = new AchievementStateBase();
        before.CopyProgressFrom(State);

        AudioService.PlayAudio(AudioService.SFX_EARN);
        State.LastLevelAwarded = level.Level;
        if (Definition.FindNextLevelDefinition(State.CurrentLevel) is { } next)
        {
            State.CurrentLevel = next.Level;
            UpdateLevelProgress();
        }
        UserAchievementsDataManager.Instance.SaveDataToDisk();
        UserAchievementsDataManager.Instance.NoteLevelPaid(Definition.AchievementType, level.Level);
        TrackClaim("COIN_ACQUIRE_ACHIEVEMENT", level);
        TrackClaim("ACHIEVEMENT_COMPLETED", level);

        var manager = AchievementManager.Instance;
        if (manager.GetGameController()?.coinMgr.Alive() is not { } coins)
        {
            ClaimFailed(level, before);
            return;
        }
        coins.AcquireCoins(level.CoinReward, () => OpenRewardWindow(level), () => ClaimFailed(level, before));
    }

    private void OpenRewardWindow(AchievementLevelDefinition level)
    {
        var manager = AchievementManager.Instance;
        var controller = manager.GetGameController();
        var windows = controller?.sysMessageWinMgr.Alive();
        if (windows is null)
        {
            manager.OnRewardWindowClosed();
            return;
        }
        string action = string.Format(CultureInfo.CurrentCulture, REWARD_ACTION, Definition.Title, level.Level);
        string reward = string.Format(CultureInfo.CurrentCulture, REWARD_TEXT, level.CoinReward);
        windows.OpenRewardWindowPopup(REWARD_HEADER, action, reward, () =>
        {
            windows.OpenAchievements(GameController.PROFILE_SCENE, controller!.IsTallMode, false);
            manager.OnRewardWindowClosed();
        }, manager.OnRewardWindowClosed);
    }

    /// <summary>The coins were not granted: unless something else moved this achievement on meanwhile, the level is
    /// given back and saved, and the counts are told.</summary>
    private void ClaimFailed(AchievementLevelDefinition level, AchievementStateBase before)
    {
        Log.Error("Failed to acquire coins for achievement");
        if (State.LastLevelAwarded != level.Level)
            return;
        State.CopyProgressFrom(before);
        UserAchievementsDataManager.Instance.SaveDataToDisk();
        UserAchievementsDataManager.Instance.ForgetLevelPaid(Definition.AchievementType, level.Level);
        AchievementManager.Instance.RecountClaimable();
    }

    private void TrackClaim(string eventName, AchievementLevelDefinition level) =>
        AnalyticsService.TrackEvent(eventName, new Dictionary<string, object?>
        {
            ["CoinAmount"] = level.CoinReward,
            ["AchievementName"] = Definition.Title,
            ["AchievementLevel"] = level.Level,
        });
}
