using System.Collections;
using Managers;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.Storage;

public partial class FacebookManager
{
    /// <summary>A profile or picture request with no answer after this many seconds counts as failed.</summary>
    public const float PROFILE_REQUEST_TIMEOUT_SECONDS = 15f;

    public const string PROFILE_ERROR_LOG = "Error Occured : Problem with getting profile info";
    public const string PICTURE_NULL_LOG = "Fetched profile picture is null.";

    /// <summary>
    /// Asks for the profile name: on success it is stored, the picture is asked for and the handler hears true; on
    /// an error (or no answer in time, or nobody logged in) the handler hears false.
    /// </summary>
    public void GetProfileInfo()
    {
        if (!IsFBUserLoggedIn)
        {
            ProfileInfoUpdateHandler?.Invoke(false);
            return;
        }
        Request(SocialLoginSdk.QueryProfile, result =>
        {
            if (result.HasError)
            {
                if (GameModel.DEBUG)
                    Log.Error(PROFILE_ERROR_LOG);
                ProfileInfoUpdateHandler?.Invoke(false);
                return;
            }
            ProfileName = result.ResultDictionary.TryGetValue("name", out var name) ? Convert.ToString(name, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
            GetProfilePic();
            ProfileInfoUpdateHandler?.Invoke(true);
        });
    }

    /// <summary>Asks for the profile picture; one that arrives is shown and saved to "Profile.png".</summary>
    public void GetProfilePic()
    {
        if (!IsFBUserLoggedIn)
            return;
        Request(SocialLoginSdk.QueryPicture, result =>
        {
            if (result.Texture is not { } texture)
            {
                Log.Info(PICTURE_NULL_LOG);
                return;
            }
            SetPicture(texture);
            SaveProfilePhoto(texture);
        });
    }

    /// <summary>Asks for the e-mail address the player shares (start-up only).</summary>
    public void GetProfileEmail()
    {
        if (!IsFBUserLoggedIn)
            return;
        Request(SocialLoginSdk.QueryEmail, result =>
        {
            if (result.HasError)
            {
                if (GameModel.DEBUG)
                    Log.Error(PROFILE_ERROR_LOG);
            }
            else if (result.ResultDictionary.TryGetValue("email", out var email))
                _emailAddress = Convert.ToString(email, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            else if (GameModel.DEBUG)
                Log.Info("FB email address not shared.");
        });
    }

    /// <summary>
    /// Shows the picture saved in "Profile.png". A file that is not a PNG image is logged and deleted, and no
    /// picture shows.
    /// </summary>
    public void LoadProfilePhoto()
    {
        if (!File.Exists(ProfilePicPath))
            return;
        byte[]? bytes = null;
        try
        {
            bytes = AtomicFile.ReadAllBytes(ProfilePicPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The profile picture {ProfilePicPath} could not be read ({ex.Message}).");
            return;
        }
        if (bytes is null)
            return;
        if (RuntimeTextures.Add("profile", bytes) is { } texture)
        {
            SetPicture(texture);
            return;
        }
        Log.Error($"The profile picture {ProfilePicPath} is not a PNG image; it is deleted and no picture shows.");
        DeleteProfilePhoto();
    }

    /// <summary>Writes the picture to "Profile.png" as PNG, replacing the file whole.</summary>
    public void SaveProfilePhoto(TextureAsset pic)
    {
        ArgumentNullException.ThrowIfNull(pic);
        try
        {
            AtomicFile.WriteAllBytes(ProfilePicPath, pic.Bytes.Span);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The profile picture could not be saved ({ex.Message}).");
        }
    }

    private void SetPicture(TextureAsset texture)
    {
        if (_profilePicTexture is { } old && old != texture)
            RuntimeTextures.Release(old.Path);
        _profilePicTexture = texture;
        ProfilePic = texture;
    }

    private void DeleteProfilePhoto()
    {
        try
        {
            File.Delete(ProfilePicPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The profile picture could not be deleted ({ex.Message}).");
        }
        if (_profilePicTexture is { } old)
            RuntimeTextures.Release(old.Path);
        _profilePicTexture = null;
        ProfilePic = null;
    }

    /// <summary>A graph request whose callback runs once: with the SDK's answer, or with an error when none came in time.</summary>
    private static void Request(string query, Action<SocialGraphResult> callback)
    {
        bool answered = false;
        void Answer(SocialGraphResult result)
        {
            if (answered)
                return;
            answered = true;
            callback(result);
        }
        var sdk = SocialLoginSdk.For(World.Current);
        sdk.API(query, Answer);
        if (!answered)
            sdk.StartRoutine(TimeOut(query, () => answered, Answer));
    }

    private static IEnumerator TimeOut(string query, Func<bool> answered, Action<SocialGraphResult> answer)
    {
        yield return new WaitForSecondsRealtime(PROFILE_REQUEST_TIMEOUT_SECONDS);
        if (answered())
            yield break;
        Log.Warning($"The social-login request {query} had no answer in {PROFILE_REQUEST_TIMEOUT_SECONDS} seconds; it counts as failed.");
        answer(new SocialGraphResult("The request timed out.", new Dictionary<string, object>(), null));
    }
}
