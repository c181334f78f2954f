namespace Tessaly.Engine.Rendering;

/// <summary>
/// Receives one frame's draw commands in painting order. The frame loop calls <see cref="BeginFrame"/> in the draw
/// phase, submits every camera's commands, then calls <see cref="EndFrame"/>.
/// </summary>
public interface IRenderer
{
    /// <summary>Measures text for layout; the same metrics the renderer draws with.</summary>
    ITextMeasurer Text { get; }

    void BeginFrame(int width, int height, Color clear);

    void Submit(in DrawCommand command);

    void EndFrame();
}

/// <summary>Text metrics. Widths scale linearly with the font size passed (any unit: pixels or UI units).</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a single-line run at the given em size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between baselines of consecutive lines, as a multiple of the em size.</summary>
    float LineSpacing { get; }
}
