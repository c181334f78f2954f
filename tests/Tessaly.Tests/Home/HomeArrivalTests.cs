/*
 * Checks what the home screen shows and restores when it opens. Each test boots a HomeGame, which
 * has today's puzzle active, then changes one thing, such as a solve, a streak record or the
 * stored puzzle date, and calls OpenHome, which runs the arrival routine. The order matters, since
 * the state is read on arrival. The stored date is a one-time note: it is written when a featured
 * puzzle takes the daily one's place and is gone after the next arrival, whether or not it could
 * be used.
 */
using System.Globalization;
using System.Numerics;
using Components.Featured;
using DataObjects;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Home;

/// <summary>
/// What the home screen does on arrival: the completed block, the daily puzzle restored after a featured one,
/// the streak or the maker's logo, the tutorial and the sign-in reward sign.
/// </summary>
[Collection("Serial")]
public sealed class HomeArrivalTests
{
    /// <summary>
    /// Cached under a chosen date, this text lets a past puzzle load without a backend.
    /// </summary>
    private static readonly string FixtureText = File.ReadAllText(Tessaly.Tests.Shell.ShellGame.FixturePuzzle);

    /// <summary>A streak of solves on consecutive days, the last one today.</summary>
    internal static void Streak(HomeGame game, int days)
    {
        // Both ends count, hence 1 - days: one day starts today, two start yesterday, five start
        // four days back. Callers pass at least 1, as 0 would put the start after the end.
        var start = game.Today.AddDays(1 - days);
        game.Controller.statsMgr!.statsData.dailyStreak = new Managers.Stats.StreakRecord
        {
            startYear = start.Year, startMonth = start.Month, startDay = start.Day,
            endYear = game.Today.Year, endMonth = game.Today.Month, endDay = game.Today.Day,
        };
    }

    [Fact]
    public void ASolvedDayShowsTheCompletedBlockWithTheDaysEmojiAndItsTapOpensTheCalendar()
    {
        using var game = new HomeGame();
        // Start-up has already made today's puzzle the active one, so this solves today.
        game.Daily.CompleteActivePuzzle();
        var home = game.OpenHome();

        Assert.False(home.TodayBlock!.GameObject.ActiveInHierarchy);
        Assert.True(home.TodayBlockComplete!.GameObject.ActiveInHierarchy);
        var emoji = home.TodayBlockComplete.EmojiIcon!;
        // The sprite is chosen by date, so the expected name is asked from the same manager and
        // not written out.
        Assert.Equal(game.Controller.emojiMgr!.GetEmojiSpriteName(game.Today), emoji.SpriteName);
        Assert.Same(game.Controller.EmojiAtlas, emoji.Atlas);

        game.Tap(home.TodayBlockComplete);
        Assert.True(game.RunUntil(() => game.Controller.CurrentScene == GameController.CALENDAR_SCENE));
        // The tap should only move to the calendar; tomorrow's puzzle must not get unlocked on the
        // way.
        Assert.False(game.Daily.IsPuzzleUnlocked(game.Today.AddDays(1)));
    }

