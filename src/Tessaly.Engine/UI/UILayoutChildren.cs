using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>The children a grid or table arranges: in sibling order, skipping ones being destroyed and, when asked, inactive ones.</summary>
internal static class UILayoutChildren
{
    public static List<GameObject> Of(GameObject parent, bool hideInactive)
    {
        var list = new List<GameObject>(parent.ChildCount);
        foreach (var child in parent.Children)
        {
            if (child.IsDestroyed || child.IsPendingDestroy || (hideInactive && !child.ActiveSelf))
                continue;
            list.Add(child);
        }
        return list;
    }
}
