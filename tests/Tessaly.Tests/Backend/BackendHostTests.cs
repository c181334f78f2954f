/*
 * Starts real backend hosts on a temporary data folder and checks their API key, their database
 * and what they log. StartAsync uses the same folder throughout a test, so disposing one host and
 * starting another acts as a restart. xUnit builds a new instance for each test, which gives each
 * its own folder and log collector, and Dispose removes the folder afterwards. The collector
 * gathers the lines of all hosts started in a test, so checks that a key or id is absent cover
 * every start.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tessaly.Backend.Hosting;

namespace Tessaly.Tests.Backend;

public sealed class BackendHostTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaly-backend-tests", Guid.NewGuid().ToString("N"));
    private readonly CollectingLoggerProvider _logs = new();

    /// <summary>
    /// An empty key means none is configured. Logging is opened down to Trace so that the checks
    /// for absent secrets also cover the most detailed lines.
    /// </summary>
    private Task<BackendHost> StartAsync(string apiKey = "") =>
        BackendHost.StartAsync(new BackendOptions { DataFolder = _folder, ApiKey = apiKey }, null,
            logging => logging.AddProvider(_logs).SetMinimumLevel(LogLevel.Trace));

    [Fact]
    public async Task WithoutAConfiguredKeyAStrongKeyIsMadeOnceKeptAndNeverLogged()
    {
        string firstKey, secondKey;
        // The first host is disposed before the second starts, so the second can know the key only
        // from what was kept in the folder.
        await using (var first = await StartAsync())
            firstKey = first.ApiKey;
        await using (var second = await StartAsync())
        {
            secondKey = second.ApiKey;
            using var api = new BackendApi(second.BaseUrl, secondKey);
            // Shows that the kept key is accepted by the API, not merely reported by the host.
            Assert.True((await api.FetchUserAsync(BackendApi.NewUserId())).Success);
        }

        Assert.Matches("^[A-Za-z0-9]{40}$", firstKey);
        Assert.Equal(firstKey, secondKey);
        Assert.Equal(firstKey, File.ReadAllText(Path.Combine(_folder, "backend-api-key.txt")).Trim());
        Assert.DoesNotContain(_logs.Lines, line => line.Contains(firstKey, StringComparison.Ordinal));
        // Unix file modes cannot be read on Windows, where the call throws; elsewhere only the
        // owner may read and write the key file.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(_folder, "backend-api-key.txt")));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    public async Task AnUnusableKeyFileIsReplacedByANewKey(string stored)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "backend-api-key.txt"), stored);

        await using var host = await StartAsync();

        // The stored texts have 0 and 5 characters, so a match on exactly 40 proves that the key
        // was replaced.
        Assert.Matches("^[A-Za-z0-9]{40}$", host.ApiKey);
    }

    /// <summary>
    /// The second key has 31 characters, inside the 16 to 256 allowed, so it is refused for its
    /// spaces and not its length.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("has a space in the middle of it")]
    public async Task AConfiguredKeyThatIsTooWeakStopsTheStart(string key)
    {
        var refused = await Assert.ThrowsAsync<BackendStartException>(() => StartAsync(key));

        Assert.Equal(BackendStartProblem.BadSetting, refused.Problem);
        Assert.StartsWith("The backend setting Backend:ApiKey (--api-key) must be 16 to 256", refused.Message, StringComparison.Ordinal);
        // The message names the setting but must not repeat the rejected key.
        Assert.DoesNotContain(key, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheDatabaseRunsInWalModeAndKeepsRecordsAcrossRestarts()
    {
        string user = BackendApi.NewUserId();
        await using (var first = await StartAsync("RestartKey0123456789abcdef"))
        {
            using var api = new BackendApi(first.BaseUrl, first.ApiKey);
            await api.CreateUserAsync(user, 30);
        }
        // Uses the same folder and key as the first host, so the 30 coins read below can only come
        // from the stored database.
        await using var second = await StartAsync("RestartKey0123456789abcdef");
        using var again = new BackendApi(second.BaseUrl, second.ApiKey);

        Assert.Equal(30, (await again.FetchUserAsync(user)).Coins);
        // Without pooling the connection releases the file when disposed; a pooled one could keep
        // it open and block the folder's deletion.
        using var connection = new SqliteConnection($"Data Source={second.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // WAL mode is recorded in the database file itself, so a separate connection like this one
        // can read it.
        command.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public async Task TheLogNamesPlayersByShortIdOnly()
    {
        string user = BackendApi.NewUserId();
        await using (var host = await StartAsync("LogKey0123456789abcdefgh"))
        {
            using var api = new BackendApi(host.BaseUrl, host.ApiKey);
            await api.CreateUserAsync(user);
            await api.LinkAsync(user, "facebookId=998877665544");
            await api.RewardAsync(user, "SignedIn", 100);
            // A new player claims an id already linked to the first, so the log lines of that case
            // are checked too.
            await api.LinkAsync(BackendApi.NewUserId(), "facebookId=998877665544");
        }

        // The short id must be present; otherwise the absence checks below would also pass on an
        // empty log.
        Assert.Contains(_logs.Lines, line => line.Contains(user[..8], StringComparison.Ordinal));
        Assert.DoesNotContain(_logs.Lines, line => line.Contains(user, StringComparison.Ordinal));
        Assert.DoesNotContain(_logs.Lines, line => line.Contains("LogKey0123456789abcdefgh", StringComparison.Ordinal));
    }

    /// <summary>Ids given in a query string reach no log line, even with every level logged.</summary>
    [Fact]
    public async Task NoLogLineCarriesAnIdFromAQueryString()
    {
        string user = BackendApi.NewUserId();
        await using (var host = await StartAsync("QueryKey0123456789abcdef"))
        {
            using var api = new BackendApi(host.BaseUrl, host.ApiKey);
            await api.CreateUserAsync(user);
            Assert.Equal(200, (await api.LinkAsync(user, "facebookId=fb4455667788")).Status);
            Assert.Equal(200, (await api.GetAsync("userid?appleId=apple.3344.5566")).Status);
            // The reply is not checked, because the request is sent only for the log lines it may
            // cause; it carries a key in its query as well as an id.
            await api.GetAsync("userid/search?facebookId=fb4455667788&key=QuerySecret99");
        }

        Assert.NotEmpty(_logs.Lines);
        Assert.DoesNotContain(_logs.Lines, line => line.Contains("fb4455667788", StringComparison.Ordinal)
            || line.Contains("apple.3344.5566", StringComparison.Ordinal) || line.Contains("QuerySecret99", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs after the test's hosts are disposed. The folder may be missing, for instance when a
    /// start was refused before creating it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
