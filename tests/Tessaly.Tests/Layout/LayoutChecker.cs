using System.Numerics;
using Components.Windows;
using Tessaly.Engine.Device;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Layout;

/// <summary>
/// Looks at what the last frame drew and lists what a player would see as broken. When a window is open only its
/// widgets are looked at (the screen behind has its own check), and likewise a coach-mark overlay's; otherwise the
/// whole screen. Faults: a visible widget outside the window; two buttons that overlap; a label's text outside
/// its rectangle or the box it sits on, under or over another label or partly under a button, or shrunk below the
/// smallest readable size; a coach-mark arrow that does not end on the widget its page names, runs across other
/// widgets on the way, or whose card covers that widget. Content clipped by a scroll view counts by its visible
/// part only, as scrolling reaches the rest; a backdrop that covers the whole window on one axis is not "outside".
/// </summary>
internal static class LayoutChecker
{
    /// <summary>Window pixels a rect may pass an edge by before it counts.</summary>
    public const float Tolerance = 2f;

    /// <summary>The smallest type a label may shrink to, in the units of its root (see the visual language).</summary>
    public const float SmallestReadableSize = 30f;

    /// <summary>How far past an arrow's tip, in its root's UI units, its target may begin.</summary>
    public const float ArrowReach = 70f;

    public static List<LayoutFinding> Check(World world, string shape, string caseName)
    {
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var all = DrawnWidget.Collect(world);
        var looked = OnTop(all, screen);
        var findings = new List<LayoutFinding>();
        void Add(LayoutFault fault, DrawnWidget widget, string detail) =>
            findings.Add(new LayoutFinding(shape, caseName, fault, widget.Path, detail));

        OffScreen(looked, screen, Add);
        ButtonsOverlap(looked, screen, Add);
        Text(looked, screen, Add);
        Arrows(world, looked, screen, shape, caseName, findings);
        return Grouped(findings);
    }

    /// <summary>
    /// What the player can reach: everything drawn from the last blocker on (a window's or an overlay's dim, which
    /// catches every tap beside it), or the whole screen when nothing blocks it.
    /// </summary>
    private static List<DrawnWidget> OnTop(List<DrawnWidget> all, Rect screen)
    {
        var blocker = all.Where(w => IsBlocker(w, screen)).OrderBy(w => w.Order).LastOrDefault();
        if (blocker is null)
            return all;
        var layer = blocker.Object.Parent;
        return [.. all.Where(w => w.Order.CompareTo(blocker.Order) > 0).Select(w => w with { Group = layer })];
    }

    /// <summary>A widget that covers the whole window and catches taps: a window's or an overlay's dim.</summary>
    private static bool IsBlocker(DrawnWidget w, Rect screen) =>
        w.Widget.GetComponent<Collider2D>() is { Enabled: true } && Inside(screen, w.Box);

    /// <summary>
    /// Findings of one kind on widgets that differ only by a number (the cells of a grid, the rows of a list), or
    /// on the children of one object outside the window (the keys of a keyboard), are told once, with how many.
    /// </summary>
    private static List<LayoutFinding> Grouped(List<LayoutFinding> findings) =>
        [.. findings.GroupBy(f => (f.Fault, f.Fault == LayoutFault.OffScreen ? Parent(f.Path) : Pattern(f.Path), Pattern(f.Detail.Split(' ', 2)[0])))
            .Select(g => g.Count() == 1 ? g.First() : g.First() with { Detail = $"{g.First().Detail} (and {g.Count() - 1} more like it)" })];

    private static string Parent(string path) => path.Contains('/') ? path[..path.LastIndexOf('/')] : path;

    private static string Pattern(string text) => new([.. text.Select(c => char.IsDigit(c) ? '#' : c)]);

    private static bool Draws(DrawnWidget w) => w.Widget is UISprite or UILabel or UITexture || IsButton(w);

    private static bool IsButton(DrawnWidget w) =>
        w.Widget.GetComponent<UIButton>() is not null && w.Widget.GetComponent<Collider2D>() is { Enabled: true };

    /// <summary>A backdrop: a picture (or a blocker) that covers the whole window, such as a dim or a screen's paper.</summary>
    private static bool IsBackdrop(DrawnWidget w, Rect screen) =>
        (w.Widget is UISprite or UITexture && !IsButton(w) || IsBlocker(w, screen)) && Inside(screen, w.Box);

