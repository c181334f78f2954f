/*
 * Checks, against a running backend, how the display order of the bonus collections is fetched,
 * saved and put to use. A BonusRun supplies the manager and its client: LoadBonusSetsOrder starts
 * a request, the harness runs frames until the outcome shows, and Restart builds a second manager
 * on the same data folder. The tests of the class share one backend and its log, so a request
 * count means something only against a count taken earlier in the same test.
 */
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog;

/// <summary>The backend's display order of the bonus collections: fetched at start-up, shown from the next launch.</summary>
[Collection("Serial")]
public sealed class BonusSetsOrderTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>
    /// The space after the path ends the match there, so a longer path with the same start is not
    /// counted.
    /// </summary>
    private int OrderRequests() => server.Logs.Lines.Count(line => line.Contains(Tessaly.Backend.Hosting.BackendPipelineExtensions.RequestLogCategory, StringComparison.Ordinal)
        && line.Contains("/tessaly/bonussetsorder ", StringComparison.Ordinal));

    [Fact]
    public async Task TheBackendNamesEveryCollectionOfTheGamesCatalogOnce()
    {
        using var run = new BonusRun();
        var reply = await server.Api.GetAsync("bonussetsorder", BackendApi.NewUserId());

        Assert.Equal(200, reply.Status);
        var order = RecordJson.FromJson<BonusSetsOrderCollection>(reply.Body);
        // Both sides are sorted, so order is ignored here but a missing, extra or repeated id
        // fails.
        Assert.Equal(run.Manager.allBonusPuzzleCollections.CollectionListings.Select(l => l.CollectionId).Order(),
            order.BonusSetsOrder.Select(o => o.CollectionId).Order());
        Assert.Equal("seven_seas", order.BonusSetsOrder[0].CollectionId);
    }

    [Fact]
    public void AFetchedOrderIsWrittenAtOnceShownFromTheNextLaunchAndAskedAgainOnlyAfterFifteenMinutes()
    {
        using var run = new BonusRun(apiUrl: server.Host.BaseUrl, apiKey: server.Host.ApiKey);
        var shownAtFirst = run.Manager.GetAllPuzzleCollections().Select(l => l.CollectionId).ToList();
        int before = OrderRequests();

        run.Manager.LoadBonusSetsOrder();
        run.Client.RunUntil(() => run.Manager.ShouldReloadBonusSetsOrderData);

        Assert.InRange(run.Manager.BonusSetsOrderDataLastUpdated, BackendServer.StartTime, BackendServer.StartTime.AddMinutes(1));
        Assert.True(File.Exists(BonusPuzzleManager.FilenameForBonusSetsOrderData()));
        Assert.Equal(shownAtFirst, run.Manager.GetAllPuzzleCollections().Select(l => l.CollectionId));

        // Fourteen minutes after the fetch a call sends nothing; two more make sixteen, past the
        // limit, so the next call fetches again and moves the timestamp.
        run.Client.Host.WallClock.Advance(TimeSpan.FromMinutes(14));
        run.Manager.LoadBonusSetsOrder();
        run.Client.Host.Step();
        Assert.Equal(before + 1, OrderRequests());
        var firstFetch = run.Manager.BonusSetsOrderDataLastUpdated;
        run.Client.Host.WallClock.Advance(TimeSpan.FromMinutes(2));
        run.Manager.LoadBonusSetsOrder();
        run.Client.RunUntil(() => run.Manager.BonusSetsOrderDataLastUpdated > firstFetch);

        var next = run.Restart();
        Assert.Equal(["seven_seas", "night_sky", "ocean_deep", "coast_harbour", "kitchen_garden"],
            next.GetAllPuzzleCollections().Select(l => l.CollectionId));
        Assert.Equal(["seven_seas", "coast_harbour", "ocean_deep", "night_sky", "kitchen_garden"], shownAtFirst);
    }

    [Fact]
    public void AFailedFetchKeepsTheOrderFileAndLeavesTheNextCallFreeToAsk()
    {
        using var run = new BonusRun(apiUrl: ClientHarness.NothingListening());
        AtomicFile.WriteAllText(BonusPuzzleManager.FilenameForBonusSetsOrderData(), """{"BonusSetsOrder":[{"CollectionId":"night_sky"}]}""" + "\n");
        using var log = Log.Capture();

        run.Manager.LoadBonusSetsOrder();
        run.Client.RunUntil(() => log.Contains("OnFetchDataFailed"), maxFrames: 400);

        Assert.Equal(default, run.Manager.BonusSetsOrderDataLastUpdated);
        // The saved file names one collection and the restarted list holds just that one, so the
        // file decides which collections are shown as well as their order.
        Assert.Equal(["night_sky"], run.Restart().GetAllPuzzleCollections().Select(l => l.CollectionId));
    }
}
