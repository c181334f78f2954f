using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Places its children in cells of <see cref="CellWidth"/> x <see cref="CellHeight"/> UI units, in sibling order:
/// the first child's position is the grid's origin, the next ones go right (or down, for a vertical arrangement)
/// and wrap after <see cref="MaxPerLine"/> (0 = never). Rows go down. <see cref="Pivot"/> shifts the whole block so
/// that point of it sits at the origin. When it arranges: see <see cref="UILayoutGroup"/>.
/// </summary>
public class UIGrid : UILayoutGroup
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (horizontal) or per column (vertical); 0 = one line.</summary>
    public int MaxPerLine { get; set; }

    public UIPivot Pivot { get; set; } = UIPivot.TopLeft;

    protected override void Arrange(List<GameObject> children)
    {
        int count = children.Count;
        int perLine = MaxPerLine > 0 ? MaxPerLine : Math.Max(1, count);
        int lines = count == 0 ? 0 : (count + perLine - 1) / perLine;
        bool horizontal = Arrangement == UIGridArrangement.Horizontal;
        int columns = horizontal ? Math.Min(count, perLine) : lines;
        int rows = horizontal ? lines : Math.Min(count, perLine);
        var pivot = UIPivots.Offset(Pivot);
        var shift = new Vector2(-pivot.X * Math.Max(0, columns - 1) * CellWidth, (1f - pivot.Y) * Math.Max(0, rows - 1) * CellHeight);
        for (int i = 0; i < count; i++)
        {
            int along = i % perLine, across = i / perLine;
            int col = horizontal ? along : across;
            int row = horizontal ? across : along;
            var child = children[i];
            child.LocalPosition = new Vector3(col * CellWidth + shift.X, -row * CellHeight + shift.Y, child.LocalPosition.Z);
        }
    }
}
