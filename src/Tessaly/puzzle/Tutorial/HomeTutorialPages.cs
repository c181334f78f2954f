using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The home screen's coach marks: today's puzzle, the featured sets, the coins, signing in and the navigation
/// bar, in that order, with "Back" from the second page on. Today's block, the coins and the sign-in widget are
/// pointed at from below (they sit in the upper half of the screen), the featured sets and the bar from above;
/// each box rests on the other side of the screen's middle, the featured sets' box just above its arrow. The home screen calls
/// <see cref="TutorialManager.BeginTutorialAnimations"/> with -1 while <see cref="TutorialManager.HasSeenHomeTutorial"/>
/// is false, and <see cref="TutorialManager.MarkHomeTutorialSeen"/> when <see cref="TutorialManager.TutorialIsFinished"/> is raised.
/// </summary>
public static class HomeTutorialPages
{
    /// <summary>The home screen's widgets the pages point at.</summary>
    public sealed record Targets(UIWidget TodaysPuzzle, UIWidget FeaturedSets, UIWidget Coins, UIWidget SignIn, UIWidget NavigationBar,
        UIWidget? LandscapeNavigationBar = null);

    private const float ArrowGap = 130f;

    /// <summary>
    /// The featured panel is tall and reaches the screen's middle, so its box rests just above its arrow (whatever
    /// the panel's height) rather than at a fixed height, which the arrow could end above.
    /// </summary>
    private static readonly float BoxAboveArrow = ArrowGap + TutorialOverlay.ArrowSize.Y / 2f + 30f + ShortBoxHeight / 2f;

    /// <summary>That box is a little shorter, so that it stays clear of the skip button on a 9:16 screen.</summary>
    private const float ShortBoxHeight = 460f;

    public static readonly (string Title, string Body)[] Texts =
    [
        ("Today's puzzle", "A new puzzle waits here every day, and it's free. Tap it to play."),
        ("Featured sets", "Puzzles picked around a theme, from earlier days. Open a set to see them."),
        ("Your coins", "Coins pay for hints and for earlier days' puzzles. Tap the plus for more."),
        ("Sign in", "Sign in to keep your progress on every device, and get 100 coins."),
        ("Find your way", "The bar takes you to the calendar, your scores, the bonus puzzles and your profile."),
    ];

    /// <summary>Builds the overlay under <paramref name="parent"/>, drawn at <paramref name="depth"/> above the screen's widgets.</summary>
    public static TutorialManager Build(GameObject parent, UIRoot root, Targets targets, int depth)
    {
        var lower = TutorialPoint.At(root, 0.5f, 0.33f);
        var upper = TutorialPoint.At(root, 0.5f, 0.62f);
        TutorialPageContent Page(int i, TutorialPoint boxAt, TutorialPoint arrow) =>
            new(Texts[i].Title, Texts[i].Body, boxAt, [arrow], HasBack: i > 0);
        var pages = new[]
        {
            Page(0, lower, TutorialPoint.Below(targets.TodaysPuzzle, ArrowGap)),
            Page(1, TutorialPoint.Above(targets.FeaturedSets, BoxAboveArrow), TutorialPoint.Above(targets.FeaturedSets, ArrowGap)) with { BoxHeight = ShortBoxHeight },
            Page(2, lower, TutorialPoint.Below(targets.Coins, ArrowGap)),
            Page(3, lower, TutorialPoint.Below(targets.SignIn, ArrowGap)),
            Page(4, upper, TutorialPoint.Above(targets.NavigationBar, ArrowGap).Or(targets.LandscapeNavigationBar)),
        };
        return TutorialOverlay.Build(parent, root, depth, pages, TopSkip(root));
    }

    /// <summary>A skip button in the screen's top right corner.</summary>
    internal static TutorialPoint TopSkip(UIRoot root) =>
        TutorialPoint.At(root, 1f, 1f, -PlayStyle.Margin - TutorialOverlay.SkipSize.X / 2f, -PlayStyle.Margin - TutorialOverlay.SkipSize.Y / 2f);
}
