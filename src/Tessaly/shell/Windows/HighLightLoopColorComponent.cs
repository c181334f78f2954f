using Tessaly.Engine.Runtime;

namespace Components.Windows;

/// <summary>The colour picker of the settings window: three swatches, the chosen one marked.</summary>
public class HighLightLoopColorComponent : Component
{
    public GameObject? GreySelect;
    public GameObject? BlueSelect;
    public GameObject? GreenSelect;

    public int color;

    /// <summary>Setting stores the colour and marks it: 0 grey, 1 green, 2 blue; any other value leaves the marks.</summary>
    public int CurrentColor
    {
        get => color;
        set
        {
            color = value;
            if (value is < 0 or > 2)
                return;
            GreySelect?.SetActive(value == 0);
            GreenSelect?.SetActive(value == 1);
            BlueSelect?.SetActive(value == 2);
        }
    }
}
