namespace Managers;

public partial class VXApiManager
{
    /// <summary>Body of "user/rewards": the account's whole list of one-time rewards received.</summary>
    public class ApiRewardsRecord
    {
        public List<string> rewardIds = [];
    }
}
