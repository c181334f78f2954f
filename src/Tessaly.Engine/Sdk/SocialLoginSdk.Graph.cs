using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Sdk;

public sealed partial class SocialLoginSdk
{
    public const string QueryProfile = "me";
    public const string QueryEmail = "me?fields=email";
    public const string QueryPicture = "/me/picture?type=normal";

    private const int PictureSize = 100;

    /// <summary>
    /// A graph GET request: <paramref name="callback"/> hears the answer in a later frame's dispatch phase. "me"
    /// gives "id" and "name", "me?fields=email" gives "id" and, when the account shares one, "email", and
    /// "/me/picture?type=normal" gives the picture (none for an account without one). Nobody logged in, an unknown
    /// query or a failing mode answer with an error; a never-answering mode never calls back.
    /// </summary>
    public void API(string query, Action<SocialGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        bool picture = query == QueryPicture;
        var mode = picture ? Modes.PictureRequests : Modes.ProfileRequests;
        if (mode == SocialGraphMode.NeverAnswers)
            return;
        var session = _session;
        SocialGraphResult result;
        if (!IsLoggedIn || session is null)
            result = Failed("An active access token must be used to query information about the current user.");
        else if (mode == SocialGraphMode.Fails)
            result = Failed("The request could not reach the server.");
        else
            result = query switch
            {
                QueryProfile => Entries(("id", session.userId), ("name", session.name)),
                QueryEmail when session.sharesEmail => Entries(("id", session.userId), ("email", session.email)),
                QueryEmail => Entries(("id", session.userId)),
                QueryPicture => new SocialGraphResult("", new Dictionary<string, object>(),
                    session.hasPicture && !Modes.NoPictures ? Picture(session.userId) : null),
                _ => Failed("Unknown path components: " + query),
            };
        MainThread.Post(() => callback(result));
    }

    private static SocialGraphResult Failed(string error) => new(error, new Dictionary<string, object>(), null);

    private static SocialGraphResult Entries(params (string Key, string Value)[] entries) =>
        new("", entries.ToDictionary(e => e.Key, e => (object)e.Value), null);

    /// <summary>A round portrait in a colour of the account's own, on a light ring.</summary>
    private static TextureAsset? Picture(string userId)
    {
        int hash = 17;
        foreach (char c in userId)
            hash = hash * 31 + c;
        var (r, g, b) = ((byte)(80 + (hash & 0x7F)), (byte)(80 + ((hash >> 7) & 0x7F)), (byte)(120 + ((hash >> 14) & 0x7F)));
        var pixels = new byte[PictureSize * PictureSize * 4];
        float centre = (PictureSize - 1) / 2f;
        for (int y = 0; y < PictureSize; y++)
        {
            for (int x = 0; x < PictureSize; x++)
            {
                float distance = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                int i = (y * PictureSize + x) * 4;
                bool head = MathF.Sqrt((x - centre) * (x - centre) + (y - 38f) * (y - 38f)) < 17f;
                bool shoulders = y > 62 && MathF.Abs(x - centre) < 30f - (y - 62) * 0.1f;
                byte shade = head || shoulders ? (byte)250 : (byte)0;
                pixels[i] = shade > 0 ? shade : r;
                pixels[i + 1] = shade > 0 ? shade : g;
                pixels[i + 2] = shade > 0 ? shade : b;
                pixels[i + 3] = distance <= centre ? (byte)255 : (byte)0;
            }
        }
        return RuntimeTextures.Add("social-picture", PngEncoder.Encode(PictureSize, PictureSize, pixels));
    }
}
