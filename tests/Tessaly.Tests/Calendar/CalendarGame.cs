using System.Diagnostics;
using System.Numerics;
using Components.Windows;
using Managers;
using Managers.Puzzles;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Home;
using Tessaly.Tests.Services;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Calendar;

/// <summary>
/// The game booted headless on the test backend with the real calendar screen (the play scene stays a stub): the
/// player's record is created (50 coins), interstitials close at once, and <see cref="OpenCalendar"/> goes to the
/// calendar and waits until its block shows a day.
/// </summary>
internal sealed class CalendarGame : IDisposable
{
    public CalendarGame(BackendServer server, int width = 1080, int height = 1920, bool landscapeSetting = false)
    {
        _server = server;
        Game = new ShellGame(width: width, height: height, beforeBoot: host =>
        {
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber);
            host.World.RegisterScene(GameController.CALENDAR_SCENE, CalendarSceneBuilder.Build);
            if (landscapeSetting)
                LocalStorageManager.SetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_ON);
        });
        // The backend serves puzzles up to its own today: the game's.
        server.Clock.SetLocalNow(Clock.Now);
        Ads = new HeldInterstitialAds(closeAtOnce: true);
        Controller.adMgr = Ads;
        var calls = new Calls();
        Controller.vxApiMgr!.FetchUserRecordWithExistence(_ => calls.Add("fetched"), calls.Note("not fetched"));
        Assert.True(RunUntil(() => calls.Any), "the player's record is fetched");
        Assert.True(RunUntil(() => Coins.CurrentCoins == 50), "the balance is known");
    }

    private readonly BackendServer _server;

    public ShellGame Game { get; }

    public HeldInterstitialAds Ads { get; }

    public GameController Controller => Game.Controller;

    public DailyPuzzleManager Daily => Controller.dailyPuzzleMgr!;

    public CoinManager Coins => Controller.coinMgr!;

    public CalendarSceneMediator Calendar => Game.World.Components.OfType<CalendarSceneMediator>().Single();

    public CurrentPuzzleBlockComponent Block => Calendar.PuzzleBlock!;

    public DateTime Today => Clock.Today;

    public bool InPlayScene => Controller.CurrentScene == GameController.SOLVING_SCENE && !Controller.IsChangingScene;

    public SpendCoinDisplay Spend => Calendar.SpendCoinsPopup!;

    public string? OpenMessage => SystemWindowManager.messageWindowRef.Alive() is { ShowPanel: true } window ? window.message?.Text : null;

    public bool MoreCoinsOpen => SystemWindowManager.moreCoinsWindowRef.Alive() is { ShowPanel: true };

    public HelperWindowDisplay? ClearConfirmation => SystemWindowManager.helperWindowRef.Alive() is { ShowPanel: true } w ? w : null;

    /// <summary>Goes to the calendar and runs until its block shows a day and the grid has settled.</summary>
    public CalendarSceneMediator OpenCalendar()
    {
        Controller.LoadNewScene(GameController.CALENDAR_SCENE);
        Game.SettleScenes();
        Assert.True(Game.Host.RunUntil(() => Calendar.selectedDateInfo is not null, 60), "the calendar shows a day");
        Game.StepSeconds(1f);
        return Calendar;
    }

    /// <summary>Chooses a day on the grid (turning to its month first when needed) and lets the block follow.</summary>
    public void Choose(DateTime day)
    {
        var grid = Calendar.CalComponent!;
        if (grid.ShownMonth != new DateTime(day.Year, day.Month, 1))
        {
            grid.UpdateDate(day.Month, day.Year);
            Game.StepSeconds(1f);
        }
        var cell = grid.Cells.First(c => c.GameObject.ActiveSelf && c.Date.date == day.Date && !c.isNotMonthDay);
        Tap(cell.GetComponent<UIWidget>()!);
        Game.StepSeconds(0.5f);
        Assert.Equal(day.Date, Calendar.selectedDateInfo!.date);
    }

    /// <summary>The visible one of the block's buttons of that kind (phone or tablet set).</summary>
    public UIButton Shown(params UIButton?[] buttons) => buttons.Single(b => b is not null && b.GameObject.ActiveInHierarchy)!;

    /// <summary>A tap at the middle of a widget (of the scene or of the system layer).</summary>
    public void Tap(UIWidget widget) => Game.Host.Tap(widget);

    public void Tap(Component part) => Tap(part.GetComponent<UIWidget>()!);

    /// <summary>From the open more-coins window on to the coin store, which is then closed again.</summary>
    public void GetCoinsAndCloseTheStore()
    {
        Game.StepSeconds(0.6f);
        Tap(SystemWindowManager.moreCoinsWindowRef!.GetCoinsButton!);
        Assert.True(RunUntil(() => SystemWindowManager.coinStoreWindowRef.Alive() is { ShowPanel: true }), "the coin store opens");
        Game.StepSeconds(0.6f);
        SystemWindowManager.coinStoreWindowRef!.CloseWindow();
    }

    /// <summary>Spends coins on the backend until the balance is <paramref name="balance"/>.</summary>
    public void SetBalance(int balance)
    {
        int spend = Coins.CurrentCoins - balance;
        if (spend == 0)
            return;
        var calls = new Calls();
        Coins.SpendCoins(spend, calls.Note("spent"), calls.Note("failed"));
        Assert.True(RunUntil(() => calls.Any));
        Assert.Equal(balance, Coins.CurrentCoins);
    }

    /// <summary>Loads a day's puzzle and marks it completed, as a finished solve would.</summary>
    public void Complete(DateTime day)
    {
        var calls = new Calls();
        Daily.UnlockPuzzleForDate(day);
        Daily.LoadPuzzleForDate(day, calls.Note("loaded"), calls.Note("failed"));
        Assert.True(RunUntil(() => calls.Any));
        Assert.Equal(["loaded"], calls.Notes);
        Daily.CompleteActivePuzzle();
    }

    /// <summary>Runs frames, waiting briefly for replies from other threads, until the condition holds; false after 20 s.</summary>
    public bool RunUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Game.Step();
            SpinWait.SpinUntil(() => MainThread.Pending > 0 || condition(), 2);
        }
        return condition();
    }

    public void Dispose()
    {
        Game.Dispose();
        BackendSettings.Current = null;
        _server.Clock.SetLocalNow(BackendServer.StartTime);
    }
}
