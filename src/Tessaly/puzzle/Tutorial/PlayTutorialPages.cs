using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The play scene's coach marks, placed from the widgets they point at in either orientation: finding a word on
/// the board, the clues and the count, the free hints of the first puzzle (page
/// <see cref="TutorialManager.FREE_HELPER_TUTORIAL_INDEX"/>, passed over on later puzzles), coins and the clock,
/// and a last page that names the title and the menu. A skip button sits in the lower right corner, which the
/// cards keep off; the arrows go round the board's letters on their way to the bars and the clues.
/// </summary>
public static class PlayTutorialPages
{
    public const int TUTORIAL_DEPTH = 30;

    /// <summary>How far an arrow's middle rests from the edge it points at: half its length and a small gap.</summary>
    private const float ArrowGap = 130f;

    public static readonly TutorialPageContent[] Texts =
    [
        new("Find the words",
            "Every puzzle hides words in its grid. Press on a word's first letter and drag to its last: across, down or on a slant, forwards or backwards.",
            default, []),
        new("Follow the clues",
            "Each clue points to one hidden word in the grid. A found word is struck through in gold and the count at the top goes up.",
            default, [], HasBack: true),
        new("Hints are free today",
            "Stuck? The hints reveal a letter, a whole word or a word you choose. On your first puzzle they cost nothing.",
            default, [], HasBack: true),
        new("Coins and the clock",
            "Later puzzles pay for hints with coins; your coins show here. The clock runs while you play: tap it to hide the time.",
            default, [], HasBack: true),
        new("You're ready!",
            "Tap the puzzle's title to see its card again. This tutorial is in the menu whenever you want it.",
            default, [], HasBack: true, DoneCaption: "Let's Play"),
    ];

    /// <summary>Builds the overlay under the scene's UI root, pointing at the scene's own widgets.</summary>
    public static TutorialManager Build(GameObject rootObject, WordSearchMediator mediator, PlaySceneLayout layout)
    {
        var root = rootObject.GetComponent<UIRoot>()!;
        var board = BoardArea(rootObject, layout);
        var clues = (Component?)layout.Clues?.backgroundPortrait ?? root;
        var landscapeClues = layout.Clues?.backgroundLandscape;
        var menu = mediator.Menu!;
        var boardMiddle = TutorialPoint.At(board, 0.5f, 0.5f);
        var pages = new[]
        {
            Texts[0] with { BoxAt = TutorialPoint.Below(layout.MiddleBackground!, 20f + TutorialPageContent.DEFAULT_BOX_HEIGHT / 2f), Arrows = [TutorialPoint.Above(layout.MiddleBackground!, ArrowGap).Or(board)] },
            Texts[1] with
            {
                BoxAt = boardMiddle,
                Arrows = [TutorialPoint.Above(clues, 75f).Or(landscapeClues), TutorialPoint.Below(layout.WordFrame!, ArrowGap)],
            },
            Texts[2] with
            {
                BoxAt = boardMiddle,
                Arrows =
                [
                    TutorialPoint.Below(menu.RevealOneLetterGridComponent!.Button!, ArrowGap),
                    TutorialPoint.Below(menu.RevealWordComponent!.Button!, ArrowGap),
                    TutorialPoint.Below(menu.RevealSelectedWordComponent!.Button!, ArrowGap),
                ],
            },
            Texts[3] with
            {
                BoxAt = boardMiddle,
                Arrows = [TutorialPoint.Below(menu.Coins!, ArrowGap, x: 60f), TutorialPoint.Below(layout.Timer!, ArrowGap)],
            },
            Texts[4] with { BoxAt = boardMiddle },
        };
        // The bottom corner: the top of the screen is where the arrows point.
        var skip = TutorialPoint.At(root, 1f, 0f, -PlayStyle.Margin - TutorialOverlay.SkipSize.X / 2f, PlayStyle.Margin + TutorialOverlay.SkipSize.Y / 2f);
        var tutorial = TutorialOverlay.Build(rootObject, root, TUTORIAL_DEPTH, pages, skip);
        // The letters are drawn by the puzzle camera, not the scene's UI: the arrows to the bars and the clues go round the board.
        tutorial.ArrowsKeepOff = [Frame("TutorialLetters", rootObject, a => layout.LettersArea = a).GameObject];
        tutorial.ArrowGround = [mediator.topDisplay?.Background?.GameObject];
        tutorial.BoxKeepsOff = [tutorial.UpperSkipButton];
        return tutorial;
    }

    /// <summary>The board as the scene's UI sees it, which the layout sizes and places for each orientation.</summary>
    private static UIWidget BoardArea(GameObject rootObject, PlaySceneLayout layout) => Frame("TutorialBoardArea", rootObject, a => layout.BoardArea = a);

    private static UIWidget Frame(string name, GameObject rootObject, Action<UIWidget> give)
    {
        var area = PlayParts.Frame(name, rootObject, new System.Numerics.Vector2(1000f, 1000f));
        give(area);
        return area;
    }
}
