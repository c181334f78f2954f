/*
 * Exercises the menu bar over a board scene: the price pills, the taps that raise hint events, the
 * panel behind the burger button and the coin label. The tests tap widgets through PlayScene and
 * read the result from the mediator's windows, its timer and the month file. Windows opened on the
 * way are closed by hand, since an open one would lie over the buttons tapped next.
 */
using System.Numerics;
using Managers;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>The menu bar, the hint pills, the menu panel and its ways out.</summary>
[Collection("Serial")]
public sealed class PlayMenuTests
{
    [Fact]
    public void TheHintPillsShowTheirPricesOrFreeInTheSmallerSize()
    {
        // Another day was the player's first puzzle, so this one is paid.
        using var scene = new BoardScene(beforeScene: _ => LocalStorageManager.SetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, "01/01/2026"));
        var menu = scene.Mediator.Menu!;
        HelperComponent[] hints = [menu.RevealOneLetterGridComponent!, menu.RevealWordComponent!, menu.RevealSelectedWordComponent!];
        Assert.Equal(["5", "10", "20"], hints.Select(h => h.CostLabel!.Text));

        menu.SetHelpersToFree(true);
        Assert.All(hints, h => Assert.Equal((HelperComponent.FREE_TEXT, HelperComponent.FREE_FONT_SIZE), (h.CostLabel!.Text, h.CostLabel.FontSize)));

        // Going back to paid must restore the price texts and the larger font size together, since
        // the free state replaces both.
        menu.SetHelpersToFree(false);
        Assert.Equal(["5", "10", "20"], hints.Select(h => h.CostLabel!.Text));
        Assert.All(hints, h => Assert.Equal(HelperComponent.COST_FONT_SIZE, h.CostLabel!.FontSize));
    }

    [Fact]
    public void HintTapsSparkleAndReachTheControllerUntilThePuzzleIsDoneThenOnlyTheMenuAndCoinsAnswer()
    {
        using var scene = new BoardScene();
        var menu = scene.Mediator.Menu!;
        var hints = new List<string>();
        // The three hint events feed one list, so a single comparison shows which hint got through
        // and that no other did.
        menu.RevealClueWord += hints.Add;
        menu.RevealOneGridLetterGrid += hints.Add;
        menu.RevealSelectedWordGrid += hints.Add;

        PlayScene.Tap(scene, menu.RevealWordComponent!.Button!);
        Assert.Equal([MenuBar.HELPER_REVEAL_WORD], hints);
        Assert.True(menu.RevealWordTouch!.GameObject.ActiveSelf);
        Assert.True(SystemWindowManager.helperWindowRef!.ShowPanel);
        // The window is closed directly, without its closing animation, so that it does not cover
        // the taps that follow.
        SystemWindowManager.helperWindowRef.KillClose();
        SystemWindowManager.helperWindowRef.ShowPanel = false;

        // Calling the end check directly brings the menu into its finished state without any word
        // being found.
        scene.Mediator.CheckEndGame();
        // The sparkle is switched off first, so finding it still off after the taps proves that
        // they did not start it.
        menu.RevealOneLetterGridTouch!.GameObject.SetActive(false);
        PlayScene.Tap(scene, menu.RevealOneLetterGridComponent!.Button!);
        PlayScene.Tap(scene, menu.RevealSelectedWordComponent!.Button!);
        Assert.Equal([MenuBar.HELPER_REVEAL_WORD], hints);
        Assert.False(menu.RevealOneLetterGridTouch.GameObject.ActiveSelf);

        PlayScene.Tap(scene, menu.CoinsButton!);
        Assert.True(SystemWindowManager.coinStoreWindowRef!.ShowPanel, "the coins open the coin window");
        SystemWindowManager.coinStoreWindowRef.KillClose();
        SystemWindowManager.coinStoreWindowRef.ShowPanel = false;
        PlayScene.Tap(scene, menu.burgerButton!);
        Assert.True(scene.Mediator.BurgerMenu!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("dimmed area")]
    public void TheMenuPanelClosesOnItsCloseButtonAndOnTheDimmedAreaAroundIt(string how)
    {
        using var scene = new BoardScene();
        var burger = scene.Mediator.BurgerMenu!;
        PlayScene.Tap(scene, scene.Mediator.Menu!.burgerButton!);
        Assert.True(burger.GameObject.ActiveSelf);

        // The tapped point has to lie outside the panel, because a tap on the panel itself would
        // not test the dimmed area.
        if (how == "close button")
            PlayScene.Tap(scene, burger.CloseMenuButton!);
        else
            scene.Host.Tap(new Vector2(1070f, 10f));

        Assert.False(burger.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("puzzle info")]
    [InlineData("tutorial")]
    public void TheMenusItemsHideTheMenuAndHoldTheClockWhileTheirWindowOrTheTutorialShows(string item)
    {
        using var scene = new BoardScene();
        var burger = scene.Mediator.BurgerMenu!;
        PlayScene.Tap(scene, scene.Mediator.Menu!.burgerButton!);
        PlayScene.Tap(scene, item == "tutorial" ? burger.OpenTutorialButton! : burger.OpenInfoButton!);

        Assert.False(burger.GameObject.ActiveSelf);
        // Exactly one of the two displays may show, so the row's item decides both expectations.
        // The clock must stand still in either case.
        Assert.Equal(item == "puzzle info", scene.Mediator.PuzzleInfoWindowDisplay!.ShowPanel);
        Assert.Equal(item == "tutorial", scene.Mediator.tutorialDisplay!.IsShowing);
        Assert.False(scene.Mediator.IsTimerRunning);
    }

    [Fact]
    public void TheMenusBackItemSavesTheProgressAndGoesHome()
    {
        using var scene = new BoardScene();
        scene.DragWord(scene.Entries[2]);
        scene.Host.StepSeconds(1f);
        // Finding the word may already have saved it. With the file gone, the record read below
        // can only come from the save made by the back item.
        File.Delete(DailyPuzzleFile());

        PlayScene.Tap(scene, scene.Mediator.Menu!.burgerButton!);
        PlayScene.Tap(scene, scene.Mediator.BurgerMenu!.GoBackButton!);
        scene.Host.StepSeconds(0.8f);

        // A saved loop reads row:column:length:direction, so this is the three-letter word that
        // starts at row 3, column 4 and runs east.
        Assert.Equal(["3:4:3:E"], PlayScene.SavedRecord(BoardScene.PuzzleDate)!.loopValues);
        // The scene name and the end of the change are both awaited, so the check does not pass
        // halfway through the switch.
        Assert.True(scene.Host.RunUntil(() => !scene.Controller.IsChangingScene && scene.Controller.CurrentScene == GameController.HOME_SCENE, 200),
            "the menu's back item leads home");
        Assert.False(scene.Controller.sysMessageWinMgr!.ExitWindowIsShowing);
    }

    [Fact]
    public void TheCoinLabelShowsTheBalanceAndFollowsItsChanges()
    {
        using var scene = new BoardScene();
        var label = scene.Mediator.Menu!.NumCoinsLabel!;
        Assert.Equal("0", label.Text);

        // The balance changes as the backend's coin replies say.
        scene.Controller.coinMgr!.RemoteCoinsUpdated(null, new CoinsUpdatedEventArgs(35));

        // The label takes the balance from the update itself, without a tap or a reload.
        Assert.Equal("35", label.Text);
    }

    private static string DailyPuzzleFile() =>
        Managers.Puzzles.DailyPuzzlesProgress.FilenameForYearMonth(BoardScene.PuzzleDate.Year, BoardScene.PuzzleDate.Month);
}
