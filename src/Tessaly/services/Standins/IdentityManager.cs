using VXUtils;

namespace Managers.Identity;

/// <summary>
/// Stand-in for the identity until the identity work replaces it: the user id is whatever id is stored (none on a
/// fresh install); no id is made or exchanged yet.
/// </summary>
public class IdentityManager : SingletonBase<IdentityManager>
{
    /// <summary>The current backend user id, "" when none is stored.</summary>
    public string userId => LocalStorageManager.GetString(LocalStorageManager.PK_VXAPI_USERID, "");
}
