namespace Tessaly.Engine.UI;

/// <summary>A piece of one laid-out line: its text, where it starts and how wide it is (label units), its style.</summary>
public readonly record struct TextRun(string Text, float X, float Width, TextStyle Style);
