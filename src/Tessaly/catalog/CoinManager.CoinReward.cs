namespace Managers;

public partial class CoinManager
{
    /// <summary>A one-time coin reward: its id, the coins it pays and the line the reward window shows.</summary>
    public class CoinReward(string rewardId, int amount, string description)
    {
        public string RewardId { get; } = rewardId;

        public int Amount { get; } = amount;

        public string Description { get; } = description;
    }
}
