using Tessaly.Engine.Input;
using Tessaly.Engine.Runtime;

/// <summary>
/// One Escape press, one answer. Three watchers look at the back key each frame (the game controller, the popup
/// stack and the exit window); whichever acts first takes the press, so a window opened by the press cannot be
/// closed by the same press later in the frame.
/// </summary>
public static class BackKey
{
    private static World? _world;
    private static int _frame = -1;

    /// <summary>True when Escape went down this frame and no watcher has acted on it yet; the caller then owns it.</summary>
    public static bool TryConsume()
    {
        if (!Input.BackPressed || !World.HasCurrent)
            return false;
        var world = World.Current;
        int frame = world.Clock.FrameCount;
        if (_world == world && _frame == frame)
            return false;
        _world = world;
        _frame = frame;
        return true;
    }
}
