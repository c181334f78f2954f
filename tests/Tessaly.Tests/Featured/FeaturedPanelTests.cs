/*
 * Tests the home screen's featured panel: whether it shows a message or the remembered set's
 * tiles, what becomes of the stored set id, and how both forms are laid out at several screen
 * sizes. Each test builds a FeaturedGame, solves or unlocks days and stores an id, and only then
 * opens the home screen, because the panel chooses its content from that state. Some go on to the
 * sets window, whose closing redraws the panel. Rectangles are compared within one common
 * ancestor, with Y pointing up.
 */
using Components.Featured;
using Managers;
using Tessaly.Engine.Runtime;
using static Tessaly.Tests.Featured.FeaturedGame;

namespace Tessaly.Tests.Featured;

/// <summary>The home screen's featured panel: which block it shows, and the remembered set's life.</summary>
[Collection("Serial")]
public sealed class FeaturedPanelTests
{
    /// <summary>
    /// Storage key holding the id of the remembered set.
    /// </summary>
    private const string Key = FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID;

    /// <summary>
    /// The situations a panel can open in. NoSets and AllSolved also store a valid id, so that they
    /// can show it being dropped.
    /// </summary>
    public enum Case { NoSets, AllSolved, NoKey, WithdrawnKey, StoredSet, StoredSolvedSet }

    /// <summary>
    /// A null message means tiles are expected. The solved set is the odd case: its tiles show, yet
    /// its key is already gone. With all sets solved the message is the one for no sets, but the
    /// link to all of them stays.
    /// </summary>
    [Theory]
    [InlineData(Case.NoSets, FeaturedPuzzleComponent.MESSAGE_NO_FEATURE_SETS, false, false)]
    [InlineData(Case.AllSolved, FeaturedPuzzleComponent.MESSAGE_NO_FEATURE_SETS, true, false)]
    [InlineData(Case.NoKey, FeaturedPuzzleComponent.MESSAGE_DEFAULT_FEATURE_SET, true, false)]
    [InlineData(Case.WithdrawnKey, FeaturedPuzzleComponent.MESSAGE_DEFAULT_FEATURE_SET, true, false)]
    [InlineData(Case.StoredSet, null, true, true)]
    [InlineData(Case.StoredSolvedSet, null, true, false)]
    public void ThePanelShowsAMessageOrTheRememberedSetsTiles(Case setup, string? message, bool showAll, bool keyKept)
    {
        using var game = new FeaturedGame(setup == Case.NoSets ? """{"featuredSets":[]}""" : SetsJson);
        // All ten days of the three sets: three, five and two.
        if (setup is Case.AllSolved)
            game.Solve(Day(1, 7), Day(1, 14), Day(1, 21), Day(1, 1), Day(1, 2), Day(1, 3), Day(1, 4), Day(1, 5), Day(2, 1), Day(2, 8));
        if (setup is Case.StoredSolvedSet)
            game.Solve(Day(2, 1), Day(2, 8));
        // "gone" matches no set in the file, standing for a set that was withdrawn after it was
        // remembered. Cases not named here store nothing.
        string? stored = setup switch
        {
            Case.WithdrawnKey => "gone",
            Case.StoredSet => "three",
            Case.StoredSolvedSet => "two",
            Case.NoSets or Case.AllSolved => "three",
            _ => null,
        };
        if (stored is not null)
            LocalStorageManager.SetString(Key, stored);
        game.Home.OpenHome();
        var panel = game.Panel;

        Assert.Equal(showAll, panel.ShowAllLabel!.ActiveInHierarchy);
        Assert.Equal(keyKept, LocalStorageManager.HasKey(Key));
        if (message is not null)
        {
            // Something shown must be active through all its parents, while being switched off
            // itself is enough to hide it.
            Assert.True(panel.FeaturePuzzleDefault!.ActiveInHierarchy);
            Assert.False(panel.FeaturePuzzlePanel!.ActiveSelf);
            Assert.Equal(message, panel.FeaturePuzzleDefaultLabel!.Text);
            return;
        }
        Assert.False(panel.FeaturePuzzleDefault!.ActiveSelf);
        Assert.True(panel.FeaturePuzzlePanel!.ActiveInHierarchy);
        var group = panel.CurrentFeaturePuzzleGroup!;
        Assert.Equal(stored, panel.FeatureSet!.id);
        Assert.Equal(panel.FeatureSet.title, group.Title!.Text);
        Assert.Equal(panel.FeatureSet.GetPuzzleCount(), group.Tiles.Count);
        Assert.Equal(setup == Case.StoredSolvedSet, group.CompletedImage!.GameObject.ActiveInHierarchy);
        // The expected width is worked out from the tile count by FeaturedRules, so the test
        // follows a change of the rule but fails if the panel departs from it.
        float size = FeaturedRules.PanelCellSize(group.Tiles.Count, false);
        Assert.All(group.Tiles, tile => Assert.Equal(size, tile.GetComponent<Tessaly.Engine.UI.UIWidget>()!.Width));
        // Exactly one handler per tile: a second binding, for example from filling the panel
        // twice, would run the click twice.
        if (setup == Case.StoredSet)
            Assert.All(group.Tiles, tile => Assert.Single(tile.Button!.OnClick, b => b.MethodName == nameof(FeaturedPuzzleComponent.OnClickPuzzleList)));
    }

