using System.Numerics;

using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Put on an item inside a scroll view (beside its collider) so that dragging the item drags the view. The item
/// still gets its own press and, when the finger did not drag, its click.
/// </summary>
public class UIDragScrollView : Component, IPressHandler, IDragHandler
{
    /// <summary>The view to drag; the nearest one above the item when not set.</summary>
    public UIScrollView? ScrollView { get; set; }

    private UIScrollView? Target => ScrollView ??= GameObject.Parent?.GetComponentInParent<UIScrollView>();

    void IPressHandler.OnPress(bool isPressed) => Target?.Press(isPressed);

    void IDragHandler.OnDrag(Vector2 delta) => Target?.Drag(delta);
}
