using System.Globalization;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using static Managers.LocalStorageManager;

namespace Managers;

public partial class CoinManager
{
    public const string REWARD_LOGIN = "SignedIn";
    public const string REWARD_SOLVINGTUTORIAL = "CompletedSolvingTutorial";
    public const string REWARD_TODAYSPUZZLE = "SolvedTodaysPuzzle";
    public const string REWARD_CALENDARPUZZLE = "SolvedCalendarPuzzle";
    public const string REWARD_SOLVED03 = "Solved03Puzzles";
    public const string REWARD_SOLVED07 = "Solved07Puzzles";
    public const string REWARD_SOLVED12 = "Solved12Puzzles";

    private const char RewardSeparator = ',';

    /// <summary>The reward ids asked of the backend and not answered yet: a second ask meanwhile is refused.</summary>
    private readonly HashSet<string> _rewardsInFlight = new(StringComparer.Ordinal);

    /// <summary>Every one-time reward by its id.</summary>
    public IReadOnlyDictionary<string, CoinReward> AllCoinRewards { get; } = new[]
    {
        new CoinReward(REWARD_LOGIN, 100, "You signed in."),
        new CoinReward(REWARD_SOLVINGTUTORIAL, 10, "You completed the tutorial."),
        new CoinReward(REWARD_TODAYSPUZZLE, 25, "You solved Today's Puzzle."),
        new CoinReward(REWARD_CALENDARPUZZLE, 35, "You solved a Calendar Puzzle."),
        new CoinReward(REWARD_SOLVED03, 20, "You've solved three puzzles."),
        new CoinReward(REWARD_SOLVED07, 20, "You've solved seven puzzles."),
        new CoinReward(REWARD_SOLVED12, 20, "You've solved twelve puzzles."),
    }.ToDictionary(reward => reward.RewardId, StringComparer.Ordinal);

    /// <summary>The reward ids already paid to this player, in the order they were noted.</summary>
    public List<string> GetRewardsReceived() =>
        [.. GetString(PK_REWARDS_RECEIVED, "").Split(RewardSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];

    /// <summary>Stores the list of rewards paid; the caller saves the preferences.</summary>
    public void SetRewardsReceived(IEnumerable<string> list) => SetString(PK_REWARDS_RECEIVED, string.Join(RewardSeparator, list));

    /// <summary>
    /// Whether the reward may be asked for: never for an anonymous player, nor for one already received, nor
    /// "SignedIn" for a player who took over an existing account.
    /// </summary>
    public bool IsEligibleForReward(string rewardId)
    {
        var identity = IdentityManager.Instance;
        if (identity.IsUserAnonymous() || GetRewardsReceived().Contains(rewardId))
            return false;
        return rewardId != REWARD_LOGIN || !identity.IsReturningUser();
    }

    /// <summary>The coins the reward pays; 0 for an id not in the table.</summary>
    public int GetRewardAmount(string rewardId) => AllCoinRewards.TryGetValue(rewardId, out var reward) ? reward.Amount : 0;

    /// <summary>
    /// Pays a one-time reward through the backend. <paramref name="onGiveRewardComplete"/> (may be null) hears true
    /// once the reward was paid and its window closed, and false when nothing was paid: an unknown id, a player not
    /// eligible, the same reward already being asked for, or a reward the backend had already recorded (noted as
    /// received here all the same). A reward that could not be asked for or answered (no backend, a network or
    /// backend failure) is told to <paramref name="onGiveRewardFailed"/> when the caller gives one, so that it never
    /// reads as "already paid"; a caller without one hears false, as nothing was paid.
    /// </summary>
    public void GiveReward(string rewardId, Action<bool>? onGiveRewardComplete, Action? onGiveRewardFailed = null)
    {
        void Failed()
        {
            if (onGiveRewardFailed is not null)
                onGiveRewardFailed();
            else
                onGiveRewardComplete?.Invoke(false);
        }

        if (!AllCoinRewards.TryGetValue(rewardId ?? "", out var reward))
        {
            if (GameModel.DEBUG)
                Log.Info("//// Attempted to give undefined reward: " + rewardId);
            onGiveRewardComplete?.Invoke(false);
            return;
        }
        if (!IsEligibleForReward(reward.RewardId))
        {
            onGiveRewardComplete?.Invoke(false);
            return;
        }
        if (Backend() is not { } client)
        {
            Failed();
            return;
        }
        if (!_rewardsInFlight.Add(reward.RewardId))
        {
            onGiveRewardComplete?.Invoke(false);
            return;
        }
        int balanceBefore = _currentCoins;
        // The client raises its coin event, which updates the balance here, before it calls success.
        client.AddReward(reward.RewardId, reward.Amount, () =>
        {
            _rewardsInFlight.Remove(reward.RewardId);
            RewardRecorded(reward, balanceBefore, onGiveRewardComplete);
        }, () =>
        {
            _rewardsInFlight.Remove(reward.RewardId);
            if (GameModel.DEBUG)
                Log.Info("//// Adding reward failed.");
            Failed();
        });
    }

    private void RewardRecorded(CoinReward reward, int balanceBefore, Action<bool>? onGiveRewardComplete)
    {
        var received = GetRewardsReceived();
        if (!received.Contains(reward.RewardId))
            StoreRewardsReceived([.. received, reward.RewardId]);
        if (_currentCoins != balanceBefore + reward.Amount)
        {
            if (GameModel.DEBUG)
                Log.Info("//// Reward already recorded on backend:" + reward.RewardId);
            onGiveRewardComplete?.Invoke(false);
            return;
        }
        ShowRewardWindow(reward, onGiveRewardComplete);
    }

    private void ShowRewardWindow(CoinReward reward, Action<bool>? onGiveRewardComplete)
    {
        void Closed() => onGiveRewardComplete?.Invoke(true);
        var windows = gameController?.sysMessageWinMgr.Alive();
        if (windows is null)
        {
            Closed();
            return;
        }
        string rewardText = string.Format(CultureInfo.InvariantCulture, "Enjoy your {0} coin reward.", reward.Amount);
        windows.OpenRewardWindowPopup("Congratulations", reward.Description, rewardText, Closed, Closed);
    }

    /// <summary>The received list becomes the union of this device's ids and the record's, the device's first.</summary>
    private void MergeRewardsReceived(List<string>? recordIds)
    {
        var received = GetRewardsReceived();
        var merged = received.Distinct(StringComparer.Ordinal).ToList();
        foreach (string? id in recordIds ?? [])
        {
            if (string.IsNullOrWhiteSpace(id) || id.Contains(RewardSeparator, StringComparison.Ordinal))
                Log.Error($"The user record lists the reward id '{id}', which cannot be a reward; it is skipped.");
            else if (!merged.Contains(id, StringComparer.Ordinal))
                merged.Add(id);
        }
        if (!merged.SequenceEqual(received, StringComparer.Ordinal))
            StoreRewardsReceived(merged);
    }

    private void StoreRewardsReceived(IEnumerable<string> list)
    {
        SetRewardsReceived(list);
        Save();
    }
}
