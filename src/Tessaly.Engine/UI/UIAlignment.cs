namespace Tessaly.Engine.UI;

/// <summary>How a label's lines sit across its width. Automatic follows the pivot (left, centre or right).</summary>
public enum UIAlignment
{
    Automatic,
    Left,
    Center,
    Right,
}
