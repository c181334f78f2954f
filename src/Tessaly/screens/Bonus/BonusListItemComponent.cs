using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Bonus;

/// <summary>
/// What both bonus tiles share: the title, the state text, the tile's own button and face sprite (found when the
/// tile is made), its backgrounds, the flags behind <see cref="IsWorkingOn"/>, <see cref="IsCompleted"/> and
/// <see cref="IsOwned"/>, and the sizing for tablets and tall phones. A tile is one cell of the list's table: its
/// own widget is the cell, the face sits inside it with a margin, anchored so it follows a resize.
/// </summary>
public class BonusListItemComponent : Component
{
    public static float OriginalWidth = 962f;

    public UILabel? Title;
    public UIButton? Button;
    public UILabel? PuzzleAction;
    public UISprite? componentSprite;
    public string DefaultBackground = BonusSprites.DefaultBackground;
    public string WorkingOnBackground = BonusSprites.WorkingOnBackground;
    public float TabletPercent = 0.88f;
    public float TallPhonePercent = 0.9f;

    /// <summary>Everything the tile draws; the entrance grows it while the cell keeps its size.</summary>
    public GameObject? Body;

    private bool _isWorkingOn;
    private bool _isCompleted;
    private bool _isOwned;

    public bool IsWorkingOn { get => _isWorkingOn; set => _isWorkingOn = value; }

    public bool IsCompleted { get => _isCompleted; set => _isCompleted = value; }

    public bool IsOwned { get => _isOwned; set => _isOwned = value; }

    protected override void Awake()
    {
        Button = GetComponent<UIButton>();
        if (Button is not null)
            Button.NormalColor = Color.White;
        componentSprite = GameObject.FindDeep(BonusTileParts.FaceName)?.GetComponent<UISprite>();
    }

    public void ResizeItemForTablet(float baseSizeWidth, float baseSizeHeight, UIWidget? item) =>
        item?.SetSize(baseSizeWidth * TabletPercent, baseSizeHeight * TabletPercent);

    public void ResizeItemForTallPhone(float baseSizeWidth, float baseSizeHeight, UIWidget? item) =>
        item?.SetSize(baseSizeWidth * TallPhonePercent, baseSizeHeight * TallPhonePercent);

    /// <summary>The face and the button's resting look take one background.</summary>
    protected void SetBackground(string sprite)
    {
        if (componentSprite is not null)
            componentSprite.SpriteName = sprite;
        if (Button is not null)
            Button.NormalSprite = sprite;
    }

    /// <summary>The tile's own widget: the cell that the table places and that resizing changes.</summary>
    public UIWidget? Cell => GetComponent<UIWidget>();
}