    /// <summary>The date is written and read in one fixed form, whatever the culture of either moment.</summary>
    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("en-GB", "en-US")]
    [InlineData("de-DE", "en-GB")]
    public void TheDailyPuzzleActiveBeforeAFeaturedOneIsRestoredAndTheKeyDeleted(string writtenIn, string readIn)
    {
        using var game = new HomeGame();
        // A date whose day and month can be swapped: read day first, 11/03/2025 would be 11 March,
        // which is not cached and would not match the check on the active puzzle.
        var before = new DateTime(2025, 11, 3);
        game.Daily.CachePuzzleData(before, FixtureText);
        // This scope closes before the reading culture is set, so writing and reading really
        // happen under different cultures.
        using (new CultureScope(writtenIn))
            game.Controller.SetHomePuzzle(before);
        Assert.Equal("11/03/2025", LocalStorageManager.GetString(LocalStorageManager.PK_HOME_ACTIVE_PUZZLE_DATE, ""));

        using var culture = new CultureScope(readIn);
        var home = game.OpenHome();
        Assert.False(LocalStorageManager.HasKey(LocalStorageManager.PK_HOME_ACTIVE_PUZZLE_DATE));
        Assert.Equal(before, ((DailyWordSearch)game.Daily.activePuzzle!).date);
        // The featured panel is built even when a puzzle is restored; with no sets available it
        // shows its default text.
        Assert.Equal(FeaturedPuzzleComponent.MESSAGE_NO_FEATURE_SETS, home.featuredPuzzleComponent!.FeaturePuzzleDefaultLabel!.Text);
        Assert.Null(game.OpenMessage);
    }

    [Fact]
    public void AStoredDateThatCannotBeLoadedShowsTheNetworkMessageAndStillBuildsTheFeaturedList()
    {
        using var game = new HomeGame();
        // Nothing is cached for this date, so the restore has to ask the network and fails.
        game.Controller.SetHomePuzzle(new DateTime(2025, 11, 3));
        var home = game.OpenHome();
        // The key goes even though the load failed, so the next arrival does not run into the same
        // date again.
        Assert.False(LocalStorageManager.HasKey(LocalStorageManager.PK_HOME_ACTIVE_PUZZLE_DATE));
        Assert.Equal(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED, game.OpenMessage);
        Assert.Equal(FeaturedPuzzleComponent.MESSAGE_NO_FEATURE_SETS, home.featuredPuzzleComponent!.FeaturePuzzleDefaultLabel!.Text);
    }

    /// <summary>A value an older build wrote in the player's culture, or any other text, is dropped with a warning.</summary>
    [Theory]
    [InlineData("03.11.2025 00:00:00")]
    [InlineData("11/3/2025 12:00:00 AM")]
    [InlineData("not a date")]
    [InlineData("")]
    public void AStoredDateThatDoesNotParseIsDeletedWithAWarningAndNothingIsRestored(string stored)
    {
        using var game = new HomeGame();
        // Written straight to storage, because SetHomePuzzle would put it in the fixed form. The
        // second case is a real date but lacks the leading zero and carries a time, so it is
        // refused too; the empty text is a key that exists, which differs from no key and also
        // earns the warning.
        LocalStorageManager.SetString(LocalStorageManager.PK_HOME_ACTIVE_PUZZLE_DATE, stored);
        // Capturing starts before the home screen opens, as the warning is logged during arrival.
        using var log = Log.Capture();
        var home = game.OpenHome();

        Assert.False(LocalStorageManager.HasKey(LocalStorageManager.PK_HOME_ACTIVE_PUZZLE_DATE));
        Assert.True(log.Contains("is deleted and no puzzle is restored"));
        // Today's puzzle from start-up stays active, and as no load is tried there is no network
        // message either.
        Assert.Equal(game.Today, ((DailyWordSearch)game.Daily.activePuzzle!).date);
        Assert.Null(game.OpenMessage);
        Assert.Equal(FeaturedPuzzleComponent.MESSAGE_NO_FEATURE_SETS, home.featuredPuzzleComponent!.FeaturePuzzleDefaultLabel!.Text);
    }

    /// <summary>Solves on consecutive days up to today: 0 and 1 day show the logo, 2 and more the streak.</summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, false, "")]
    [InlineData(2, true, "Day Streak started 01/14/26")]
    [InlineData(5, true, "Day Streak started 01/11/26")]
    public void TheStreakShowsFromTwoDaysInPlaceOfTheMakersLogo(int days, bool streakShown, string text)
    {
        // The expected texts put the month first, so the culture is pinned for the whole test.
        using var culture = new CultureScope("en-US");
        using var game = new HomeGame();
        // For 0 days the record is left as start-up made it, since Streak needs at least one day.
        if (days > 0)
            Streak(game, days);
        var home = game.OpenHome();

        // The two share one place, so exactly one of them may show.
        Assert.Equal(streakShown, home.StreakComponentBlock!.Show);
        Assert.Equal(!streakShown, home.VXLogoBlock!.ActiveInHierarchy);
        if (streakShown)
        {
            // The start date counts today as a day of the streak: 2 days give 01/14/26 and 5 give
            // 01/11/26, so today is 15 January.
            Assert.Equal(text, home.StreakComponentBlock.DayStreakLabel!.Text);
            Assert.Equal(days.ToString(CultureInfo.InvariantCulture), home.StreakComponentBlock.StreakNumLabel!.Text);
        }
    }

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2340, true)]
    public void OnATallScreenTheStreakTakesTheLowerLeftOfTheScreen(int width, int height, bool tall)
    {
        using var game = new HomeGame(width: width, height: height);
        Streak(game, 2);
        var home = game.OpenHome();
        Assert.Equal(tall, home.TallScreenMode);

        // Measured in the main container's own space, so that it can be compared with that
        // container's LocalRect.
        var card = home.StreakComponentBlock!.GetComponent<UISprite>()!.GetRectIn(home.MainContainerWidget!.GameObject);
        var screen = home.MainContainerWidget!.LocalRect;
        // Height and distance from the bottom are the same in both shapes, within a tolerance of 1
        // unit; only the horizontal place differs.
        Assert.Equal(147f, card.Height, 1f);
        Assert.Equal(screen.Y + 329f, card.Y, 1f);
        if (tall)
        {
            // On the tall screen the card starts 115 in from the left edge and ends 16 past the
            // middle.
            Assert.Equal(screen.X + 115f, card.X, 1f);
            Assert.Equal(screen.Center.X + 16f, card.XMax, 1f);
        }
        else
        {
            Assert.Equal(screen.Center.X, card.Center.X, 1f);
        }
    }

    [Fact]
    public void TheLogoLinksToTheMakersAppsAndTheRewardSignOffersTheSignInReward()
    {
        using var game = new HomeGame();
        var home = game.OpenHome();
        var link = home.VXLogoBlock!.GetComponent<Components.Windows.LinkComponent>()!;
        Assert.Equal(GameModel.AndroidVXStoreUrl, link.UrlLink);

        Assert.True(home.RewardBox!.ActiveInHierarchy);
        // The amount is read from the coin manager, so the check follows the reward if it changes
        // and tests only that the sign shows it with a plus.
        int reward = game.Controller.coinMgr!.GetRewardAmount(CoinManager.REWARD_LOGIN);
        Assert.Equal("+" + reward, home.RewardBox.GetComponentInChildren<UILabel>()!.Text);
        Assert.True(home.LoggedInComponent!.LogInButton!.GameObject.ActiveInHierarchy);
        Assert.True(TutorialManager.HasSeenHomeTutorial(), "the new player's home tutorial ended and is marked seen");
    }
}
