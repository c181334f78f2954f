namespace Managers;

public partial class VXApiManager
{
    /// <summary>Body and reply of the recent-progress backups; <c>recent</c> holds a JSON document as a string.</summary>
    public class ApiProgressRecord : SimpleApiResponse
    {
        public string recent = "";
        public string error = "";
        public bool recordExists;
    }
}
