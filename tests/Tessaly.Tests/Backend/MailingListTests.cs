/*
 * Covers the mailing list in two classes. MailingListTests posts to the shared server through
 * PostAsync, which signs a request the normal way unless told otherwise, and counts rows directly
 * in the database file with StoredMembers, so a reply is checked against what was really stored.
 * MailingListKeySettingTests starts hosts of its own on a temporary data folder, because it needs
 * to control the settings and restart on the same data.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tessaly.Backend.Hosting;
using Tessaly.Backend.MailingList;

namespace Tessaly.Tests.Backend;

/// <summary>
/// The mailing-list resource over real HTTP: a new address becomes a pending member, stored once per list whatever
/// its case; the service's refusals come with their titles and statuses; the key and addresses stay out of the log.
/// </summary>
public sealed class MailingListTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own client and
    /// Dispose closes it.
    /// </summary>
    private readonly HttpClient _http = new();

    public void Dispose() => _http.Dispose();

    private string MembersPath(string? listId = null) => "/3.0/lists/" + (listId ?? server.Host.MailingListId) + "/members/";

    /// <summary>
    /// A null argument means the server's own value. A given authorization replaces the whole
    /// header, in which case key is not used.
    /// </summary>
    private async Task<(int Status, JsonElement Json, string ContentType)> PostAsync(string body, string? key = null,
        string? listId = null, string? authorization = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Host.MailingListUrl, MembersPath(listId)))
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        // The usual form is HTTP Basic: "apikey:" and the key, joined and encoded as base64.
        // Validation is skipped so that the client does not itself reject the malformed headers
        // some tests send.
        request.Headers.TryAddWithoutValidation("Authorization", authorization
            ?? "Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes("apikey:" + (key ?? server.Host.MailingListKey))));
        using var response = await _http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        using var document = JsonDocument.Parse(text);
        // The element is cloned because the document that owns its memory is disposed on return.
        return ((int)response.StatusCode, document.RootElement.Clone(), response.Content.Headers.ContentType?.MediaType ?? "");
    }

    private static string Member(string email, string status = "pending") =>
        JsonSerializer.Serialize(new Dictionary<string, string> { ["email_address"] = email, ["status"] = status });

    private long StoredMembers(string email)
    {
        // Opened read-only so the check cannot alter the backend's data, and without pooling so
        // that the file is let go as soon as the connection is disposed.
        using var connection = new SqliteConnection($"Data Source={server.Host.DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM mailing_list_members WHERE email_key = $key AND status = 'pending';";
        // Members are looked up by a lower-cased key, whatever case the caller writes.
        command.Parameters.AddWithValue("$key", email.ToLowerInvariant());
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public void TheGeneratedKeyHasTheServicesForm() =>
        Assert.Matches("^[0-9a-f]{32}-[0-9a-z]{4}$", server.Host.MailingListKey);

    [Fact]
    public async Task ANewAddressBecomesAPendingMemberAndASecondSignUpIsRefusedAsMemberExists()
    {
        var (status, json, _) = await PostAsync(Member("Ada.Lovelace+news@example.org"));

        Assert.Equal(200, status);
        // The reply keeps the address as it was typed; only the stored key is lower-cased, as the
        // next check shows.
        Assert.Equal(("Ada.Lovelace+news@example.org", "pending", server.Host.MailingListId),
            (json.GetProperty("email_address").GetString(), json.GetProperty("status").GetString(), json.GetProperty("list_id").GetString()));
        Assert.Equal(1, StoredMembers("ada.lovelace+news@example.org"));

        // The same address in capitals has the same key, so it is refused and the count stays at
        // 1.
        var (again, problem, type) = await PostAsync(Member("ADA.LOVELACE+NEWS@example.org"));

        Assert.Equal((400, "Member Exists", "application/problem+json"), (again, problem.GetProperty("title").GetString(), type));
        Assert.Equal(1, StoredMembers("ada.lovelace+news@example.org"));
    }

    /// <summary>
    /// In the second case the JSON escape decodes to a real line break after a valid address, which
    /// a pattern ending in "$" could let through. The last case is well-formed JSON, but null holds
    /// no member and is answered as a parse error.
    /// </summary>
    [Theory]
    [InlineData("""{"email_address":"not-an-address","status":"pending"}""", 400, "Invalid Resource")]
    [InlineData("{\"email_address\":\"ok@example.org\\n\",\"status\":\"pending\"}", 400, "Invalid Resource")]
    [InlineData("""{"email_address":"ok@example.org","status":"member"}""", 400, "Invalid Resource")]
    [InlineData("""{"status":"pending"}""", 400, "Invalid Resource")]
    [InlineData("{\"email_address\":\"ok@example.org\",\"status\":", 400, "JSON Parse Error")]
    [InlineData("""null""", 400, "JSON Parse Error")]
    public async Task ABadMemberIsRefusedAsInvalidAndNothingIsStored(string body, int expectedStatus, string title)
    {
        var (status, json, _) = await PostAsync(body);

        Assert.Equal((expectedStatus, title), (status, json.GetProperty("title").GetString()));
        Assert.Equal(0, StoredMembers("ok@example.org"));
    }

    [Theory]
    [InlineData("wrong key")]
    [InlineData("no header")]
    [InlineData("not basic")]
    [InlineData("not base64")]
    public async Task AnUnsignedOrWronglySignedRequestIsUnauthorised(string how)
    {
        // Only "wrong key" falls through to null, so PostAsync builds the normal Basic header from
        // the other key; the remaining cases replace the header itself.
        string? authorization = how switch
        {
            "no header" => "",
            "not basic" => "Bearer " + server.Host.MailingListKey,
            "not base64" => "Basic ***",
            _ => null,
        };
        string? key = how == "wrong key" ? new string('0', 32) + "-loc1" : null;

        var (status, json, _) = await PostAsync(Member("unsigned@example.org"), key, authorization: authorization);

        Assert.Equal((401, "API Key Invalid"), (status, json.GetProperty("title").GetString()));
        Assert.Equal(0, StoredMembers("unsigned@example.org"));
    }

    [Fact]
    public async Task AnotherListIsNotFound()
    {
        // The key is the right one here, so the refusal comes from the list id in the path: 404,
        // not 401.
        var (status, json, _) = await PostAsync(Member("elsewhere@example.org"), listId: "0000000000");

        Assert.Equal((404, "Resource Not Found"), (status, json.GetProperty("title").GetString()));
    }

    [Fact]
    public async Task NeitherTheKeyNorTheAddressReachesTheLog()
    {
        // One accepted and one refused request, so the log lines of both outcomes are searched.
        // The address is matched without regard to case because the backend also holds it
        // lower-cased.
        await PostAsync(Member("private.person@example.org"));
        await PostAsync(Member("private.person@example.org"), new string('1', 32) + "-loc1");

        Assert.DoesNotContain(server.Logs.Lines, line => line.Contains(server.Host.MailingListKey, StringComparison.Ordinal)
            || line.Contains("private.person", StringComparison.OrdinalIgnoreCase));
    }
}

/// <summary>The mailing-list key as a setting: a configured one is used, a bad one stops the start, a made one is kept for the next start.</summary>
public sealed class MailingListKeySettingTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, so no key made by one test is found by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaly-backend-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task AMadeKeyIsKeptForTheNextStartAndAConfiguredOneIsUsedAsItIs()
    {
        string first;
        // The host is disposed at the end of this statement, before the next one starts on the
        // same folder. The second start gets no key in its options, so an equal key must have come
        // from what the first left in the folder.
        await using (var host = await BackendHost.StartAsync(new BackendOptions { DataFolder = _folder }))
            first = host.MailingListKey;
        await using (var again = await BackendHost.StartAsync(new BackendOptions { DataFolder = _folder }))
            Assert.Equal(first, again.MailingListKey);

        string configured = "0123456789abcdef0123456789abcdef-us21";
        // The folder still holds the made key, which shows that a configured key wins over a kept
        // one.
        await using var chosen = await BackendHost.StartAsync(new BackendOptions { DataFolder = _folder, MailingListKey = configured, MailingListId = "abc123" });
        Assert.Equal((configured, "abc123"), (chosen.MailingListKey, chosen.MailingListId));
    }

    /// <summary>
    /// The cases are capital letters among the hex digits, a key without the part after the hyphen,
    /// and a list id containing a hyphen.
    /// </summary>
    [Theory]
    [InlineData("0123456789ABCDEF0123456789abcdef-us21", "", "MailingListKey")]
    [InlineData("0123456789abcdef0123456789abcdef", "", "MailingListKey")]
    [InlineData("", "list-1", "MailingListId")]
    public async Task ABadMailingListSettingStopsTheStartNamingIt(string key, string listId, string setting)
    {
        var options = new BackendOptions { DataFolder = _folder, MailingListKey = key };
        // The list id is set only when a case gives one, leaving the option's default in place for
        // the key cases.
        if (listId.Length > 0)
            options.MailingListId = listId;

        var refused = await Assert.ThrowsAsync<BackendStartException>(() => BackendHost.StartAsync(options));

        Assert.Equal(BackendStartProblem.BadSetting, refused.Problem);
        Assert.Contains("Backend:" + setting, refused.Message, StringComparison.Ordinal);
    }
}
