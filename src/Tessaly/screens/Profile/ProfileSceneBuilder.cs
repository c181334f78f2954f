/*
 * Creates the profile screen's objects and hands the interactive ones to a ProfileSceneMediator,
 * which fills and runs them later. Create makes the frame first, since the mediator it returns
 * supplies the container and root for the rest, then adds the rows top to bottom, the about window
 * and the bars. Each row is a Cell whose helper draws a card or buttons around the cell's centre
 * and stores references in the mediator's fields. Labels for player data start empty; the
 * mediator's Init writes them. LayOutWide later looks up cells by name and sums the height
 * constants, so names and heights here must agree with it.
 */
using System.Numerics;
using Components.Misc;
using Components.Profile;
using Components.Windows;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds "ProfileScene" in code: the paper, one column of cards under the banner (the description, the streak
/// widget, the three counts, the recent emojis or the start button, the achievements with their badge and two
/// buttons, and the settings, about and newsletter buttons), the about window, and the navigation bars. The
/// column is a table, so a hidden streak widget leaves no gap. In a window wider than tall the mediator moves the
/// lower cards into a second column beside the first.
/// </summary>
public static class ProfileSceneBuilder
{
    /// <summary>
    /// Lies between the depths given here to the cards' parts (3 to 8) and the about window's 30.
    /// </summary>
    private const int BarDepth = 20;

    public const float ColumnTop = 190f;
    public const float ColumnPadding = 12f;
    public const float Width = ProfileDescriptionBuilder.Width;
    /// <summary>
    /// The three card heights also feed MainColumnHeight and SideColumnHeight, so changing one can
    /// change the scale of both columns in a wide window. The right column, for example, adds 300 +
    /// 300 + the button row + 3 × 24 of padding.
    /// </summary>
    public const float CountsHeight = 250f;
    public const float RecentHeight = 300f;
    public const float AchievementsHeight = 300f;
    public const float EmojiSize = 130f;

    public const string SOLVED_CAPTION = "Puzzles Solved";
    /// <summary>
    /// Replaces SOLVED_CAPTION only when the total is exactly 1; a total of 0 keeps the plural.
    /// </summary>
    public const string SOLVED_CAPTION_ONE = "Puzzle Solved";
    public const string BEST_TIME_CAPTION = "Best Time";
    public const string MONTH_CAPTION = "This Month";
    public const string RECENT_TITLE = "Recent Solves";
    public const string START_SOLVING = "Start Solving";
    public const string ACHIEVEMENTS_TITLE = "Achievements";
    public const string EARNED_CAPTION = "Earned";
    public const string ACTIVE_CAPTION = "In Progress";

    public static void Build(Scene scene) => Create();

    public static ProfileSceneMediator Create()
    {
        NavSprites.Register();
        PlaySprites.Register();
        var mediator = SceneFrame.Screen<ProfileSceneMediator>("ProfileScene UI Root", GameController.PROFILE_SCENE);
        var root = mediator.uiRoot!;

        var container = mediator.MainContainerWidget!.GameObject;
        var column = Column(container, "Column");
        // Column returns the table's object, so its parent is the anchored slot. The mediator
        // keeps the slot because LayOutWide re-anchors and scales that, and finds the table
        // beneath it.
        mediator.ColumnSlot = column.Parent!.GetComponent<UIWidget>();
        mediator.ProfileDescriptControl = ProfileDescriptionBuilder.ForProfile(Cell("DescriptionCell", column, ProfileDescriptionBuilder.Height), 4);
        var streak = StreakWidgetBuilder.Build(column, "StreakComponentBlock", 4);
        // The streak block is a direct child of the table rather than sitting in a Cell, so this
        // empty widget gives it the same Width as the other rows.
        var rowWidth = new GameObject("RowWidth", streak.GameObject).AddComponent<UIWidget>();
        rowWidth.SetSize(Width, StreakWidgetBuilder.Height);
        mediator.StreakComponentBlock = streak;
        Counts(mediator, Cell("CountsCell", column, CountsHeight));
        // LayOutWide finds this cell and the two after it through SideCells; a name changed only
        // here would leave that card in the left column.
        Recent(mediator, Cell("RecentCell", column, RecentHeight));
        Achievements(mediator, Cell("AchievementsCell", column, AchievementsHeight));
        // SideColumnHeight repeats this sum of ButtonHeight and 10, so the two must change
        // together.
        Buttons(mediator, Cell("ButtonsCell", column, WindowStyle.ButtonHeight + 10f));
        mediator.SideColumnSlot = Column(container, "SideColumn").Parent!.GetComponent<UIWidget>();

        // Parented to the root, not to a column slot, so the scaling in LayOutWide leaves the
        // window and the bars at their own size.
        mediator.AboutWindow = AboutWindowTemplate.Build(root.GameObject);
        SceneFrame.NavigationBars(root.GameObject, mediator, BarDepth);
        return mediator;
    }

    /// <summary>
    /// A table of cards, its top-left corner <see cref="ColumnTop"/> under the screen's top edge. The screen has
    /// two: the column that holds every card, and the right-hand one that takes the lower cards in a window wider
    /// than tall (empty otherwise).
    /// </summary>
    private static GameObject Column(GameObject container, string name)
    {
        var slot = new GameObject(name + "Slot", container).AddComponent<UIWidget>();
        // The slot is a strip 2 units high and Width wide, centred across the container; it only
        // marks a position, and the cards hang below it.
        slot.SetAnchor(container, 0.5f, -Width / 2f, 1f, -ColumnTop - 2f, 0.5f, Width / 2f, 1f, -ColumnTop);
        // The slot's origin is its centre, so half the width to the left and 1 unit up (half of
        // its 2) puts the table's origin on the slot's top-left corner.
        var table = new GameObject(name, slot.GameObject) { LocalPosition = new Vector3(-Width / 2f, 1f, 0f) }.AddComponent<UITable>();
        table.Columns = 1;
        table.Padding = new Vector2(0f, ColumnPadding);
        return table.GameObject;
    }

    /// <summary>A cell of the column: an empty widget of the column's width holding one card.</summary>
    private static GameObject Cell(string name, GameObject column, float height)
    {
        var cell = new GameObject(name, column).AddComponent<UIWidget>();
        cell.SetSize(Width, height);
        return cell.GameObject;
    }

    /// <summary>
    /// Draws the background at depth 3, under contents placed at 4 and above. It is sliced so that
    /// its borders keep their shape at the card's size. Callers pass the same height as the cell's,
    /// and child offsets count from the card's centre.
    /// </summary>
    private static UISprite Card(string name, GameObject cell, float height, Color color)
    {
        var card = WindowParts.Sprite(name, cell, WindowStyle.CardSprite, color, new Vector2(Width, height), 3);
        card.Type = UISpriteType.Sliced;
        return card;
    }

    private static void Counts(ProfileSceneMediator mediator, GameObject cell)
    {
        var card = Card("Counts", cell, CountsHeight, WindowStyle.Card).GameObject;
        const float third = Width / 3f;
        mediator.TotalSolvedText = Count(card, "TotalSolvedText", SOLVED_CAPTION, -third);
        // Count names the caption after its value label plus "Caption", so this lookup depends on
        // that suffix. The mediator needs the caption to switch between singular and plural.
        mediator.TotalSolvedCaption = card.Find("TotalSolvedTextCaption")?.GetComponent<UILabel>();
        mediator.BestTimeText = Count(card, "BestTimeText", BEST_TIME_CAPTION, 0f);
        mediator.SolvedMonthCountElapsedText = Count(card, "SolvedMonthCountElapsedText", MONTH_CAPTION, third);
        // The counts are centred at -third, 0 and third, so the dividers fall halfway between
        // them.
        foreach (float x in new[] { -third / 2f, third / 2f })
            WindowParts.Sprite("Divider", card, WindowStyle.SolidSprite, WindowStyle.Sand, new Vector2(4f, CountsHeight - 80f), 4, new Vector2(x, 0f));
    }

    private static UILabel Count(GameObject card, string name, string caption, float x)
    {
        var value = WindowParts.Text(name, card, "", 80f, true, new Vector2(Width / 3f - 40f, 100f), 30f, WindowStyle.Blue, 6);
        value.MaxLines = 1;
        // Sets the position again because the Text call is given only a height; x moves the label
        // into its third of the card. The 30 here and the -65 below repeat the heights passed to
        // Text.
        value.GameObject.LocalPosition = new Vector3(x, 30f, 0f);
        var label = WindowParts.Text(name + "Caption", card, caption, 34f, false, new Vector2(Width / 3f - 40f, 50f), -65f, WindowStyle.Ink, 6);
        label.GameObject.LocalPosition = new Vector3(x, -65f, 0f);
        return value;
    }

    private static void Recent(ProfileSceneMediator mediator, GameObject cell)
    {
        var card = Card("Recent", cell, RecentHeight, WindowStyle.CardAlternate).GameObject;
        Title(card, RECENT_TITLE, RecentHeight);
        var list = new GameObject("EmojiList", card) { LocalPosition = new Vector3(0f, -30f, 0f) };
        for (int i = 0; i < ProfileSceneMediator.EMOJI_COUNT; i++)
        {
            // Centres the row on the card: with five emojis the index is shifted by 2 and the step
            // is 130 + 50 = 180, giving x = -360, -180, 0, 180 and 360.
            float x = (i - (ProfileSceneMediator.EMOJI_COUNT - 1) / 2f) * (EmojiSize + 50f);
            // Child order matters, as GetEmojiFiles fills these sprites from the first child on,
            // newest solve first. The sprite name stays empty until then.
            var sprite = WindowParts.Sprite("Emoji" + (i + 1), list, "", Color.White, new Vector2(EmojiSize), 6, new Vector2(x, 0f));
            sprite.Atlas = GameController.Instance?.EmojiAtlas;
        }
        // The list and the start button share the same spot. The button shows by default, and
        // GetEmojiFiles swaps them once it meets a solve with a real date.
        list.SetActive(false);
        mediator.EmojiList = list;
        mediator.StartSolvingButton = WindowParts.Pill("StartSolvingButton", card, START_SOLVING, new Vector2(0f, -30f), 520f, primary: true);
    }

    private static void Achievements(ProfileSceneMediator mediator, GameObject cell)
    {
        var card = Card("Achievements", cell, AchievementsHeight, WindowStyle.Card).GameObject;
        var title = Title(card, ACHIEVEMENTS_TITLE, AchievementsHeight);
        // Placed relative to the title: 330 to the right of its centre and at its height, 300 / 2
        // - 70 = 80 above the card's centre.
        mediator.AchievementsNotificationDisplay = Badge(card, new Vector2(title.GameObject.LocalPosition.X + 330f, AchievementsHeight / 2f - 70f));
        // Two 400-wide buttons centred at -230 and 230 leave a gap of 60 between them.
        mediator.AchievementsListCompletedButton = WindowParts.Pill("AchievementsListCompletedButton", card, EARNED_CAPTION, new Vector2(-230f, -40f), 400f, primary: false);
        mediator.AchievementsListIncompleteButton = WindowParts.Pill("AchievementsListIncompleteButton", card, ACTIVE_CAPTION, new Vector2(230f, -40f), 400f, primary: true);
    }

    private static void Buttons(ProfileSceneMediator mediator, GameObject cell)
    {
        // Button centres fall at -330, 0 and 330, so the row spans 960 units.
        const float width = 300f, gap = 30f;
        mediator.SettingsButton = WindowParts.Pill("SettingsButton", cell, "Settings", new Vector2(-(width + gap), 0f), width, primary: false);
        mediator.AboutButton = WindowParts.Pill("AboutButton", cell, "About", Vector2.Zero, width, primary: false);
        mediator.NewsletterButton = WindowParts.Pill("NewsletterButton", cell, "Newsletter", new Vector2(width + gap, 0f), width, primary: false);
    }

    /// <summary>A card's title, left-aligned in its top strip, in gold.</summary>
    private static UILabel Title(GameObject card, string text, float height)
    {
        // The box is 120 narrower than the card, leaving 60 on each side, and its centre lies 70
        // below the card's top edge.
        var title = WindowParts.Text("Title", card, text, 48f, true, new Vector2(Width - 120f, 70f), height / 2f - 70f, WindowStyle.Gold, 6);
        title.Alignment = UIAlignment.Left;
        title.MaxLines = 1;
        return title;
    }

    /// <summary>The claimable-achievements badge: a red disc with the count, hidden while the count is 0.</summary>
    private static NotificationDisplay Badge(GameObject card, Vector2 position)
    {
        var badge = new GameObject("AchievementsBadge", card) { LocalPosition = new Vector3(position, 0f) };
        badge.AddComponent<UIWidget>().SetSize(NavigationBarBuilder.BADGE_SIZE, NavigationBarBuilder.BADGE_SIZE);
        var display = badge.AddComponent<NotificationDisplay>();
        var disc = WindowParts.Sprite("Indicator", badge, WindowStyle.DiscSprite, NavigationBarBuilder.BadgeRed, new Vector2(70f), 7);
        var count = WindowParts.Text("Count", badge, "", 40f, true, new Vector2(58f, 50f), 0f, Color.White, 8);
        count.MaxLines = 1;
        // Only the disc and the count are switched off; the badge object stays active with its
        // NotificationDisplay, which the mediator's Init sets to the achievements category.
        disc.GameObject.SetActive(false);
        count.GameObject.SetActive(false);
        display.NotificationIndicator = disc.GameObject;
        display.NotificationCountLabel = count;
        return display;
    }
}
