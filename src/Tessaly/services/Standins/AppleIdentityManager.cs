using VXUtils;

namespace Managers.Identity;

/// <summary>Stand-in for the Apple identity until the sign-in work replaces it: no one is ever signed in.</summary>
public class AppleIdentityManager : SingletonBase<AppleIdentityManager>
{
    public bool IsLoggedIn() => false;
}
