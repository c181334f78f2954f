using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Physics;

/// <summary>
/// Queries over the current world's enabled colliders on active objects. Every query takes a layer mask (bit n set
/// = layer n included) and returns results in a documented, deterministic order.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private static readonly List<Collider2D> Colliders = [];
    private static readonly List<(Collider2D Collider, float Distance)> Scratch = [];

    /// <summary>Live colliders of every world, in creation order.</summary>
    internal static IReadOnlyList<Collider2D> All => Colliders;

    internal static void Register(Collider2D collider)
    {
        int lo = 0, hi = Colliders.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Colliders[mid].CreationOrder < collider.CreationOrder)
                lo = mid + 1;
            else
                hi = mid;
        }
        if (lo < Colliders.Count && Colliders[lo] == collider)
            return;
        Colliders.Insert(lo, collider);
    }

    internal static void Unregister(Collider2D collider) => Colliders.Remove(collider);

    /// <summary>
    /// Colliders that share a point with the circle (world units), nearest first: ordered by the distance from
    /// <paramref name="point"/> to each collider's world centre, then by creation order.
    /// </summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var results = new List<Collider2D>();
        OverlapCircle(point, radius, results, layerMask);
        return [.. results];
    }

    /// <summary>As <see cref="OverlapCircleAll"/>, into a list the caller keeps (cleared first); returns the count.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        Scratch.Clear();
        var world = World.Current;
        foreach (var collider in Colliders)
        {
            if (collider.World == world && collider.IsQueryable(layerMask) && collider.OverlapsCircle(point, radius))
                Scratch.Add((collider, Vector2.Distance(point, collider.WorldCenter)));
        }
        Scratch.Sort(static (a, b) =>
        {
            int c = a.Distance.CompareTo(b.Distance);
            return c != 0 ? c : a.Collider.CreationOrder.CompareTo(b.Collider.CreationOrder);
        });
        foreach (var (collider, _) in Scratch)
            results.Add(collider);
        Scratch.Clear();
        return results.Count;
    }

    /// <summary>Colliders containing the point, in the order of <see cref="OverlapCircleAll"/>.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => OverlapCircleAll(point, 0f, layerMask);

    /// <summary>The first collider of <see cref="OverlapPointAll"/>, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>
    /// The collider under a screen point (window pixels, bottom-left origin) as seen by one camera, on a layer in
    /// both <paramref name="layerMask"/> and the camera's culling mask. When several contain the point, the one
    /// drawn on top wins: the greatest <see cref="PickDepth"/> (from an <see cref="IPickable"/> beside the
    /// collider, <see cref="PickDepth.Bottom"/> without one), then the latest created. Null when the point is
    /// outside the camera's viewport or nothing is hit.
    /// </summary>
    public static PickHit? Pick(Camera camera, Vector2 screenPoint, int layerMask = AllLayers)
    {
        if (!camera.IsActiveAndEnabled || !camera.ContainsScreenPoint(screenPoint))
            return null;
        var w = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var point = new Vector2(w.X, w.Y);
        int mask = layerMask & camera.CullingMask;
        var world = camera.World;
        Collider2D? best = null;
        var bestDepth = PickDepth.Bottom;
        foreach (var collider in Colliders)
        {
            if (collider.World != world || !collider.IsQueryable(mask) || !collider.ContainsPoint(point))
                continue;
            var pickable = collider.GameObject.GetComponent<IPickable>();
            if (pickable is not null && !pickable.AcceptsPick(point))
                continue;
            var depth = pickable?.PickDepth ?? PickDepth.Bottom;
            if (best is null || depth >= bestDepth)
            {
                best = collider;
                bestDepth = depth;
            }
        }
        return best is null ? null : new PickHit(best, point);
    }

    /// <summary>
    /// The collider under a screen point across every enabled camera: cameras are tried from the one drawn last
    /// (highest depth; among equal depths the latest created) down, and the first camera with a hit gives it.
    /// </summary>
    public static (PickHit Hit, Camera Camera)? PickTopmost(Vector2 screenPoint, int layerMask = AllLayers)
    {
        var cameras = Camera.AllCameras;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var hit = Pick(cameras[i], screenPoint, layerMask);
            if (hit is not null)
                return (hit.Value, cameras[i]);
        }
        return null;
    }
}
