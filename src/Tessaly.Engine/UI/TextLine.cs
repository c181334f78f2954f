namespace Tessaly.Engine.UI;

/// <summary>One laid-out line: its runs from left to right, its plain text and its width in label units.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, string Text, float Width);
