using System.Numerics;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Stand-in scenes for the browsing screens not built yet: calendar, scores and profile (until their
/// screens replace them). Each is a plain paper scene with a card that
/// says what the screen will be, and the navigation bar, so the bar can be tried. A scene whose real builder is
/// registered already keeps it.
/// </summary>
public static class PlaceholderScenes
{
    public const string COMING_SOON = "Coming soon";

    /// <summary>Each placeholder scene: its title and what the screen will hold.</summary>
    public static readonly IReadOnlyDictionary<string, (string Title, string Message)> Screens = new Dictionary<string, (string, string)>
    {
        [GameController.CALENDAR_SCENE] = ("Calendar", "Every day's puzzle, month by month, to open, unlock or play again."),
        [GameController.SCORES_SCENE] = ("Scores", "Your best times, your streak and the weekday themes."),
        [GameController.PROFILE_SCENE] = ("Profile", "Your solves, your best time, your achievements and the settings."),
    };

    /// <summary>Registers a placeholder builder for each of these scenes that has no builder yet.</summary>
    public static void Register(World world)
    {
        foreach (string name in Screens.Keys)
        {
            if (!world.HasSceneBuilder(name))
                world.RegisterScene(name, _ => Build(name));
        }
    }

    /// <summary>The placeholder scene of one name: root, paper, the card with its texts, the bar and the mediator.</summary>
    public static PlaceholderSceneMediator Build(string sceneName)
    {
        var (title, message) = Screens[sceneName];
        var root = UIRoot.Create(sceneName + " UI Root");
        root.GameObject.Tag = BaseSceneMediator.SCENE_UI_ROOT_TAG;
        var container = new GameObject("MainContainer", root.GameObject).AddComponent<UIWidget>();
        container.SetAnchor(root.GameObject);
        var paper = WindowParts.Sprite("Paper", container.GameObject, WindowStyle.SolidSprite, WindowStyle.Paper, Vector2.One, 0);
        paper.SetAnchor(root.GameObject);
        Card(container.GameObject, title, message);
        var bar = NavigationBarBuilder.Build(root.GameObject, "NavigationBar", 20);

        var mediator = new GameObject(sceneName).AddComponent<PlaceholderSceneMediator>();
        mediator.uiRoot = root;
        mediator.uiRootCam = root.Camera;
        mediator.MainContainerWidget = container;
        mediator.MainContainerCamera = root.Camera;
        mediator.NavBarControl = bar;
        return mediator;
    }

    private static void Card(GameObject parent, string title, string message)
    {
        const float width = 900f, height = 560f;
        var size = new Vector2(width, height);
        var card = new GameObject("Card", parent) { LocalPosition = new Vector3(0f, 120f, 0f) };
        card.AddComponent<UIWidget>().SetSize(width, height);
        WindowParts.Sprite("Shadow", card, WindowStyle.CardSprite, WindowStyle.CardShadow, size, 2, new Vector2(0f, -WindowStyle.ShadowOffset)).Type = UISpriteType.Sliced;
        WindowParts.Sprite("Face", card, WindowStyle.CardSprite, WindowStyle.Card, size, 3).Type = UISpriteType.Sliced;
        WindowParts.Text("Title", card, title, 96f, true, new Vector2(width - 120f, 120f), 160f, WindowStyle.Ink);
        WindowParts.Text("ComingSoon", card, COMING_SOON, 44f, true, new Vector2(width - 120f, 60f), 60f, WindowStyle.Gold);
        WindowParts.Text("Message", card, message, WindowStyle.BodySize, false, new Vector2(width - 140f, 220f), -110f, WindowStyle.Ink);
    }
}
