/*
 * Registers three solves in a running game, opens the best-times window and compares its text line
 * by line, then closes it with a tap on its button.
 */
using Components.Windows;
using DataObjects;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>The developer's best-times report, opened as the test panel opens it.</summary>
[Collection("Serial")]
public sealed class ListOfBestWindowTests
{
    [Fact]
    public void TheReportListsEachWeekdaysPlacesThenTheDailyAndBonusBestAndCloses()
    {
        using var culture = new CultureScope("en-US");
        using var game = new ShellGame();
        var stats = game.Controller.statsMgr!;
        // Both daily dates are Thursdays, and the slower time goes in first, so the order in the
        // report must come from the times. 3725 seconds is 01:02:05 and 245 is 04:05.
        stats.RegisterSolve(new DateTime(2026, 1, 15), 3725, "daily", WordSearchPuzzleType.Daily);
        stats.RegisterSolve(new DateTime(2026, 1, 8), 245, "daily", WordSearchPuzzleType.Daily);
        stats.RegisterSolve(new DateTime(2026, 1, 10), 90, "bonus", WordSearchPuzzleType.Bonus);

        game.Windows.OpenListOfBest();
        game.StepSeconds(0.8f);

        var window = SystemWindowManager.listOfBestWindowRef!;
        Assert.True(window.ShowPanel);
        var lines = window.OutputLabel!.Text.Split('\n');
        // A place without a solve shows the default date and N/A.
        Assert.Equal(["Best Times", ListOfBestWindowDisplay.RULE, "Best Time per Day/Theme - Daily", "Sunday position:1 Date: 01/01/0001 Time: N/A"], lines.Take(4));
        int thursday = Array.IndexOf(lines, "Thursday position:1 Date: 01/08/2026 Time: 04:05");
        Assert.Equal("Thursday position:2 Date: 01/15/2026 Time: 01:02:05", lines[thursday + 1]);
        // Five places per weekday fill offsets 0 to 4, and a blank line follows.
        Assert.Equal("", lines[thursday + 5]);
        int daily = Array.IndexOf(lines, "Best All Time - Daily");
        // An empty all-time place shows 00:00 where a weekday's shows N/A.
        Assert.Equal(["1st Date: 01/08/2026 04:05", "2nd Date: 01/15/2026 01:02:05", "3nd Date: 01/01/0001 00:00"], lines.Skip(daily + 1).Take(3));
        int bonus = Array.IndexOf(lines, "Best All Time - Bonus");
        Assert.Equal("1st Date: 01/10/2026 01:30", lines[bonus + 1]);
        // The seven weekdays take six lines each, 42 of the 60 in all.
        Assert.Equal(3 + 7 * 6 + 2 + 5 + 2 + 5 + 1, lines.Length);

        var close = window.CloseButton!.GetComponent<UIWidget>()!;
        // The tap needs screen coordinates, so the button's centre is projected through the camera
        // of its own UI root.
        var camera = UIRoot.Find(close.GameObject)!.Camera!;
        var screen = camera.WorldToScreenPoint(new System.Numerics.Vector3(close.GetWorldRect().Center, 0f));
        game.Host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
        game.StepSeconds(0.8f);
        Assert.False(window.GameObject.ActiveSelf);
    }
}
