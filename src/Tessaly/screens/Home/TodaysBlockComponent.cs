using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Home;

/// <summary>
/// Today's puzzle block on the home screen: the weekday theme title and the date on the left, the theme icon on
/// the right, the whole block one button. Setting <see cref="isTabletMode"/> or <see cref="isTallMode"/> re-anchors
/// the parts for that screen (every anchor a fraction of the block; the icon keeps its square shape in its box).
/// </summary>
public class TodaysBlockComponent : Component
{
    public enum AspectType
    {
        Phone = 0,
        TallPhone = 1,
        Tablet = 2,
    }

    public UILabel? PuzzleTitle;
    public UILabel? PuzzleDate;
    public UIWidget? TitleDateContainer;
    public UITexture? ThemeIcon;

    /// <summary>The "TODAY'S PUZZLE" caption over the title.</summary>
    public UILabel? Caption;

    /// <summary>The caption's band on a phone (shares of the block: left, right, bottom, top).</summary>
    public static readonly (float Left, float Right, float Bottom, float Top) PhoneCaption = (0.04f, 0.6f, 0.74f, 0.92f);

    /// <summary>
    /// On a tablet the title stands higher in the block (up to 0.87 of it), so the caption takes the band above it
    /// rather than being drawn over the title.
    /// </summary>
    public static readonly (float Left, float Right, float Bottom, float Top) TabletCaption = (0.04f, 0.6f, 0.875f, 0.975f);

    private bool _isTabletMode;
    private bool _isTallMode;

    /// <summary>The block's own button, found when it is created.</summary>
    public UIButton? Button { get; private set; }

    protected override void Awake() => Button = GetComponent<UIButton>();

    /// <summary>True gives the icon and the texts the tablet places; false puts the texts in their phone place.</summary>
    public bool isTabletMode
    {
        get => _isTabletMode;
        set
        {
            _isTabletMode = value;
            if (value)
            {
                BlockAnchors.SetSquare(ThemeIcon, GameObject, 0.6805556f, 0.8898148f, 0.1943128f, 0.6824645f);
                SetTextAreaAnchors(AspectType.Tablet);
            }
            else
            {
                SetTextAreaAnchors(AspectType.Phone);
            }
        }
    }

    /// <summary>True gives the icon and the texts their tall-phone places; false changes nothing.</summary>
    public bool isTallMode
    {
        get => _isTallMode;
        set
        {
            _isTallMode = value;
            if (!value)
                return;
            BlockAnchors.SetSquare(ThemeIcon, GameObject, 0.6182365f, 0.9108216f, 0.09131075f, 0.730486f);
            SetTextAreaAnchors(AspectType.TallPhone);
        }
    }

    public void SetTextAreaAnchors(AspectType aspect)
    {
        switch (aspect)
        {
            case AspectType.Phone:
                BlockAnchors.Set(TitleDateContainer, GameObject, 0.03612167f, 0.6245247f, 0.1857143f, 0.6698413f);
                SetCaption(PhoneCaption);
                break;
            case AspectType.TallPhone:
                BlockAnchors.Set(TitleDateContainer, GameObject, 0.04123711f, 0.6164948f, 0.1811146f, 0.6301736f);
                break;
            case AspectType.Tablet:
                BlockAnchors.Set(TitleDateContainer, GameObject, 0.03326996f, 0.6910647f, 0.1079691f, 0.7043701f);
                BlockAnchors.Set(PuzzleTitle, GameObject, 0.04867851f, 0.9508536f, 0.6407379f, 0.8658621f);
                BlockAnchors.Set(PuzzleDate, GameObject, 0.07035607f, 0.9361665f, 0.2441172f, 0.6338483f);
                SetCaption(TabletCaption);
                break;
        }
    }

    private void SetCaption((float Left, float Right, float Bottom, float Top) band) =>
        BlockAnchors.Set(Caption, GameObject, band.Left, band.Right, band.Bottom, band.Top);
}
