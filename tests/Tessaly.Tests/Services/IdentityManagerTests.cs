/*
 * Exercises how the player's identity is created, stored, labelled and merged with a fetched
 * record, mostly without any backend. Tests call InitForVXAPI to establish an id, put sign-in data
 * into local storage or the Facebook side, and may then feed a record straight into
 * OnUserRecordFetched. Results are read from the label, the anonymity flag and the identity JSON.
 * Because the ids are static and the managers are singletons, state is reset before and after each
 * test.
 */
using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;
using VXUtils;

namespace Tessaly.Tests.Services;

/// <summary>The player's identity on this device: ids, anonymity, the profile label and the fetched identity record.</summary>
[Collection("Serial")]
public sealed class IdentityManagerTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the temporary folder is in place before the constructor
    /// body resets the singletons.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public IdentityManagerTests() => Singletons.ResetAll();

    public void Dispose()
    {
        Singletons.ResetAll();
        _data.Dispose();
    }

    /// <summary>
    /// Looks the instance up on each use, so after Singletons.ResetAll it yields the new manager
    /// and not a stale one.
    /// </summary>
    private static IdentityManager Identity => IdentityManager.Instance;

    /// <summary>
    /// Calls the fetch handler directly, as if the backend had replied. The last argument, the
    /// continuation, is null because these callers have nothing to run afterwards.
    /// </summary>
    private static void MergeIdentityDocument(string identityData, bool recordExists = true) =>
        Identity.OnUserRecordFetched(null,
            new UserRecordFetchedEventArgs(new VXApiManager.ApiUserRecord { recordExists = recordExists, identityData = identityData }), null);

    [Fact]
    public void TheFirstLaunchMakesOneAnonymousIdAndLaterLaunchesKeepIt()
    {
        using var log = Log.Capture();

        Identity.InitForVXAPI(null);
        string first = IdentityManager.userId;
        // Stands in for a relaunch within one process: preferences are reloaded and the singletons
        // dropped, so the second InitForVXAPI can only keep the id if it was stored. The log must
        // then show one "Generated" line followed by one "Starting with existing" line, both with
        // just the first eight characters.
        Preferences.Reload();
        Singletons.ResetAll();
        IdentityManager.Instance.InitForVXAPI(null);

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal((first, first), (IdentityManager.userId, IdentityManager.anonymousUserId));
        Assert.False(Identity.IsReturningUser());
        Assert.True(Identity.IsUserAnonymous());
        Assert.Equal("Anonymous", Identity.GetProfileLabel());
        Assert.Equal(
            ["%%%% Generated new user id: " + first[..8], "%%%% Starting with existing user id: " + first[..8]],
            log.Messages.Where(m => m.StartsWith("%%%%", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheShortUserIdIsTheFirstEightCharacters()
    {
        IdentityManager.userId = "0123456789abcdef0123456789abcdef";

        Assert.Equal("01234567", IdentityManager.shortUserId);
    }

    [Fact]
    public void TheBackendClientRefusesToExistWithoutAUserId()
    {
        // InitForVXAPI is not called, so there is no user id. Backend settings are supplied so
        // that the missing id is what makes Create throw; they are static and therefore cleared in
        // the finally block.
        using var host = new Tessaly.Engine.Hosting.HeadlessHost();
        BackendSettings.Current = new BackendSettings("http://127.0.0.1:9/tessaly/", "key", "120");
        using var log = Log.Capture();
        try
        {
            var refused = Assert.Throws<InvalidOperationException>(() => VXApiManager.Create(null));

            Assert.Equal("Identity Manager Not Initialized", refused.Message);
            Assert.Contains(log.Entries, e => e is { Level: LogLevel.Error, Message: "Identity Manager Not yet Established a VXUserID" });
        }
        finally
        {
            BackendSettings.Current = null;
        }
    }

    /// <summary>
    /// The rows fix the label's precedence: Facebook name, then Apple email, then "Signed In With
    /// Apple" for an Apple id with an empty email, then "Anonymous". Label and anonymity are
    /// separate answers: a record with only fbid 10158 is not anonymous, yet is still labelled
    /// "Anonymous" because no name is known.
    /// </summary>
    [Theory]
    [InlineData(null, "", null, null, "Anonymous", true)]
    [InlineData("Jo Solver", "", null, null, "Jo Solver", false)]
    [InlineData(null, "10158", null, null, "Anonymous", false)]
    [InlineData(null, "", "001234.abc.0987", "", "Signed In With Apple", false)]
    [InlineData(null, "", "001234.abc.0987", "jo@example.org", "jo@example.org", false)]
    [InlineData("Jo Solver", "", "001234.abc.0987", "jo@example.org", "Jo Solver", false)]
    public void TheProfileLabelAndAnonymityFollowTheSignIns(string? facebookName, string fbid, string? appleId, string? appleEmail,
        string label, bool anonymous)
    {
        Identity.InitForVXAPI(null);
        if (facebookName is not null)
            FacebookManager.Instance.ProfileName = facebookName;
        if (appleId is not null)
            LocalStorageManager.SetString(LocalStorageManager.PK_APPLE_USERID, appleId);
        if (appleEmail is not null)
            LocalStorageManager.SetString(LocalStorageManager.PK_APPLE_EMAIL, appleEmail);
        MergeIdentityDocument($$"""{"fbid":"{{fbid}}","appleid":""}""");

        Assert.Equal((label, anonymous), (Identity.GetProfileLabel(), Identity.IsUserAnonymous()));
    }

    /// <summary>
    /// Rows in order: a valid record gives its fbid, but its appleid does not replace the local
    /// one; a record marked as not existing gives nothing; JSON without its closing brace is logged
    /// and leaves fbid empty; an empty string is skipped without a log line.
    /// </summary>
    [Theory]
    [InlineData("""{"fbid":"10158","appleid":"001234.abc"}""", true, """{"fbid":"10158","appleid":"local.apple"}""", false)]
    [InlineData("""{"fbid":"10158"}""", false, """{"fbid":"","appleid":"local.apple"}""", false)]
    [InlineData("""{"fbid":10158""", true, """{"fbid":"","appleid":"local.apple"}""", true)]
    [InlineData("", true, """{"fbid":"","appleid":"local.apple"}""", false)]
    public void AFetchedRecordGivesItsFacebookIdOnlyAndTheFetchGoesOnWhateverItHolds(string identityData, bool recordExists,
        string identityAfter, bool parseFailureLogged)
    {
        Identity.InitForVXAPI(null);
        // The stored Apple id has to be copied into the identity record before the fetch,
        // otherwise the test could not show that the fetched appleid is ignored.
        LocalStorageManager.SetString(LocalStorageManager.PK_APPLE_USERID, "local.apple");
        Identity.SetAppleIdentityFromAppleIDManager();
        using var log = Log.Capture();
        bool continued = false;

        Identity.OnUserRecordFetched(null, new UserRecordFetchedEventArgs(
            new VXApiManager.ApiUserRecord { recordExists = recordExists, identityData = identityData }), () => continued = true);

        // The continuation must run even after a parse failure, since the caller's next step
        // depends on it.
        Assert.True(continued);
        Assert.Equal(identityAfter, Identity.GetJsonData());
        Assert.Equal(parseFailureLogged,
            log.Messages.Any(m => m.StartsWith("Parsing JSON from User Record in", StringComparison.Ordinal) && m.EndsWith(" failed.", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLoggedInFacebookIdGoesIntoTheIdentityRecord()
    {
        using var host = new Tessaly.Engine.Hosting.HeadlessHost();
        Identity.InitForVXAPI(null);
        // Without an open session this call leaves fbid empty; the same call after
        // SocialSession.Open picks up the session's id.
        Identity.SetFacebookIdentityFromFBSDK();
        Assert.Equal("""{"fbid":"","appleid":""}""", Identity.GetJsonData());

        SocialSession.Open("10158999");
        Identity.SetFacebookIdentityFromFBSDK();

        Assert.Equal("""{"fbid":"10158999","appleid":""}""", Identity.GetJsonData());
        Assert.False(Identity.IsUserAnonymous());
    }
}
