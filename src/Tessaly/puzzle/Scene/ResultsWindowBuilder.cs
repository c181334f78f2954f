/*
 * Assembles the results window as one inactive object tree and returns the ResultsInfo that runs
 * it. Build makes the root and the card, then gives each helper a height worked out from the
 * card's top edge. The parts that appear in steps come from Pop, which gives them a disabled
 * TweenScale; these are stored in ResultsInfo, whose callbacks are attached by name to the tweens'
 * finish. The order of building therefore does not decide the order of appearance. RegisterSprites
 * has to run before any part that names the star sprite.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the play scene's results window, hidden: a dimmed blocker (a tap closes the window), a card with the
/// puzzle header (or the bonus header), the time, the emoji between two stars, the top-5 header and rows, the
/// streak and no-streak lines and the three buttons, and the confetti along the top of the screen. Each revealed
/// part carries a scale tween from nothing to full size whose finish runs the window's next step; the emoji step
/// also starts the top-5 header and the confetti.
/// </summary>
internal static class ResultsWindowBuilder
{
    public const int DEPTH = 25;
    public const float CARD_WIDTH = 920f;
    public const float CARD_HEIGHT = 1760f;
    public const float ROW_HEIGHT = 100f;
    public const float ROW_WIDTH = 800f;
    public const string STAR_SPRITE = "ResultsStar";
    public const string NO_STREAK_TEXT = "Solve tomorrow's puzzle too\nand start a streak!";

    /// <summary>
    /// Rises steeply from 0, passes full size to reach 1.08 at 70% of the time, then settles at
    /// exactly 1, which gives the pop its small bounce. The one curve is shared by every tween
    /// built here, so changing it at run time would change them all.
    /// </summary>
    private static readonly AnimationCurve PopCurve = new(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.7f, 1.08f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>
    /// Heights are measured from the card's centre. With a card of 1760, top is 880, so the header
    /// lands at 650, the time at 380, the emoji at 220, the top-5 header at 50, the rows from -20
    /// down, the streak at -640 and the buttons at -785. Making one block taller means moving those
    /// below it by hand.
    /// </summary>
    public static ResultsInfo Build(GameObject parent, WordSearchMediator mediator)
    {
        RegisterSprites(SpriteAtlas.Shared);
        var root = new GameObject("EndGameWindow", parent);
        root.AddComponent<UIPanel>().Depth = DEPTH;
        var results = root.AddComponent<ResultsInfo>();
        var blocker = WindowParts.Blocker(root);
        // The collider is set to its own catch size, apart from the size of the blocker's picture.
        // The lookup is not checked, so WindowParts.Blocker must return an object that already has
        // a collider.
        blocker.GetComponent<Tessaly.Engine.Physics.BoxCollider2D>()!.Size = new Vector2(Components.Windows.ModalWindowPanel.BLOCKER_CATCH_SIZE);
        blocker.AddComponent<UIButton>().OnClick.Add(mediator, nameof(WordSearchMediator.OnPressEndGameBackground));

        // All the card's parts are children of this group, so its tween scales the whole card,
        // while each part inside has a further tween of its own.
        var window = Pop("Window", root, Vector2.Zero, results);
        results.windowTween = window.GetComponent<TweenScale>();
        var card = PlayParts.Frame("Card", window, new Vector2(CARD_WIDTH, CARD_HEIGHT));
        card.Depth = 1;
        // The card has a collider but no button, so a tap that lands on it runs no handler, unlike
        // one on the blocker.
        card.AddCollider();
        results.Card = card;
        PlayParts.Raised("Face", card.GameObject, WindowStyle.CardSprite, PlayStyle.Card, card.Size, 2);

        float top = CARD_HEIGHT / 2f;
        BuildHeader(window, results, top);
        var time = Pop("Time", window, new Vector2(0f, top - 500f), results);
        results.resultTween02 = time.GetComponent<TweenScale>();
        results.timeLabel = PlayParts.Label("TimeLabel", time, "", 60f, true, new Vector2(800f, 80f), Vector2.Zero, PlayStyle.Ink);

        var stars = Pop("Stars", window, new Vector2(0f, top - 660f), results);
        results.starsTween = stars.GetComponent<TweenScale>();
        PlayParts.Icon("StarLeft", stars, STAR_SPRITE, 90f, new Vector2(-190f, -10f), 6, PlayStyle.Gold);
        PlayParts.Icon("StarRight", stars, STAR_SPRITE, 90f, new Vector2(190f, -10f), 6, PlayStyle.Gold);
        // The same centre as the stars but a separate group, so that the emoji and the stars can
        // pop in at different steps. The emoji reaches 105 to each side and the stars begin at
        // 145, which leaves 40 between them.
        var emoji = Pop("Emoji", window, new Vector2(0f, top - 660f), results);
        results.emojiTween = emoji.GetComponent<TweenScale>();
        results.emojiSprite = WindowParts.Sprite("EmojiSprite", emoji, "", Color.White, new Vector2(210f), 6);
        // Pop has already attached TweenCallbackEndGame, so the end of this tween calls three
        // methods: the general next step and these two.
        results.emojiTween!.OnFinished.Add(results, nameof(ResultsInfo.TweenCallbackEndGameTop5Header));
        results.emojiTween.OnFinished.Add(results, nameof(ResultsInfo.TweenCallbackEndGameConfetti));

        // Not queued, because this tween starts beside the main sequence: if its finish also
        // called TweenCallbackEndGame, the sequence would be advanced once more than its steps
        // call for.
        var header = Pop("Top5Header", window, new Vector2(0f, top - 830f), results, queued: false);
        results.top5Tween = header.GetComponent<TweenScale>();
        results.top5label = PlayParts.Label("Top5Label", header, "", 42f, true, new Vector2(820f, 60f), Vector2.Zero, PlayStyle.Gold);
        BuildRows(window, results, top - 900f);
        BuildStreakLines(window, results, top - 1520f);
        BuildButtons(window, results, -top + 95f);
        // The confetti hangs from the root and not from the window group, so the window's scale
        // tween does not shrink or grow it.
        BuildConfetti(root, parent, results);
        root.SetActive(false);
        return results;
    }

    private static void BuildHeader(GameObject window, ResultsInfo results, float top)
    {
        var info = Pop("PuzzleInfo", window, new Vector2(0f, top - 230f), results);
        results.resultTween01 = info.GetComponent<TweenScale>();
        results.iconSprite = new GameObject("IconSprite", info) { LocalPosition = new Vector3(0f, 120f, 0f) }.AddComponent<UITexture>();
        results.iconSprite.SetSize(150f, 150f);
        results.iconSprite.Depth = 6;
        // Made with WindowParts.Text because PlayParts.Label would limit it to one line, and the
        // date may take two.
        results.dateLabel = WindowParts.Text("DateLabel", info, "", 36f, false, new Vector2(760f, 90f), -5f, PlayStyle.Gold);
        results.dateLabel.MaxLines = 2;
        results.titleLabel = PlayParts.Label("TitleLabel", info, "", PlayStyle.TitleSize, true, new Vector2(820f, 80f), new Vector2(0f, -100f), PlayStyle.Ink);
        results.creatorLabel = PlayParts.Label("CreatorLabel", info, "", PlayStyle.CaptionSize, false, new Vector2(760f, 50f), new Vector2(0f, -160f), PlayStyle.Ink);
        // Shares the space of the icon and the date: its star covers heights 70 to 190 where the
        // icon covers 45 to 195. Whatever shows it must hide those. As a child of the info group
        // it pops in with the same tween.
        var bonus = new GameObject("BonusHeader", info);
        PlayParts.Label("BonusTitle", bonus, "BONUS PUZZLE", PlayStyle.TitleSize, true, new Vector2(820f, 90f), new Vector2(0f, 20f), PlayStyle.Gold);
        PlayParts.Icon("BonusStar", bonus, STAR_SPRITE, 120f, new Vector2(0f, 130f), 6, PlayStyle.Gold);
        bonus.SetActive(false);
        results.BonusHeader = bonus;
    }

    /// <summary>The five rows are the first children of the rows block, as the window expects.</summary>
    private static void BuildRows(GameObject window, ResultsInfo results, float top)
    {
        // Top is the upper edge of the block, while Pop wants its centre, so half the height is
        // taken off. For five rows that is 500 high, centred at -270.
        float height = ResultsLines.ROW_COUNT * ROW_HEIGHT;
        var block = Pop("Results", window, new Vector2(0f, top - height / 2f), results);
        results.results = block;
        results.resultsTween = block.GetComponent<TweenScale>();
        for (int i = 0; i < ResultsLines.ROW_COUNT; i++)
        {
            // Rows run downwards from the block's upper edge, the half step giving each row's
            // centre: with five rows, 200, 100, 0, -100 and -200.
            var row = PlayParts.Frame("Row" + (i + 1), block, new Vector2(ROW_WIDTH, ROW_HEIGHT), new Vector2(0f, height / 2f - ROW_HEIGHT * (i + 0.5f)));
            // Rows 1, 3 and 5 get the darker face. Each face is 8 units lower than its row, which
            // leaves a gap between neighbours.
            var face = i % 2 == 0 ? PlayStyle.CardAlternate.Darken(0.04f) : PlayStyle.CardAlternate;
            WindowParts.Sprite("Background", row.GameObject, WindowStyle.CardSprite, face, new Vector2(ROW_WIDTH, ROW_HEIGHT - 8f), 3).Type = UISpriteType.Sliced;
            var top5 = row.AddComponent<ResultsTop5>();
            PlayParts.Label("Position", row.GameObject, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, true,
                new Vector2(60f, 60f), new Vector2(-ROW_WIDTH / 2f + 50f, 0f), PlayStyle.Gold);
            // The emoji and the dash for an empty row have the same centre, and both are built
            // visible, so the row's code has to choose one.
            top5.emoji = WindowParts.Sprite("Emoji", row.GameObject, "", Color.White, new Vector2(72f), 6, new Vector2(-ROW_WIDTH / 2f + 140f, 0f));
            top5.blankEmoji = PlayParts.Label("BlankEmoji", row.GameObject, "—", 40f, true, new Vector2(72f, 60f), new Vector2(-ROW_WIDTH / 2f + 140f, 0f), WindowStyle.Sand);
            // The box is 380 wide, so adding its half, 190, makes the left-aligned date begin 200
            // from the row's left edge, clear of the emoji that ends at 176.
            top5.date = PlayParts.Label("Date", row.GameObject, ResultsLines.NO_DATE, PlayStyle.BodySize, false, new Vector2(380f, 60f),
                new Vector2(-ROW_WIDTH / 2f + 200f + 190f, 0f), PlayStyle.Ink, UIAlignment.Left);
            top5.time = PlayParts.Label("Time", row.GameObject, ResultsLines.NO_TIME, PlayStyle.BodySize, true, new Vector2(200f, 60f),
                new Vector2(ROW_WIDTH / 2f - 130f, 0f), PlayStyle.Ink, UIAlignment.Right);
            // Indexed by row, so the array must already have at least ROW_COUNT places, and entry
            // 0 is the top row.
            results.ResultTop5Items[i] = top5;
        }
    }

    private static void BuildStreakLines(GameObject window, ResultsInfo results, float y)
    {
        // The streak and no-streak lines have the same position, so they would overlap if both
        // were shown. Each has its own queued tween, and running either one moves the sequence on.
        var streak = Pop("Streak", window, new Vector2(0f, y), results);
        results.StreakTween = streak.GetComponent<TweenScale>();
        var control = streak.AddComponent<StreakComponentMediator>();
        // All three variants are built at the same spot and none is hidden here; the last two are
        // passed a factor of 0.9 and 0.8.
        control.PhoneStreak = StreakWidgetBuilder.Build(streak, "PhoneStreak", 6, WindowStyle.Paper).GameObject;
        control.TabletPortraitStreak = StreakWidgetBuilder.Build(streak, "TabletPortraitStreak", 6, WindowStyle.Paper, 0.9f).GameObject;
        control.TabletLandscapeStreak = StreakWidgetBuilder.Build(streak, "TabletLandscapeStreak", 6, WindowStyle.Paper, 0.8f).GameObject;
        results.StreakControl = control;
        var none = Pop("NoStreak", window, new Vector2(0f, y), results);
        results.NoStreakTween = none.GetComponent<TweenScale>();
        // The text holds a line break, so it needs two lines and cannot use the one-line
        // PlayParts.Label.
        var text = WindowParts.Text("NoStreakText", none, NO_STREAK_TEXT, 38f, false, new Vector2(780f, 110f), 0f, PlayStyle.Ink);
        text.MaxLines = 2;
    }

    private static void BuildButtons(GameObject window, ResultsInfo results, float y)
    {
        // Centres fall at -280, 0 and 280. The row is 3 * 260 + 2 * 20 = 820 wide, which leaves 50
        // on each side of the 920 card; a wider button or gap uses that up quickly.
        const float width = 260f, gap = 20f;
        Button(window, "BackButton", "Board", -(width + gap), width, y, false, results, nameof(ResultsInfo.OnClickBackButton));
        Button(window, "BonusButton", "Bonus", 0f, width, y, false, results, nameof(ResultsInfo.OnClickBonusButton));
        Button(window, "NextButton", "Next", width + gap, width, y, true, results, nameof(ResultsInfo.OnClickNextButton));
    }

    private static void Button(GameObject window, string name, string caption, float x, float width, float y, bool primary, ResultsInfo results, string handler)
    {
        var button = WindowParts.Pill(name, window, caption, new Vector2(x, y), width, primary);
        button.OnClick.Add(results, handler);
    }

    /// <summary>Three emitters and their markers, anchored along the top of the screen.</summary>
    private static void BuildConfetti(GameObject window, GameObject screen, ResultsInfo results)
    {
        var confetti = new GameObject("Confetti", window);
        results.confetti = confetti;
        Color[] colours = [PlayStyle.Blue, PlayStyle.Teal, PlayStyle.Coin, PlayStyle.Gold, Color.FromHex("#A8E0B5")];
        (results.leftConfetti, results.leftConfettiLoc) = Emitter("Left", confetti, screen, 0.2f, colours, 11);
        (results.centerConfetti, results.centerConfettiLoc) = Emitter("Center", confetti, screen, 0.5f, colours, 12);
        (results.rightConfetti, results.rightConfettiLoc) = Emitter("Right", confetti, screen, 0.8f, colours, 13);
        confetti.SetActive(false);
    }

    private static (UIParticleBurst, UIWidget) Emitter(string side, GameObject confetti, GameObject screen, float across, Color[] colours, int seed)
    {
        var marker = new GameObject(side + "ConfettiLoc", confetti).AddComponent<UIWidget>();
        marker.SetSize(10f, 10f);
        // The marker is a 10 by 10 box, 150 to 160 units below the screen's top edge and centred
        // at the given share of its width, so it follows the screen's size and not the card's.
        marker.SetAnchor(screen, across, -5f, 1f, -160f, across, 5f, 1f, -150f);
        // The emitter is given no position or anchor here; only its marker has one, which is why
        // both are returned as a pair.
        var emitter = new GameObject(side + "Confetti", confetti).AddComponent<UIParticleBurst>();
        emitter.SetSize(10f, 10f);
        emitter.Depth = 40;
        emitter.Count = 40;
        emitter.Lifetime = 2.2f;
        emitter.SpeedMin = 300f;
        emitter.SpeedMax = 800f;
        emitter.Gravity = -900f;
        emitter.ParticleSize = 22f;
        emitter.Colors = colours;
        // Each emitter gets its own seed, so the three bursts do not repeat one pattern.
        emitter.Seed = seed;
        return (emitter, marker);
    }

    /// <summary>A part that pops in: a group with a scale tween from nothing to full size, whose finish runs the next step.</summary>
    private static GameObject Pop(string name, GameObject parent, Vector2 position, ResultsInfo results, bool queued = true)
    {
        var part = new GameObject(name, parent) { LocalPosition = new Vector3(position, 0f) };
        var tween = part.AddComponent<TweenScale>();
        // Only width and height start from nothing; depth stays at 1 throughout.
        tween.From = new Vector3(0f, 0f, 1f);
        tween.To = Vector3.One;
        tween.Duration = ResultsInfo.DURATION_PER_TWEEN;
        tween.Curve = PopCurve;
        // Left off so that no part starts to grow by itself as soon as the window is shown.
        tween.Enabled = false;
        if (queued)
            tween.OnFinished.Add(results, nameof(ResultsInfo.TweenCallbackEndGame));
        return part;
    }

    /// <summary>The resource of the filled five-pointed star, white, tinted by its widget.</summary>
    public const string STAR_TEXTURE = "Shapes/Star";

    /// <summary>The filled five-pointed star of the window and of the bonus rows.</summary>
    public static void RegisterSprites(SpriteAtlas atlas)
    {
        // The star is registered white because its colour comes from the widget that draws it,
        // such as the gold passed to Icon.
        var star = SpriteDefinition.Texture(STAR_TEXTURE);
        atlas.Register(STAR_SPRITE, star);
        // The bonus row's star carries its gold in the definition, since the row's emoji widget is
        // white and adds no colour. A sprite already registered under that name is kept, and the
        // copy made by "with" leaves the white star unchanged.
        if (!atlas.Contains(ResultsLines.BONUS_ROW_SPRITE))
            atlas.Register(ResultsLines.BONUS_ROW_SPRITE, star with { Tint = PlayStyle.Gold });
    }
}
