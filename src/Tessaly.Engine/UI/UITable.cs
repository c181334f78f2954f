using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Places children of different sizes in rows of <see cref="Columns"/> (0 = one row), in sibling order. Each
/// child's size is the bounds of its widgets; a column is as wide as its widest cell and a row as tall as its
/// tallest, and each cell has <see cref="Padding"/> on every side. The first cell's top-left corner is the table's
/// origin (its bottom-left going up). When it arranges (after the children's own layout, so labels have their
/// sizes): see <see cref="UILayoutGroup"/>.
/// </summary>
public class UITable : UILayoutGroup
{
    public int Columns { get; set; }

    public UITableDirection Direction { get; set; } = UITableDirection.Down;

    /// <summary>Space on each side of every cell, in UI units.</summary>
    public Vector2 Padding { get; set; }

    protected override void Arrange(List<GameObject> children)
    {
        int count = children.Count;
        int columns = Columns > 0 ? Columns : Math.Max(1, count);
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        var bounds = new Rect[count];
        var widths = new float[columns];
        var heights = new float[rows];
        for (int i = 0; i < count; i++)
        {
            bounds[i] = UIMath.CalculateRelativeWidgetBounds(children[i], children[i]) ?? default;
            widths[i % columns] = MathF.Max(widths[i % columns], bounds[i].Width);
            heights[i / columns] = MathF.Max(heights[i / columns], bounds[i].Height);
        }
        float y = 0f;
        for (int row = 0; row < rows; row++)
        {
            float x = 0f;
            for (int col = 0; col < columns && row * columns + col < count; col++)
            {
                int i = row * columns + col;
                var b = bounds[i];
                float py = Direction == UITableDirection.Down ? y - Padding.Y - b.YMax : y + Padding.Y - b.Y;
                var child = children[i];
                child.LocalPosition = new Vector3(x + Padding.X - b.X, py, child.LocalPosition.Z);
                x += widths[col] + Padding.X * 2f;
            }
            float step = heights[row] + Padding.Y * 2f;
            y += Direction == UITableDirection.Down ? -step : step;
        }
    }
}
