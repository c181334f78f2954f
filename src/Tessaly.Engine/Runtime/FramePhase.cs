namespace Tessaly.Engine.Runtime;

/// <summary>
/// The phases of one frame, in the order they run: scene loads, input, routing, the dispatch queue, starts,
/// routines and delayed calls, tweens, update, late update, layout, draw, end-of-frame waits, deferred destruction.
/// Systems (input, UI routing, tweens, layout, drawing) attach to the phase they belong to.
/// </summary>
public enum FramePhase
{
    Input,
    Routing,
    Tweens,
    Layout,
    Draw,
}
