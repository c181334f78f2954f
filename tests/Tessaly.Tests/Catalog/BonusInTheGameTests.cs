/*
 * Plays the bonus feature through the booted game and a running backend, from start-up requests to
 * buying, playing, clearing and replaying a puzzle. Coins, unlocks and records change through
 * callbacks, so each step is awaited by running frames until a callback adds a note. The long test
 * depends on its order: the backend's record is created first, progress is uploaded, and the later
 * clearing is not, which leaves device and backend in disagreement when the record is fetched. The
 * list of reset puzzles is what the test then checks alongside the merge.
 */
using Managers;
using Managers.Puzzles;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Catalog;

/// <summary>The bonus catalog and the featured sets as the bootstrap makes them, in the whole game booted on the real backend.</summary>
[Collection("Serial")]
public sealed class BonusInTheGameTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private const string Collection = "night_sky";
    private const string Puzzle = "bonus_sky_02";

    /// <summary>
    /// The settings must be set before the boot, so that the game's client is made for this test's
    /// server.
    /// </summary>
    private readonly ShellGame _game = new(beforeBoot: _ => BackendSettings.Current =
        new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber));

    private readonly Calls _calls = new();

    public void Dispose()
    {
        // The game is ended before the static settings are cleared, so it does not run on without
        // them.
        _game.Dispose();
        BackendSettings.Current = null;
    }

    private GameController Controller => _game.Controller;

    private BonusPuzzleManager Bonus => Controller.bonusPuzzleMgr!;

    private CoinManager Coins => Controller.coinMgr!;

    private VXApiManager Api => Controller.vxApiMgr!;

    /// <summary>Runs until the action's callbacks have made one more note.</summary>
    private void Await(Action action)
    {
        // Counted before the action runs, so a callback that fires at once is noticed as well.
        int before = _calls.Notes.Count;
        action();
        ClientHarness.RunUntil(_game.Host, () => _calls.Notes.Count > before, 10, () => string.Join(", ", _calls.Notes));
    }

    /// <summary>
    /// The purchase is applied before the note is added, so it is in place when the wait ends.
    /// </summary>
    private void Spend(int coins, Action onSpent) =>
        Await(() => Coins.SpendCoins(coins, () => { onSpent(); _calls.Add("spent " + coins); }, _calls.Note("not spent")));

    private void Upload() => Await(() => Api.UpdateUserData(_calls.Note("uploaded"), _calls.Note("not uploaded")));

    /// <summary>Opens the puzzle as the bonus screen does and finds every word, as play records it.</summary>
    private void PlayToTheEnd()
    {
        // With this flag on, the controller's current puzzle manager is the bonus one, which the
        // rest of the method relies on.
        Controller.IsNotDateBasedSet = true;
        Bonus.CurrentPuzzleCollectionId = Collection;
        Bonus.CurrentPuzzleID = Puzzle;
        Await(() => Bonus.LoadPuzzleForPuzzle(Puzzle, _calls.Note("loaded"), _calls.Note("not loaded")));
        var catalog = Controller.currentDataPuzzleMgr!;
        var entries = catalog.activePuzzle!.clueList!.clueEntries;
        var progress = catalog.activePuzzleProgress!;
        // Makes room for one value per word before they are set by index.
        progress.SetNumberOfClueValues(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var word = entries[i].word;
            progress.SetClueValue(i, "1," + word.length);
            progress.AddLoop(word.row, word.col, word.length, word.dir);
            progress.totalTime += 10;
            catalog.SavePuzzleProgress();
        }
        // Completing comes after the last word, and the save after it writes the completed state
        // too.
        catalog.CompleteActivePuzzle();
        catalog.SavePuzzleProgress();
        Controller.IsNotDateBasedSet = false;
    }

    [Fact]
    public void StartUpAsksForTheBonusOrderAndTheFeaturedSets()
    {
        var featured = Controller.featuredPuzzleMgr!;
        // Both replies arrive some frames after the boot, in either order, so the test waits for
        // the two flags together.
        ClientHarness.RunUntil(_game.Host, () => Bonus.ShouldReloadBonusSetsOrderData && featured.ShouldReloadFeaturedSetData, 20,
            () => "the order and the sets were not fetched");

        Assert.Equal(4, featured.GetFeaturedPuzzleSets().Count);
        Assert.Equal("seven_seas", Bonus.GetBonusSetsOrders().BonusSetsOrder[0].CollectionId);
        Controller.IsNotDateBasedSet = true;
        Assert.Same(Bonus, Controller.currentDataPuzzleMgr);
    }

    [Fact]
    public async Task ABoughtPuzzlePlayedAndClearedForCoinsStaysClearedWhenTheBackendsRecordIsMerged()
    {
        // The fetch callback adds no note itself, so the wait lasts until the record has been
        // created. The new player then has 50 coins.
        Await(() => Api.FetchUserRecordWithExistence(_ => Api.CreateUserRecord(_calls.Note("created"), _calls.Note("not created")), _calls.Note("not fetched")));
        Assert.Equal(50, Coins.CurrentCoins);
        Assert.Same(Bonus, UserRecordOwners.Instance.BonusPuzzles);

        int price = Bonus.GetCollectionCost(Collection, withDiscount: true, countAll: true);
        Spend(price, () => Bonus.UnlockCollection(Collection));
        Upload();
        // 50 coins less the price of 36 leaves 14.
        Assert.Equal((36, 14), (price, Coins.CurrentCoins));
        Assert.Contains(Collection, Bonus.GetMyPuzzleCollections().Select(l => l.CollectionId));

        PlayToTheEnd();
        Upload();
        Assert.True(Bonus.IsPuzzleCompleted(Puzzle));
        Assert.Equal(1, Bonus.bonusPuzzlesStatus!.GetCompletedPuzzleCount());
        // Reads the record from the server itself, to show that the completion was stored there
        // before the puzzle is cleared.
        var record = await server.Api.FetchUserAsync(ClientHarness.UserId);
        Assert.Contains("\"bonus_sky_02\"", record.Text("bonusPuzzleStatusData"), StringComparison.Ordinal);

        // Costs 5 coins, from 14 to 9. There is no upload after it, so the backend's record still
        // has the puzzle as completed.
        Spend(CoinManager.CLEAR_PUZZLE_COST, () => Bonus.ResetPuzzleForBonus(Puzzle));
        Assert.Equal(9, Coins.CurrentCoins);
        Await(() => Api.FetchUserRecordWithExistence(_calls.Note<bool>("fetched"), _calls.Note("not fetched")));

        Assert.Equal("fetched(True)", _calls.Notes[^1]);
        // The fetched record must not bring the completion back. The puzzle stays unlocked, since
        // clearing removes progress and not the purchase.
        Assert.False(Bonus.IsPuzzleCompleted(Puzzle));
        Assert.Equal(0, Bonus.GetPuzzlePercentComplete(Puzzle));
        Assert.Equal(0, Bonus.bonusPuzzlesStatus.GetCompletedPuzzleCount());
        Assert.True(Bonus.IsPuzzleUnlocked(Puzzle));
        Assert.False(Bonus.HasStartedCollection(Collection));
        // The puzzle is still on the reset list after this merge, as the backend's copy still has
        // the old completion.
        Assert.Equal([Puzzle], PuzzleManager.ReadResetList());

        PlayToTheEnd();
        Await(() => Api.FetchUserRecordWithExistence(_calls.Note<bool>("fetched"), _calls.Note("not fetched")));
        Assert.True(Bonus.IsPuzzleCompleted(Puzzle));
        // After the replay, device and backend agree that the puzzle is completed, and the list
        // ends up empty.
        Assert.Empty(PuzzleManager.ReadResetList());
    }
}
