/*
 * Boots a headless game at a chosen window size, opens the profile scene and measures its cards as
 * rectangles in the root object's space. Stored settings, solves and the streak record are put in
 * place before the scene loads, so the mediator builds its layout from them. The boxes then go
 * into one named list, which is checked against the navigation bar, the visible rectangle and
 * itself, pair by pair.
 */
using Managers;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>
/// The profile screen's cards in every window shape: each card and button lies inside the screen and above the
/// navigation bar (so it can be reached), no two overlap, and in a window wider than tall they stand in two
/// columns.
/// </summary>
[Collection("Serial")]
public sealed class ProfileLayoutTests
{
    [Theory]
    [InlineData(1080, 1920, false, 0)]
    [InlineData(1080, 2340, false, 3)]
    [InlineData(1200, 1600, false, 0)]
    [InlineData(1280, 720, false, 3)]
    [InlineData(960, 540, false, 0)]
    [InlineData(960, 540, true, 3)]
    [InlineData(1080, 540, false, 3)]
    public void EveryCardLiesAboveTheBarWithoutOverlapping(int width, int height, bool landscapeSetting, int streakDays)
    {
        using var culture = new CultureScope("en-US");
        using var game = new ShellGame(width: width, height: height, beforeBoot: _ =>
        {
            // The setting is written in the callback that runs before boot, so the game already
            // finds it in storage when it starts.
            if (landscapeSetting)
                LocalStorageManager.SetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_ON);
        });
        var today = Clock.Today;
        // Counts back from today: three days give solves of 200, 201 and 202 seconds on today,
        // yesterday and the day before.
        for (int day = 0; day < streakDays; day++)
            game.Controller.statsMgr!.RegisterSolve(today.AddDays(-day), 200 + day, "daily", DataObjects.WordSearchPuzzleType.Daily);
        if (streakDays > 0)
        {
            // Both ends of a streak count as days, hence the 1: a streak of three starts two days
            // before today.
            var start = today.AddDays(1 - streakDays);
            game.Controller.statsMgr!.statsData.dailyStreak = new Managers.Stats.StreakRecord
            {
                startYear = start.Year, startMonth = start.Month, startDay = start.Day,
                endYear = today.Year, endMonth = today.Month, endDay = today.Day,
            };
        }
        game.Controller.LoadNewScene(GameController.PROFILE_SCENE);
        game.SettleScenes();
        game.StepSeconds(1f);
        var profile = game.World.Components.OfType<ProfileSceneMediator>().Single();
        var root = profile.uiRoot!;
        Rect In(Component part) => part.GetComponent<UIWidget>()!.GetRectIn(root.GameObject);

        // Cards without a reference of their own are measured through the parent of a child the
        // mediator does expose. Keep the order, because description and recent are read back below
        // by index 0 and 2.
        var parts = new List<(string Name, Rect Box)>
        {
            ("description", In(profile.ProfileDescriptControl!)),
            ("counts", In(profile.BestTimeText!.GameObject.Parent!.GetComponent<UIWidget>()!)),
            ("recent", In(profile.EmojiList!.Parent!.GetComponent<UIWidget>()!)),
            ("achievements", In(profile.AchievementsListCompletedButton!.GameObject.Parent!.GetComponent<UIWidget>()!)),
            ("settings", In(profile.SettingsButton!)),
            ("about", In(profile.AboutButton!)),
            ("newsletter", In(profile.NewsletterButton!)),
        };
        Assert.Equal(streakDays > 1, profile.StreakComponentBlock!.Show);
        if (streakDays > 1)
            parts.Add(("streak", In(profile.StreakComponentBlock!.GetComponent<UISprite>() ?? (Component)profile.StreakComponentBlock)));
        var bar = In(profile.NavBarControl!);
        var screen = root.VisibleRect;
        Assert.Equal(screen.Width, bar.Width, 1f);
        foreach (var (name, box) in parts)
        {
            // Y grows upwards, so the bar's YMax is its top edge; half a unit of overlap is
            // tolerated for rounding.
            Assert.True(box.Y >= bar.YMax - 0.5f, $"the {name} {box} runs under the bar {bar}");
            Assert.True(box.X >= screen.X && box.XMax <= screen.XMax && box.YMax <= screen.YMax, $"the {name} {box} leaves the screen {screen}");
        }
        // Starting j after i compares each pair once: 21 pairs for seven cards, 28 when the streak
        // joins them.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].Box.Overlaps(parts[j].Box), $"the {parts[i].Name} {parts[i].Box} overlaps the {parts[j].Name} {parts[j].Box}");
        var description = parts[0].Box;
        var recent = parts[2].Box;
        bool wide = width > height;
        // Comparing with the flag tests both directions: 1280x720 must put the recent card to the
        // right of the description, and 1080x1920 must not.
        Assert.Equal(wide, recent.X > description.XMax);
    }
}
