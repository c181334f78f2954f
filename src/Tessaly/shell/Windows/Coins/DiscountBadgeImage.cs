using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The discount badge: its sprite is the one named after the percentage (20 selects the sprite "20"); a badge with a
/// <see cref="label"/> writes the percentage there too, in the game's own type (nothing for no discount).
/// </summary>
public class DiscountBadgeImage : Component
{
    public UISprite? image;

    public UILabel? label;

    protected override void Awake() => image = GetComponent<UISprite>();

    public void SetPercentage(int percentage)
    {
        if (image is not null)
            image.SpriteName = percentage.ToString(CultureInfo.InvariantCulture);
        if (label is not null)
            label.Text = percentage > 0 ? string.Format(CultureInfo.CurrentCulture, "{0}%", percentage) : "";
    }
}
