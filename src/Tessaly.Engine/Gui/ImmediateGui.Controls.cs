using System.Numerics;
using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.Gui;

public sealed partial class ImmediateGui
{
    private readonly Dictionary<int, float> _contentHeights = [];
    private int _dragScrollId;

    /// <summary>A line of text.</summary>
    public void Label(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rect = Allocate(null, Skin.LineHeight, TextWidth(text) + 2 * Skin.Padding);
        DrawText(text, rect, Skin.Text, centred: false, "ImmediateGui.Label");
    }

    /// <summary>A push button; true in the pass in which a press that began on it is released over it.</summary>
    public bool Button(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rect = Allocate(null, Skin.LineHeight, TextWidth(text) + 2 * Skin.Padding);
        return ButtonAt(rect, text, selected: false);
    }

    /// <summary>A row of buttons sharing the width, one of them selected; returns the selection after this pass.</summary>
    public int Toolbar(int selected, IReadOnlyList<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (texts.Count == 0)
            return selected;
        var row = Allocate(null, Skin.LineHeight, texts.Sum(t => TextWidth(t) + 2 * Skin.Padding));
        float width = (row.Width - Skin.Spacing * (texts.Count - 1)) / texts.Count;
        int result = selected;
        for (int i = 0; i < texts.Count; i++)
        {
            var cell = new Rect(row.X + i * (width + Skin.Spacing), row.Y, width, row.Height);
            if (ButtonAt(cell, texts[i], selected: i == selected))
                result = i;
        }
        return result;
    }

    /// <summary>
    /// A one-line text field: a press on it gives it the keyboard; while it has it, typed text is added and
    /// Backspace removes the last character; Enter or a press elsewhere takes the keyboard away. Returns the text.
    /// </summary>
    public string TextField(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int id = ++_nextId;
        var rect = Allocate(null, Skin.LineHeight, TextWidth(text) + 2 * Skin.Padding);
        if (_pressed && IsOver(rect))
        {
            _focusId = id;
            _focusTaken = true;
        }
        bool focused = _focusId == id;
        if (focused)
        {
            if (_typed.Length > 0)
                text += _typed;
            if (_backspace && text.Length > 0)
                text = text[..^1];
            if (_enter)
                _focusId = 0;
        }
        DrawBox(rect, Skin.Field, "ImmediateGui.TextField");
        DrawText(focused ? text + "|" : text, rect, Skin.FieldText, centred: false, "ImmediateGui.TextField");
        return text;
    }

    /// <summary>
    /// Starts a scrolled column of the given size (reference units): dragging inside it moves the content, which
    /// is clipped to it. Returns the scroll offset to keep for the next pass, kept inside the content's height as
    /// measured by the last pass. Close with <see cref="EndScrollView"/>.
    /// </summary>
    public Vector2 BeginScrollView(Vector2 scrollPosition, float width, float height)
    {
        int id = ++_nextId;
        var view = Allocate(width, height);
        if (_pressed && IsOver(view))
            _dragScrollId = id;
        if (_down && _dragScrollId == id)
            scrollPosition.Y -= _deltaPx.Y / Scale;
        float content = _contentHeights.GetValueOrDefault(id);
        scrollPosition.Y = Math.Clamp(scrollPosition.Y, 0f, Math.Max(0f, content - height));
        PushClip(view);
        _groups.Push(new LayoutGroup(view.X, view.Y - scrollPosition.Y, width - Skin.ScrollBarWidth - Skin.Spacing, horizontal: false, GroupKind.Scroll)
        {
            ScrollId = id,
            ScrollView = view,
        });
        return scrollPosition;
    }

    public void EndScrollView()
    {
        if (!_groups.TryPeek(out var group) || group.Kind != GroupKind.Scroll)
            return;
        _groups.Pop();
        var view = group.ScrollView;
        float content = group.UsedHeight;
        _contentHeights[group.ScrollId] = content;
        if (content > view.Height)
        {
            float thumb = Math.Max(Skin.LineHeight, view.Height * view.Height / content);
            float offset = view.Y - group.Y;
            float top = view.Y + (view.Height - thumb) * Math.Clamp(offset / (content - view.Height), 0f, 1f);
            DrawBox(new Rect(view.XMax - Skin.ScrollBarWidth, top, Skin.ScrollBarWidth, thumb), Skin.ScrollThumb, "ImmediateGui.ScrollBar");
        }
        PopClip();
    }

    private bool ButtonAt(Rect rect, string text, bool selected)
    {
        int id = ++_nextId;
        bool over = IsOver(rect);
        if (_pressed && over && _activeId == NoControl)
            _activeId = id;
        bool held = _activeId == id && _down && over;
        bool clicked = _released && _activeId == id && over;
        var fill = selected ? Skin.Selected : held ? Skin.ButtonPressed : Skin.Button;
        DrawBox(rect, fill, "ImmediateGui.Button");
        DrawText(text, rect, selected ? Skin.SelectedText : Skin.Text, centred: true, "ImmediateGui.Button");
        return clicked;
    }
}
