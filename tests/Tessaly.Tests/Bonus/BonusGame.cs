using System.Numerics;
using Components.Bonus;
using Components.Windows;
using Managers;
using Managers.Puzzles;
using Mediators;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Bonus;

/// <summary>
/// The game booted headless with the real bonus screen (play, home and calendar stay stubs), on the built-in bonus
/// catalog; with a backend given it signs in to it (a new player has 50 coins), without one every coin spend fails.
/// A data folder to start from (an earlier run's) makes a restart.
/// </summary>
internal sealed class BonusGame : IDisposable
{
    public BonusGame(BackendServer? server = null, int width = 1080, int height = 1920, string? dataFrom = null, Action? beforeBoot = null)
    {
        Game = new ShellGame(width: width, height: height, beforeBoot: host =>
        {
            if (dataFrom is not null)
            {
                foreach (string file in Directory.GetFiles(dataFrom))
                    File.Copy(file, Path.Combine(host.DataPath, Path.GetFileName(file)), overwrite: true);
                Tessaly.Engine.Storage.Preferences.Reload();
            }
            if (server is not null)
                BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber);
            beforeBoot?.Invoke();
        });
        if (server is not null)
            Assert.True(RunUntil(() => Coins.CurrentCoins == 50), "The new player's coins did not arrive.");
    }

    public ShellGame Game { get; }

    public GameController Controller => Game.Controller;

    public BonusPuzzleManager Bonus => Controller.bonusPuzzleMgr!;

    public CoinManager Coins => Controller.coinMgr!;

    public BonusSceneMediator Screen => Game.World.Components.OfType<BonusSceneMediator>().Single();

    public string Title => Screen.PanelTitleLabel!.Text;

    public bool ToggleShown => Screen.ShowAllToggleButton!.GameObject.ActiveInHierarchy;

    public bool BackShown => Screen.BackToButton!.GameObject.ActiveInHierarchy;

    /// <summary>Goes to the bonus screen and runs until its list is drawn and the tiles have come in.</summary>
    public BonusSceneMediator Open()
    {
        Controller.LoadNewScene(GameController.BONUS_SCENE);
        Game.SettleScenes();
        Settle();
        Assert.Equal(GameController.BONUS_SCENE, Controller.CurrentScene);
        return Screen;
    }

    /// <summary>Runs long enough for a list to build, the blocker to go and the tiles' entrance to end.</summary>
    public void Settle() => Game.StepSeconds(2f);

    public List<BonusCollectionComponent> CollectionTiles =>
        [.. Screen.CollectionTable!.GameObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<BonusCollectionComponent>()).OfType<BonusCollectionComponent>()];

    public List<BonusPuzzleComponent> PuzzleTiles =>
        [.. Screen.CollectionTable!.GameObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<BonusPuzzleComponent>()).OfType<BonusPuzzleComponent>()];

    public BonusCollectionComponent TileOf(string title) => CollectionTiles.Single(t => t.Title!.Text == title);

    /// <summary>A tap at the middle of a widget of the bonus scene.</summary>
    public void Tap(UIWidget widget) => Game.Host.Tap(widget);

    public void Tap(Component part) => Tap(part.GetComponent<UIWidget>()!);

    /// <summary>Taps a tile (through the list's tap area) and lets what it opens settle.</summary>
    public void TapTile(BonusListItemComponent tile)
    {
        Tap(tile.componentSprite!);
        Settle();
    }

    public void TapBack()
    {
        Tap(Screen.BackToButton!);
        Settle();
    }

    public BonusSpendCoinsDisplay? SpendWindow => SystemWindowManager.bonusSpendWindowRef.Alive();

    public bool SpendWindowOpen => SpendWindow is { ShowPanel: true };

    public bool MoreCoinsOpen => SystemWindowManager.moreCoinsWindowRef.Alive() is { ShowPanel: true };

    public string? OpenMessage => SystemWindowManager.messageWindowRef.Alive() is { ShowPanel: true } window ? window.message?.Text : null;

    /// <summary>Runs frames, waiting briefly for replies from other threads, until the condition holds.</summary>
    public bool RunUntil(Func<bool> condition, int seconds = 10)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
            Game.Step();
        }
        return condition();
    }

    /// <summary>A copy of the data folder as it stands (preferences saved first), for a later restart.</summary>
    public string KeepData()
    {
        LocalStorageManager.Save();
        string copy = Path.Combine(Path.GetTempPath(), "tessaly-bonus-restart", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(Game.Host.DataPath))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    public void Dispose()
    {
        Game.Dispose();
        BackendSettings.Current = null;
    }
}
