/*
 * Looks up accounts by sign-in id on a backend that the class fixture shares between the tests. A
 * test links an account through server.Api, lets the client look the id up, and reads what
 * happened from _run.Calls. That list receives the callback outcomes as well as the reset steps of
 * an identity switch, so its order shows that the local records are emptied before the caller
 * hears of success. Ids are random because records made by one test are still on the backend for
 * the next.
 */
using Tessaly.Tests.Support;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Services;

/// <summary>The look-up of the account linked to a sign-in id, and the identity switch it may cause, against the real backend.</summary>
[Collection("Serial")]
public sealed class UserIdLookupTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// The notes left when the user id changes, in the order they are expected. A look-up that
    /// keeps the id adds none of them.
    /// </summary>
    private static readonly string[] SwitchSteps =
    [
        "daily reset", "daily memory cleared", "bonus reset", "bonus memory cleared", "stats reset", "achievements reset",
    ];

    private readonly ClientHarness _run = new(server.Host.BaseUrl, server.Host.ApiKey);

    public void Dispose() => _run.Dispose();

    private VXApiManager Client => _run.Client;

    /// <summary>
    /// Gives "fb" and 14 of the 32 hex digits. A new value is linked to nobody until a test links
    /// it.
    /// </summary>
    private static string NewFacebookId() => "fb" + Guid.NewGuid().ToString("N")[..14];

    private async Task<string> NewLinkedAccountAsync(string facebookId)
    {
        string account = BackendApi.NewUserId();
        await server.Api.CreateUserAsync(account, coins: 20);
        Assert.True((await server.Api.LinkAsync(account, "facebookId=" + facebookId)).Success);
        return account;
    }

    /// <summary>
    /// Counts outcomes only, because the reset steps are noted in the same list.
    /// </summary>
    private int Outcomes => _run.Calls.Notes.Count(n => n is "success" or "failure");

    private void LookUp(string kind, string otherId)
    {
        // Comparing with the earlier count makes a second look-up in one test wait for its own
        // outcome, not return on the first one's.
        int before = Outcomes;
        Client.StartUpdateUserIdentityFromOtherId(kind, otherId, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        _run.RunUntil(() => Outcomes > before);
    }

    [Fact]
    public async Task ALinkedAccountBecomesTheUserAndEmptiesTheLocalRecordsOnlyWhenTheIdChanges()
    {
        string facebookId = NewFacebookId();
        string account = await NewLinkedAccountAsync(facebookId);
        string anonymous = IdentityManager.userId;
        // This preference and the Facebook identity set below give the switch something to clear.
        // Both are checked to be empty afterwards.
        Preferences.SetString(LocalStorageManager.PK_PUZZLES_RESET_LOCALLY, "01/02/2019,01/05/2019");
        SocialSession.Open(facebookId);
        IdentityManager.Instance.SetFacebookIdentityFromFBSDK();

        LookUp("facebookId", facebookId);

        Assert.Equal([.. SwitchSteps, "success"], _run.Calls.Notes);
        // The id in use before the switch is kept as the anonymous id.
        Assert.Equal((account, anonymous), (IdentityManager.userId, IdentityManager.anonymousUserId));
        Assert.True(IdentityManager.Instance.IsReturningUser());
        Assert.False(Preferences.HasKey(LocalStorageManager.PK_PUZZLES_RESET_LOCALLY));
        Assert.Equal("""{"fbid":"","appleid":""}""", IdentityManager.Instance.GetJsonData());

        // The account is already the current user, so the same look-up adds one success and
        // repeats no reset step.
        LookUp("facebookId", facebookId);
        Assert.Equal([.. SwitchSteps, "success", "success"], _run.Calls.Notes);

        _run.SubscribeOwner("coins");
        Client.FetchUserRecord(_run.Calls.Note("fetched"), null);
        _run.RunUntil(() => _run.Calls.Notes.Contains("fetched"));
        // The linked account was created with 20 coins, so this balance shows that fetches now use
        // the new id.
        Assert.Contains("coins merges exists=True coins=20", _run.Calls.Notes);
    }

    /// <summary>
    /// Finding no linked account counts as success for the first two kinds. The third kind ends in
    /// failure, also without touching the user id.
    /// </summary>
    [Theory]
    [InlineData("facebookId", "success")]
    [InlineData("appleId", "success")]
    [InlineData("twitterId", "failure")]
    public void AnIdLinkedToNobodyKeepsTheUserIdAndClearsNothing(string kind, string outcome)
    {
        string before = IdentityManager.userId;

        LookUp(kind, NewFacebookId());

        Assert.Equal([outcome], _run.Calls.Notes);
        Assert.Equal(before, IdentityManager.userId);
    }

    [Fact]
    public void AnEmptyOtherIdFailsAtOnce()
    {
        // The harness is not run before the assertion, so the failure has to be noted before this
        // call returns.
        Client.StartUpdateUserIdentityFromOtherId("facebookId", "", _run.Calls.Note("success"), _run.Calls.Note("failure"));

        Assert.Equal(["failure"], _run.Calls.Notes);
    }

    [Fact]
    public async Task TheFacebookLookupAndThePartialIdSearchReadTheReplyHeader()
    {
        string facebookId = NewFacebookId();
        string account = await NewLinkedAccountAsync(facebookId);

        Client.FetchUserIdFromFacebookId(_run.Calls.Note<string>("linked"), _run.Calls.Note("failure"), facebookId);
        Client.FetchUserIdFromFacebookId(_run.Calls.Note<string>("unlinked"), _run.Calls.Note("failure"), NewFacebookId());
        Client.FetchDoesFacebookRecordExistForPartialVXID(account[..8], _run.Calls.Note<bool>("prefix of a linked user"), _run.Calls.Note("failure"));
        Client.FetchDoesFacebookRecordExistForPartialVXID(BackendApi.NewUserId()[..8], _run.Calls.Note<bool>("unknown prefix"), _run.Calls.Note("failure"));
        // The four requests may finish in any order, hence the sort below. An id linked to nobody
        // is reported as an empty string through the success callback.
        _run.RunUntil(() => _run.Calls.Notes.Count == 4);

        Assert.Equal(["linked(" + account + ")", "prefix of a linked user(True)", "unknown prefix(False)", "unlinked()"],
            _run.Calls.Notes.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AttachingASignInIdNeedsALoggedInFacebookUserOrAStoredAppleId()
    {
        Client.CreateUserRecord(_run.Calls.Note("created"), null);
        _run.RunUntilCalledBack();
        // With no Facebook session and no stored Apple id, both calls still end in success, though
        // nothing is attached.
        Client.AddFacebookIdIfAvailable(_run.Calls.Note("nothing to attach"), null);
        Client.AddAppleIdIfAvailable(_run.Calls.Note("nothing to attach"), null);
        string appleId = "001234." + Guid.NewGuid().ToString("N")[..12];
        Preferences.SetString(LocalStorageManager.PK_APPLE_USERID, appleId);

        Client.AddAppleIdIfAvailable(_run.Calls.Note("apple attached"), _run.Calls.Note("failure"));
        // Four notes are the creation, the two empty attachments and the Apple one. The look-up
        // must wait for the last, or the id might not be linked yet.
        _run.RunUntil(() => _run.Calls.Notes.Count == 4);
        Client.StartUpdateUserIdentityFromOtherId("appleId", appleId, _run.Calls.Note("own account"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Notes.Count == 5);

        Assert.Equal(["created", "nothing to attach", "nothing to attach", "apple attached", "own account"], _run.Calls.Notes);
    }
}
