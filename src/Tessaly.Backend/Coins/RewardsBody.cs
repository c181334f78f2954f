namespace Tessaly.Backend.Coins;

/// <summary>Body of "user/rewards": the reward ids the device has already received.</summary>
public sealed class RewardsBody
{
    public List<string?>? RewardIds { get; set; }
}
