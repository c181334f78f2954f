namespace Managers;

public partial class VXApiManager
{
    /// <summary>Reply of "user/coins" and "user/reward": the balance after the change.</summary>
    public class PostUserCoinsApiResponse : SimpleApiResponse
    {
        public string error = "";
        public int coins;
        public int transactionCount;
    }
}
