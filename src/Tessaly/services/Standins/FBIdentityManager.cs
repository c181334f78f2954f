using VXUtils;

namespace Managers.Identity;

/// <summary>Stand-in for the Facebook identity until the sign-in work replaces it: no one is ever signed in.</summary>
public class FBIdentityManager : SingletonBase<FBIdentityManager>
{
    public bool IsLoggedIn() => false;
}
