namespace Tessaly.Engine.UI;

/// <summary>A stretch of label text (markup removed) with one style.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style);
