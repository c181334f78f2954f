using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Places its children in cells of <see cref="CellWidth"/> x <see cref="CellHeight"/> UI units, in sibling order:
/// the first child's position is the grid's origin, the next ones go right (or down, for a vertical arrangement)
/// and wrap after <see cref="MaxPerLine"/> (0 = never). Rows go down. <see cref="Pivot"/> shifts the whole block so
/// that point of it sits at the origin. <see cref="Reposition"/> arranges now; <see cref="RepositionNow"/> (set at
/// creation) arranges in the next layout phase, after the children's own layout. <see cref="OnReposition"/> runs
/// after each arrangement.
/// </summary>
public class UIGrid : Component, IUILayoutGroup
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (horizontal) or per column (vertical); 0 = one line.</summary>
    public int MaxPerLine { get; set; }

    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    public UIPivot Pivot { get; set; } = UIPivot.TopLeft;

    /// <summary>When set, the grid arranges itself in the next layout phase and clears the flag.</summary>
    public bool RepositionNow { get; set; } = true;

    public Action? OnReposition { get; set; }

    /// <summary>The children that take cells, in order.</summary>
    public List<GameObject> GetChildList() => UILayoutChildren.Of(GameObject, HideInactive);

    /// <summary>Arranges the children now and runs <see cref="OnReposition"/>.</summary>
    public void Reposition()
    {
        var children = GetChildList();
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
        OnReposition?.Invoke();
    }

    void IUILayoutGroup.LayoutChildren()
    {
        if (!RepositionNow)
            return;
        RepositionNow = false;
        Reposition();
    }
}
