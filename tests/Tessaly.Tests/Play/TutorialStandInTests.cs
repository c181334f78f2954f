using Managers;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>Until the tutorial has pages, the play scene shows none and leaves its preference and reward for later.</summary>
[Collection("Serial")]
public sealed class TutorialStandInTests
{
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(1, 1, 2)]
    public void ANewPlayersFirstPuzzleUsesUpTheTutorialOnlyWhenItHasPages(int pages, int storedAfter, int finishedAfter)
    {
        using var scene = new BoardScene(closeInfo: false);
        var tutorial = scene.Mediator.tutorialDisplay!;
        tutorial.Tutorials = [.. Enumerable.Range(0, pages).Select(_ => new TutorialManager.TutorialPage())];
        int finished = 0;
        tutorial.TutorialIsFinished += () => finished++;

        scene.CloseInfoWindow();
        PlayScene.Tap(scene, scene.Mediator.Menu!.burgerButton!);
        PlayScene.Tap(scene, scene.Mediator.BurgerMenu!.OpenTutorialButton!);

        Assert.Equal(storedAfter, LocalStorageManager.GetInt(WordSearchMediator.PK_SOLVING_TUTORIAL, -1));
        // Each finish asks for the tutorial reward: none without pages; with one, the first showing and the menu's.
        Assert.Equal(finishedAfter, finished);
        Assert.True(scene.Mediator.IsTimerRunning);
    }
}
