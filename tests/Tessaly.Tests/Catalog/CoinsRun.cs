using Tessaly.Tests.Support;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog;

/// <summary>
/// A run of the game on the backend's own day with the backend client and a coin manager made as start-up makes
/// them. Each balance the manager stores is noted as "coins N", beside the test's own callbacks.
/// </summary>
public sealed class CoinsRun : IDisposable
{
    public CoinsRun(BackendServer server, bool startCoins = true)
        : this(server.Host.BaseUrl, server.Host.ApiKey, startCoins)
    {
    }

    public CoinsRun(Uri apiUrl, string apiKey, bool startCoins = true)
    {
        Client = new ClientHarness(apiUrl, apiKey, now: BackendServer.StartTime);
        if (startCoins)
            Coins = StartCoinManager();
    }

    public ClientHarness Client { get; }

    public VXApiManager Api => Client.Client;

    public Calls Calls => Client.Calls;

    /// <summary>The coin manager of this run; replaced by <see cref="Restart"/>.</summary>
    public CoinManager Coins { get; private set; } = null!;

    public static string UserId => ClientHarness.UserId;

    /// <summary>A coin manager on its own object, listening to the client from its first frame, which runs now.</summary>
    public CoinManager StartCoinManager()
    {
        var coins = AddCoinManager();
        Client.Host.Step();
        return Coins = coins;
    }

    public CoinManager AddCoinManager()
    {
        var coins = new GameObject("CoinManager").AddComponent<CoinManager>();
        coins.ApiClient = Api;
        coins.CurrentCoinsUpdated += () => Calls.Add("coins " + coins.CurrentCoins);
        return coins;
    }

    /// <summary>The next launch: the manager is gone, only what was saved is read back, and a new manager starts.</summary>
    public CoinManager Restart()
    {
        EngineObject.Destroy(Coins.GameObject);
        Client.Host.Step();
        Tessaly.Engine.Storage.Preferences.Reload();
        return StartCoinManager();
    }

    /// <summary>Logs in to the stand-in Facebook bridge and takes its id into the identity record, as a sign-in does.</summary>
    public static void SignInWithFacebook(string? facebookId = null)
    {
        SocialSession.Open(facebookId ?? "fb" + UserId[..12]);
        IdentityManager.Instance.SetFacebookIdentityFromFBSDK();
    }

    /// <summary>Fetches the record as the login scene's guest entry does, then creates it when the backend has none.</summary>
    public void FetchAndCreateRecord()
    {
        Fetch();
        Api.CreateUserRecord(Calls.Note("created"), Calls.Note("not created"));
        RunUntilNoted("created", "not created");
        Assert.Equal("created", Calls.Notes[^1]);
    }

    /// <summary>Fetches the record, never from the cache, and runs until the fetch called back.</summary>
    public void Fetch()
    {
        Api.FetchUserRecordWithExistence(Calls.Note<bool>("fetched"), Calls.Note("not fetched"));
        RunUntilNoted("fetched(True)", "fetched(False)", "not fetched");
    }

    /// <summary>Runs until one more of the given notes has been made than there were when it was called.</summary>
    public void RunUntilNoted(params string[] notes)
    {
        int before = Calls.Notes.Count(notes.Contains);
        Client.RunUntil(() => Calls.Notes.Count(notes.Contains) > before);
    }

    /// <summary>The notes made from <paramref name="index"/> on.</summary>
    public IReadOnlyList<string> NotesFrom(int index) => Calls.Notes.Skip(index).ToList();

    public void Dispose() => Client.Dispose();
}
