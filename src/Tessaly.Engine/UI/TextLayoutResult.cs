namespace Tessaly.Engine.UI;

/// <summary>
/// Laid-out text: the lines kept, the widest line's width, whether a word had to be broken inside because it
/// was wider than the line, and whether lines were dropped for the line limit.
/// </summary>
public sealed record TextLayoutResult(IReadOnlyList<TextLine> Lines, float Width, bool BrokeWord, bool Truncated)
{
    public static readonly TextLayoutResult Empty = new([], 0f, false, false);
}
