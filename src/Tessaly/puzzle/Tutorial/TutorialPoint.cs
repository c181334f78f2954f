using System.Numerics;
using Tessaly.Engine.Runtime;

/// <summary>
/// Where a piece of a coach-mark page rests: a point of a target's rectangle (0..1 across and up; a target
/// without a rectangle gives its position) plus an offset in UI units. The piece follows the target each time its
/// page comes in, so it points at the target wherever the scene's layout has put it; an arrow points at its
/// alternate while the target itself is hidden.
/// </summary>
public readonly record struct TutorialPoint(GameObject Target, Vector2 Relative, Vector2 Offset = default)
{
    /// <summary>What an arrow points at instead while <see cref="Target"/> is hidden (the same part of the other orientation's layout).</summary>
    public GameObject? Alternate { get; init; }

    /// <summary>This point, pointing at <paramref name="alternate"/> while its target is hidden.</summary>
    public TutorialPoint Or(Component? alternate) => this with { Alternate = alternate?.GameObject };

    /// <summary>The middle of the target's top edge, <paramref name="gap"/> units above it.</summary>
    public static TutorialPoint Above(Component target, float gap, float x = 0f) => new(target.GameObject, new Vector2(0.5f, 1f), new Vector2(x, gap));

    /// <summary>The middle of the target's lower edge, <paramref name="gap"/> units below it.</summary>
    public static TutorialPoint Below(Component target, float gap, float x = 0f) => new(target.GameObject, new Vector2(0.5f, 0f), new Vector2(x, -gap));

    /// <summary>A point of the target at a share of its width and height.</summary>
    public static TutorialPoint At(Component target, float across, float up, float x = 0f, float y = 0f) =>
        new(target.GameObject, new Vector2(across, up), new Vector2(x, y));
}
