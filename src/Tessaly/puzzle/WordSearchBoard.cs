using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the play board in code, as the scene's data once did. Under the board object, bottom to top: the card
/// behind the letters, the panel of kept loops, the panel of the loop that follows the finger, and the grid of
/// letters, all centred on the board object. The board object may hang under the scene's UI root or be a world
/// root of the puzzle camera (<see cref="UIWorldRoot.Attach"/>); its scale is the board's world scale.
/// </summary>
/// <remarks>
/// Assembling the play board, inside one creation batch (<c>World.BeginBatch</c>) so every field is set before
/// anything wakes:
/// <list type="number">
/// <item>On the controller object add, in this order, <see cref="WordSearchMediator"/>,
/// <see cref="WordSearchCameraControl"/> and <see cref="WordSearchScreen"/>.</item>
/// <item><see cref="Build"/> the board; set <see cref="WordSearchCameraControl.PuzzleCamera"/> to the camera
/// that sees it.</item>
/// <item>Make the word label with <see cref="WordGeneratorComponent.Create"/> (the top display's
/// <c>WordComponent</c>) and the clue list with <see cref="CluesDisplayContainer.Create"/> (the controller's
/// <c>ClueDisplayAlt</c>); set the controller's <c>topDisplay</c>, <c>FoundWordWindowDisplay</c> and
/// <c>SceneUIRoot</c>.</item>
/// </list>
/// The controller then subscribes <c>BuildExistingLoops</c> to <see cref="WordSearchScreen.PuzzleGridRepositioning"/>
/// and <c>HandleWordAnimationIsDone</c> to <see cref="WordGeneratorComponent.AnimationIsDone"/>, chooses the
/// loop style (<c>SetLoopType</c>), builds the clue list after fitting the progress to the puzzle, and runs
/// <see cref="WordSearchCameraControl.ProcessPuzzleInput"/> every frame. The screen builds the letters when it
/// starts, after the controller's <c>InitPuzzle</c>.
/// </remarks>
public static class WordSearchBoard
{
    /// <summary>
    /// The side of a letter cell in UI units (a 15 x 15 grid is 1350 units wide; the puzzle camera frames it).
    /// Wider than the 80-unit radius in which the selection looks for letters, so a finger on a letter off every
    /// line through the start (a knight's move) finds no neighbour and leaves the selection where it was.
    /// </summary>
    public const float CellSize = 90f;

    public static readonly Color CardColor = WindowStyle.Card;

    /// <summary>
    /// Makes the board's pieces under <paramref name="board"/> and hands them to the
    /// <see cref="WordSearchScreen"/> and <see cref="WordSearchMediator"/> on <paramref name="controller"/>.
    /// Panels draw from <paramref name="panelDepth"/> (the card) to <paramref name="panelDepth"/> + 3 (letters).
    /// The letters themselves are made when the screen starts and again at every rebuild.
    /// </summary>
    public static WordSearchBoardParts Build(GameObject board, GameObject controller, float cellSize = CellSize, int panelDepth = 1)
    {
        LoopSprites.Register();
        var cardPanel = Panel("BoardCard", board, panelDepth);
        var background = Card(cardPanel.GameObject, cellSize);
        var loopPanel = Panel("KeptLoops", board, panelDepth + 1);
        var selectionPanel = Panel("SelectionLoops", board, panelDepth + 2);
        var solid = LoopContainer.CreateSolid(selectionPanel.GameObject, cellSize);
        var line = LoopContainer.CreateLine(selectionPanel.GameObject, cellSize);
        var letters = Panel("Letters", board, panelDepth + 3);
        var grid = new GameObject("PuzzleGrid", letters.GameObject).AddComponent<UIGrid>();
        grid.CellWidth = grid.CellHeight = cellSize;
        grid.Pivot = UIPivot.Center;
        var template = GridLetter.CreateTemplate(board, cellSize);
        var parts = new WordSearchBoardParts(background, loopPanel, selectionPanel, grid, template, solid, line);
        Wire(controller, parts);
        return parts;
    }

    private static void Wire(GameObject controller, WordSearchBoardParts parts)
    {
        if (controller.GetComponent<WordSearchScreen>() is { } screen)
        {
            screen.puzzleBackground = parts.Background;
            screen.puzzleGrid = parts.Grid;
            screen.gridLetterTemplate = parts.LetterTemplate;
        }
        if (controller.GetComponent<WordSearchMediator>() is { } mediator)
        {
            mediator.puzzleGrid = parts.Grid;
            mediator.puzzlePanel = parts.LoopPanel;
            mediator.SolidLoop = parts.SolidLoop;
            mediator.LineLoop = parts.LineLoop;
        }
    }

    private static UIPanel Panel(string name, GameObject parent, int depth)
    {
        var panel = new GameObject(name, parent).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>The card behind the letters (sized to the grid at each rebuild) on its darker offset edge.</summary>
    private static UISprite Card(GameObject parent, float cellSize)
    {
        var card = new GameObject("PuzzleBackground", parent).AddComponent<UISprite>();
        card.SpriteName = "Card";
        card.Type = UISpriteType.Sliced;
        card.Color = CardColor;
        card.Depth = 1;
        card.SetSize(cellSize, cellSize);
        var edge = new GameObject("PuzzleBackgroundEdge", parent).AddComponent<UISprite>();
        edge.SpriteName = "Card";
        edge.Type = UISpriteType.Sliced;
        edge.Color = CardColor.Darken(0.12f);
        edge.SetAnchor(card.GameObject, 0f, -10f, 0f, -10f);
        return card;
    }
}
