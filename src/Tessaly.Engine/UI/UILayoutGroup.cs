using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Base of grids and tables: arranges its children in sibling order (skipping ones being destroyed and, with
/// <see cref="HideInactive"/>, inactive ones). <see cref="Reposition"/> arranges now; <see cref="RepositionNow"/>
/// (set at creation) arranges in the next layout phase, after the children's own layout, and clears itself.
/// <see cref="OnReposition"/> runs after each arrangement.
/// </summary>
public abstract class UILayoutGroup : Component, IUILayoutGroup
{
    /// <summary>Inactive children take no place.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>When set, the group arranges itself in the next layout phase and clears the flag.</summary>
    public bool RepositionNow { get; set; } = true;

    public Action? OnReposition { get; set; }

    /// <summary>The children that are arranged, in order.</summary>
    public List<GameObject> GetChildList()
    {
        var list = new List<GameObject>(GameObject.ChildCount);
        foreach (var child in GameObject.Children)
        {
            if (child.IsDestroyed || child.IsPendingDestroy || (HideInactive && !child.ActiveSelf))
                continue;
            list.Add(child);
        }
        return list;
    }

    /// <summary>Arranges the children now and runs <see cref="OnReposition"/>.</summary>
    public void Reposition()
    {
        Arrange(GetChildList());
        OnReposition?.Invoke();
    }

    /// <summary>Places the given children.</summary>
    protected abstract void Arrange(List<GameObject> children);

    void IUILayoutGroup.LayoutChildren()
    {
        if (!RepositionNow)
            return;
        RepositionNow = false;
        Reposition();
    }
}
