using System.Numerics;
using Components.Windows.Templates;
using Managers;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Stand-in for the home screen "HomeScene" until the home screen work replaces it. It says what the home screen
/// will be, and its one button opens today's puzzle: the day is unlocked and loaded from the catalog, then the play
/// scene opens; a day that cannot be loaded shows the message the home screen shows.
/// </summary>
public class HomeScenePlaceholder : BaseSceneMediator
{
    public const string PLACEHOLDER_TEXT = "The home screen comes in a later version:\ntoday's puzzle with its theme, your streak\nand the way to every other screen.";
    public const string PLAY_CAPTION = "Play today's puzzle";

    public UIButton? PlayButton;

    public static void Build(Scene scene)
    {
        var mediator = new GameObject(GameController.HOME_SCENE).AddComponent<HomeScenePlaceholder>();
        var container = SceneFrame.Create(GameController.HOME_SCENE, mediator).GameObject;
        WindowParts.Text("Title", container, BuildSettings.ProductName, 96f, true, new Vector2(960f, 140f), 380f, WindowStyle.Ink);
        WindowParts.Text("Placeholder", container, PLACEHOLDER_TEXT, WindowStyle.BodySize, false, new Vector2(960f, 260f), 150f, WindowStyle.Ink);
        mediator.PlayButton = SceneFrame.Button(container, "PlayButton", PLAY_CAPTION, -180f, 640f, mediator, nameof(OpenTodaysPuzzle));
    }

    protected override void Start()
    {
        SetInitCallback(() => gameController?.NewSceneLoadedCallback());
        base.Start();
    }

    public void OpenTodaysPuzzle()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        if (gameController?.dailyPuzzleMgr.Alive() is not { } daily)
            return;
        var controller = gameController;
        var today = Clock.Today;
        controller.IsNotDateBasedSet = false;
        daily.UnlockPuzzleForDate(today);
        controller.sysMessageWinMgr?.ShowBusyOverlay(false);
        daily.LoadPuzzleForDate(today,
            () => controller.LoadNewScene(GameController.SOLVING_SCENE),
            () =>
            {
                controller.sysMessageWinMgr?.HideBusyOverlay();
                controller.sysMessageWinMgr?.OpenMessageWindowPopup(GameModel.MESSAGE_TODAYS_PUZZLE_NOT_LOADED);
            });
    }
}
