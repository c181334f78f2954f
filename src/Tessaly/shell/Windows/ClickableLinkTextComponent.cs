using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>Makes the links inside a label tappable: a click on a [url=...] run hands its address to <see cref="SendLinkInfo"/>.</summary>
public class ClickableLinkTextComponent : Component
{
    /// <summary>Receives the address of the link that was tapped.</summary>
    public Action<string>? SendLinkInfo;

    /// <summary>Bound to the label's click: the link under the last touch, when there is one, plays the click and is passed on.</summary>
    public void OnClick()
    {
        var label = GetComponent<UILabel>();
        var touch = UIEventSystem.Current.CurrentTouch;
        if (label is null || touch?.Camera is not { } camera)
            return;
        string? url = label.GetUrlAtScreenPoint(camera, touch.Position);
        if (string.IsNullOrEmpty(url))
            return;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        SendLinkInfo?.Invoke(url);
    }
}