    /// <summary>A solved stored set shows its tiles once more; the next redraw, after the sets window closes, shows a message.</summary>
    [Fact]
    public void AStoredSolvedSetShowsOnceThenTheNextRedrawShowsTheMessage()
    {
        using var game = new FeaturedGame();
        game.Solve(Day(2, 1), Day(2, 8));
        LocalStorageManager.SetString(Key, "two");
        game.Home.OpenHome();
        Assert.True(game.Panel.FeaturePuzzlePanel!.ActiveInHierarchy);

        // Opening the home screen has already dropped the key, but the tiles stay until a redraw.
        // Opening and closing the sets window brings that redraw about.
        var window = game.OpenWindow();
        game.Home.Tap(window.CloseButton!);
        // The panel is checked only once the window is destroyed, since closing takes time.
        Assert.True(game.Home.Game.Host.RunUntil(() => window.IsDestroyed, 120), "the sets window is destroyed when it has closed");

        Assert.False(game.Panel.FeaturePuzzlePanel.ActiveSelf);
        Assert.Equal(FeaturedPuzzleComponent.MESSAGE_DEFAULT_FEATURE_SET, game.Panel.FeaturePuzzleDefaultLabel!.Text);
    }

    /// <summary>The tiles wear the day's state: the emoji once solved, the solve-now badge once unlocked, else the theme icon.</summary>
    [Fact]
    public void TilesShowTheEmojiOfASolvedDayAndTheSolveNowBadgeOfAnUnlockedOne()
    {
        using var game = new FeaturedGame();
        game.Solve(Day(1, 7));
        game.Unlock(Day(1, 14));
        LocalStorageManager.SetString(Key, "three");
        game.Home.OpenHome();
        // Tiles follow the order of the set's dates: 7, 14 and 21 January, so solved, unlocked and
        // untouched.
        var tiles = game.Panel.CurrentFeaturePuzzleGroup!.Tiles;

        Assert.Equal([true, false, false], tiles.Select(t => t.EmojiContainer!.ActiveSelf));
        Assert.Equal(game.Home.Controller.emojiMgr!.GetEmojiSpriteName(Day(1, 7)), tiles[0].EmojiImage!.SpriteName);
        // The badge sits inside the theme container, so it is looked up by name and must be active
        // through its parents to count as shown.
        var badges = tiles.Select(t => t.ThemeContainer!.GameObject.FindDeep(FeaturePuzzleGroup.SolveNowBadgeName)!.ActiveInHierarchy).ToList();
        Assert.Equal([false, true, false], badges);
        Assert.All(tiles, t => Assert.False(t.IsFullSet));
        Assert.All(tiles, t => Assert.Equal(FeaturedPuzzleComponent.PANEL_TILE_LAYER, t.GameObject.Layer));
    }

    /// <summary>
    /// The five-day set is there as a measure: its tiles in the window give the size the week's
    /// tiles must have.
    /// </summary>
    public const string WeekJson = """
        {"featuredSets":[
        {"id":"five","title":"New Year","description":"Five days.","puzzleDates":["01/01/2019","01/02/2019","01/03/2019","01/04/2019","01/05/2019"],"discountPercent":0},
        {"id":"week","title":"A Week","description":"Seven days.","puzzleDates":["01/13/2019","01/14/2019","01/15/2019","01/16/2019","01/17/2019","01/18/2019","01/19/2019"],"discountPercent":0}]}
        """;

