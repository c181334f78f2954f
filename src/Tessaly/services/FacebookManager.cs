using VXUtils;

/// <summary>
/// Stand-in for the Facebook bridge until sign-in is built, which replaces this class: there is no social-login
/// SDK on the desktop yet, so there is never a Facebook identity to clear.
/// </summary>
public partial class FacebookManager : SingletonBase<FacebookManager>
{
    /// <summary>Logs out of the SDK and forgets the profile; the stand-in has nothing to forget.</summary>
    public void ClearFBIdentity()
    {
    }
}
