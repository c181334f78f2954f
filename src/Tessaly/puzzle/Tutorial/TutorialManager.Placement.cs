using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Where a page's pieces come to rest, from the rectangles of what they point at as the screen shows them now: the
/// box stays inside the screen and off its targets, and each arrow ends on its target. An arrow rests where its
/// page's marker puts it when that ends on the target, clear of the box and of the screen's other buttons and text;
/// otherwise on the line from the box to the target, or beside one of the target's edges, whichever of them is
/// clear first. All in the local units of the page's holder.
/// </summary>
public partial class TutorialManager
{
    /// <summary>Room kept between a page's pieces and the screen's edges, in UI units.</summary>
    public const float SCREEN_MARGIN = 24f;

    /// <summary>How far short of its target's edge an arrow's tip stops, in UI units.</summary>
    public const float ARROW_TIP_GAP = 12f;

    /// <summary>Keeps the box's resting place inside the screen and, when it would cover a target, moves it to where it does not.</summary>
    private void PlaceBox(TutorialPage page, UIWidget box, GameObject holder)
    {
        if (page.BoxEnd.Alive() is not { } end || ScreenIn(holder) is not { } screen)
            return;
        var size = SizeIn(box, holder);
        var targets = Targets(page, holder);
        var designed = end.GameObject.LocalPosition;
        var candidates = new List<Vector2> { new(designed.X, designed.Y) };
        foreach (float up in new[] { 0.5f, 0.3f, 0.7f, 0.15f, 0.85f })
        {
            foreach (float across in new[] { 0.5f, 0.27f, 0.73f })
                candidates.Add(new Vector2(screen.X + screen.Width * across, screen.Y + screen.Height * up));
        }
        var chosen = candidates.Select(c => Clamp(c, size, screen)).FirstOrDefault(c => !targets.Any(t => Rect.FromCenter(c, size).Overlaps(t)), Clamp(candidates[0], size, screen));
        end.GameObject.LocalPosition = new Vector3(chosen, designed.Z);
    }

    /// <summary>Where arrow <paramref name="index"/> rests, and which way it points, from the box's resting place <paramref name="from"/>.</summary>
    private (Vector3 At, Vector2 Pointing) PlaceArrow(TutorialPage page, int index, Vector3 from, GameObject holder)
    {
        var arrow = page.Arrows[index];
        var marker = index < page.ArrowsEnd.Length ? page.ArrowsEnd[index] : null;
        var designed = marker?.GameObject.LocalPosition ?? from;
        var designedWay = new Vector2(designed.X - from.X, designed.Y - from.Y);
        if (ArrowTarget(page, index) is not { } target || target.GetComponent<UIWidget>() is not { } targetWidget ||
            ScreenIn(holder) is not { } screen || page.Box.Alive() is not { } box)
            return (designed, designedWay);
        var goal = RectIn(targetWidget, holder);
        float half = arrow.Height / 2f;
        var boxRect = Rect.FromCenter(new Vector2(from.X, from.Y), SizeIn(box, holder));
        var obstacles = Obstacles(holder, target, page);
        var start = new Vector2(from.X, from.Y);
        var candidates = new List<(Vector2 At, Vector2 Pointing)>();
        if (marker?.LeftAnchor.Target == target)
            candidates.Add((new(designed.X, designed.Y), designedWay));
        if (Entry(start, goal) is { } entry && Vector2.Normalize(goal.Center - start) is var way && float.IsFinite(way.X))
            candidates.Add((entry - way * (half + ARROW_TIP_GAP), way));
        // Beside an edge, the edges facing the box first, at their middle and then along them (past what stands
        // in front of the middle of a long bar).
        var sides = new List<(Vector2 Edge, Vector2 Inward)>();
        foreach (float along in new[] { 0.5f, 0.3f, 0.7f, 0.15f, 0.85f })
        {
            sides.Add((new Vector2(goal.X + goal.Width * along, goal.Y), Vector2.UnitY));
            sides.Add((new Vector2(goal.X + goal.Width * along, goal.YMax), -Vector2.UnitY));
            sides.Add((new Vector2(goal.X, goal.Y + goal.Height * along), Vector2.UnitX));
            sides.Add((new Vector2(goal.XMax, goal.Y + goal.Height * along), -Vector2.UnitX));
        }
        foreach (var (edge, inward) in sides.OrderBy(side => Vector2.Distance(side.Edge, start) + 2f * Vector2.Distance(side.Edge, goal.Center)))
            candidates.Add((edge - inward * (half + ARROW_TIP_GAP), inward));
        foreach (var (rest, pointing) in candidates)
        {
            if (pointing.LengthSquared() < 1f)
                continue;
            var d = Vector2.Normalize(pointing);
            var tip = rest + d * half;
            var tail = rest - d * half;
            bool lands = Enumerable.Range(0, 8).Any(k => goal.Contains(tip + d * (10f * k)));
            bool onScreen = Inside(tip, screen) && Inside(tail, screen);
            bool clear = !Crosses(tail, tip, boxRect) && !obstacles.Any(o => Crosses(tail, tip, o));
            if (lands && onScreen && clear)
                return (new Vector3(rest, designed.Z), pointing);
        }
        // Nothing is clear: the arrow still ends on its target, from the box.
        var fallback = candidates.FirstOrDefault(c => c.At != new Vector2(designed.X, designed.Y) || marker?.LeftAnchor.Target != target, candidates[0]);
        return (new Vector3(fallback.At, designed.Z), fallback.Pointing);
    }