    /// <summary>
    /// A week's tiles, on the home panel and in the sets window, stand in two even rows (4 and 3) inside their
    /// block, no smaller than a five-day set's tiles in the window and, on the panel, no smaller than the area
    /// allows for two rows.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1200, 1600)]
    public void AWeeksTilesStandInTwoEvenRowsAtAReadableSize(int width, int height)
    {
        using var game = new FeaturedGame(WeekJson, width, height);
        LocalStorageManager.SetString(Key, "week");
        game.Home.OpenHome();
        game.Home.Game.StepSeconds(0.5f);

        // Tiles whose centres round to the same height count as one row, which absorbs tiny layout
        // differences. Rows are ordered from the top, so 3 above 4 would fail as well.
        static void TwoEvenRows(FeaturePuzzleGroup group, string where)
        {
            // Tiles and block are both measured in the group's parent, so their edges can be
            // compared directly.
            var root = group.GameObject.Parent!;
            var boxes = group.Tiles.Select(t => t.GetComponent<Tessaly.Engine.UI.UIWidget>()!.GetRectIn(root)).ToList();
            var rows = boxes.GroupBy(b => MathF.Round(b.Center.Y)).OrderByDescending(r => r.Key).Select(r => r.Count()).ToList();
            Assert.True(rows.SequenceEqual([4, 3]), $"{where}: the rows hold {string.Join(" and ", rows)} tiles");
            var block = group.GetComponent<Tessaly.Engine.UI.UIWidget>()!.GetRectIn(root);
            Assert.All(boxes, b => Assert.True(b.X >= block.X && b.XMax <= block.XMax && b.Y >= block.Y && b.YMax <= block.YMax,
                $"{where}: the tile {b} leaves its block {block}"));
        }
        var panel = game.Panel.CurrentFeaturePuzzleGroup!;
        Assert.Equal(7, panel.Tiles.Count);
        TwoEvenRows(panel, "panel");
        float panelTile = panel.Tiles[0].GetComponent<Tessaly.Engine.UI.UIWidget>()!.Width;
        Assert.True(panelTile >= 115f, $"the panel's week tiles are {panelTile} units wide, too small to read");

        var window = game.OpenWindow();
        // Single also fails if the window lists the set twice or not at all.
        var week = window.Groups.Single(g => g.PuzzleSet!.id == "week");
        var five = window.Groups.Single(g => g.PuzzleSet!.id == "five");
        TwoEvenRows(week, "window");
        // The widths must be equal, not merely close: seven tiles wrap to a second row instead of
        // shrinking.
        Assert.Equal(five.Tiles[0].GetComponent<Tessaly.Engine.UI.UIWidget>()!.Width, week.Tiles[0].GetComponent<Tessaly.Engine.UI.UIWidget>()!.Width);
    }

    /// <summary>
    /// While the message shows, the panel is a compact card just under today's block, its message inside the
    /// strip, with a chevron while there are sets to open; the remembered set's tiles take the panel's whole room.
    /// </summary>
    [Theory]
    [InlineData(Case.NoKey, 1080, 1920)]
    [InlineData(Case.NoKey, 1080, 2340)]
    [InlineData(Case.NoKey, 1200, 1600)]
    [InlineData(Case.NoKey, 1920, 1080)]
    [InlineData(Case.NoSets, 1080, 1920)]
    [InlineData(Case.StoredSet, 1080, 1920)]
    [InlineData(Case.StoredSet, 1920, 1080)]
    public void TheMessagePanelIsACompactCardAndATilesPanelTakesItsRoom(Case setup, int width, int height)
    {
        using var game = new FeaturedGame(setup == Case.NoSets ? """{"featuredSets":[]}""" : SetsJson, width, height);
        if (setup == Case.StoredSet)
            LocalStorageManager.SetString(Key, "three");
        var home = game.Home.OpenHome();
        game.Home.Game.StepSeconds(0.5f);

        var root = home.uiRoot!.GameObject;
        // Widgets with different parents are brought into the root's units before they are
        // compared.
        Tessaly.Engine.Rendering.Rect In(Tessaly.Engine.UI.UIWidget w) => w.GetRectIn(root);
        var panel = game.Panel;
        var card = In(panel.GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        var today = In(home.TodayBlock!.GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        // Either arrangement passes: the panel below today's block, or to the right of it, as a
        // wide screen allows.
        Assert.True(card.YMax <= today.Y || card.X >= today.XMax, $"the panel {card} overlaps today's block {today}");
        if (setup == Case.StoredSet)
        {
            // The tiles' panel must be over 100 units taller than the message card. The checks
            // after this concern only the message.
            Assert.True(card.Height > panel.MessageCardHeight + 100f, $"the tiles' panel {card} keeps only a message's room");
            return;
        }
        Assert.Equal(panel.MessageCardHeight, card.Height, 1f);
        // The chevron promises something to open, so it is hidden when the file holds no sets.
        Assert.Equal(setup != Case.NoSets, panel.MessageChevron!.ActiveInHierarchy);
        var label = panel.FeaturePuzzleDefaultLabel!;
        var strip = In(label.GameObject.Parent!.GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        // The label's own box may be larger than its text, so the printed size is placed around
        // the label's centre to get the area the words cover.
        var text = Tessaly.Engine.Rendering.Rect.FromCenter(In(label).Center, label.PrintedSize);
        Assert.True(text.X >= strip.X && text.XMax <= strip.XMax && text.Y >= strip.Y && text.YMax <= strip.YMax, $"the message {text} leaves its strip {strip}");
        Assert.True(strip.Y >= card.Y && strip.YMax <= card.YMax, $"the strip {strip} leaves the panel {card}");
        // Fitting the strip is not enough, since a label that shrinks its text could pass the
        // check above with tiny letters.
        Assert.True(label.EffectiveFontSize >= 36f, $"the message is shrunk to {label.EffectiveFontSize} units");
    }
}
