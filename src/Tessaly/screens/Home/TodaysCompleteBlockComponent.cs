using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Home;

/// <summary>
/// The block the home screen shows once today's puzzle is solved: today's emoji in its frame, the whole block one
/// button. Setting <see cref="isTabletMode"/> or <see cref="isTallMode"/> to true re-anchors the frame (and on tall
/// screens the emoji) for that screen; false changes nothing.
/// </summary>
public class TodaysCompleteBlockComponent : Component
{
    public UISprite? EmojiIcon;
    public UISprite? IconContainer;

    private bool _isTabletMode;
    private bool _isTallMode;

    /// <summary>The block's own button, found when it is created.</summary>
    public UIButton? Button { get; private set; }

    protected override void Awake() => Button = GetComponent<UIButton>();

    public bool isTabletMode
    {
        get => _isTabletMode;
        set
        {
            _isTabletMode = value;
            if (value)
                BlockAnchors.Set(IconContainer, GameObject, 0.6805556f, 0.8898148f, 0.2109005f, 0.6990522f);
        }
    }

    /// <summary>
    /// True places the frame and the emoji for a tall screen. The emoji's box is taken in its frame (it sits inside
    /// it) and the emoji keeps its square shape in the middle of that box.
    /// </summary>
    public bool isTallMode
    {
        get => _isTallMode;
        set
        {
            _isTallMode = value;
            if (!value)
                return;
            BlockAnchors.Set(IconContainer, GameObject, 0.6182365f, 0.9108216f, 0.09131075f, 0.730486f);
            if (IconContainer.Alive() is { } frame)
                BlockAnchors.SetSquare(EmojiIcon, frame.GameObject, 0.2568493f, 0.7500001f, 0.2165899f, 0.5483871f);
        }
    }
}
