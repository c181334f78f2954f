/*
 * Plays through the achievements window in a booted game with a backend behind it: opening either
 * list, reading its rows, claiming rewards, switching lists and closing. The constructor builds a
 * new game for each test from the fixed records below, while the backend server is shared by the
 * class. Open shows a list, Shown turns its rows into lines of text, and ClaimTwice pays one out
 * and waits until the coins are in and the windows closed. A test that goes on after a claim must
 * therefore call Open again before reading rows.
 */
using System.Numerics;
using Components.Misc;
using Components.Windows;
using Managers;
using Managers.Achievements;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Services;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>
/// The achievements list in the whole game booted on the real backend (its ten achievements), with a player whose
/// records the test sets: the rows of both lists in the engine's order, claims paid once with their coins on the
/// backend while the badge counts down, and the list listening to progress once however its closing ends.
/// </summary>
[Collection("Serial")]
public sealed class AchievementsListTests : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// Chosen so that two achievements can be claimed at once, the solver with 12 of the 10 needed
    /// and the bonus solver with 6, while others stand partway. BestMonth is 9 solves in February
    /// 2019, and the single entry in SolvesPerDay is for day 2.
    /// </summary>
    private readonly FakeAchievementRecords _records = new()
    {
        TotalSolves = 12,
        BonusSolves = 6,
        BestWeek = 2,
        BestMonth = (9, 2, 2019),
        SolvesPerDay = [0, 0, 1, 0, 0, 0, 0],
    };

    private readonly AchievementsGame _achievements;
    private readonly ShellGame _game;

    /// <summary>
    /// The records go in as the game is built, so the first list opened already reflects them.
    /// </summary>
    public AchievementsListTests(BackendServer server)
    {
        Server = server;
        _achievements = new AchievementsGame(server, _records);
        _game = _achievements.Game;
    }

    private BackendServer Server { get; }

    private static AchievementManager Manager => AchievementManager.Instance;

    private static AchievementsListWindow? Window => SystemWindowManager._achievementsListWindowRef;

    /// <summary>
    /// Ends this test's game only; the server belongs to the class fixture and serves the next
    /// test.
    /// </summary>
    public void Dispose() => _achievements.Dispose();

    /// <summary>Each row as the player reads it: title, level line, then the progress line or "[Claim]", and "*" for the medal.</summary>
    private static List<string> Shown()
    {
        var lines = new List<string>();
        foreach (var obj in Window!.Rows)
        {
            // A list with nothing in it still has one row, of another component type, so that type
            // is tried first; the ordinary labels do not exist on it.
            if (obj.GetComponent<AchievementListItemDisplayEmpty>() is { } empty)
            {
                lines.Add($"{empty.TitleLabel!.Text} | {empty.TextLabel!.Text} | [{empty.ClaimLabel!.Text}]");
                continue;
            }
            var row = obj.GetComponent<AchievementListItemDisplay>()!;
            // A row shows its claim button, its progress line or neither. With neither the last
            // part is empty, as in "SPEED SOLVER | Level 1 | ".
            string last = row.ClaimButton!.GameObject.ActiveSelf ? "[Claim]" : row.ProgressLabel!.GameObject.ActiveSelf ? row.ProgressLabel.Text : "";
            lines.Add($"{row.TitleLabel!.Text} | {row.LevelLabel!.Text} | {last}{(row.CompleteImage!.ActiveSelf ? " *" : "")}");
        }
        return lines;
    }

    /// <summary>
    /// Opens the earned list when completed is true and the active one otherwise, then lets 0.8
    /// seconds pass for the window to open. The check stops a test here if it did not.
    /// </summary>
    private void Open(bool completed)
    {
        _game.Windows.OpenAchievements(GameController.PROFILE_SCENE, false, completed);
        _game.StepSeconds(0.8f);
        Assert.True(Window!.ShowPanel);
    }

    private void RunUntil(Func<bool> condition, string what) => _achievements.RunUntil(condition, what);

    private void Tap(UIWidget widget) => _game.Host.Tap(widget);

    /// <summary>
    /// Taps a row's claim button, and claims on the same row again before the coins have come (a second tap on a
    /// closing list); then waits for the coins and closes whatever the claim opened.
    /// </summary>
    private void ClaimTwice(string title)
    {
        // Taken before the tap, since the wait below recognises the payment by a change from this
        // balance.
        int coins = _game.Controller.coinMgr!.CurrentCoins;
        // Works only on a list of ordinary rows holding the title exactly once. The row is kept in
        // a variable because the second claim must reach the same one.
        var row = Window!.Rows.Select(r => r.GetComponent<AchievementListItemDisplay>()!).Single(r => r.TitleLabel!.Text == title);
        Tap(row.ClaimButton!.GetComponent<UIWidget>()!);
        // Calls the handler directly, so the second claim arrives even if the closing window no
        // longer takes taps.
        row.HandleClaimButtonClick();
        // Waits for both the coins and the closed window, because the reply comes from the backend
        // in its own time. Any change of balance ends the wait, so a double payment shows up only
        // in the exact totals the callers check.
        RunUntil(() => _game.Controller.coinMgr!.CurrentCoins != coins && !Window!.GameObject.ActiveSelf, "the coins of " + title);
        // A claim may open further popups, and each turn closes one; left open, they would cover
        // the next list.
        while (_game.Windows.AnyPopupsOpen())
        {
            _game.PressEscape();
            _game.StepSeconds(0.8f);
        }
    }

    /// <summary>
    /// After the claimable rows the order is by share done: 9 of 10 is 0.9, 2 of 3 about 0.67 and 1
    /// of 5 is 0.2.
    /// </summary>
    [Fact]
    public void TheActiveListShowsTheLevelsLeftClaimableFirstThenTheFurthestAlong()
    {
        Open(completed: false);

        var rows = Shown();
        Assert.Equal(10, rows.Count);
        Assert.Equal(
        [
            "PUZZLE SOLVER | Level 1 | [Claim]",
            "BONUS SOLVER | Level 1 | [Claim]",
            "MONTHLY REGULAR | Level 1 | 9 of 10 Solved in February '19",
            "WEEKLY REGULAR | Level 1 | 2 of 3 Solved",
            "THEME FAN | Level 1 | 1 of 5 solved for '" + DailyPuzzleUtilTitle(2) + "'.",
        ], rows.Take(5));
        // This row has neither a claim nor a progress line, so its text ends after the separator.
        Assert.Equal("SPEED SOLVER | Level 1 | ", rows.Single(r => r.StartsWith("SPEED", StringComparison.Ordinal)));
        var first = Window!.Rows[0].GetComponent<AchievementListItemDisplay>()!;
        Assert.Equal("Solve 10 daily puzzles to earn 25 coins.", first.DescriptionLabel!.Text);
        Assert.Equal((0, false), (first.IndexInList, first.ShowCompleted));
    }

    /// <summary>
    /// A claimable row's two-line description ends above its claim button, and the button lies on the row's card,
    /// so on a larger screen the text never runs under the button.
    /// </summary>
    [Fact]
    public void AClaimableRowsDescriptionEndsAboveItsClaimButtonOnTheRowsCard()
    {
        Open(completed: false);

        var claimable = Window!.Rows.Select(r => r.GetComponent<AchievementListItemDisplay>()!).Where(r => r.ClaimButton!.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, claimable.Count);
        foreach (var row in claimable)
        {
            var description = row.DescriptionLabel!.GetWorldRect();
            var claim = row.ClaimButton!.GetComponent<UIWidget>()!.GetWorldRect();
            var card = row.GameObject.Find("Face")!.GetComponent<UIWidget>()!.GetWorldRect();
            // Y grows upwards, so a rectangle's Y is its lower edge and YMax its upper one: the
            // bottom of the description must lie over the top of the button.
            Assert.True(description.Y > claim.YMax, $"{row.TitleLabel!.Text}: the description {description} reaches the claim button {claim}");
            Assert.True(claim.Y > card.Y && claim.XMax < card.XMax, $"{row.TitleLabel!.Text}: the claim button {claim} leaves the card {card}");
            // The text has to wrap to two lines here; with one line the checks above would pass
            // without testing the tall case.
            Assert.Equal(2, row.DescriptionLabel.Lines.Count);
        }
    }

    [Fact]
    public async Task AClaimPaysOnceOnTheBackendAndTheBadgeCountsDownAndGoesAfterTheLastClaim()
    {
        // Made before any claim, so the same badge is followed from 2 to 1 to none.
        var badge = Badge();
        Assert.Equal("2", Count(badge));
        Open(completed: false);

        ClaimTwice("PUZZLE SOLVER");

        // The solver pays 25 coins, which takes the balance from 50 to 75. The bonus claim adds 20
        // and makes 95. Paying either one twice would miss these totals, in the game or on the
        // backend.
        Assert.Equal(75, _game.Controller.coinMgr!.CurrentCoins);
        Assert.Equal(75, (await Server.Api.FetchUserAsync(IdentityManager.userId)).Coins);
        Assert.Equal("1", Count(badge));
        Assert.Equal((1, 2), (Manager.GetAchievementByType(AchievementType.Solver)!.State.LastLevelAwarded, Manager.GetAchievementByType(AchievementType.Solver)!.State.CurrentLevel));

        Open(completed: false);
        Assert.Equal("BONUS SOLVER | Level 1 | [Claim]", Shown()[0]);
        ClaimTwice("BONUS SOLVER");

        Assert.Equal(95, (await Server.Api.FetchUserAsync(IdentityManager.userId)).Coins);
        // Count gives "-" here because nothing is left to claim.
        Assert.Equal("-", Count(badge));
        Open(completed: false);
        Assert.DoesNotContain("[Claim]", string.Join("\n", Shown()), StringComparison.Ordinal);
    }

    /// <summary>
    /// After a claim the earned list holds only the paid level, while the active list still has ten
    /// rows because the solver moves on to its next level.
    /// </summary>
    [Fact]
    public void TheEarnedListShowsThePaidLevelsAndTheOtherListIsDrawnAfresh()
    {
        Open(completed: false);
        ClaimTwice("PUZZLE SOLVER");

        Open(completed: true);
        // The two spaces before the star are right: the empty progress part is followed by the
        // medal's own " *".
        Assert.Equal(["PUZZLE SOLVER | Completed through Level 1 |  *"], Shown());
        var row = Window!.Rows[0].GetComponent<AchievementListItemDisplay>()!;
        Assert.Equal("Solve daily puzzles.", row.DescriptionLabel!.Text);

        Window.OpenOtherAchievementListWindow();
        _game.StepSeconds(0.8f);

        Assert.True(Window.ShowPanel);
        Assert.False(Window.IsCompletedList);
        Assert.Equal(10, Shown().Count);
        Assert.StartsWith("BONUS SOLVER | Level 1 | [Claim]", Shown()[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Nothing has been claimed, so the earned list holds only the row that says so, and its button
    /// leads to the active list.
    /// </summary>
    [Fact]
    public void AnEmptyListSaysSoAndItsButtonOpensTheOtherList()
    {
        Open(completed: true);

        Assert.Equal([$"{AchievementListItemDisplayEmpty.TITLE} | {AchievementListItemDisplayEmpty.COMPLETED_TEXT} | [{AchievementListItemDisplayEmpty.COMPLETED_CLAIM}]"], Shown());
        Tap(Window!.Rows[0].GetComponent<AchievementListItemDisplayEmpty>()!.ClaimButton!.GetComponent<UIWidget>()!);
        _game.StepSeconds(0.8f);

        Assert.True(Window.ShowPanel);
        Assert.Equal(10, Shown().Count);
    }

    /// <summary>
    /// Counts listeners through the log: each one writes the message once per update, so a listener
    /// left over from the first opening would give two.
    /// </summary>
    [Theory]
    [InlineData("a reopening cuts the closing short")]
    [InlineData("the closing skips its animation")]
    [InlineData("the closing plays out")]
    public void TheListListensToProgressOnceHoweverItsClosingEnds(string how)
    {
        Open(completed: false);
        if (how == "the closing skips its animation")
            Window!.KillClose();
        _game.Windows.CloseAchievementWindowPopup();
        // 0.1 seconds leaves the closing unfinished, so the next opening interrupts it; 0.8
        // seconds lets it end.
        _game.StepSeconds(how == "a reopening cuts the closing short" ? 0.1f : 0.8f);
        Open(completed: false);
        // Starts after both openings, so that only the updates made below are counted.
        using var log = Log.Capture();

        Manager.UpdateAllAchievementProgress();

        Assert.Single(log.Messages, m => m == AchievementsListWindow.PROGRESS_UPDATED_LOG);
        Assert.Equal(10, Shown().Count);

        _game.Windows.CloseAchievementWindowPopup();
        _game.StepSeconds(0.8f);
        // The window is now closed and must not react: the log still holds the one message from
        // before.
        Manager.UpdateAllAchievementProgress();
        Assert.Single(log.Messages, m => m == AchievementsListWindow.PROGRESS_UPDATED_LOG);
        Assert.Empty(Window!.Rows);
    }

    [Fact]
    public void TheCloseButtonAndATapBesideTheListCloseIt()
    {
        Open(completed: false);
        Tap(Window!.CloseButton!.GetComponent<UIWidget>()!);
        _game.StepSeconds(0.8f);
        Assert.False(Window.GameObject.ActiveSelf);

        Open(completed: false);
        // This point lies below the list's card, so the tap lands beside it.
        _game.TapLayer(new Vector2(0f, -1050f));
        _game.StepSeconds(0.8f);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.False(_game.Windows.AnyPopupsOpen());
    }

    /// <summary>
    /// Builds a badge by hand, apart from any scene: the dot and the count label are attached
    /// before a frame runs, and only then does Init tie it to the achievements category.
    /// </summary>
    private NotificationDisplay Badge()
    {
        var badge = new GameObject("AchievementsButton").AddComponent<NotificationDisplay>();
        badge.NotificationIndicator = new GameObject("Dot", badge.GameObject);
        badge.NotificationCountLabel = new GameObject("Count", badge.GameObject).AddComponent<UILabel>();
        _game.Step();
        badge.Init(NotificationManager.NotificationCategory.ACHIEVEMENTS);
        return badge;
    }

    private static string Count(NotificationDisplay badge) => AchievementsGame.Count(badge);

    /// <summary>
    /// Takes the theme's name from the game itself, so the expected row follows a renamed theme.
    /// </summary>
    private static string DailyPuzzleUtilTitle(int day) => Managers.Puzzles.DailyPuzzleUtil.TitleForDayOfWeek(day);
}
