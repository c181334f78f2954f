/*
 * Drives the real bonus screen through BonusGame, a headless game on the built-in catalog. A test
 * first sets what is owned, solved or current through the bonus manager, or writes the stored
 * trail, and only then calls Open, because the screen is built from that state. It then taps
 * widgets, lets the game settle and reads titles, tiles and rectangles. The trail is a preference
 * string such as "seven_seas:1,ocean_deep:0", outermost entry first. Preferences and the
 * all-or-mine filter are static state, so the class belongs to the "Serial" collection, whose
 * tests do not run side by side.
 */
using Components.Bonus;
using Managers;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Bonus;

/// <summary>Browsing the bonus screen: the top level and its filter, sets and grids, the trail back, and the tiles.</summary>
[Collection("Serial")]
public sealed class BonusScreenTests
{
    [Fact]
    public void WithNothingOwnedTheShopShowsEveryOfferWithoutTheToggle()
    {
        using var game = new BonusGame();
        game.Open();

        Assert.Equal(BonusSceneMediator.TITLE_ALL_PUZZLES, game.Title);
        Assert.False(game.ToggleShown);
        Assert.False(game.BackShown);
        var tiles = game.CollectionTiles;
        // The sequences are compared in order, so the tiles must follow the manager's order as
        // well as hold the same titles.
        Assert.Equal(game.Bonus.GetAllPuzzleCollections().Select(l => l.Title), tiles.Select(t => t.Title!.Text));
        Assert.All(tiles, t => Assert.Equal(BonusCollectionComponent.GET_NOW, t.PuzzleAction!.Text));
        Assert.Equal(1f, game.Screen.MainContainerWidget!.Alpha);
    }

    [Fact]
    public void TheMyFilterShowsOnlyOwnedCollectionsAndSurvivesARestart()
    {
        string kept;
        // The first game has to be disposed before the second boots, since both use the same
        // static state. KeepData is called inside the block because it copies the running game's
        // data folder.
        using (var game = new BonusGame())
        {
            game.Bonus.UnlockCollection("night_sky");
            game.Open();
            Assert.True(game.ToggleShown);
            Assert.Equal(BonusSceneMediator.TITLE_ALL_PUZZLES, game.Title);

            game.Tap(game.Screen.ShowAllToggleButton!);
            game.Settle();

            Assert.Equal(BonusSceneMediator.TITLE_MY_PUZZLES, game.Title);
            Assert.Equal(["Night Sky"], game.CollectionTiles.Select(t => t.Title!.Text));
            kept = game.KeepData();
        }

        // Booting on the copied files reloads the preferences, so the filter and the unlocked
        // collection come from what was saved.
        using var restarted = new BonusGame(dataFrom: kept);
        restarted.Open();

        Assert.False(BonusSceneMediator.AreAllCollectionsDisplayed);
        Assert.Equal(BonusSceneMediator.TITLE_MY_PUZZLES, restarted.Title);
        Assert.Equal(["Night Sky"], restarted.CollectionTiles.Select(t => t.Title!.Text));
        Assert.True(restarted.ToggleShown);

        // The second tap undoes the filter. More than one tile proves that collections the player
        // does not own are listed again.
        restarted.Tap(restarted.Screen.ShowAllToggleButton!);
        restarted.Settle();
        Assert.Equal(BonusSceneMediator.TITLE_ALL_PUZZLES, restarted.Title);
        Assert.True(restarted.CollectionTiles.Count > 1);
        Assert.True(BonusSceneMediator.AreAllCollectionsDisplayed);
    }

