namespace Managers;

public partial class VXApiManager
{
    /// <summary>Reply of "minimumbuild": the lowest build that may still play.</summary>
    public class GetMinimumBuildApiResponse : SimpleApiResponse
    {
        public int minimumBuild;
    }
}
