using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

public partial class BonusSceneMediator
{
    /// <summary>The list's top edge under the screen's top in a window wider than tall: right under the header row.</summary>
    public const float WIDE_LIST_TOP = BonusSceneBuilder.HeaderY + 90f;

    /// <summary>
    /// In a window wider than tall the toggle row under the title would leave the list a third of the short
    /// height: the toggle moves into the header row at the left (where the back button stands inside a set,
    /// when the toggle is hidden) and the list starts right under the header, in two columns
    /// (<see cref="ListColumns"/>).
    /// </summary>
    public void LayOutWide()
    {
        if (!WideLayout || MainContainerWidget.Alive() is not { } container)
            return;
        var c = container.GameObject;
        if (ShowAllToggleButton.Alive()?.GetComponent<UIWidget>() is { } toggle)
        {
            const float half = 55f;
            toggle.SetAnchor(c, 0f, BonusSceneBuilder.ListSide, 1f, -BonusSceneBuilder.HeaderY - half,
                0f, BonusSceneBuilder.ListSide + BonusSceneBuilder.ToggleWidth, 1f, -BonusSceneBuilder.HeaderY + half);
            toggle.UpdateAnchors();
        }
        var list = scrollView.Alive()?.GetComponent<UIPanel>();
        var tapArea = eventTrigger.Alive()?.GetComponent<UIWidget>();
        foreach (UIRect? rect in new UIRect?[] { list, tapArea })
        {
            if (rect is null)
                continue;
            rect.SetAnchor(c, 0f, BonusSceneBuilder.ListSide, 0f, BonusSceneBuilder.ListBottom, 1f, -BonusSceneBuilder.ListSide, 1f, -WIDE_LIST_TOP);
            rect.UpdateAnchors();
        }
    }
}