    /// <summary>The screen's buttons and text an arrow should not lie across: not the overlay's own, nor its target or what holds it.</summary>
    private List<Rect> Obstacles(GameObject holder, GameObject target, TutorialPage page)
    {
        var found = new List<Rect>();
        if (UIRoot.Find(GameObject) is not { } root)
            return found;
        var screen = ScreenIn(holder);
        foreach (var widget in root.GameObject.GetComponentsInChildren<UIWidget>())
        {
            var obj = widget.GameObject;
            bool button = obj.GetComponent<UIButton>() is not null;
            if (!(button || widget is UILabel { Text.Length: > 0 }) || IsUnder(obj, GameObject) || IsUnder(obj, target) || IsUnder(target, obj))
                continue;
            var rect = widget is UILabel label ? TextIn(label, holder) : RectIn(widget, holder);
            // A button as big as a whole panel (a block that answers taps anywhere on it) is ground, not an obstacle.
            if (screen is { } s && rect.Width * rect.Height > 0.1f * s.Width * s.Height)
                continue;
            found.Add(rect);
        }
        return found;
    }

    private static bool IsUnder(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }
        return false;
    }

    private static List<Rect> Targets(TutorialPage page, GameObject holder) =>
        [.. page.ArrowsEnd.Select((_, i) => ArrowTarget(page, i)?.GetComponent<UIWidget>()).OfType<UIWidget>().Select(t => RectIn(t, holder))];

    /// <summary>Where the line from <paramref name="from"/> to the rect's centre enters the rect; null when it starts inside.</summary>
    private static Vector2? Entry(Vector2 from, Rect rect)
    {
        if (rect.Contains(from))
            return null;
        var to = rect.Center;
        float t = 0f;
        var d = to - from;
        if (d.X != 0f)
            t = MathF.Max(t, MathF.Min((rect.X - from.X) / d.X, (rect.XMax - from.X) / d.X));
        if (d.Y != 0f)
            t = MathF.Max(t, MathF.Min((rect.Y - from.Y) / d.Y, (rect.YMax - from.Y) / d.Y));
        return from + d * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>True when the segment passes through the rect (shrunk a little, so touching an edge does not count).</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Rect rect)
    {
        var inner = new Rect(rect.X + 4f, rect.Y + 4f, rect.Width - 8f, rect.Height - 8f);
        return !inner.IsEmpty && Enumerable.Range(0, 17).Any(k => inner.Contains(Vector2.Lerp(a, b, k / 16f)));
    }

    private static bool Inside(Vector2 p, Rect screen) =>
        p.X >= screen.X + SCREEN_MARGIN && p.X <= screen.XMax - SCREEN_MARGIN && p.Y >= screen.Y + SCREEN_MARGIN && p.Y <= screen.YMax - SCREEN_MARGIN;

    private static Vector2 Clamp(Vector2 center, Vector2 size, Rect screen)
    {
        float halfW = size.X / 2f + SCREEN_MARGIN, halfH = size.Y / 2f + SCREEN_MARGIN;
        float x = screen.Width <= 2f * halfW ? screen.Center.X : Math.Clamp(center.X, screen.X + halfW, screen.XMax - halfW);
        float y = screen.Height <= 2f * halfH ? screen.Center.Y : Math.Clamp(center.Y, screen.Y + halfH, screen.YMax - halfH);
        return new Vector2(x, y);
    }

    /// <summary>The screen the overlay's camera shows, in the holder's units.</summary>
    private Rect? ScreenIn(GameObject holder)
    {
        if (UIRootCam.Alive() is not { } camera)
            return null;
        var a = holder.InverseTransformPoint(camera.ViewportToWorldPoint(Vector3.Zero));
        var b = holder.InverseTransformPoint(camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)));
        return Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
    }

    private static Rect RectIn(UIWidget widget, GameObject holder) => WorldIn(widget.GetWorldRect(), holder);

    /// <summary>A label's printed lines (not its whole box), placed as the label places them, in the holder's units.</summary>
    private static Rect TextIn(UILabel label, GameObject holder)
    {
        var r = label.LocalRect;
        var printed = label.PrintedSize;
        float across = label.Alignment switch
        {
            UIAlignment.Left => 0f,
            UIAlignment.Center => 0.5f,
            UIAlignment.Right => 1f,
            _ => label.PivotOffset.X,
        };
        float top = r.YMax - (r.Height - printed.Y) * (1f - label.PivotOffset.Y);
        float x0 = r.X + (r.Width - printed.X) * across;
        var a = label.GameObject.TransformPoint(new Vector3(x0, top - printed.Y, 0f));
        var b = label.GameObject.TransformPoint(new Vector3(x0 + printed.X, top, 0f));
        return WorldIn(Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y))), holder);
    }

    private static Rect WorldIn(Rect world, GameObject holder)
    {
        var a = holder.InverseTransformPoint(new Vector3(world.X, world.Y, 0f));
        var b = holder.InverseTransformPoint(new Vector3(world.XMax, world.YMax, 0f));
        return Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
    }

    /// <summary>The widget's size at rest (scale 1 under the holder), in the holder's units.</summary>
    private static Vector2 SizeIn(UIWidget widget, GameObject holder) => new(widget.Width, widget.Height);
}
