using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

/// <summary>The style markup gives a stretch of label text.</summary>
public readonly record struct TextStyle(bool Bold, bool Strike, Color? Color, string? Url);
