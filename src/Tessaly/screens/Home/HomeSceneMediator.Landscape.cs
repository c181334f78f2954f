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
    /// The landscape layout: the centred landscape bar instead of the one across the screen, today's blocks in the
    /// left half under the header, the featured sets in the right half with the streak or logo band under them.
    /// </summary>
    private void LayOutLandscape()
    {
        if (!LandscapeLayout || MainContainerWidget.Alive() is not { } container)
            return;
        NavBarPortrait.Alive()?.SetActive(false);
        NavBarLandscape.Alive()?.SetActive(true);
        var c = container.GameObject;
        const float block = HomeStyle.BlockWidth / 2f;
        foreach (var today in new Component?[] { TodayBlock, TodayBlockComplete })
            Anchor(today, 0.25f, block, 1f, -HomeStyle.BlockTop - HomeStyle.BlockHeight, 1f, -HomeStyle.BlockTop);
        const float band = HomeStyle.StreakWidth / 2f;
        const float bandTop = LandscapeBarRoom + HomeStyle.StreakTop - HomeStyle.StreakBottom;
        Anchor(featuredPuzzleComponent, 0.75f, block, 0f, bandTop + HomeStyle.FeaturedGap, 1f, -HomeStyle.BlockTop);
        Anchor(StreakComponentBlock, 0.75f, band, 0f, LandscapeBarRoom, 0f, bandTop);
        Anchor(VXLogoBlock?.GetComponent<UIWidget>(), 0.75f, band, 0f, LandscapeBarRoom, 0f, bandTop);

        void Anchor(Component? part, float column, float half, float bottomRelative, float bottom, float topRelative, float top)
        {
            if (part.Alive()?.GetComponent<UIWidget>() is not { } widget)
                return;
            widget.SetAnchor(c, column, -half, bottomRelative, bottom, column, half, topRelative, top);
            widget.UpdateAnchors();
        }
    }
}