    [Fact]
    public void LeavingInsideASetsCollectionReopensItsGridAndBackClimbsTheTrail()
    {
        using var game = new BonusGame();
        // Only the set is unlocked. Opening Ocean Deep below shows that owning a set also opens
        // the collections inside it.
        game.Bonus.UnlockCollection("seven_seas");
        game.Open();

        game.TapTile(game.TileOf("Seven Seas"));
        Assert.Equal("Seven Seas", game.Title);
        Assert.True(game.BackShown);
        Assert.False(game.ToggleShown);
        Assert.Equal(game.Bonus.GetPuzzleSubCollection(["ocean_deep", "coast_harbour"]).Select(l => l.Title), game.CollectionTiles.Select(t => t.Title!.Text));
        // The line above checks the order against the manager, and this one checks the names
        // against fixed text, so a wrong answer from the manager cannot make both pass.
        Assert.Equal(["Coast and Harbour", "Ocean Deep"], game.CollectionTiles.Select(t => t.Title!.Text).Order());

        game.TapTile(game.TileOf("Ocean Deep"));
        Assert.Equal("Ocean Deep", game.Title);
        Assert.Equal(["Puzzle 1", "Puzzle 2", "Puzzle 3"], game.PuzzleTiles.Select(t => t.Title!.Text));

        // Leaving from the grid keeps a trail of two entries, Seven Seas and then Ocean Deep.
        // Coming back opens the last one, and each tap on back removes one entry: three puzzles,
        // then the set's two collections, then the top level.
        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        game.Game.SettleScenes();
        game.Open();
        Assert.Equal("Ocean Deep", game.Title);
        Assert.Equal(3, game.PuzzleTiles.Count);

        game.TapBack();
        Assert.Equal("Seven Seas", game.Title);
        Assert.Equal(2, game.CollectionTiles.Count);

        game.TapBack();
        Assert.Equal(BonusSceneMediator.TITLE_ALL_PUZZLES, game.Title);
        Assert.False(game.BackShown);
        Assert.True(game.ToggleShown);
        // The count comes from the stored trail, so this shows that going back cleared what was
        // saved and not only what is on screen.
        Assert.Equal(0, new NavBreadcrumbCount().Count);
    }

    /// <summary>
    /// The bonus records emptied (a sign-in that takes over another account does it) while "MY PUZZLES" was stored
    /// and the trail ran into owned collections: the screen falls back to every collection, and drops the trail's
    /// entries the player can no longer open (keeping those still open) instead of offering to sell them on every visit.
    /// </summary>
    [Theory]
    [InlineData("night_sky:0", null, null)]
    [InlineData("seven_seas:1,ocean_deep:0", null, null)]
    [InlineData("seven_seas:1,ocean_deep:0", "seven_seas", "Ocean Deep")]
    [InlineData("night_sky:0", "night_sky", "Night Sky")]
    public void AfterTheBonusRecordsAreEmptiedTheScreenFallsBackToAllAndDropsTrailEntriesItCannotOpen(string trail, string? stillOwned, string? title)
    {
        // In the third row the set is unlocked again after the reset, so
        // "seven_seas:1,ocean_deep:0" can still be opened, the title is "Ocean Deep" and the trail
        // stays as it was. In the first two rows nothing is owned, so the title is that of all
        // puzzles and the trail is emptied.
        using var game = new BonusGame();
        game.Bonus.UnlockCollection("night_sky");
        game.Bonus.UnlockCollection("seven_seas");
        BonusSceneMediator.AreAllCollectionsDisplayed = false;
        LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, trail);
        // The reset empties the ownership records but leaves the stored trail, which is how the
        // two come to disagree. It must follow the unlocks above and precede the one below.
        game.Bonus.ResetAllData();
        if (stillOwned is not null)
            game.Bonus.UnlockCollection(stillOwned);

