namespace Tessaly.Engine.UI;

/// <summary>Which axes a scroll view moves along.</summary>
public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
