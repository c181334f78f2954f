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

    /// <summary>
    /// The smallest a box is shrunk to when it fits nowhere at its own size: its captions (the box's smallest type)
    /// then stand at the smallest readable size.
    /// </summary>
    public const float SMALLEST_BOX_SCALE = UILabel.SmallestReadableSize / PlayStyle.CaptionSize;

    /// <summary>Room kept between a box and a widget it rests beside, in UI units.</summary>
    private const float BESIDE_GAP = 12f;

    /// <summary>
    /// Keeps the box's resting place inside the screen and, when it would cover a target or one of
    /// <see cref="BoxKeepsOff"/>, moves it to where it covers none: a share of the screen, or flush beside what it
    /// keeps off. Where nothing is clear at the box's own size it is tried a little smaller, down to
    /// <see cref="SMALLEST_BOX_SCALE"/>; where nothing is clear even then, it rests off the targets alone.
    /// </summary>
    private void PlaceBox(TutorialPage page, UIWidget box, GameObject holder)
    {
        box.GameObject.LocalScale = Vector3.One;
        if (page.BoxEnd.Alive() is not { } end || ScreenIn(holder) is not { } screen)
            return;
        // The resting place follows what it is anchored to as that stands now, laid out if it has not been yet.
        if (end.LeftAnchor.Target is { } anchor)
        {
            LayOut(anchor);
            end.UpdateAnchors();
        }
        var targets = Targets(page, holder);
        var keepOff = KeptOff(BoxKeepsOff, holder).Concat(targets).ToList();
        var designed = end.GameObject.LocalPosition;
        var start = new Vector2(designed.X, designed.Y);
        foreach (float scale in new[] { 1f, 0.94f, SMALLEST_BOX_SCALE })
        {
            var size = SizeIn(box, holder) * scale;
            foreach (var c in BoxCandidates(start, size, screen, keepOff))
            {
                if (keepOff.Any(t => Rect.FromCenter(c, size).Overlaps(t)))
                    continue;
                box.GameObject.LocalScale = new Vector3(scale, scale, 1f);
                end.GameObject.LocalPosition = new Vector3(c, designed.Z);
                return;
            }
        }
        var own = SizeIn(box, holder);
        var chosen = BoxCandidates(start, own, screen, targets).FirstOrDefault(c => !targets.Any(t => Rect.FromCenter(c, own).Overlaps(t)), Clamp(start, own, screen));
        end.GameObject.LocalPosition = new Vector3(chosen, designed.Z);
    }

    /// <summary>Where a box of <paramref name="size"/> may rest, kept inside the screen: where its page puts it, at shares of the screen, then flush beside each of <paramref name="keepOff"/>.</summary>
    private static List<Vector2> BoxCandidates(Vector2 designed, Vector2 size, Rect screen, List<Rect> keepOff)
    {
        var candidates = new List<Vector2> { designed };
        foreach (float up in new[] { 0.5f, 0.3f, 0.7f, 0.15f, 0.85f })
        {
            foreach (float across in new[] { 0.5f, 0.27f, 0.73f })
                candidates.Add(new Vector2(screen.X + screen.Width * across, screen.Y + screen.Height * up));
        }
        foreach (var r in keepOff)
        {
            float below = r.Y - BESIDE_GAP - size.Y / 2f, above = r.YMax + BESIDE_GAP + size.Y / 2f;
            float left = r.X - BESIDE_GAP - size.X / 2f, right = r.XMax + BESIDE_GAP + size.X / 2f;
            candidates.AddRange([new(designed.X, below), new(designed.X, above), new(right, designed.Y), new(left, designed.Y),
                new(right, screen.YMax), new(right, screen.Y), new(left, screen.YMax), new(left, screen.Y)]);
        }
        return [.. candidates.Select(c => Clamp(c, size, screen))];
    }

    /// <summary>
    /// The shown widgets' rectangles (a label's, its printed lines), their anchors applied first: a page may come in on the frame its screen is
    /// built, before the screen's own layout has run.
    /// </summary>
    private static List<Rect> KeptOff(IEnumerable<GameObject?> widgets, GameObject holder) =>
        [.. widgets.Select(w => w.Alive()).OfType<GameObject>().Where(w => w.ActiveInHierarchy)
            .Select(w => w.GetComponent<UIWidget>()).OfType<UIWidget>().Select(w => Laid(w) is UILabel label ? TextIn(label, holder) : RectIn(w, holder))];

    /// <summary>The widget with its own anchors and those of what holds it applied, outermost first.</summary>
    private static UIWidget Laid(UIWidget widget)
    {
        LayOut(widget.GameObject);
        return widget;
    }

    private static void LayOut(GameObject obj)
    {
        var chain = new List<UIRect>();
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UIRect>() is { IsAnchored: true } rect)
                chain.Add(rect);
        }
        for (int i = chain.Count - 1; i >= 0; i--)
            chain[i].UpdateAnchors();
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
        var boxRect = Rect.FromCenter(new Vector2(from.X, from.Y), SizeIn(box, holder) * box.GameObject.LocalScale.X);
        var obstacles = Obstacles(holder, target, page);
        // What the arrow points at, or means while it is hidden, may lie on what the arrows keep off (the board's letters).
        var meant = new List<Rect> { goal };
        if (index < page.ArrowAlternates.Length && page.ArrowAlternates[index]?.GetComponent<UIWidget>() is { } alternate)
            meant.Add(RectIn(alternate, holder));
        obstacles.AddRange(KeptOff(ArrowsKeepOff, holder).Where(r => !meant.Any(m => m.Overlaps(r))));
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
        var ordered = sides.OrderBy(side => Vector2.Distance(side.Edge, start) + 2f * Vector2.Distance(side.Edge, goal.Center)).ToList();
        foreach (var (edge, inward) in ordered)
            candidates.Add((edge - inward * (half + ARROW_TIP_GAP), inward));
        // Last, slanting in on an edge: through a narrow gap beside the target, or past what stands straight in front of it.
        foreach (float slant in new[] { 30f, 45f, 60f })
        {
            foreach (var (edge, inward) in ordered)
            {
                foreach (float sign in new[] { 1f, -1f })
                {
                    var d = Turn(inward, sign * slant);
                    candidates.Add((edge - d * (half + ARROW_TIP_GAP), d));
                }
            }
        }
        foreach (var (rest, pointing) in candidates)
        {
            if (pointing.LengthSquared() < 1f)
                continue;
            var d = Vector2.Normalize(pointing);
            var tip = rest + d * half;
            var tail = rest - d * half;
            bool lands = Enumerable.Range(0, 8).Any(k => goal.Contains(tip + d * (10f * k)));
            // The arrow's whole width on the screen too, its tip and tail a margin inside the edges.
            var across = new Vector2(-d.Y, d.X) * (arrow.Width / 2f);
            bool onScreen = Inside(tip, screen) && Inside(tail, screen) &&
                new[] { tip + across, tip - across, tail + across, tail - across }.All(corner => Inside(corner, screen, 0f));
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
            if (widget is not UILabel && ArrowGround.Contains(obj))
                continue;
            var rect = widget is UILabel label ? TextIn(label, holder) : RectIn(widget, holder);
            // A button as big as a whole panel (a block that answers taps anywhere on it) is ground, not an obstacle.
            if (screen is { } s && rect.Width * rect.Height > 0.1f * s.Width * s.Height)
                continue;
            found.Add(rect);
        }
        return found;
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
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
        [.. page.ArrowsEnd.Select((_, i) => ArrowTarget(page, i)?.GetComponent<UIWidget>()).OfType<UIWidget>().Select(t => RectIn(Laid(t), holder))];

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

    /// <summary>True when the segment passes through the rect (shrunk a little, so touching an edge does not count), looked at every twentieth of its length.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Rect rect)
    {
        var inner = new Rect(rect.X + 4f, rect.Y + 4f, rect.Width - 8f, rect.Height - 8f);
        return !inner.IsEmpty && Enumerable.Range(0, 21).Any(k => inner.Contains(Vector2.Lerp(a, b, k / 20f)));
    }

    private static bool Inside(Vector2 p, Rect screen, float margin = SCREEN_MARGIN) =>
        p.X >= screen.X + margin && p.X <= screen.XMax - margin && p.Y >= screen.Y + margin && p.Y <= screen.YMax - margin;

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
