namespace Tessaly.Engine.UI;

/// <summary>What a label does with text that does not fit its rect.</summary>
public enum UILabelOverflow
{
    /// <summary>
    /// Wraps to the width; the font shrinks (one unit at a time) until every line fits the height and no word is
    /// broken, or down to the label's minimum size, below which the text is cut to end in an ellipsis.
    /// </summary>
    ShrinkContent,

    /// <summary>Wraps to the width; lines below the height (or past the line limit) are dropped. The first line always shows.</summary>
    ClampContent,

    /// <summary>Wraps to the width; the height grows or shrinks to the lines.</summary>
    ResizeHeight,

    /// <summary>No wrapping (only at '\n'); width and height become the text's.</summary>
    ResizeFreely,
}
