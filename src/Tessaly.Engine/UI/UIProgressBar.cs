using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// A bar filled from its left end: <see cref="Foreground"/> (a left-pivoted widget) is <see cref="Value"/> times
/// <see cref="FullWidth"/> wide. Setting the value resizes the foreground at once; values outside 0..1 are clamped.
/// </summary>
public class UIProgressBar : Component
{
    private float _value;

    /// <summary>The filled part; its pivot should be on its left side so it grows to the right.</summary>
    public UIWidget? Foreground { get; set; }

    /// <summary>The foreground's width at a value of 1, in UI units.</summary>
    public float FullWidth { get; set; }

    /// <summary>The fill, 0 (empty) to 1 (full).</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (Foreground.Alive() is { } bar)
                bar.Width = FullWidth * _value;
        }
    }
}
