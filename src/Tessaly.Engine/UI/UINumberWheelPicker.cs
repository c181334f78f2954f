using System.Globalization;

namespace Tessaly.Engine.UI;

/// <summary>A wheel of the whole numbers <see cref="Min"/> to <see cref="Max"/>, each label showing its number.</summary>
public class UINumberWheelPicker : UIWheelPicker
{
    public int Min { get; private set; }

    public int Max { get; private set; }

    /// <summary>The number in the middle row.</summary>
    public int CurrentValue => Min + SelectedIndex;

    /// <summary>Sets the range (a reversed one is swapped) and stops the wheel on <paramref name="value"/>, clamped to it.</summary>
    public void SetRange(int min, int max, int value)
    {
        (Min, Max) = min <= max ? (min, max) : (max, min);
        UpdateWidget = (slot, content) => Labels[slot].Text = (Min + content).ToString(CultureInfo.InvariantCulture);
        Init(Max - Min + 1, value - Min);
    }

    /// <summary>Stops the wheel on a number, clamped to the range.</summary>
    public void ResetAtValue(int value) => ResetAt(value - Min);
}
