using System.Collections.Concurrent;
using System.Globalization;
using Managers;
using Managers.Achievements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog;

/// <summary>
/// A run with a game controller, the backend client and a coin manager, against a canned backend that serves the
/// run's definitions and grants coins unless told to refuse. The kinds measure <see cref="Records"/>. The coin
/// amounts asked for are kept in <see cref="CoinsAsked"/>.
/// </summary>
public sealed class AchievementsRun : IDisposable
{
    public static readonly DateTime Now = new(2019, 3, 5, 9, 0, 0);

    /// <summary>A solver kind with goals 10, 50 and 100 paying 20, 40 and 80 coins, and a bonus kind with two levels.</summary>
    public const string SolverAndBonus = """
        {"Definitions":[
          {"AchievementType":1,"Title":"Puzzle Solver","Description":"Solve puzzles.","ParsableDescription":"Solve {0} puzzles for {1} coins.",
           "Levels":[{"Level":1,"Value":10,"CoinReward":20},{"Level":2,"Value":50,"CoinReward":40},{"Level":3,"Value":100,"CoinReward":80}]},
          {"AchievementType":10,"Title":"Bonus Solver","Levels":[{"Level":1,"Value":5,"CoinReward":15},{"Level":2,"Value":20,"CoinReward":30}]}]}
        """;

    private int _balance = 100;
    private int _balanceUpdates;

    public AchievementsRun(DateTime? now = null)
    {
        Client = new ClientHarness(Server.BaseUrl, ClientHarness.TestKey, now: now ?? Now);
        Server.Answer = Answer;
        Controller = new GameObject("GameController").AddComponent<GameController>();
        Controller.vxApiMgr = Client.Client;
        Coins = new GameObject("CoinManager").AddComponent<CoinManager>();
        Coins.ApiClient = Client.Client;
        Controller.coinMgr = Coins;
        Coins.CurrentCoinsUpdated += () => _balanceUpdates++;
        Client.Host.Step();
    }

    public CannedHttpServer Server { get; } = new();

    public ClientHarness Client { get; }

    public Calls Calls => Client.Calls;

    public GameController Controller { get; }

    public CoinManager Coins { get; }

    public FakeAchievementRecords Records { get; } = new();

    public ConcurrentQueue<int> CoinsAsked { get; } = new();

    public AchievementManager Manager => AchievementManager.Instance;

    public static string StatesFile => UserAchievementsDataManager.Filename();

    /// <summary>The definitions reply; a reply that is not JSON makes the fetch fail.</summary>
    public string DefinitionsReply { get; set; } = SolverAndBonus;

    /// <summary>When false, coin requests are refused with an error page.</summary>
    public bool GrantCoins { get; set; } = true;

    /// <summary>Makes the achievements as start-up does and runs until the definitions fetch has ended either way.</summary>
    public void Start()
    {
        using var log = Log.Capture();
        Manager.Sources = Records;
        Manager.Init(Controller);
        Client.RunUntil(() => UserAchievementsDataManager.Instance.IsLoaded || log.Contains("OnFetchDataFailed")
            || log.Contains("hold no achievement"));
    }

    public UserAchievementBase Achievement(AchievementType type) => Manager.GetAchievementByType(type)!;

    public AchievementStateBase State(AchievementType type) => Achievement(type).State;

    /// <summary>Claims and runs until the coins were granted (the balance came back) or the grant failed.</summary>
    public void ClaimAndAwait(AchievementType type)
    {
        using var log = Log.Capture();
        int updates = _balanceUpdates;
        Manager.ClaimLevelUp(type);
        Client.RunUntil(() => _balanceUpdates > updates || log.Contains("Failed to acquire coins for achievement"), maxFrames: 20);
    }

    /// <summary>Writes a states file as an earlier run left it.</summary>
    public static void StoreStates(params AchievementStateBase[] states) =>
        AtomicFile.WriteAllText(StatesFile, RecordJson.ToJson(new UserAchievementsData { AchievementStates = [.. states] }) + "\n");

    public static AchievementStateBase StateOf(AchievementType type, int level, int percentage, int value = 0, int awarded = 0) =>
        new() { AchievementType = type, CurrentLevel = level, ProgressPercentage = percentage, ProgressValue = value, LastLevelAwarded = awarded };

    private CannedReply Answer(CapturedRequest request)
    {
        if (request.Target.EndsWith("/achievementdefinitions", StringComparison.Ordinal))
            return new CannedReply(200, DefinitionsReply);
        if (request.Target.Contains("/user/coins?amount=", StringComparison.Ordinal))
        {
            int amount = int.Parse(request.Target[(request.Target.IndexOf('=') + 1)..], CultureInfo.InvariantCulture);
            CoinsAsked.Enqueue(amount);
            if (!GrantCoins)
                return new CannedReply(500, "<html>Internal error</html>", "text/html");
            _balance += amount;
            return new CannedReply(200, $$"""{"success":true,"error":"","coins":{{_balance}},"transactionCount":1}""");
        }
        return new CannedReply(404, """{"success":false}""");
    }

    public void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
    }
}
