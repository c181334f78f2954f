/*
 * Opens the home screen under a fixed en-US culture, compares the texts and icon path on today's
 * block with literal values, then taps the block and runs the game into the solving scene.
 */
using System.Globalization;
using Managers;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Home;

/// <summary>The home screen as a player meets it: which block shows, what a tap on it opens, the streak or the logo.</summary>
[Collection("Serial")]
public sealed class HomeScreenTests
{
    [Fact]
    public void TodaysBlockShowsTheDayAndItsTapOpensTodaysPuzzle()
    {
        // The expected date has English day and month names, so the culture is set before the
        // screen is built.
        using var culture = new CultureScope("en-US");
        using var game = new HomeGame();
        var home = game.OpenHome();

        Assert.True(home.TodayBlock!.GameObject.ActiveInHierarchy);
        Assert.False(home.TodayBlockComplete!.GameObject.ActiveInHierarchy);
        Assert.Equal("Remember When", home.TodayBlock.PuzzleTitle!.Text);
        Assert.Equal("Thursday\nJanuary 15, 2026", home.TodayBlock.PuzzleDate!.Text);
        Assert.Equal("Icons/Remember When", home.TodayBlock.ThemeIcon!.TexturePath);

        game.Tap(home.TodayBlock);
        // The scene name alone is not enough: the change must also have ended before the unlock
        // and the active puzzle are read.
        Assert.True(game.RunUntil(() => game.Controller.CurrentScene == GameController.SOLVING_SCENE && !game.Controller.IsChangingScene));
        Assert.True(game.Daily.IsPuzzleUnlocked(game.Today));
        Assert.Equal(game.Today, ((DataObjects.DailyWordSearch)game.Daily.activePuzzle!).date);
    }
}
