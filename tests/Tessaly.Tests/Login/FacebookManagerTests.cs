/*
 * Exercises FacebookManager against the social-login SDK in a bare headless host, without the
 * game's scenes or backend. Each test prepares the SDK's session, its modes or the stored files
 * first, then calls the manager and steps the host so that answers can arrive. The manager is a
 * singleton and the SDK belongs to the host's world, so both are renewed around each test. Checks
 * cover the manager's properties as well as the picture and token files on disk.
 */
using Managers;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using VXUtils;

namespace Tessaly.Tests.Login;

/// <summary>The bridge to the social-login SDK on its own, headless: start-up, the stored session and picture, the profile requests.</summary>
[Collection("Serial")]
public sealed class FacebookManagerTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// Singletons are reset before the host exists and again after it is disposed, so no manager
    /// state passes from one test to the next.
    /// </summary>
    public FacebookManagerTests()
    {
        Singletons.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
    }

    private static FacebookManager Facebook => FacebookManager.Instance;

    /// <summary>
    /// Looked up on each use and not cached, because RestartSdk destroys the current instance.
    /// </summary>
    private SocialLoginSdk Sdk => SocialLoginSdk.For(_host.World);

    private static SocialAccount Account(int index) => SocialLoginSdk.Modes.Accounts[index];

    /// <summary>The next launch of the SDK: the running one goes, a new one reads what the last one stored.</summary>
    private void RestartSdk()
    {
        EngineObject.Destroy(Sdk.GameObject);
        // The flag is static and does not go with the destroyed object, so it is cleared by hand
        // before the next Init.
        SocialAppEvents.IsInitialized = false;
        _host.Step();
    }

    /// <summary>
    /// A 2 by 2 image at four bytes a pixel takes 2 × 2 × 4 = 16 bytes, all set to the same shade.
    /// </summary>
    private static byte[] Png(byte shade) => PngEncoder.Encode(2, 2, Enumerable.Repeat(shade, 16).ToArray());

    [Fact]
    public void AStartWithAPlayerStillLoggedInReloadsThePictureAsksForNameAndEmailAndRaisesInitComplete()
    {
        // The session and the picture must be on disk before the restart, since the new start is
        // expected to pick them up.
        Sdk.OpenSession(Account(0));
        string token = Path.Combine(_host.DataPath, SocialLoginSdk.TokenFileName);
        // Unix file modes cannot be read on Windows, so the owner-only check on the token file is
        // left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(token));
        File.WriteAllBytes(Facebook.ProfilePicPath, Png(200));
        RestartSdk();
        int raised = 0;
        Facebook.OnFacebookInitComplete += () => raised++;

        Facebook.Init(null);
        Assert.True(_host.RunUntil(() => raised > 0, 10));
        Assert.NotNull(Facebook.ProfilePic);
        // Waited for separately: init completion does not promise that the name and email request
        // has been answered.
        Assert.True(_host.RunUntil(() => Facebook.EmailAddress.Length > 0, 10));

        Assert.True(Facebook.IsFBUserLoggedIn);
        Assert.Equal(Account(0).Id, Facebook.GetFBUserId());
        Assert.Equal(Account(0).Name, Facebook.ProfileName);
        Assert.Equal(Account(0).Email, Facebook.EmailAddress);
        // A count and not a flag, so a second raise during the later steps would show.
        Assert.Equal(1, raised);
        Assert.Equal(2, Facebook.ProfilePic!.Width);
    }

    [Fact]
    public void AnSdkThatFailsToInitialiseRaisesNothingAndSaysSo()
    {
        using var log = Log.Capture();
        SocialLoginSdk.Modes.FailsToInitialise = true;
        bool raised = false;
        Facebook.OnFacebookInitComplete += () => raised = true;

        Facebook.Init(null);
        _host.Step(5);

        Assert.True(Facebook.InitFailed);
        Assert.False(raised);
        Assert.Contains(log.Messages, m => m.Contains("failed to initialise", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedStoredPictureIsLoggedDeletedAndNotShown()
    {
        using var log = Log.Capture();
        File.WriteAllText(Facebook.ProfilePicPath, "not a picture");

        Facebook.LoadProfilePhoto();

        Assert.Null(Facebook.ProfilePic);
        Assert.False(File.Exists(Facebook.ProfilePicPath));
        Assert.Contains(log.Messages, m => m.Contains("is not a PNG image; it is deleted", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case gives the time by which an answer is due. Normal and Fails must have answered
    /// after 0.5 seconds; NeverAnswers must still be silent half a second before the timeout and
    /// report failure after it.
    /// </summary>
    [Theory]
    [InlineData(SocialGraphMode.Normal, 1, true)]
    [InlineData(SocialGraphMode.Fails, 1, false)]
    [InlineData(SocialGraphMode.NeverAnswers, FacebookManager.PROFILE_REQUEST_TIMEOUT_SECONDS, false)]
    public void AProfileRequestAnswersItsHandlerOnceEvenWhenTheSdkNeverAnswers(SocialGraphMode mode, float seconds, bool success)
    {
        Sdk.OpenSession(Account(1));
        SocialLoginSdk.Modes.ProfileRequests = mode;
        var answers = new List<bool>();
        Facebook.ProfileInfoUpdateHandler = answers.Add;

        Facebook.GetProfileInfo();
        _host.StepSeconds(seconds - 0.5f);
        Assert.Equal(mode == SocialGraphMode.NeverAnswers ? [] : [success], answers);
        // Runs past the full timeout in all three cases, so a timeout that still fired after a
        // real answer would add a second entry to the list.
        _host.StepSeconds(FacebookManager.PROFILE_REQUEST_TIMEOUT_SECONDS + 1f);

        Assert.Equal([success], answers);
        Assert.Equal(success ? Account(1).Name : FacebookManager.ANONYMOUS_USERNAME, Facebook.ProfileName);
    }

    /// <summary>
    /// Account 0 yields a picture unless the SDK is told to have none; account 2 yields none even
    /// with that switch off.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, false, false)]
    public void APictureIsSavedOnlyWhenOneArrives(int account, bool noPictures, bool saved)
    {
        Sdk.OpenSession(Account(account));
        SocialLoginSdk.Modes.NoPictures = noPictures;
        Facebook.ProfileInfoUpdateHandler = _ => { };

        Facebook.GetProfileInfo();
        _host.Step(5);

        Assert.Equal(saved, File.Exists(Facebook.ProfilePicPath));
        Assert.Equal(saved, Facebook.ProfilePic is not null);
        // The saved bytes are decoded again, which shows that the file holds a readable PNG and
        // not merely that it exists.
        if (saved)
            Assert.NotNull(TextureAsset.FromPng("saved", File.ReadAllBytes(Facebook.ProfilePicPath)));
    }

    /// <summary>
    /// Sets up a session, a name and a loaded picture first, so that each later check sees
    /// something that was really removed.
    /// </summary>
    [Fact]
    public void ClearingTheIdentityLogsOutForgetsTheNameAndDeletesThePictureAndTheSession()
    {
        Sdk.OpenSession(Account(0));
        Facebook.ProfileName = "Robin";
        File.WriteAllBytes(Facebook.ProfilePicPath, Png(90));
        Facebook.LoadProfilePhoto();

        Facebook.ClearFBIdentity();

        Assert.False(Facebook.IsFBUserLoggedIn);
        Assert.Equal("", Facebook.GetFBUserId());
        Assert.Equal(FacebookManager.ANONYMOUS_USERNAME, Facebook.ProfileName);
        Assert.Null(Facebook.ProfilePic);
        Assert.False(File.Exists(Facebook.ProfilePicPath));
        Assert.False(File.Exists(Path.Combine(_host.DataPath, SocialLoginSdk.TokenFileName)));
    }
}
