using System.Numerics;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the play scene "WordSearchScene" in code: the scene's UI root with the bars, the clue list and the
/// windows; the puzzle camera with its drag-to-pan component beside it; the board in the puzzle camera's world;
/// and the controller object with the mediator, the camera control and the board screen, every reference set.
/// </summary>
public static class WordSearchSceneBuilder
{
    /// <summary>The layer the board and the puzzle camera live on, apart from the UI layer.</summary>
    public const int PUZZLE_LAYER = 9;

    /// <summary>The layer of the two grid-edge boxes: no camera sees it, so they are never picked.</summary>
    public const int GRID_EDGE_LAYER = 2;

    /// <summary>The puzzle camera draws before the scene's UI camera.</summary>
    public const float PUZZLE_CAMERA_DEPTH = -1f;

    /// <summary>World units per UI unit of the board: ten cells make one world unit.</summary>
    public const float BOARD_SCALE = 1f / (10f * WordSearchBoard.CellSize);

    /// <summary>
    /// How far apart the two grid-edge boxes stand, in cells. The camera's framing factors of the grid sizes are
    /// fractions of the distance across them, so that every grid from 12 to 15 fills about 85% of the view.
    /// </summary>
    public const float GRID_EDGE_SPAN_CELLS = 28f;

    public static void Build(Scene scene)
    {
        LoopSprites.Register();
        PlaySprites.Register();
        var root = UIRoot.Create(GameController.SOLVING_SCENE + " UI Root", UIRoot.DefaultLayer, 0f);
        root.GameObject.Tag = Mediators.BaseSceneMediator.SCENE_UI_ROOT_TAG;
        var mainPanel = PlayParts.Frame("MainPanel", root.GameObject, WordSearchMediator.PlayPortraitRootSize);
        mainPanel.SetAnchor(root.GameObject);
        var camera = PuzzleCamera();
        var controller = new GameObject(GameController.SOLVING_SCENE);
        var mediator = controller.AddComponent<WordSearchMediator>();
        var cameraControl = controller.AddComponent<WordSearchCameraControl>();
        controller.AddComponent<WordSearchScreen>();
        var layout = root.AddComponent<PlaySceneLayout>();
        BuildBoard(controller, camera, cameraControl, layout);
        mediator.uiRoot = mediator.SceneUIRoot = root;
        mediator.uiRootCam = root.Camera;
        mediator.MainContainerWidget = mediator.MainPanel = mainPanel;
        mediator.MainContainerCamera = root.Camera;
        mediator.SceneLayout = layout;
        layout.Root = root;
        layout.PuzzleCamera = camera;
        BuildUi(root.GameObject, mediator, layout);
    }

    private static Camera PuzzleCamera()
    {
        var obj = new GameObject("PuzzleCamera") { Layer = PUZZLE_LAYER };
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = 1 << PUZZLE_LAYER;
        camera.Depth = PUZZLE_CAMERA_DEPTH;
        camera.OrthographicSize = WordSearchCameraControl.PORTRAIT_CAMERA_SIZE;
        camera.Viewport = WordSearchCameraControl.OnScreen(WordSearchCameraControl.PortraitViewport);
        obj.AddComponent<UIDraggableCamera>();
        return camera;
    }

    /// <summary>
    /// The board under a world root of the puzzle camera: the card (which also pans the board when a drag starts
    /// on its margin), the loops, the letters (each forwarding its drags to the camera) and the grid-edge boxes.
    /// </summary>
    private static void BuildBoard(GameObject controller, Camera camera, WordSearchCameraControl cameraControl, PlaySceneLayout layout)
    {
        var board = new GameObject("PuzzleBoard") { Layer = PUZZLE_LAYER, LocalScale = new Vector3(BOARD_SCALE, BOARD_SCALE, 1f) };
        UIWorldRoot.Attach(board, camera);
        var parts = WordSearchBoard.Build(board, controller);
        parts.LetterTemplate.AddComponent<UIDragCamera>();
        var draggable = camera.GetComponent<UIDraggableCamera>()!;
        draggable.RootForBounds = parts.Background.GameObject.Parent;
        parts.Background.AddCollider();
        parts.Background.AutoResizeBoxCollider = true;
        parts.Background.AddComponent<UIDragCamera>().DraggableCamera = draggable;
        cameraControl.PuzzleCamera = camera;
        float half = GRID_EDGE_SPAN_CELLS * WordSearchBoard.CellSize / 2f;
        cameraControl.TopOfPuzzleGridCollider = EdgeBox("TopOfPuzzleGrid", board, half, 1f);
        cameraControl.BottomOfPuzzleGridCollider = EdgeBox("BottomOfPuzzleGrid", board, half, -1f);
        layout.BoardCard = parts.Background;
    }

    private static BoxCollider2D EdgeBox(string name, GameObject board, float halfWidth, float side)
    {
        var obj = new GameObject(name, board) { Layer = GRID_EDGE_LAYER, LocalPosition = new Vector3(0f, side * 8.5f * WordSearchBoard.CellSize, 0f) };
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f * halfWidth, 20f);
        return box;
    }

    /// <summary>Paper over the puzzle camera's view where the bars and the list lie, so a panned board slides under them.</summary>
    private static UISprite Band(string name, GameObject root) =>
        Components.Windows.Templates.WindowParts.Sprite(name, root, Components.Windows.Templates.WindowStyle.SolidSprite, PlayStyle.Paper, new Vector2(1080f, 10f), -1);

    private static void BuildUi(GameObject root, WordSearchMediator mediator, PlaySceneLayout layout)
    {
        layout.TopBand = Band("TopBand", root);
        layout.BottomBand = Band("BottomBand", root);
        mediator.Menu = PlayTopBarBuilder.BuildMenuBar(root, layout);
        (mediator.topDisplay, mediator.timerControl) = PlayTopBarBuilder.BuildTopDisplay(root, layout);
        mediator.bottomDisplay = PlayBottomBuilder.BuildBottomDisplay(root, layout);
        mediator.ClueDisplayAlt = PlayBottomBuilder.BuildClueList(root, layout);
        mediator.FoundWordWindowDisplay = PlayWindowsBuilder.FoundWordWindow("FoundWordWindow", root, PlayWindowsBuilder.FOUND_WORD_TITLE);
        mediator.HintFoundWordWindowDisplay = PlayWindowsBuilder.HintPopup("HintFoundWordWindow", root, PlayWindowsBuilder.LETTER_REVEALED_TITLE);
        layout.FoundWordWindows = [mediator.FoundWordWindowDisplay, mediator.HintFoundWordWindowDisplay];
        mediator.PuzzleInfoWindowDisplay = PlayWindowsBuilder.InfoWindow(root);
        mediator.BurgerMenu = PlayWindowsBuilder.Menu(root, out var menuPanel);
        layout.MenuPanel = menuPanel;
        mediator.SelectWordHintWindow = HintWindowsBuilder.SelectWordWindow(root);
        PlayWindowsBuilder.LaterParts(root, mediator);
        mediator.tutorialDisplay = PlayTutorialPages.Build(root, mediator, layout);
    }
}
