using Components.Home;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

public partial class HomeSceneMediator
{
    /// <summary>Room under the landscape columns for the navigation bar.</summary>
    private const float LandscapeBarRoom = NavigationBarBuilder.BAR_HEIGHT + 30f;

    private static bool LandscapeLayout => WideLayout;

    /// <summary>
    /// The landscape layout: today's blocks in the left half under the header, the featured sets in the whole
    /// right half from the header down to the bar (tall enough for a set's title, description and tiles), and the
    /// streak or logo band in the header row between the sign-in button and the coins. The navigation bar is the
    /// one the base chose, across the screen as on every other screen.
    /// </summary>
    private void LayOutLandscape()
    {
        if (!LandscapeLayout || MainContainerWidget.Alive() is not { } container)
            return;
        var c = container.GameObject;
        const float block = HomeStyle.BlockWidth / 2f;
        foreach (var today in new Component?[] { TodayBlock, TodayBlockComplete })
            Anchor(today, 0.25f, block, 1f, -HomeStyle.BlockTop - HomeStyle.BlockHeight, 1f, -HomeStyle.BlockTop);
        Anchor(featuredPuzzleComponent, 0.75f, block, 0f, LandscapeBarRoom, 1f, -HomeStyle.BlockTop);
        const float band = HomeStyle.StreakWidth / 2f;
        const float bandHeight = HomeStyle.StreakTop - HomeStyle.StreakBottom;
        const float bandTop = HomeStyle.HeaderTop + HomeStyle.HeaderHeight / 2f - bandHeight / 2f;
        Anchor(StreakComponentBlock, 0.5f, band, 1f, -bandTop - bandHeight, 1f, -bandTop);
        Anchor(VXLogoBlock?.GetComponent<UIWidget>(), 0.5f, band, 1f, -bandTop - bandHeight, 1f, -bandTop);

        void Anchor(Component? part, float column, float half, float bottomRelative, float bottom, float topRelative, float top)
        {
            if (part.Alive()?.GetComponent<UIWidget>() is not { } widget)
                return;
            widget.SetAnchor(c, column, -half, bottomRelative, bottom, column, half, topRelative, top);
            widget.UpdateAnchors();
        }
    }
}
