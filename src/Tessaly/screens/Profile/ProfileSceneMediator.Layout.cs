using System.Numerics;
using Components.Profile;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

public partial class ProfileSceneMediator
{
    /// <summary>The cells that move to the right-hand column in a window wider than tall, in their order.</summary>
    public static readonly string[] SideCells = ["RecentCell", "AchievementsCell", "ButtonsCell"];

    /// <summary>The column of cards under the banner (all of them in portrait, the upper ones in landscape).</summary>
    public UIWidget? ColumnSlot;

    /// <summary>The right-hand column, which holds the lower cards in a window wider than tall.</summary>
    public UIWidget? SideColumnSlot;

    /// <summary>The height of the left column in landscape (the description, the streak widget and the counts).</summary>
    public static float MainColumnHeight => ColumnHeight(
        ProfileDescriptionBuilder.Height, StreakWidgetBuilder.Height, ProfileSceneBuilder.CountsHeight);

    /// <summary>The height of the right column in landscape (the recent solves, the achievements and the buttons).</summary>
    public static float SideColumnHeight => ColumnHeight(
        ProfileSceneBuilder.RecentHeight, ProfileSceneBuilder.AchievementsHeight, Components.Windows.Templates.WindowStyle.ButtonHeight + 10f);

    /// <summary>A column's height for cells of these heights, each with the table's padding above and below.</summary>
    private static float ColumnHeight(params float[] cells) => cells.Sum() + cells.Length * 2f * ProfileSceneBuilder.ColumnPadding;

    /// <summary>
    /// In a window wider than tall the single column would run far under the navigation bar, where nothing can
    /// reach it: the recent solves, the achievements and the buttons move into a second column to the right of
    /// the description, the streak widget and the counts, both scaled down together when the window is short.
    /// </summary>
    public void LayOutWide()
    {
        if (!WideLayout || ColumnSlot.Alive() is not { } left || SideColumnSlot.Alive() is not { } right
            || MainContainerWidget.Alive() is not { } container)
            return;
        var main = left.GetComponentInChildren<UITable>();
        var side = right.GetComponentInChildren<UITable>();
        if (main is null || side is null)
            return;
        foreach (string name in SideCells)
            main.GameObject.Find(name)?.SetParent(side.GameObject);
        var fit = WideScreenLayout.Fit(VisibleSize, ProfileSceneBuilder.Width, Math.Max(MainColumnHeight, SideColumnHeight));
        Place(left, WideScreenLayout.LEFT_COLUMN);
        Place(right, WideScreenLayout.RIGHT_COLUMN);
        main.RepositionNow = true;
        side.RepositionNow = true;

        void Place(UIWidget slot, float column)
        {
            const float half = ProfileSceneBuilder.Width / 2f;
            slot.SetAnchor(container.GameObject, column, -half, 1f, -fit.Top - 2f, column, half, 1f, -fit.Top);
            slot.UpdateAnchors();
            slot.GameObject.LocalScale = new Vector3(fit.Scale, fit.Scale, 1f);
        }
    }
}
