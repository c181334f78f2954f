namespace Tessaly.Tests.Layout;

/// <summary>What the layout check found wrong: where (window shape, scene or window), which widget, and how.</summary>
internal sealed record LayoutFinding(string Shape, string Case, LayoutFault Fault, string Path, string Detail)
{
    public override string ToString() => $"{Shape} {Case}: {Fault} {Path}: {Detail}";
}

/// <summary>The kinds of layout fault the check knows.</summary>
internal enum LayoutFault
{
    /// <summary>A visible widget of a window or scene lies partly outside the screen.</summary>
    OffScreen,

    /// <summary>Two buttons of one window or scene overlap.</summary>
    ButtonsOverlap,

    /// <summary>A label's text runs outside its own rectangle or the box it sits on.</summary>
    TextOverflow,

    /// <summary>A label's text runs under (or over) another label or a button.</summary>
    TextCovered,

    /// <summary>A label shrank its text below the smallest readable size.</summary>
    TextTooSmall,

    /// <summary>A coach-mark arrow does not end on the widget its page names, or runs across other widgets.</summary>
    ArrowMisses,
}
