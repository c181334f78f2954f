/*
 * Plays paid hints in a full board scene whose coins live on the backend of the BackendServer
 * fixture, and compares the device's balance with what that backend reports. Start puts the
 * backend settings in place before boot and decides whether the puzzle counts as the player's
 * first. A test then waits for the balance of 50 to arrive before it taps a hint, because prices
 * are judged against that balance. ConfirmAndWait takes a hint through the confirmation window
 * until its outcome shows, and BackendCoins asks the backend directly. The backend settings are
 * static, so Dispose clears them after a test.
 */
using Managers;
using Managers.Identity;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>
/// The hints on a day's puzzle from the real backend: each paid hint takes exactly its price from the player's
/// coins on the backend, the first puzzle's hints take nothing, a spend the backend refuses reveals nothing, and a
/// hint with too few coins leads through the not-enough-coins and coin windows back to the hint.
/// </summary>
[Collection("Serial")]
public sealed class PaidHintTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly DateTime Day = BackendServer.StartTime.Date.AddDays(-1);

    public void Dispose() => BackendSettings.Current = null;

    /// <summary>
    /// The settings must be there before boot, while the first-puzzle date is written later, before
    /// the scene is built, when local storage can take it.
    /// </summary>
    private BoardScene Start(bool firstPuzzle) => new(fixture: null, date: Day, width: 1080, height: 1920,
        beforeBoot: _ => BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1"),
        beforeScene: _ =>
        {
            // A stored date other than the puzzle's own makes this a later puzzle with paid hints.
            // Without it the day counts as the first puzzle and the hints are free.
            if (!firstPuzzle)
                LocalStorageManager.SetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, "01/01/2019");
        });

    /// <summary>
    /// The paid row follows the prices 5, 10 and 20 from a balance of 50: 50 - 5 = 45, 45 - 10 =
    /// 35, 35 - 20 = 15. The free row stays at 50 throughout.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 45, 35, 15 })]
    [InlineData(true, new[] { 50, 50, 50 })]
    public async Task EachHintTakesExactlyItsPriceFromTheBackendAndNothingOnTheFirstPuzzle(bool firstPuzzle, int[] balances)
    {
        using var scene = Start(firstPuzzle);
        Assert.True(scene.RunUntilPosted(() => scene.Controller.coinMgr!.CurrentCoins == 50), "the balance is known");
        Assert.Equal(50, await BackendCoins());
        Assert.Equal(firstPuzzle, scene.Mediator.FirstPuzzleCheck());
        var menu = scene.Mediator.Menu!;

        UseHint(scene, menu.RevealOneLetterGridComponent!, () => scene.Mediator.currentRevealedLetters.Count == 1);
        Assert.Equal(balances[0], await BackendCoins());

        UseHint(scene, menu.RevealWordComponent!, () => scene.Entries.Any(e => e.reveals > 0));
        Assert.Equal(balances[1], await BackendCoins());

        PlayScene.Tap(scene, menu.RevealSelectedWordComponent!.Button!);
        scene.Host.StepSeconds(0.8f);
        // The word hint has already revealed letters in some entry, so a row without reveals is
        // picked. Otherwise the wait below would be satisfied before this hint had done anything.
        var row = scene.Mediator.SelectWordHintWindow!.Rows.First(r => scene.Entries.Any(e => e.word.wordText == r.Name && e.reveals == 0));
        PlayScene.Tap(scene, row.GetComponent<UIWidget>()!);
        ConfirmAndWait(scene, () => scene.Entries.Any(e => e.word.wordText == row.Name && e.reveals > 0));
        Assert.Equal(balances[2], await BackendCoins());

        // The device's balance and the menu label must agree with the backend, so a spend is
        // neither missed nor taken twice on one side.
        Assert.Equal(balances[2], scene.Controller.coinMgr!.CurrentCoins);
        Assert.Equal(balances[2].ToString(System.Globalization.CultureInfo.CurrentCulture), menu.NumCoinsLabel!.Text);
        // Revealed letters help the player but do not count a word as found.
        Assert.All(scene.Entries, e => Assert.False(e.isFound));
    }

    [Fact]
    public async Task ASpendTheBackendRefusesHidesTheOverlayAndRevealsNothing()
    {
        using var scene = Start(firstPuzzle: false);
        var coins = scene.Controller.coinMgr!;
        Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 50), "the balance is known");
        Assert.Equal(50, await BackendCoins());
        // The device believes in more coins than the backend holds, so the backend refuses the spend.
        await server.Api.ChangeCoinsAsync(IdentityManager.userId, "-45");

        PlayScene.Tap(scene, scene.Mediator.Menu!.RevealSelectedWordComponent!.Button!);
        scene.Host.StepSeconds(0.8f);
        PlayScene.Tap(scene, scene.Mediator.SelectWordHintWindow!.Rows[0].GetComponent<UIWidget>()!);
        // The refusal shows as the not-enough-coins window. The wait also needs the busy overlay
        // to be down, so an overlay left open fails here.
        ConfirmAndWait(scene, () => SystemWindowManager.moreCoinsWindowRef?.ShowPanel == true);

        Assert.All(scene.Entries, e => Assert.Equal(0, e.reveals));
        // 50 - 45 = 5 coins were left before the hint, and the refused price of 20 takes nothing
        // from them.
        Assert.Equal(5, await BackendCoins());
        Assert.False(scene.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);
        Assert.Equal(WordSearchMediator.LastHelperWindowOpened.revealSelectedWordHelper, scene.Mediator.lastHelper);
    }

    [Fact]
    public async Task AHintWithTooFewCoinsOpensTheNotEnoughCoinsWindowAndComesBackWhenTheCoinWindowCloses()
    {
        using var scene = Start(firstPuzzle: false);
        var coins = scene.Controller.coinMgr!;
        Assert.True(scene.RunUntilPosted(() => coins.CurrentCoins == 50), "the balance is known");
        bool spent = false;
        // Spending 47 of 50 leaves 3, which is below even the cheapest hint's price of 5.
        coins.SpendCoins(47, () => spent = true, null);
        // The callback and the new balance are both awaited, so the hint is judged on 3 coins and
        // not on the old 50.
        Assert.True(scene.RunUntilPosted(() => spent && coins.CurrentCoins == 3), "the player is down to 3 coins");

        PlayScene.Tap(scene, scene.Mediator.Menu!.RevealOneLetterGridComponent!.Button!);
        ConfirmAndWait(scene, () => SystemWindowManager.moreCoinsWindowRef?.ShowPanel == true);
        var more = SystemWindowManager.moreCoinsWindowRef!;
        Assert.False(SystemWindowManager.helperWindowRef!.ShowPanel);
        Assert.Equal(GameController.SOLVING_SCENE, more.CurrentScene);
        PlayScene.Tap(scene, more.GetCoinsButton!);
        scene.Host.StepSeconds(0.8f);
        var store = SystemWindowManager.coinStoreWindowRef!;
        Assert.True(store.ShowPanel && !more.ShowPanel);
        Assert.Equal("3", store.coinsLabel!.Text);
        PressEscapeAndSettle(scene);

        Assert.False(store.ShowPanel);
        Assert.True(SystemWindowManager.helperWindowRef.ShowPanel, "the hint is offered again");
        // The remembered helper decides which hint is offered again, so it has to outlast both
        // coin windows.
        Assert.Equal(WordSearchMediator.LastHelperWindowOpened.revealOneLetterGridHelper, scene.Mediator.lastHelper);
        Assert.Empty(scene.Mediator.currentRevealedLetters);
        Assert.Equal(3, await BackendCoins());
    }

    private static void PressEscapeAndSettle(BoardScene scene)
    {
        PlayScene.PressEscape(scene);
        scene.Host.StepSeconds(0.8f);
    }

    private async Task<int> BackendCoins() => (await server.Api.FetchUserAsync(IdentityManager.userId)).Coins;

    private static void UseHint(BoardScene scene, HelperComponent hint, Func<bool> revealed)
    {
        PlayScene.Tap(scene, hint.Button!);
        ConfirmAndWait(scene, revealed);
    }

    /// <summary>Continue in the confirmation window, then frames until the hint has played out and the overlay is down.</summary>
    private static void ConfirmAndWait(BoardScene scene, Func<bool> done)
    {
        // The confirmation window needs time to open before its button can be tapped.
        scene.Host.StepSeconds(0.7f);
        var window = SystemWindowManager.helperWindowRef!;
        Assert.True(window.ShowPanel);
        PlayScene.Tap(scene, window.ContinueButton!);
        // The outcome alone is not enough: with the overlay still up, the caller's next tap could
        // land on it.
        Assert.True(scene.RunUntilPosted(() => done() && !scene.Controller.sysMessageWinMgr!.BusyOverlayIsOpen), "the hint plays out");
        scene.Host.StepSeconds(0.7f);
    }
}
