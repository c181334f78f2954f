using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

namespace Components.Windows;

/// <summary>A tappable object that opens its address in the system browser.</summary>
public class LinkComponent : Component
{
    public string UrlLink = "";

    /// <summary>Bound to the object's click: click sound, then the address opens.</summary>
    public void OnClick()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        Browser.OpenUrl(UrlLink);
    }
}
