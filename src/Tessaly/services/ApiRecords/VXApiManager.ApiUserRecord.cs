namespace Managers;

public partial class VXApiManager
{
    /// <summary>
    /// The backend user record: the body of the user resources and the reply of GET "user". The document fields hold
    /// whole JSON documents as strings, written and read by each record's owner. Every body carries every field; a
    /// field an operation does not fill goes out empty.
    /// </summary>
    public class ApiUserRecord : SimpleApiResponse
    {
        public string error = "";
        public bool recordExists;
        public int coins;
        public string statsData = "";
        public string puzzleStatusData = "";
        public string anonymousUserId = "";
        public List<string> rewardIds = [];
        public string userAchievementsData = "";
        public string bonusPuzzleStatusData = "";
        public string identityData = "";
    }
}
