namespace Managers.Identity;

/// <summary>The identity record: the sign-in ids of the account, uploaded as the user record's <c>identityData</c>.</summary>
public class IdentityData
{
    /// <summary>Facebook user id of the account; "" when none.</summary>
    public string fbid = "";

    /// <summary>Apple user id of the account; "" when none.</summary>
    public string appleid = "";
}
