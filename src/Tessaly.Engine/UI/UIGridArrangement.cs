namespace Tessaly.Engine.UI;

/// <summary>Which way a grid fills: along rows (left to right, then down) or along columns (down, then right).</summary>
public enum UIGridArrangement
{
    Horizontal,
    Vertical,
}
