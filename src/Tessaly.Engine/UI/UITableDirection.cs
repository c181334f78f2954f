namespace Tessaly.Engine.UI;

/// <summary>Which way a table's rows go from its origin.</summary>
public enum UITableDirection
{
    Down,
    Up,
}
