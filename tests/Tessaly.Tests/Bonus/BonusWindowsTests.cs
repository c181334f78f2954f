/*
 * Drives the bonus screen's windows and tiles and checks what they show and what they leave
 * unchanged. Most tests build their own BonusGame, put the player's coins, unlocks or saved
 * position in place, tap through the screen and then read window texts, sprites and stored state.
 * Two tests need no game, because they call the tile component's static rules directly. Stored
 * values and system window references are static, so the tests share one xUnit collection, whose
 * tests do not run in parallel.
 */
using Components.Bonus;
using Components.Windows;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Bonus;

/// <summary>The spend window's price and sale tag, and the purchase and clearing paths that end before any coin is spent.</summary>
[Collection("Serial")]
public sealed class BonusWindowsTests
{
    /// <summary>
    /// Returns an action instead of writing at once, so that BonusGame can run it before boot and
    /// the game starts with this balance.
    /// </summary>
    private static Action Coins(int coins) => () => LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, coins);

    /// <summary>
    /// Unlocked puzzles lower the price: one takes night_sky from 36 to 24, and three take
    /// kitchen_garden from 45 to 0. Owning the part ocean_deep leaves seven_seas at 45. The tag is
    /// a sprite name, so it must not be formatted by culture; German would put a space before the
    /// percent sign.
    /// </summary>
    [Theory]
    [InlineData("en-US", "seven_seas", "", "", "SPEND 45", "25%")]
    [InlineData("en-GB", "seven_seas", "ocean_deep", "", "SPEND 45", "25%")]
    [InlineData("de-DE", "night_sky", "", "", "SPEND 36", "0%")]
    [InlineData("en-US", "night_sky", "", "bonus_sky_01", "SPEND 24", "0%")]
    [InlineData("de-DE", "kitchen_garden", "", "bonus_garden_01,bonus_garden_02,bonus_garden_03", "SPEND 0", "0%")]
    [InlineData("en-GB", "kitchen_garden", "", "", "SPEND 45", "0%")]
    public void TheSpendWindowShowsTheDiscountedPriceOnItsButtonAndTheSaleTag(string culture, string collection, string ownedPart, string unlockedPuzzles, string label, string saleTag)
    {
        // Set before the game is built, so boot and window texts both run under the tested
        // culture.
        using var scope = new CultureScope(culture);
        using var game = new BonusGame();
        if (ownedPart.Length > 0)
            game.Bonus.UnlockCollection(ownedPart);
        // Dropping empty entries matters: splitting "" would otherwise give one empty puzzle id to
        // unlock.
        foreach (string puzzle in unlockedPuzzles.Split(',', StringSplitOptions.RemoveEmptyEntries))
            game.Bonus.UnlockPuzzleForBonus(puzzle);
        // Read after the unlocks, so the window is compared with the listing for the same player
        // state.
        var listing = game.Bonus.GetCollectionListing(collection);

        game.Game.Windows.OpenBonusSpendWindowPopup(collection, null, null);
        game.Settle();

        var window = game.SpendWindow!;
        Assert.True(window.ShowPanel);
        Assert.Equal(label, window.ValueLabel!.Text);
        Assert.Equal(saleTag, window.SaleTag!.SpriteName);
        Assert.Equal(listing.Title, window.CollectionTitle!.Text);
        Assert.Equal(listing.Description, window.CollectionDescription!.Text);
        Assert.Equal(listing.Image, window.CollectionImage!.SpriteName);
        Assert.True(window.CollectionImage.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, false, BonusCollectionComponent.GET_NOW, BonusSprites.DefaultBackground, true)]
    [InlineData(false, true, false, BonusCollectionComponent.REVIEW_PLAY, BonusSprites.CompletedOwnsBackground, false)]
    [InlineData(false, false, false, BonusCollectionComponent.START_SOLVING, BonusSprites.CompletedOwnsBackground, false)]
    [InlineData(false, false, true, BonusCollectionComponent.CONTINUE, BonusSprites.CompletedOwnsBackground, false)]
    public void ACollectionTilesStateTextBackgroundAndBadgeFollowItsFlags(bool locked, bool completed, bool started, string text, string background, bool badge)
    {
        // The row says locked while StateFor takes unlocked, hence the negation.
        var state = BonusCollectionComponent.StateFor(!locked, completed, workingOn: false, started);
        Assert.Equal((text, background, badge), (state.ActionText, state.Background, state.BadgeShown));

        // Being worked on is tried just for unlocked, unfinished rows, where it replaces the
        // background that the row itself expects.
        if (!locked && !completed)
            Assert.Equal(BonusSprites.WorkingOnBackground, BonusCollectionComponent.StateFor(true, false, workingOn: true, started).Background);
    }

    /// <summary>
    /// A collection without parts matches by its own id. A set matches through its parts, so
    /// "coast_harbour" marks seven_seas while "seven_seas" itself does not. An empty working id
    /// marks nothing.
    /// </summary>
    [Theory]
    [InlineData("night_sky", new string[0], "night_sky", true)]
    [InlineData("night_sky", new string[0], "kitchen_garden", false)]
    [InlineData("seven_seas", new[] { "ocean_deep", "coast_harbour" }, "coast_harbour", true)]
    [InlineData("seven_seas", new[] { "ocean_deep", "coast_harbour" }, "seven_seas", false)]
    [InlineData("night_sky", new string[0], "", false)]
    public void TheWorkingMarkPointsAtAPlainCollectionOrAPartOfASet(string id, string[] parts, string working, bool expected) =>
        Assert.Equal(expected, BonusCollectionComponent.IsWorkingCollection(id, parts, working));

    /// <summary>
    /// The two balances straddle the price of 45: 44 fails the coin check, while 45 passes it and
    /// reaches the spend, which then fails.
    /// </summary>
    [Theory]
    [InlineData(44, true)]
    [InlineData(45, false)]
    public void BuyingWithTooFewCoinsOpensTheMoreCoinsWindowAndAFailedSpendShowsTheNetworkMessage(int coins, bool tooFew)
    {
        using var game = new BonusGame(beforeBoot: Coins(coins));
        game.Open();
        game.TapTile(game.TileOf("Seven Seas"));
        Assert.True(game.SpendWindowOpen);
        Assert.Equal("SPEND 45", game.SpendWindow!.ValueLabel!.Text);

        game.Tap(game.SpendWindow.PurchaseCollectionButton!);
        // Waits for the outcome this row expects, since the spend's failure need not arrive in the
        // frame of the tap.
        Assert.True(game.RunUntil(() => tooFew ? game.MoreCoinsOpen : game.OpenMessage is not null));
        game.Settle();

        Assert.Equal(tooFew, game.MoreCoinsOpen);
        Assert.Equal(!tooFew, game.SpendWindowOpen);
        Assert.Equal(tooFew ? null : GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED, game.OpenMessage);
        // Neither path may unlock the collection or take coins.
        Assert.False(game.Bonus.IsCollectionUnlocked("seven_seas"));
        Assert.Equal(coins, game.Coins.CurrentCoins);
        if (!tooFew)
            return;

        // The coin window the more-coins window leads to: once it closes, the same offer comes back.
        game.Tap(SystemWindowManager.moreCoinsWindowRef!.GetCoinsButton!);
        Assert.True(game.RunUntil(() => SystemWindowManager.coinStoreWindowRef.Alive() is { ShowPanel: true }));
        game.Settle();
        SystemWindowManager.coinStoreWindowRef!.CloseWindow();
        Assert.True(game.RunUntil(() => game.SpendWindowOpen));
        Assert.Equal("Seven Seas", game.SpendWindow.CollectionTitle!.Text);
    }

    /// <summary>
    /// The balances straddle the clear price: 4 coins lead to the more-coins window, 5 to the
    /// confirmation.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void ClearingNeedsFiveCoinsAndADeclinedConfirmationBringsTheWindowBack(int coins, bool confirms)
    {
        using var game = new BonusGame(beforeBoot: Coins(coins));
        game.Bonus.UnlockCollection("night_sky");
        game.Bonus.bonusPuzzlesStatus!.SetPuzzleCompleted("bonus_sky_02", true);
        // The saved position makes the screen open inside night_sky, so the test can tap a puzzle
        // tile without choosing the collection first. It must be stored before Open.
        LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "night_sky:0");
        game.Open();

        game.TapTile(game.PuzzleTiles[1]);
        var window = game.Screen.BonusClearReviewWindowPopup!;
        Assert.True(window.ShowPanel);
        // The tap on the second tile (index 1) records which puzzle and collection are being
        // worked on.
        Assert.Equal("bonus_sky_02", LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_WORKING_PUZZLE, ""));
        Assert.Equal("night_sky", LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_WORKING_COLLECTION, ""));

        game.Tap(window.ClearNowButton!);
        game.Settle();
        // The review window hides in both cases, whichever window follows it.
        Assert.False(window.ShowPanel);
        var helper = SystemWindowManager.helperWindowRef.Alive();
        Assert.Equal(confirms, helper is { ShowPanel: true });
        Assert.Equal(!confirms, game.MoreCoinsOpen);
        if (!confirms)
            return;
        Assert.Equal(HelperWindowDisplay.HelperType.ClearPuzzle, helper!.CurrentHint);
        Assert.Equal(BonusClearReviewDisplay.CLEAR_PRICE, helper.CoinsToUse);

        // Closing by the X counts as declining: the review window returns, and neither the coins
        // nor the completed mark change.
        game.Tap(helper.CloseXButton!);
        game.Settle();
        Assert.True(window.ShowPanel);
        Assert.Equal(coins, game.Coins.CurrentCoins);
        Assert.True(game.Bonus.IsPuzzleCompleted("bonus_sky_02"));

        // Review: the solved puzzle opens as it is.
        game.Tap(window.ContinueButton!);
        // Both conditions are needed, because the scene must be the solving one and the change to
        // it must be over.
        Assert.True(game.RunUntil(() => game.Controller.CurrentScene == GameController.SOLVING_SCENE && !game.Controller.IsChangingScene));
        Assert.True(game.Controller.IsNotDateBasedSet);
        Assert.Equal("bonus_sky_02", game.Bonus.activePuzzle?.id);
        Assert.True(game.Bonus.IsPuzzleCompleted("bonus_sky_02"));
    }
}
