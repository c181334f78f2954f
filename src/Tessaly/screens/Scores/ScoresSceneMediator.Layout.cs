using System.Numerics;
using Components.Profile;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

public partial class ScoresSceneMediator
{
    /// <summary>
    /// In a window wider than tall the list would be left only the strip between the description and the bar
    /// (about a hundred pixels at 1280 by 720): the carousel and the description stand in the left half instead,
    /// and the list takes the right half from under the banner down to the bar.
    /// </summary>
    public void LayOutWide()
    {
        if (!WideLayout || MainContainerWidget.Alive() is not { } container)
            return;
        var c = container.GameObject;
        float top = WideScreenLayout.TOP + 20f;
        Centre(ThemeStatus?.GameObject.Parent, top + ThemeCarouselBuilder.HEIGHT / 2f);
        Centre(ProfileControl?.GameObject.Parent, top + ThemeCarouselBuilder.HEIGHT + 20f + ProfileDescriptionBuilder.Height / 2f);
        if (ScrollView?.GameObject.Parent?.GetComponent<UIWidget>() is { } list)
        {
            const float half = ScoresSceneBuilder.ListWidth / 2f;
            list.SetAnchor(c, WideScreenLayout.RIGHT_COLUMN, -half, 0f, ScoresSceneBuilder.ListBottom, WideScreenLayout.RIGHT_COLUMN, half, 1f, -top);
            list.UpdateAnchors();
        }

        void Centre(GameObject? slot, float fromTop)
        {
            if (slot?.GetComponent<UIWidget>() is not { } widget)
                return;
            widget.SetAnchor(c, WideScreenLayout.LEFT_COLUMN, -1f, 1f, -fromTop - 1f, WideScreenLayout.LEFT_COLUMN, 1f, 1f, -fromTop + 1f);
            widget.UpdateAnchors();
        }
    }
}
