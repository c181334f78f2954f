namespace Tessaly.Engine.UI;

/// <summary>How a panel clips the widgets under it.</summary>
public enum UIClipping
{
    /// <summary>No clipping: the panel only orders and fades.</summary>
    None,

    /// <summary>Widgets are cut at the clip rectangle.</summary>
    Clip,

    /// <summary>Cut at the clip rectangle, and widgets fade out as their centre enters the soft edge.</summary>
    SoftClip,
}
