/*
 * Gives the backend tests one HTTP client for a server address and key. Each helper ends in
 * SendAsync, which builds the headers, sends the request and returns status, body and user id
 * header as a Reply. A refusal is therefore an ordinary result for the test to inspect, not an
 * exception. The instance owns its HttpClient and must be disposed.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Tessaly.Tests.Backend;

/// <summary>
/// Talks to a running backend the way the game does: the API key and user id in headers, paths joined to the
/// base URL as plain text (so "/user/rewards" gives the double slash), "unused" as the body of the coin requests.
/// </summary>
public sealed class BackendApi(Uri baseUrl, string key) : IDisposable
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public string Key => key;

    public static string NewUserId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// Joins text instead of resolving a relative address, because a leading slash would then
    /// replace /tessaly/. Two dots in a path are still folded, which lets tests reach addresses
    /// outside the base.
    /// </summary>
    public Uri Url(string path) => new(baseUrl + path);

    /// <summary>
    /// An apiKey left at the empty string sends this client's own key, null sends no key header,
    /// and other text is sent as it stands. An empty key therefore cannot be sent through here.
    /// </summary>
    public async Task<Reply> SendAsync(HttpMethod method, string path, string? userId = null, string? body = null,
        string? apiKey = "")
    {
        using var request = new HttpRequestMessage(method, Url(path));
        string? keyToSend = apiKey == "" ? key : apiKey;
        if (keyToSend is not null)
            request.Headers.TryAddWithoutValidation("x-api-key", keyToSend);
        if (userId is not null)
            request.Headers.TryAddWithoutValidation("vx-userId", userId);
        request.Headers.TryAddWithoutValidation("vx-appBuild", "120");
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
        using var response = await _http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        // Null when the reply has no user id header; repeated values are joined with commas, so a
        // duplicate shows up in a comparison.
        string? header = response.Headers.TryGetValues("vx-userId", out var values) ? string.Join(",", values) : null;
        return new Reply((int)response.StatusCode, text, header);
    }

    public Task<Reply> GetAsync(string path, string? userId = null) => SendAsync(HttpMethod.Get, path, userId);

    public Task<Reply> PostAsync(string path, string? userId, string body) => SendAsync(HttpMethod.Post, path, userId, body);

    public Task<Reply> FetchUserAsync(string userId) => GetAsync("user", userId);

    /// <summary>
    /// The user starts with 50 coins and an identity whose two ids are empty, which tests rely on
    /// when they compare balances.
    /// </summary>
    public Task<Reply> CreateUserAsync(string userId, int coins = 50, string identity = """{"fbid":"","appleid":""}""") =>
        PostAsync("user/new", userId, UserRecordBody(coins: coins, identityData: identity));

    /// <summary>
    /// The amount is text and goes into the query unescaped, so a test can also send something that
    /// is not a number.
    /// </summary>
    public Task<Reply> ChangeCoinsAsync(string userId, string amount) =>
        PostAsync("user/coins?amount=" + amount, userId, "unused");

    public Task<Reply> RewardAsync(string userId, string rewardId, int amount) =>
        PostAsync($"user/reward?amount={amount}&rewardId={rewardId}", userId, "unused");

    public Task<Reply> LinkAsync(string userId, string query) => SendAsync(HttpMethod.Put, "userid?" + query, userId, "unused");

    /// <summary>A whole user record as the game serialises it: every field, unset ones empty.</summary>
    public static string UserRecordBody(int coins = 0, string statsData = "", string puzzleStatusData = "",
        string anonymousUserId = "", string[]? rewardIds = null, string userAchievementsData = "",
        string bonusPuzzleStatusData = "", string identityData = "") =>
        JsonSerializer.Serialize(new
        {
            success = false,
            error = "",
            recordExists = false,
            coins,
            statsData,
            puzzleStatusData,
            anonymousUserId,
            rewardIds = rewardIds ?? [],
            userAchievementsData,
            bonusPuzzleStatusData,
            identityData,
        });

    public void Dispose() => _http.Dispose();
}
