using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>The discount badge: its sprite is the one named after the percentage (20 selects the sprite "20").</summary>
public class DiscountBadgeImage : Component
{
    public UISprite? image;

    protected override void Awake() => image = GetComponent<UISprite>();

    public void SetPercentage(int percentage)
    {
        if (image is not null)
            image.SpriteName = percentage.ToString(CultureInfo.InvariantCulture);
    }
}
