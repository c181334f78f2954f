namespace Managers;

public partial class VXApiManager
{
    /// <summary>The reply every JSON resource shares: its <c>success</c> alone decides the outcome.</summary>
    public class SimpleApiResponse
    {
        public bool success;
    }
}