        // The second visit proves that the first one stored its repair, and that the spend window
        // does not come up on a later visit either.
        for (int visit = 0; visit < 2; visit++)
        {
            game.Open();

            Assert.False(game.SpendWindowOpen, "no spend window on visit " + visit);
            Assert.Equal(title ?? BonusSceneMediator.TITLE_ALL_PUZZLES, game.Title);
            Assert.Equal(title is not null, game.BackShown);
            // The fallback "?" matches neither expected value, so a missing preference fails the
            // check.
            Assert.Equal(stillOwned is null ? "" : trail, LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "?"));
            if (stillOwned is null)
            {
                Assert.True(game.CollectionTiles.Count > 1, "every collection is offered");
                Assert.False(game.ToggleShown);
                Assert.True(BonusSceneMediator.AreAllCollectionsDisplayed);
            }
            game.Controller.LoadNewScene(GameController.HOME_SCENE);
            game.Game.SettleScenes();
        }
    }

    [Theory]
    [InlineData("gone_collection:0")]
    [InlineData("seven_seas:1,gone_collection:0")]
    public void ATrailThroughACollectionNoLongerInTheCatalogIsDroppedForTheTopLevel(string trail)
    {
        // In the second row the first entry is in the catalog and only the last is not, yet the
        // whole trail is dropped and the screen does not stop at the set.
        using var game = new BonusGame();
        LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, trail);
        game.Open();

        Assert.False(game.SpendWindowOpen);
        Assert.Equal(BonusSceneMediator.TITLE_ALL_PUZZLES, game.Title);
        Assert.False(game.BackShown);
        Assert.NotEmpty(game.CollectionTiles);
        Assert.Equal("", LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "?"));
    }

    [Fact]
    public void TilesShowTheirCollectionsStateAndOnlyLockedOnesWearTheDiscountBadge()
    {
        using var game = new BonusGame();
        game.Bonus.UnlockCollection("night_sky");
        game.Bonus.UnlockCollection("kitchen_garden");
        // Every puzzle listed for the collection is marked solved, which is what turns its tile to
        // the review text and the completed background.
        foreach (string id in game.Bonus.allBonusPuzzleCollections.GetPuzzleIDsShallow("kitchen_garden"))
            game.Bonus.bonusPuzzlesStatus!.SetPuzzleCompleted(id, true);
        // Naming the current collection and puzzle before opening gives Night Sky the working-on
        // background. None of its puzzles is solved, so its text is still the one for starting.
        game.Bonus.CurrentPuzzleCollectionId = "night_sky";
        game.Bonus.CurrentPuzzleID = "bonus_sky_01";
        game.Open();

        var seas = game.TileOf("Seven Seas");
        Assert.Equal(BonusCollectionComponent.GET_NOW, seas.PuzzleAction!.Text);
        Assert.True(seas.DisBadgeImage!.GameObject.ActiveSelf);
        Assert.Equal("25", seas.DisBadgeImage.image!.SpriteName);

        var sky = game.TileOf("Night Sky");
        Assert.Equal(BonusCollectionComponent.START_SOLVING, sky.PuzzleAction!.Text);
        Assert.False(sky.DisBadgeImage!.GameObject.ActiveSelf);
        Assert.Equal(BonusSprites.WorkingOnBackground, sky.componentSprite!.SpriteName);

        var garden = game.TileOf("Kitchen Garden");
        Assert.Equal(BonusCollectionComponent.REVIEW_PLAY, garden.PuzzleAction!.Text);
        Assert.Equal(BonusSprites.CompletedOwnsBackground, garden.componentSprite!.SpriteName);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void TheTopTilesDiscountBadgeIsDrawnWhollyInsideTheClippedList(int width, int height)
    {
        using var game = new BonusGame(width: width, height: height);
        game.Open();

        // The first tile lies nearest the upper edge of the list, so its badge is the first that
        // the clip would cut.
        var top = game.CollectionTiles[0];
        Assert.True(top.DisBadgeImage!.GameObject.ActiveSelf);
        var disc = top.DisBadgeImage.GameObject.Find("Disc")!.GetComponent<UIWidget>()!.GetWorldRect();
        var cell = top.GameObject.GetComponent<UIWidget>()!.GetWorldRect();
        var clip = game.Screen.scrollView!.Panel.GetWorldRect();
        // The half unit on each side allows for rounding in the layout. Only the vertical extent
        // is checked against the tile and the clip; sideways, the badge must end before the title
        // begins.
        Assert.True(disc.Y >= cell.Y - 0.5f && disc.YMax <= cell.YMax + 0.5f, $"the badge {disc} leaves its tile {cell}");
        Assert.True(disc.Y >= clip.Y - 0.5f && disc.YMax <= clip.YMax + 0.5f, $"the badge {disc} is cut by the list's clip {clip}");
        var title = top.Title!.GetWorldRect();
        Assert.True(disc.XMax <= title.X, $"the badge {disc} runs into the title {title}");
        Assert.Equal("25%", top.DisBadgeImage.label!.Text);
    }

    /// <summary>
    /// A window wider than tall shows the collections two abreast under the header, with the toggle in the
    /// header row clear of the title and the coins; the first row's tiles lie inside the list, and a tap on
    /// a tile in the second column still opens it. Portrait windows keep one column under the toggle.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1)]
    [InlineData(1536, 2048, 1)]
    [InlineData(1280, 720, 2)]
    [InlineData(960, 540, 2)]
    [InlineData(1080, 540, 2)]
    public void AWideWindowShowsTheCollectionsTwoAbreastUnderTheHeader(int width, int height, int columns)
    {
        using var game = new BonusGame(width: width, height: height);
        // The toggle is hidden while nothing is owned, so one collection is unlocked to have a
        // toggle to measure.
        game.Bonus.UnlockCollection("night_sky");
        game.Open();
        Rect In(Component part) => part.GetComponent<UIWidget>()!.GetWorldRect();

        Assert.Equal(columns, game.Screen.CollectionTable!.Columns);
        var toggle = In(game.Screen.ShowAllToggleButton!);
        var title = In(game.Screen.PanelTitleLabel!);
        var coins = In(game.Screen.CoinStoreButton!);
        var list = game.Screen.scrollView!.Panel.GetWorldRect();
        Assert.False(toggle.Overlaps(title) || toggle.Overlaps(coins), $"the toggle {toggle} overlaps the title {title} or the coins {coins}");
        // Y grows upwards, so YMax is the list's upper edge and must lie below the lower edge of
        // both the toggle and the title.
        Assert.True(list.YMax <= Math.Min(toggle.Y, title.Y) + 0.5f, $"the list {list} reaches into the header");
        var tiles = game.CollectionTiles;
        var first = In(tiles[0]);
        var second = In(tiles[1]);
        // Both sides are true or false together: with two columns the second tile must stand to
        // the right of the first on the same row, and with one column it must not.
        Assert.True((columns == 2) == (second.Center.X > first.XMax && Math.Abs(second.Y - first.Y) < 1f), $"the second tile {second} against the first {first}");
        foreach (var tile in columns == 2 ? new[] { first, second } : [])
            Assert.True(tile.X >= list.X - 10f && tile.XMax <= list.XMax + 10f && tile.YMax <= list.YMax + 10f, $"the tile {tile} leaves the list {list}");

        game.TapTile(tiles[1]);
        // The second tile may be locked or owned, depending on the list's order. A locked one
        // opens the spend window and an owned one changes the title, so either counts as opened.
        Assert.True(game.SpendWindowOpen || game.Title != BonusSceneMediator.TITLE_ALL_PUZZLES, "a tap on the second tile opened nothing");
    }

    /// <summary>
    /// The collection tiles, at the top level and inside a set, in one column or two: no tile's cell (its tap
    /// area) reaches over a neighbour's, the faces stand apart by one gap across and down alike, and each face
    /// lies inside the list's edges.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2340, false)]
    [InlineData(1536, 2048, false)]
    [InlineData(1280, 720, false)]
    [InlineData(960, 540, false)]
    [InlineData(1080, 1920, true)]
    [InlineData(1280, 720, true)]
    public void CollectionTilesStandApartWithOneEvenGap(int width, int height, bool insideASet)
    {
        using var game = new BonusGame(width: width, height: height);
        // With the set owned, a tap on its tile goes inside it and does not offer to sell it.
        game.Bonus.UnlockCollection("seven_seas");
        game.Open();
        if (insideASet)
            game.TapTile(game.TileOf("Seven Seas"));

        // The cell is the area that takes taps and the face is the drawn background inside it.
        // Overlap is tested on cells and gaps are measured between faces.
        var tiles = game.CollectionTiles.Select(t => (Cell: t.Cell!.GetWorldRect(), Face: t.componentSprite!.GetWorldRect())).ToList();
        Assert.True(tiles.Count >= 2, $"only {tiles.Count} tiles");
        var list = game.Screen.scrollView!.Panel.GetWorldRect();
        foreach (var (_, face) in tiles)
            Assert.True(face.X > list.X && face.XMax < list.XMax, $"the face {face} reaches the list's edge {list}");
        var gaps = new List<float>();
        for (int i = 0; i < tiles.Count; i++)
        {
            // Starting past i takes each pair once. A side-by-side gap is therefore counted only
            // when the later tile stands to the right of the earlier one.
            for (int j = i + 1; j < tiles.Count; j++)
            {
                var (a, b) = (tiles[i], tiles[j]);
                // This is the width the two cells share, and the next line gives the height. Cells
                // from 0 to 500 and from 500 to 1000 share min(500, 1000) - max(0, 500) = 0, so
                // they touch without overlapping.
                float across = MathF.Min(a.Cell.XMax, b.Cell.XMax) - MathF.Max(a.Cell.X, b.Cell.X);
                float down = MathF.Min(a.Cell.YMax, b.Cell.YMax) - MathF.Max(a.Cell.Y, b.Cell.Y);
                Assert.False(across > 0.5f && down > 0.5f, $"the cells {a.Cell} and {b.Cell} overlap");
                // Neighbours side by side share their rows; neighbours one above the other share their columns.
                if (down > 0.5f && MathF.Abs(b.Cell.X - a.Cell.XMax) < 1f)
                    gaps.Add(b.Face.X - a.Face.XMax);
                // Either tile may be the upper one, so both differences are taken and the larger
                // is the gap. With faces from 300 to 400 and from 150 to 280 they are -250 and 20,
                // which gives 20.
                if (across > 0.5f && (MathF.Abs(b.Cell.YMax - a.Cell.Y) < 1f || MathF.Abs(a.Cell.YMax - b.Cell.Y) < 1f))
                    gaps.Add(MathF.Max(b.Face.Y - a.Face.YMax, a.Face.Y - b.Face.YMax));
            }
        }
        // Without any neighbours found, the even-gap check would have nothing to compare, and Min
        // would throw on the empty list.
        Assert.NotEmpty(gaps);
        Assert.True(gaps.Min() > 0f && gaps.Max() - gaps.Min() < 1f, $"the faces' gaps: {string.Join(", ", gaps)}");
    }

    [Fact]
    public void PuzzleTilesShowProgressTheWorkingPuzzleAndSolvedOnesFaded()
    {
        using var game = new BonusGame();
        var bonus = game.Bonus;
        bonus.UnlockCollection("night_sky");
        bonus.bonusPuzzlesStatus!.SetPuzzleCompleted("bonus_sky_01", true);
        foreach (string id in new[] { "bonus_sky_02", "bonus_sky_03" })
        {
            var progress = bonus.bonusPuzzlesProgress!.GetProgressForPuzzle(id);
            // One value filled in out of four is 1/4, the "25%" expected on both unsolved tiles.
            progress.SetNumberOfClueValues(4);
            progress.SetClueValue(0, "1,3");
            bonus.SavePuzzleProgress();
        }
        bonus.CurrentPuzzleCollectionId = "night_sky";
        bonus.CurrentPuzzleID = "bonus_sky_03";
        // With this trail stored, the screen opens straight on the collection's grid, without a
        // tap on its tile.
        LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "night_sky:0");
        game.Open();

        var tiles = game.PuzzleTiles;
        Assert.Equal([BonusPuzzleComponent.COMPLETE_TEXT, "25%", "25%"], tiles.Select(t => t.PuzzleAction!.Text));
        Assert.Equal(BonusPuzzleComponent.COMPLETED_ALPHA, tiles[0].GetComponent<Tessaly.Engine.UI.UIWidget>()!.Alpha, 3);
        Assert.Equal(BonusPuzzleComponent.COMPLETED_ALPHA, tiles[0].componentSprite!.Color.A, 3);
        Assert.False(tiles[0].BlackBorder!.ActiveSelf);
        // The second and third puzzles have equal progress, so their different backgrounds come
        // only from the third being the current puzzle.
        Assert.Equal(BonusSprites.DefaultBackground, tiles[1].componentSprite!.SpriteName);
        Assert.Equal(BonusSprites.WorkingOnBackground, tiles[2].componentSprite!.SpriteName);
        Assert.All(tiles, t => Assert.NotNull(t.ImageIcon!.TexturePath));
    }

    [Fact]
    public void ATapOnTheListThatHitsNoTileIsReportedAndChangesNothing()
    {
        using var game = new BonusGame();
        game.Open();
        // The stray object is on the tiles' layer, has a collider and is larger and deeper than
        // the list's tiles, so the tap finds it first. It carries no tile component, which makes
        // it a hit on something that is not a tile.
        var stray = new GameObject("Stray", game.Screen.CollectionTable!.GameObject) { Layer = BonusTileParts.TILE_LAYER };
        var widget = stray.AddComponent<Tessaly.Engine.UI.UIWidget>();
        widget.SetSize(4000f, 4000f);
        widget.Depth = 50;
        widget.AddCollider();
        game.Game.Step();

        game.Tap(game.Screen.eventTrigger!);
        game.Settle();

        var error = Assert.Single(Tessaly.Engine.Sdk.EngineAnalytics.Sink.Received, e => e.Name == "GENERIC_ERROR_EVENT");
        // The words "hit.collider.name" are literal text in the expected message, after the
        // object's name, so rewording the reported message breaks this check.
        Assert.Equal(BonusSceneMediator.TAP_ERROR_PREFIX + "Stray + hit.collider.name", error.Parameters!["Message"]);
        Assert.False(game.SpendWindowOpen);
    }

    /// <summary>The stored trail's length.</summary>
    private sealed class NavBreadcrumbCount
    {
        public int Count
        {
            get
            {
                // A new mediator is filled from the preferences by GetBreadcrumb before it is
                // counted, so the result does not depend on the trail the screen holds in memory.
                var trail = new NavBreadcrumbMediator();
                trail.GetBreadcrumb();
                return trail.GetCount();
            }
        }
    }
}
