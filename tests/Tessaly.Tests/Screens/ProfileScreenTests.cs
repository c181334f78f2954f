/*
 * Drives the profile scene of a fully booted game and reads back what its labels, sprites and
 * windows show. Each test first seeds the managers with solves or a streak record, then calls
 * Open, which loads the scene and returns its mediator, and then asserts on that mediator or taps
 * its buttons. Seeding has to come before Open, since the expected texts are those the screen has
 * once it is loaded. Taps are followed by stepped game time before the resulting scene or window
 * is checked.
 */
using System.Numerics;
using DataObjects;
using Managers;
using Managers.Identity;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>
/// The profile screen in the booted game (today is Thursday 15 January 2026; the calendar is a stub): the counts,
/// the recent emojis or the start button, the streak layout and the earned-list button without achievements.
/// </summary>
[Collection("Serial")]
public sealed class ProfileScreenTests : IDisposable
{
    /// <summary>
    /// Has to equal the date the game's own clock reports, because expected texts such as "0 of 15"
    /// and "01/14/26" are worked out from it.
    /// </summary>
    private static readonly DateTime Today = new(2026, 1, 15);

    /// <summary>
    /// Field initialisers run in the order they are written, so the culture is in force before the
    /// game boots; keep these two in this order.
    /// </summary>
    private readonly CultureScope _culture = new("en-US");
    private readonly ShellGame _game = new();

    public void Dispose()
    {
        // Released in reverse order of creation, so the game shuts down while its culture still
        // applies.
        _game.Dispose();
        _culture.Dispose();
    }

    /// <summary>
    /// Loads the scene, lets the change settle and steps half a second before anything is read.
    /// Single throws unless exactly one profile mediator exists, so a scene loaded twice would fail
    /// here.
    /// </summary>
    private ProfileSceneMediator Open()
    {
        _game.Controller.LoadNewScene(GameController.PROFILE_SCENE);
        _game.SettleScenes();
        _game.StepSeconds(0.5f);
        Assert.Equal(GameController.PROFILE_SCENE, _game.Controller.CurrentScene);
        return _game.World.Components.OfType<ProfileSceneMediator>().Single();
    }

    /// <summary>
    /// A solve is recorded in two places, the statistics and the daily puzzles' status by date.
    /// Both are written so that the two agree on which days are done.
    /// </summary>
    private void Solve(DateTime day, int seconds)
    {
        _game.Controller.statsMgr!.RegisterSolve(day, seconds, "daily", WordSearchPuzzleType.Daily);
        _game.Controller.dailyPuzzleMgr!.dailyPuzzlesStatus.SetCompletedForDate(day);
    }

    private void Tap(UIWidget widget) => _game.Host.Tap(widget);

    [Fact]
    public void WithoutASolveTheCountsAreZeroAndTheStartButtonOpensTheCalendar()
    {
        var profile = Open();
        var description = profile.ProfileDescriptControl!;

        // The month count is read in both forms: Text keeps the [suc] markup, while ProcessedText
        // is the same line with the tags taken out.
        Assert.Equal(("0", "0:00", "0 of 15"), (profile.TotalSolvedText!.Text, profile.BestTimeText!.Text, profile.SolvedMonthCountElapsedText!.ProcessedText));
        Assert.Equal("0[suc] of 15[/suc]", profile.SolvedMonthCountElapsedText.Text);
        Assert.False(profile.EmojiList!.ActiveSelf);
        Assert.True(profile.StartSolvingButton!.GameObject.ActiveSelf);
        Assert.Equal("Solver ID: " + IdentityManager.shortUserId, description.IDLabel!.Text);
        Assert.Equal(IdentityManager.PROFILE_LABEL_ANONYMOUS, description.NameLabel!.Text);
        Assert.Equal(_game.Controller.coinMgr!.CurrentCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), description.CoinsLabel!.Text);
        Assert.False(profile.StreakComponentBlock!.Show);

