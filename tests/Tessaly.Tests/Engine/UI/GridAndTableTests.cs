/*
 * Checks where UIGrid and UITable put their children. Each test builds its own scene, which its
 * using declaration disposes, adds children, and then lets the layout run either through a scene
 * step or by calling Reposition directly. Results are read as local positions in child order; rows
 * go towards negative Y. A grid uses fixed cell sizes, whereas a table measures its cells first.
 */
using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class GridAndTableTests
{
    /// <summary>
    /// The cells are added before a test sets the grid's options. This works because the layout
    /// waits for the first step or a direct Reposition.
    /// </summary>
    private static UIGrid Grid(UIScene scene, int children)
    {
        var grid = new GameObject("Grid", scene.RootObject).AddComponent<UIGrid>();
        for (int i = 0; i < children; i++)
            scene.Add<UIWidget>($"Cell{i}", grid.GameObject);
        return grid;
    }

    /// <summary>
    /// Hidden children are included too, so an index here is the child index and not the cell
    /// index.
    /// </summary>
    private static Vector2[] Positions(GameObject parent) =>
        [.. parent.Children.Select(c => new Vector2(c.LocalPosition.X, c.LocalPosition.Y))];

    [Fact]
    public void AGridArrangesRowsOnItsFirstLayoutAndReportsIt()
    {
        using var scene = new UIScene();
        var grid = Grid(scene, 5);
        grid.CellWidth = 100f;
        grid.CellHeight = 50f;
        grid.MaxPerLine = 2;
        int calls = 0;
        grid.OnReposition = () => calls++;

        scene.Step();
        scene.Step();

        Assert.Equal([new(0, 0), new(100, 0), new(0, -50), new(100, -50), new(0, -100)], Positions(grid.GameObject));
        // The second step does no further layout: the grid arranges itself once and then waits for
        // RepositionNow.
        Assert.Equal(1, calls);
        Assert.False(grid.RepositionNow);
    }

    [Fact]
    public void AVerticalGridFillsColumnsFirst()
    {
        using var scene = new UIScene();
        var grid = Grid(scene, 3);
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellWidth = 10f;
        grid.CellHeight = 20f;
        grid.MaxPerLine = 2;

        grid.Reposition();

        // In a vertical grid MaxPerLine limits the length of a column: two cells go down, and the
        // third starts a new column at X = 10.
        Assert.Equal([new(0, 0), new(0, -20), new(10, 0)], Positions(grid.GameObject));
    }

    [Fact]
    public void HiddenChildrenTakeNoCellAndTheFlagRepositionsNextFrame()
    {
        using var scene = new UIScene();
        var grid = Grid(scene, 3);
        grid.CellWidth = 10f;
        scene.Step();
        grid.GameObject.GetChild(0).SetActive(false);
        grid.RepositionNow = true;

        scene.Step();

        // The hidden child gives up its cell, so the second child moves from 10 to 0 and the third
        // from 20 to 10.
        Assert.Equal(0f, grid.GameObject.GetChild(1).LocalPosition.X);
        Assert.Equal(10f, grid.GameObject.GetChild(2).LocalPosition.X);
    }

    [Fact]
    public void ACentredGridCentresTheBlockOnItsOrigin()
    {
        using var scene = new UIScene();
        var grid = Grid(scene, 9);
        grid.CellWidth = 60f;
        grid.CellHeight = 60f;
        grid.MaxPerLine = 3;
        grid.Pivot = UIPivot.Center;

        grid.Reposition();

        // Three cells of 60 have their centres at -60, 0 and 60, so the fifth of nine cells lands
        // on the origin.
        Assert.Equal(new Vector2(-60f, 60f), Positions(grid.GameObject)[0]);
        Assert.Equal(Vector2.Zero, Positions(grid.GameObject)[4]);
        Assert.Equal(new Vector2(60f, -60f), Positions(grid.GameObject)[8]);
    }

    [Fact]
    public void ATableSizesColumnsAndRowsByTheirLargestCells()
    {
        using var scene = new UIScene();
        var table = new GameObject("Table", scene.RootObject).AddComponent<UITable>();
        table.Columns = 2;
        table.Padding = new Vector2(5f, 10f);
        var sizes = new[] { new Vector2(100, 40), new Vector2(60, 80), new Vector2(30, 20) };
        foreach (var (size, i) in sizes.Select((s, i) => (s, i)))
        {
            var cell = scene.Add<UIWidget>($"Row{i}", table.GameObject, size.X, size.Y);
            cell.Pivot = UIPivot.Center;
        }
        bool reported = false;
        table.OnReposition = () => reported = true;

        scene.Step();

        Assert.True(reported);
        // Columns are 100 and 60 wide, rows 80 and 20 high, with padding on both sides. The first
        // cell's centre is at 5 + 50 = 55. The second column starts at 110, giving 110 + 5 + 30 =
        // 145. The second row starts at -100, giving -100 - 10 - 10 = -120. Smaller cells sit at
        // the top left of their cell, as the third one shows with X = 5 + 15 = 20.
        Assert.Equal([new(55, -30), new(145, -50), new(20, -120)], Positions(table.GameObject));
    }

    [Fact]
    public void ATableWaitsForLabelsToTakeTheirHeightBeforePlacingRows()
    {
        using var scene = new UIScene();
        var table = new GameObject("Clues", scene.RootObject).AddComponent<UITable>();
        table.Columns = 1;
        var first = scene.Add<UILabel>("First", table.GameObject, 400f, 10f);
        first.Pivot = UIPivot.TopLeft;
        first.Overflow = UILabelOverflow.ResizeHeight;
        first.FontSize = 50f;
        first.Text = "one two three four five six seven eight";
        var second = scene.Add<UILabel>("Second", table.GameObject, 400f, 10f);
        second.Pivot = UIPivot.TopLeft;
        second.Text = "last";

        scene.Step();

        // Had the rows been placed before the label was wrapped, the second one would sit at -10,
        // the starting height of the first.
        Assert.Equal(first.Height, -second.GameObject.LocalPosition.Y, 3);
        Assert.True(first.Height > 100f);
    }
}
