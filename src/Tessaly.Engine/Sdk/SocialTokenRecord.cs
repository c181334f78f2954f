namespace Tessaly.Engine.Sdk;

/// <summary>The desktop social-login SDK's stored session: the access token and the account it belongs to.</summary>
internal sealed class SocialTokenRecord
{
    public string userId = "";
    public string token = "";
    public string permissions = "";
    public string name = "";
    public string email = "";
    public bool sharesEmail;
    public bool hasPicture;
}