        Tap(profile.StartSolvingButton.GetComponent<UIWidget>()!);
        // The scene change takes several steps after the tap, so the test runs the game until the
        // calendar is current and fails if the limit of 80 is reached first.
        Assert.True(_game.Host.RunUntil(() => _game.Controller.CurrentScene == GameController.CALENDAR_SCENE, 80));
    }

    [Fact]
    public void RecentSolvesFillTheEmojisNewestFirstAndAnHourLongBestTimeKeepsItsHours()
    {
        // The solves are entered out of date order, so newest first can only come from sorting by
        // date. The best time is 3725 seconds, which is 3600 + 2 * 60 + 5 and so reads 1:02:05.
        Solve(Today.AddDays(-13), 4000);
        Solve(Today, 3725);
        Solve(Today.AddDays(-2), 3800);

        var profile = Open();

        var emoji = _game.Controller.emojiMgr!;
        Assert.True(profile.EmojiList!.ActiveSelf);
        Assert.False(profile.StartSolvingButton!.GameObject.ActiveSelf);
        // There are five emoji slots for three solves, and the two left over carry an empty sprite
        // name.
        Assert.Equal([emoji.GetEmojiSpriteName(Today), emoji.GetEmojiSpriteName(Today.AddDays(-2)), emoji.GetEmojiSpriteName(Today.AddDays(-13)), "", ""],
            profile.EmojiSprites().Select(s => s.SpriteName));
        // Thirteen days before the 15th is 2 January, still in this month, so all three solves
        // count towards the 15 days so far.
        Assert.Equal(("3", "1:02:05", "3 of 15"), (profile.TotalSolvedText!.Text, profile.BestTimeText!.Text, profile.SolvedMonthCountElapsedText!.ProcessedText));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AStreakOfTwoDaysSwitchesTheDescriptionToItsStreakLayout(int days, bool streak)
    {
        // One day gives a start of today itself, two days give 14 January.
        var start = Today.AddDays(1 - days);
        // No solve is registered here: the record alone decides which layout the screen takes.
        _game.Controller.statsMgr!.statsData.dailyStreak = new Managers.Stats.StreakRecord
        {
            startYear = start.Year, startMonth = start.Month, startDay = start.Day,
            endYear = Today.Year, endMonth = Today.Month, endDay = Today.Day,
        };

        var profile = Open();
        var description = profile.ProfileDescriptControl!;

        Assert.Equal(streak, profile.StreakComponentBlock!.Show);
        Assert.Equal(streak, description.IsInStreakMode);
        // The two layouts have separate name labels, and exactly one of them is active at a time.
        Assert.Equal(!streak, description.NameLabel!.GameObject.ActiveSelf);
        Assert.Equal(streak, description.NameStreakLabel!.GameObject.ActiveSelf);
        // The remaining texts and font sizes belong to the two-day streak, so the one-day case
        // ends here.
        if (!streak)
            return;
        Assert.Equal("Day Streak\nstarted 01/14/26", profile.StreakComponentBlock.DayStreakLabel!.Text);
        Assert.Equal("2", profile.StreakComponentBlock.StreakNumLabel!.Text);
        Assert.Equal(Components.Profile.ProfileDescriptionControl.STREAK_NAME_FONT_SIZE, description.NameStreakLabel.FontSize);
        Assert.Equal(Components.Profile.ProfileDescriptionControl.STREAK_ID_FONT_SIZE, description.IDLabel!.FontSize);
    }

    [Theory]
    [InlineData(1, "Puzzle Solved")]
    [InlineData(2, "Puzzles Solved")]
    public void TheSolvedCountsCaptionAgreesWithTheCount(int solves, string caption)
    {
        // Each solve falls on a different day going back from today, so two solves are two
        // separate daily puzzles.
        for (int i = 0; i < solves; i++)
            Solve(Today.AddDays(-i), 60 + i);

        var profile = Open();

        Assert.Equal(caption, profile.TotalSolvedCaption!.Text);
    }

    [Theory]
    [InlineData("en-US", "01/14/26")]
    [InlineData("en-GB", "14/01/26")]
    [InlineData("de-DE", "14.01.26")]
    public void AStreaksStartIsWrittenInThePlayersCulture(string culture, string start)
    {
        // Overrides the class's en-US scope for this test only. The game has already booted by
        // now, so the date must be formatted with the culture in force when the screen opens.
        using var scope = new CultureScope(culture);
        _game.Controller.statsMgr!.statsData.dailyStreak = new Managers.Stats.StreakRecord
        {
            startYear = 2026, startMonth = 1, startDay = 14,
            endYear = Today.Year, endMonth = Today.Month, endDay = Today.Day,
        };

        var profile = Open();

        Assert.Equal("Day Streak\nstarted " + start, profile.StreakComponentBlock!.DayStreakLabel!.Text);
    }

    [Fact]
    public void WithNothingEarnedTheEarnedButtonSaysSoAndTheActiveButtonOpensTheList()
    {
        var profile = Open();

        // With nothing earned, a message window opens in place of the list; the null reference
        // shows that the list window was not even created.
        Tap(profile.AchievementsListCompletedButton!.GetComponent<UIWidget>()!);
        _game.StepSeconds(0.8f);
        var message = SystemWindowManager.appMessageWindowRef!;
        Assert.True(message.ShowPanel);
        Assert.Equal(ProfileSceneMediator.NO_ACHIEVEMENTS_MESSAGE, message.BodyLabel!.Text);
        Assert.Null(SystemWindowManager._achievementsListWindowRef);
        // The message is dismissed and given time to close before the other button is tapped.
        _game.PressEscape();
        _game.StepSeconds(0.8f);

        Tap(profile.AchievementsListIncompleteButton!.GetComponent<UIWidget>()!);
        _game.StepSeconds(0.8f);
        Assert.True(SystemWindowManager._achievementsListWindowRef!.ShowPanel);
        Assert.False(SystemWindowManager._achievementsListWindowRef.IsCompletedList);
    }

    [Fact]
    public void TheAboutButtonOpensTheAboutWindowWithItsHelpText()
    {
        var profile = Open();

        Tap(profile.AboutButton!.GetComponent<UIWidget>()!);
        _game.StepSeconds(0.8f);

        Assert.True(profile.AboutWindow!.ShowPanel);
        // Searches the processed text, so markup inside the help text cannot split the phrase.
        Assert.Contains("Need Help?", profile.AboutWindow._HelpContentLabel!.ProcessedText, StringComparison.Ordinal);
        Tap(profile.AboutWindow.Button_01!.GetComponent<UIWidget>()!);
        _game.StepSeconds(0.8f);
        // Closing is checked on the object itself, which must end up inactive once the 0.8 seconds
        // have passed.
        Assert.False(profile.AboutWindow.GameObject.ActiveSelf);
    }
}
