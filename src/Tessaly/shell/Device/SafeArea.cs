using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Pulls its widget inside the safe area of very tall screens (long side at least twice the short side): the
/// widget's top and bottom anchors take a row of the anchor table, as fractions of the anchor target's height from
/// its bottom. On other screens the widget keeps the full frame (top 1, bottom 0).
/// </summary>
public class SafeArea : Component
{
    public static readonly string[] ANCHOR_NAMES = ["iPhoneX Exact 1.957", "iPhoneX Top and Botom Equal", "2.0"];
    public static readonly float[] TOP_ANCHOR_VALUES = [0.9458128f, 0.9458128f, 0.9618227f];
    public static readonly float[] BOTTOM_ANCHOR_VALUES = [0.04187192f, 0.05418719f, 0.03817734f];

    /// <summary>The tall-screen ratio (long side over short side, cut to one decimal) from which a screen is tall.</summary>
    public const int TALL_RATIO_TENTHS = 20;

    public bool UseTallScreen;
    public int AnchorValuesIndex;
    public UIWidget? MyWidget;

    protected override void Start()
    {
        MyWidget = GetComponent<UIWidget>();
        SetAnchorValues(IsTallScreen(Screen.Width, Screen.Height), 0);
    }

    /// <summary>Long side over short side, cut (not rounded) to one decimal, is at least 2.0.</summary>
    public static bool IsTallScreen(int width, int height)
    {
        int longSide = Math.Max(width, height), shortSide = Math.Min(width, height);
        return shortSide > 0 && (long)longSide * 10 / shortSide >= TALL_RATIO_TENTHS;
    }

    /// <summary>
    /// Records both values; on a tall screen the widget's top and bottom anchors take the row's values (offsets
    /// 0), else the full frame. An index outside the table keeps the full frame and logs an error.
    /// </summary>
    public void SetAnchorValues(bool useTallScreen, int anchorValuesIndex)
    {
        UseTallScreen = useTallScreen;
        AnchorValuesIndex = anchorValuesIndex;
        if (MyWidget.Alive() is not { } widget)
            return;
        (float top, float bottom) = (1f, 0f);
        if (useTallScreen && (uint)anchorValuesIndex < (uint)ANCHOR_NAMES.Length)
            (top, bottom) = (TOP_ANCHOR_VALUES[anchorValuesIndex], BOTTOM_ANCHOR_VALUES[anchorValuesIndex]);
        else if (useTallScreen)
            Log.Error("<VXTag> ERROR: SafeArea has no anchor values at index " + anchorValuesIndex);
        widget.TopAnchor.Set(top, 0f);
        widget.BottomAnchor.Set(bottom, 0f);
        widget.ResetAnchors();
        widget.UpdateAnchors();
    }
}
