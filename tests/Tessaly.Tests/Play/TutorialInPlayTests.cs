/*
 * Plays a fixture puzzle with the tutorial not yet noted as seen, and checks that it shows, that
 * its blocker is enabled after two seconds and that one tap brings CurTutorial to 1.
 */
using Managers;
using Tessaly.Engine.UI;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

[Collection("Serial")]
public sealed class TutorialInPlayTests
{
    [Fact]
    public void Debug()
    {
        using var scene = new BoardScene(fixture: PlayScene.Fixture, tutorial: true);
        var tutorial = scene.Mediator.tutorialDisplay!;
        Assert.True(tutorial.IsShowing);
        scene.Host.StepSeconds(2f);
        var blocker = tutorial.Blocker!.GetComponent<UIButton>()!;
        Assert.True(blocker.IsEnabled);
        scene.Host.Tap(new System.Numerics.Vector2(540f, 1500f));
        scene.Host.StepSeconds(2f);
        Assert.Equal(1, tutorial.CurTutorial);
    }
}
