/*
 * Checks the parts of a newsletter sign-up that need neither window nor server: the address check,
 * the JSON body, the HTTP request with its signature and time-out, the reading of a reply, and the
 * validation of the settings. Each test calls one static method or constructor and compares its
 * result, so they share nothing but the constant Settings. A reply's outcome is an error text, or
 * null for success.
 */
using System.Text;
using Components.Windows;
using Managers;

namespace Tessaly.Tests.Services;

/// <summary>The address check and the mailing-list request, without a window.</summary>
public sealed class NewsletterRequestTests
{
    /// <summary>
    /// The host ends in a slash, while the URL expected from Build has a single slash before 3.0,
    /// so joining the two must not double it.
    /// </summary>
    private static readonly MailingListSettings Settings = new("http://127.0.0.1:5999/", "list42", "0123456789abcdef0123456789abcdef-us21");

    /// <summary>
    /// A domain without a dot is accepted, but empty labels and labels that start or end with a
    /// hyphen are not. The trailing newline row matters because a .NET regex ending in $ would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData("player@example.org", true)]
    [InlineData("player@localhost", true)]
    [InlineData("first.last+tag@sub.example.co.uk", true)]
    [InlineData("o'brien!#$%&*/=?^_`{|}~-@example.org", true)]
    [InlineData("a@b-c.d1", true)]
    [InlineData("", false)]
    [InlineData("player", false)]
    [InlineData("@example.org", false)]
    [InlineData("player@", false)]
    [InlineData("player@-example.org", false)]
    [InlineData("player@example-.org", false)]
    [InlineData("player@example..org", false)]
    [InlineData("player@example.org.", false)]
    [InlineData("player@@example.org", false)]
    [InlineData("play er@example.org", false)]
    [InlineData("player@exa mple.org", false)]
    [InlineData("player@example.org\n", false)]
    [InlineData("\nplayer@example.org", false)]
    [InlineData("player@example.org ", false)]
    [InlineData("\"quoted\"@example.org", false)]
    [InlineData("back\\slash@example.org", false)]
    [InlineData("player@ex_ample.org", false)]
    [InlineData("jos\u00e9@example.org", false)]
    public void TheAddressCheckFollowsTheHtmlFormOfAnEmailAddress(string email, bool valid) =>
        Assert.Equal(valid, NewsletterWindowDisplay.IsEmailValid(email));

    [Fact]
    public void ADomainLabelMayHaveSixtyThreeCharactersButNotSixtyFour()
    {
        // The limit holds for each label between dots, not for the whole domain: 63 characters
        // pass and 64 fail.
        Assert.True(NewsletterWindowDisplay.IsEmailValid("p@" + new string('a', 63) + ".org"));
        Assert.False(NewsletterWindowDisplay.IsEmailValid("p@" + new string('a', 64) + ".org"));
    }

    [Fact]
    public void TheBodyHoldsTheAddressUnchangedAndThePendingStatusInThatOrderWithoutSpaces() =>
        Assert.Equal("""{"email_address":"o'neil+news&more@example.org","status":"pending"}""",
            Encoding.UTF8.GetString(NewsletterRequest.Body("o'neil+news&more@example.org")));

    [Fact]
    public void TheRequestGoesToTheListsMembersSignedWithTheKeyAndHasATimeOut()
    {
        using var request = NewsletterRequest.Build(Settings, "a@b.c");

        Assert.Equal((HttpMethod.Post, "http://127.0.0.1:5999/3.0/lists/list42/members/"), (request.Method, request.RequestUri!.ToString()));
        Assert.Equal("Basic", request.Headers.Authorization!.Scheme);
        // Basic authentication carries user and password joined by a colon in Base64; here the
        // user part is the fixed word apikey and the password is the key.
        Assert.Equal("apikey:0123456789abcdef0123456789abcdef-us21",
            Encoding.ASCII.GetString(Convert.FromBase64String(request.Headers.Authorization.Parameter!)));
        // The exact match also rules out a charset suffix, which StringContent would add by
        // default.
        Assert.Equal("application/json", request.Content!.Headers.ContentType!.ToString());
        // The time-out travels with the request as an option, so it can differ from one request to
        // the next.
        Assert.True(request.Options.TryGetValue(BackendHttp.Timeout, out var timeout));
        Assert.Equal(TimeSpan.FromSeconds(VXApiManager.REQUEST_TIMEOUT), timeout);
    }

    /// <summary>
    /// A null error means success. Of the two 400 replies only the one titled Member Exists
    /// succeeds, since that player is already on the list. An empty reason leaves no trailing space
    /// after the status, as in the 500 row.
    /// </summary>
    [Theory]
    [InlineData(200, "{}", "OK", null)]
    [InlineData(204, "", "", null)]
    [InlineData(400, """{"title":"Member Exists","status":400}""", "Bad Request", null)]
    [InlineData(400, """{"title":"Invalid Resource","status":400}""", "Bad Request", "HTTP/1.1 400 Bad Request")]
    [InlineData(401, """{"title":"API Key Invalid"}""", "Unauthorized", "HTTP/1.1 401 Unauthorized")]
    [InlineData(404, "", "Not Found", "HTTP/1.1 404 Not Found")]
    [InlineData(500, "", "", "HTTP/1.1 500")]
    public void ACompletedReplySucceedsUnlessItIsAnErrorWithoutMemberExists(int status, string body, string reason, string? error) =>
        Assert.Equal(error, NewsletterRequest.Outcome(new BackendReply(true, status, body, null, "", reason)));

    /// <summary>
    /// Each row spoils one part of otherwise good settings: the scheme, a path after the host, a
    /// slash in the list id, capitals in the key, a suffix one character short, and an underscore
    /// for the hyphen.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1", "list42", "0123456789abcdef0123456789abcdef-us21")]
    [InlineData("http://127.0.0.1/path", "list42", "0123456789abcdef0123456789abcdef-us21")]
    [InlineData("http://127.0.0.1", "list/42", "0123456789abcdef0123456789abcdef-us21")]
    [InlineData("http://127.0.0.1", "list42", "0123456789ABCDEF0123456789abcdef-us21")]
    [InlineData("http://127.0.0.1", "list42", "0123456789abcdef0123456789abcdef-us2")]
    [InlineData("http://127.0.0.1", "list42", "0123456789abcdef0123456789abcdef_us21")]
    public void SettingsThatCannotGoIntoTheRequestAreRefused(string host, string listId, string key) =>
        Assert.Throws<ArgumentException>(() => new MailingListSettings(host, listId, key));

    [Fact]
    public void TheSettingsNeverShowTheKey() =>
        Assert.DoesNotContain("0123456789abcdef", Settings.ToString(), StringComparison.Ordinal);
}
