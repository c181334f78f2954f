using System.Numerics;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play.Tutorial;

/// <summary>
/// A player's taps through the play scene's coach marks: the menu's tutorial item, the dim and the last page's
/// closing button, the skip button, and the coin-reward window the tutorial's end may open.
/// </summary>
internal static class PlayTutorialTaps
{
    public static void OpenFromTheMenu(BoardScene scene)
    {
        PlayScene.Tap(scene, scene.Mediator.Menu!.burgerButton!);
        PlayScene.Tap(scene, scene.Mediator.BurgerMenu!.OpenTutorialButton!);
    }

    /// <summary>Taps the dim on each page and the last page's closing button; the pages in the order they came.</summary>
    public static List<int> WalkToTheEnd(BoardScene scene)
    {
        var tutorial = scene.Mediator.tutorialDisplay!;
        var shown = new List<int>();
        while (tutorial.IsShowing && shown.Count < 10)
        {
            Assert.True(scene.Host.RunUntil(() => Arrived(tutorial), 120), "a page arrives");
            shown.Add(tutorial.CurTutorial);
            var box = tutorial.Tutorials[tutorial.CurTutorial].Box!.GameObject;
            if (box.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.GameObject.Name == "DoneButton") is { } done)
                PlayScene.Tap(scene, done);
            else
                TapDim(scene);
            scene.Host.StepSeconds(TutorialManager.EXIT_ANIM_TIME + 0.1f);
        }
        return shown;
    }

    public static void TapSkip(BoardScene scene) =>
        PlayScene.Tap(scene, scene.Mediator.tutorialDisplay!.UpperSkipButton!.GetComponentInChildren<UIButton>()!);

    /// <summary>Waits for the coin-reward window (a backend reply away), taps its continue button and lets it close.</summary>
    public static void CollectReward(BoardScene scene)
    {
        Assert.True(scene.RunUntilPosted(() => SystemWindowManager.rewardWindowRef.Alive() is { ShowPanel: true }), "the reward window opens");
        var window = SystemWindowManager.rewardWindowRef!;
        Assert.True(scene.Host.RunUntil(() => window.isFinishedAnimate, 120), "the reward window has grown");
        scene.Host.StepSeconds(Components.Windows.ModalWindowPanel.SETTLE_DURATION + 0.1f);
        PlayScene.Tap(scene, window.ContinueButton!);
        Assert.True(scene.Host.RunUntil(() => !window.GameObject.ActiveSelf, 120), "the reward window closes");
    }

    private static bool Arrived(TutorialManager tutorial) =>
        tutorial.PageHasArrived
        && tutorial.Tutorials[tutorial.CurTutorial].Box!.GameObject.GetComponentsInChildren<UIButton>().All(b => b.GameObject.LocalScale.X > 0.99f);

    public static void TapDim(BoardScene scene)
    {
        var root = scene.Mediator.SceneUIRoot!;
        var point = root.GameObject.TransformPoint(new Vector3(root.VisibleRect.X + 30f, 0f, 0f));
        var screen = root.Camera!.WorldToScreenPoint(point);
        scene.Host.Tap(new Vector2(screen.X, screen.Y));
    }
}
