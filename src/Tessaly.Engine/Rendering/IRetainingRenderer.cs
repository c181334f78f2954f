namespace Tessaly.Engine.Rendering;

/// <summary>
/// A renderer whose output stays on screen until it draws again (a window): when a frame's commands are the same
/// as the last frame's, the draw phase calls <see cref="KeepLastFrame"/> instead of submitting them again.
/// </summary>
public interface IRetainingRenderer : IRenderer
{
    /// <summary>False when the last frame cannot stand for this one (nothing shown yet, a capture is wanted).</summary>
    bool CanKeepLastFrame { get; }

    /// <summary>Called in the draw phase in place of a whole frame: the picture already shown stays.</summary>
    void KeepLastFrame();
}
