/*
 * Runs a backend inside this process on a temporary data folder and fills it with players through
 * its own HTTP interface. StartAsync is the way to get an instance: it starts the host, makes a
 * client with the host's key and posts the records of every player before it returns, so each id
 * in UserIds can be fetched at once. NewClient and the static FetchAsync need no instance, which
 * lets the load run use them against a backend in another process. The instance owns the client,
 * the host and the folder until DisposeAsync.
 */
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Tessaly.Backend.Hosting;

namespace Tessaly.Bench;

/// <summary>
/// A backend on a free loopback port with a fresh database of players whose records are about the size a real
/// player's are (stats, daily and bonus status, a few rewards).
/// </summary>
internal sealed class BackendFixture : IAsyncDisposable
{
    private readonly string _folder;

    private BackendFixture(string folder, BackendHost host, HttpClient client, string[] userIds)
    {
        _folder = folder;
        Host = host;
        Client = client;
        UserIds = userIds;
    }

    public BackendHost Host { get; }

    public HttpClient Client { get; }

    public string[] UserIds { get; }

    public static async Task<BackendFixture> StartAsync(int players)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tessaly-backend-bench", Guid.NewGuid().ToString("N"));
        var host = await BackendHost.StartAsync(new BackendOptions { DataFolder = folder },
            logging: logging => logging.SetMinimumLevel(LogLevel.Error));
        var client = NewClient(host.BaseUrl, host.ApiKey);
        var ids = Enumerable.Range(0, players).Select(_ => Guid.NewGuid().ToString("N")).ToArray();
        // Players are seeded one after another with three POSTs each, so 500 players mean 1500
        // requests before StartAsync returns.
        foreach (string id in ids)
            await SeedAsync(client, id);
        return new BackendFixture(folder, host, client, ids);
    }

    /// <summary>A client of the backend at <paramref name="baseUrl"/> that sends the key and a build number.</summary>
    public static HttpClient NewClient(Uri baseUrl, string apiKey)
    {
        var client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
        {
            BaseAddress = baseUrl,
        };
        client.DefaultRequestHeaders.Add("x-api-key", apiKey);
        client.DefaultRequestHeaders.Add("vx-appBuild", "120");
        return client;
    }

    /// <summary>GET "user" for one player; throws unless the record comes back.</summary>
    public Task<int> FetchAsync(string userId) => FetchAsync(Client, userId);

    /// <summary>GET "user" for one player through <paramref name="client"/>; throws unless the record comes back.</summary>
    public static async Task<int> FetchAsync(HttpClient client, string userId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "user");
        request.Headers.Add("vx-userId", userId);
        using var response = await client.SendAsync(request);
        byte[] body = await response.Content.ReadAsByteArrayAsync();
        // A success reply shorter than 200 bytes counts as a failure too, so an empty or stub
        // record cannot pass for a fast fetch; the message then shows a success code.
        if (!response.IsSuccessStatusCode || body.Length < 200)
            throw new InvalidOperationException($"Fetch failed with {(int)response.StatusCode}.");
        return body.Length;
    }

    private static async Task SeedAsync(HttpClient client, string id)
    {
        // The stats and status are serialized to strings first and then placed in the record as
        // string values, so the record carries JSON text inside JSON.
        string stats = JsonSerializer.Serialize(new
        {
            totalSolves = 42,
            recentDaySolves = Enumerable.Range(1, 20).Select(d => new { year = 2019, month = 3, day = d, seconds = 300 + d }),
        });
        string status = JsonSerializer.Serialize(new { months = Enumerable.Range(1, 12).Select(m => new { key = $"2019-{m:00}", unlocked = 0x7FFFFFFF, completed = 0x3FFFFFFF }) });
        string record = JsonSerializer.Serialize(new
        {
            coins = 50, statsData = stats, puzzleStatusData = status, anonymousUserId = id,
            bonusPuzzleStatusData = """{"sets":[]}""", identityData = """{"fbid":"","appleid":""}""",
        });
        await PostAsync(client, "user/new", id, record);
        await PostAsync(client, "user/data", id, record);
        await PostAsync(client, "/user/rewards", id, """{"rewardIds":["CompletedSolvingTutorial","Solved03Puzzles"]}""");
    }

    private static async Task PostAsync(HttpClient client, string path, string id, string body)
    {
        // The path is appended as text, not resolved against the base, so "/user/rewards" keeps
        // its leading slash even after a base address that ends in one.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(client.BaseAddress + path));
        request.Headers.Add("vx-userId", id);
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await client.SendAsync(request);
        response.EnsureSuccessStatusCode();
    }

    public async ValueTask DisposeAsync()
    {
        // The folder goes last because the running host keeps its data there.
        Client.Dispose();
        await Host.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }
}