    private static void OffScreen(List<DrawnWidget> looked, Rect screen, Action<LayoutFault, DrawnWidget, string> add)
    {
        var reported = new List<GameObject>();
        foreach (var w in looked)
        {
            if (!Draws(w) || IsBackdrop(w, screen))
                continue;
            var v = w.Visible;
            if (v.X >= -Tolerance && v.Y >= -Tolerance && v.XMax <= screen.XMax + Tolerance && v.YMax <= screen.YMax + Tolerance)
                continue;
            // One finding for a whole cut-off card: the first widget found outside, not each of its children.
            if (reported.Any(r => DrawnWidget.IsAtOrUnder(w.Object, r)))
                continue;
            reported.Add(w.Object);
            add(LayoutFault.OffScreen, w, $"drawn at {Show(v)}, outside the {screen.Width:0}x{screen.Height:0} window");
        }
    }

    private static void ButtonsOverlap(List<DrawnWidget> looked, Rect screen, Action<LayoutFault, DrawnWidget, string> add)
    {
        var buttons = looked.Where(w => IsButton(w) && !IsBlocker(w, screen)).ToList();
        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                if (a.Camera != b.Camera || a.Group != b.Group || a.IsKinOf(b.Object) || !Overlap(a.Visible, b.Visible))
                    continue;
                add(LayoutFault.ButtonsOverlap, a, $"overlaps the button {b.Path} ({Show(a.Visible)} and {Show(b.Visible)})");
            }
        }
    }

    private static void Text(List<DrawnWidget> looked, Rect screen, Action<LayoutFault, DrawnWidget, string> add)
    {
        var labels = looked.Where(w => w.Widget is UILabel { Text.Length: > 0 }).Select(w => (Widget: w, Text: TextBox(w))).ToList();
        foreach (var (w, text) in labels)
        {
            var label = (UILabel)w.Widget;
            // A box cut by a scroll view's edge is looked at by its visible part, and so is the text on it: the
            // text hidden past that edge is hidden with its box, not run out of it.
            var seen = w.Clipped ? text.Intersect(w.Clip) : text;
            if (label.Overflow != UILabelOverflow.ResizeFreely && !Inside(text, w.Box))
                add(LayoutFault.TextOverflow, w, $"\"{Short(label)}\" takes {Show(text)} in its {Show(w.Box)}");
            else if (!seen.IsEmpty && BoxUnder(w, looked) is { } box && !Inside(seen, box.Visible))
                add(LayoutFault.TextOverflow, w, $"\"{Short(label)}\" runs out of {box.Path} ({Show(seen)} in {Show(box.Visible)})");
            if (label.EffectiveFontSize < SmallestReadableSize - 0.01f && label.FontSize >= SmallestReadableSize)
                add(LayoutFault.TextTooSmall, w, $"\"{Short(label)}\" shrunk to {label.EffectiveFontSize:0} from {label.FontSize:0}");
        }
        for (int i = 0; i < labels.Count; i++)
        {
            var (a, ta) = labels[i];
            var seenA = a.Clipped ? ta.Intersect(a.Clip) : ta;
            for (int j = i + 1; j < labels.Count; j++)
            {
                var (b, tb) = labels[j];
                var seenB = b.Clipped ? tb.Intersect(b.Clip) : tb;
                if (a.Camera == b.Camera && a.Group == b.Group && !a.IsKinOf(b.Object) && Overlap(seenA, seenB))
                    add(LayoutFault.TextCovered, a, $"\"{Short((UILabel)a.Widget)}\" runs into \"{Short((UILabel)b.Widget)}\" of {b.Path}");
            }
            foreach (var button in looked.Where(w => IsButton(w) && !IsBlocker(w, screen)))
            {
                if (button.Camera != a.Camera || button.Group != a.Group || a.IsKinOf(button.Object))
                    continue;
                var v = button.Visible;
                // A caption laid beside its button's picture sits wholly on it; text half on a button is covered.
                if (Overlap(seenA, v) && !Inside(seenA, v))
                    add(LayoutFault.TextCovered, a, $"\"{Short((UILabel)a.Widget)}\" runs under the button {button.Path}");
            }
        }
    }

    /// <summary>The nearest picture above the label that it is drawn on (not a backdrop of the whole window).</summary>
    private static DrawnWidget? BoxUnder(DrawnWidget label, List<DrawnWidget> looked)
    {
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        for (var o = label.Object.Parent; o is not null && o != label.Group; o = o.Parent)
        {
            if (looked.FirstOrDefault(w => w.Object == o && w.Widget is UISprite or UITexture) is { } box)
                return IsBackdrop(box, screen) ? null : box;
        }
        return null;
    }

    /// <summary>The label's printed lines in window pixels, placed as the label places them.</summary>
    public static Rect TextBox(DrawnWidget w)
    {
        var label = (UILabel)w.Widget;
        var lines = label.Lines;
        var r = label.LocalRect;
        float lineHeight = label.EffectiveFontSize * UILabel.Measurer.LineSpacing;
        float textHeight = lines.Count * lineHeight;
        float top = r.YMax - (r.Height - textHeight) * (1f - label.PivotOffset.Y);
        float across = label.Alignment switch
        {
            UIAlignment.Left => 0f,
            UIAlignment.Center => 0.5f,
            UIAlignment.Right => 1f,
            _ => label.PivotOffset.X,
        };
        float width = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
        float x0 = r.X + (r.Width - width) * across;
        return DrawnWidget.ToWindow(w.Camera, w.Object, new Rect(x0, top - textHeight, width, textHeight));
    }

    private static void Arrows(World world, List<DrawnWidget> looked, Rect screen, string shape, string caseName, List<LayoutFinding> findings)
    {
        var all = DrawnWidget.Collect(world);
        foreach (var tutorial in world.Components.OfType<TutorialManager>())
        {
            if (!tutorial.IsShowing || tutorial.CurTutorial >= tutorial.Tutorials.Length || !looked.Any(w => w.IsKinOf(tutorial.GameObject)))
                continue;
            var page = tutorial.Tutorials[tutorial.CurTutorial];
            for (int i = 0; i < page.Arrows.Length && i < page.ArrowsEnd.Length; i++)
            {
                if (ArrowFault(page, i, all, screen) is { } fault)
                    findings.Add(new LayoutFinding(shape, caseName, LayoutFault.ArrowMisses, DrawnWidget.PathOf(page.Arrows[i].GameObject, tutorial.GameObject), fault));
            }
        }
    }

    private static string? ArrowFault(TutorialManager.TutorialPage page, int index, List<DrawnWidget> all, Rect screen)
    {
        var arrow = page.Arrows[index];
        if (!arrow.GameObject.ActiveInHierarchy || TutorialManager.ArrowTarget(page, index) is not { } target ||
            all.FirstOrDefault(w => w.Object == arrow.GameObject) is not { } drawnArrow)
            return null;
        var camera = drawnArrow.Camera;
        if (!target.ActiveInHierarchy || target.GetComponent<UIWidget>() is not { } targetWidget)
            return $"its target {target.Name} is not shown";
        var goal = DrawnWidget.ToWindow(camera, target, targetWidget.LocalRect).Intersect(screen);
        if (goal.IsEmpty)
            return $"its target {target.Name} is off the screen";
        float half = arrow.Height / 2f;
        var tip = camera.WorldToRenderPoint(arrow.GameObject.TransformPoint(new Vector3(0f, half, 0f)));
        var tail = camera.WorldToRenderPoint(arrow.GameObject.TransformPoint(new Vector3(0f, -half, 0f)));
        var direction = Vector2.Normalize(tip - tail);
        float reach = ArrowReach * camera.PixelsPerUnit;
        bool lands = Enumerable.Range(0, 11).Any(k => goal.Contains(tip + direction * (reach * k / 10f)));
        if (!lands)
            return $"ends at {tip.X:0},{tip.Y:0} pointing away from its target {target.Name} at {Show(goal)}";
        if (page.Box is { } box && all.FirstOrDefault(w => w.Object == box.GameObject) is { } card && Overlap(card.Box, goal))
            return $"its card at {Show(card.Box)} covers its target {target.Name}";
        foreach (var w in all)
        {
            // What the arrow crosses on the screen under the overlay: text, and buttons (not the large areas a whole
            // panel answers taps on).
            bool smallButton = IsButton(w) && w.Box.Width * w.Box.Height < 0.1f * screen.Width * screen.Height;
            if (w.Group is not null || w.IsKinOf(target) || !(w.Widget is UILabel { Text.Length: > 0 } || smallButton))
                continue;
            var crossed = w.Widget is UILabel ? TextBox(w) : w.Visible;
            crossed = new Rect(crossed.X + 3f, crossed.Y + 3f, crossed.Width - 6f, crossed.Height - 6f);
            if (Enumerable.Range(0, 21).Any(k => crossed.Contains(Vector2.Lerp(tail, tip, k / 20f))))
                return $"runs across {w.Path} on its way to {target.Name}";
        }
        return null;
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Tolerance;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance && inner.XMax <= outer.XMax + Tolerance && inner.YMax <= outer.YMax + Tolerance;

    private static string Show(Rect r) => FormattableString.Invariant($"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");

    private static string Short(UILabel label)
    {
        string text = label.ProcessedText.Replace('\n', ' ');
        return text.Length <= 30 ? text : text[..29] + "…";
    }
}
