using System.Numerics;
using Tessaly.Engine.Runtime;

/// <summary>
/// Where a piece of a coach-mark page rests: a point of a target's rectangle (0..1 across and up; a target
/// without a rectangle gives its position) plus an offset in UI units. The piece follows the target each time its
/// page comes in, so it points at the target wherever the scene's layout has put it.
/// </summary>
public readonly record struct TutorialPoint(GameObject Target, Vector2 Relative, Vector2 Offset = default)
{
    /// <summary>The middle of the target's top edge, <paramref name="gap"/> units above it.</summary>
    public static TutorialPoint Above(Component target, float gap, float x = 0f) => new(target.GameObject, new Vector2(0.5f, 1f), new Vector2(x, gap));

    /// <summary>The middle of the target's lower edge, <paramref name="gap"/> units below it.</summary>
    public static TutorialPoint Below(Component target, float gap, float x = 0f) => new(target.GameObject, new Vector2(0.5f, 0f), new Vector2(x, -gap));

    /// <summary>A point of the target at a share of its width and height.</summary>
    public static TutorialPoint At(Component target, float across, float up, float x = 0f, float y = 0f) =>
        new(target.GameObject, new Vector2(across, up), new Vector2(x, y));
}
