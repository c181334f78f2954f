using System.Diagnostics;
using System.Numerics;
using Components.Windows;
using Managers;
using Managers.Ads;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Shell;

/// <summary>
/// The game booted on the real backend with its player's record created (50 coins) and the ads loaded, for the
/// coin windows: taps on the system layer and on the SDK's overlay, and frames run until something holds.
/// </summary>
internal sealed class CoinGame : IDisposable
{
    public CoinGame(BackendServer server, Action<MediationSdkModes>? modes = null)
    {
        Game = new ShellGame(beforeBoot: _ =>
        {
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber);
            modes?.Invoke(MediationSdk.Modes);
        });
        var calls = new Calls();
        Controller.vxApiMgr!.FetchUserRecordWithExistence(_ => calls.Add("fetched"), calls.Note("not fetched"));
        Assert.True(RunUntil(() => calls.Any), "the player's record is fetched");
        Assert.Equal(["fetched"], calls.Notes);
        Assert.True(RunUntil(() => Coins.CurrentCoins == 50 && (MediationSdk.Modes.NotReady || Ads.Sdk?.IsReady(RewardUnit) == true)),
            "the balance is known and a video is loaded");
    }

    public ShellGame Game { get; }

    public GameController Controller => Game.Controller;

    public SystemWindowManager Windows => Game.Windows;

    public CoinManager Coins => Controller.coinMgr!;

    public MediationAdManager Ads => (MediationAdManager)Controller.adMgr!;

    public static string RewardUnit => IdHolder.Instance().GetId(IdHolder.AD_REWARD_MEDIATION)!;

    public CoinStoreWindow Store => SystemWindowManager.coinStoreWindowRef!;

    /// <summary>The app message window's body while it is open (the got-coins announcement), else null.</summary>
    public string? AppMessage => SystemWindowManager.appMessageWindowRef is { ShowPanel: true } w ? w.BodyLabel!.Text : null;

    /// <summary>The message window's text while it is open, else null.</summary>
    public string? Message => SystemWindowManager.messageWindowRef is { ShowPanel: true } w ? w.message!.Text : null;

    /// <summary>Runs frames (waiting briefly between them for replies and SDK events from other threads) until the condition holds; false after 20 s.</summary>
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

    /// <summary>Opens the coin window from the play scene and waits until it has settled.</summary>
    public void OpenStore(Action? onClose = null)
    {
        Controller.OpenCoinStore(GameController.SOLVING_SCENE, false, onClose);
        Game.StepSeconds(0.8f);
        Assert.True(Store.ShowPanel);
    }

    /// <summary>Taps the middle of an object of the system layer.</summary>
    public void Tap(GameObject target) => Tap(target, Windows.SysMsgCamera!);

    /// <summary>Taps the middle of an object on the SDK's overlay (the video and the offer wall).</summary>
    public void TapOverlay(GameObject target) => Tap(target, SdkOverlay.For(Game.World).Root.Camera!);

    private void Tap(GameObject target, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(target.TransformPoint(Vector3.Zero));
        Game.Host.Tap(new Vector2(screen.X, screen.Y));
    }

    public void Dispose()
    {
        Game.Dispose();
        BackendSettings.Current = null;
    }
}
