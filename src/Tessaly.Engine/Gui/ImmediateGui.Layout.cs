using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.Gui;

public sealed partial class ImmediateGui
{
    private readonly Stack<LayoutGroup> _groups = new();

    /// <summary>One open area or group: where its next control goes and how much it has used.</summary>
    private sealed class LayoutGroup(float x, float y, float width, bool horizontal, GroupKind kind)
    {
        public float X { get; } = x;
        public float Y { get; } = y;
        public float Width { get; } = width;
        public bool Horizontal { get; } = horizontal;
        public GroupKind Kind { get; } = kind;
        public float CursorX { get; set; } = x;
        public float CursorY { get; set; } = y;
        public float UsedWidth { get; set; }
        public float UsedHeight { get; set; }
        public int ScrollId { get; init; }
        public Rect ScrollView { get; init; }
    }

    private enum GroupKind
    {
        Area,
        Group,
        Scroll,
    }

    /// <summary>
    /// Starts an area at a rectangle of reference units: its controls stack downwards from its top-left, each as
    /// wide as the area unless a horizontal group holds it; nothing is drawn outside it. Close with <see cref="EndArea"/>.
    /// </summary>
    public void BeginArea(Rect area)
    {
        PushClip(area);
        _groups.Push(new LayoutGroup(area.X, area.Y, area.Width, horizontal: false, GroupKind.Area));
    }

    public void EndArea()
    {
        if (_groups.TryPeek(out var top) && top.Kind == GroupKind.Area)
        {
            _groups.Pop();
            PopClip();
        }
    }

    /// <summary>Starts a row: the controls that follow sit side by side, each as wide as its text.</summary>
    public void BeginHorizontal() => BeginGroup(horizontal: true);

    public void EndHorizontal() => EndGroup();

    /// <summary>Starts a column inside a row (or a nested column).</summary>
    public void BeginVertical() => BeginGroup(horizontal: false);

    public void EndVertical() => EndGroup();

    private void BeginGroup(bool horizontal)
    {
        var parent = CurrentGroup();
        float width = parent.Horizontal ? parent.X + parent.Width - parent.CursorX : parent.Width;
        _groups.Push(new LayoutGroup(parent.CursorX, parent.CursorY, width, horizontal, GroupKind.Group));
    }

    private void EndGroup()
    {
        if (!_groups.TryPeek(out var top) || top.Kind != GroupKind.Group)
            return;
        _groups.Pop();
        Allocate(top.UsedWidth, top.UsedHeight);
    }

    /// <summary>The group controls go into; outside any area, the whole window in reference units.</summary>
    private LayoutGroup CurrentGroup()
    {
        if (_groups.Count == 0)
            _groups.Push(new LayoutGroup(0, 0, Device.Screen.Width / Scale, horizontal: false, GroupKind.Area) { });
        return _groups.Peek();
    }

    /// <summary>Takes the next rectangle of a group; a null width is the group's width (columns) or <paramref name="natural"/> (rows).</summary>
    private Rect Allocate(float? width, float height, float natural = 0f)
    {
        var group = CurrentGroup();
        float spacing = Skin.Spacing;
        if (group.Horizontal)
        {
            float w = width ?? natural;
            var rect = new Rect(group.CursorX, group.Y, w, height);
            group.CursorX += w + spacing;
            group.UsedWidth = group.CursorX - spacing - group.X;
            group.UsedHeight = Math.Max(group.UsedHeight, height);
            return rect;
        }
        var column = new Rect(group.X, group.CursorY, width ?? group.Width, height);
        group.CursorY += height + spacing;
        group.UsedHeight = group.CursorY - spacing - group.Y;
        group.UsedWidth = Math.Max(group.UsedWidth, column.Width);
        return column;
    }

    /// <summary>Closes whatever a handler left open, so one handler's slip does not shift the next one's controls.</summary>
    private void CloseOpenGroups()
    {
        while (_groups.Count > 0)
        {
            var group = _groups.Pop();
            if (group.Kind != GroupKind.Group)
                PopClip();
        }
        while (_clips.Count > 0)
            PopClip();
    }
}
