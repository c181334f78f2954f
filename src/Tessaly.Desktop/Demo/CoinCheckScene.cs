/*
 * Checks a coin window in the running game: Boot starts the sample puzzle and leaves one component
 * behind, whose Update does the rest over several frames. It first waits for the puzzle's info
 * window, closes it and opens the requested coin window through Open, then lets that window settle
 * before Report prints the positions. The fields _openedAt and _window carry this progress from
 * frame to frame, so the steps cannot run out of order or twice.
 */
using System.Globalization;
using Components.Windows;
using Components.Windows.Templates;
using Managers;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The play scene with a coin window open over it. Argument: which window, "store" (the default: the coin
/// window), "more" (not enough coins), "spend" (the calendar's solve-now confirmation, shown here on the system
/// layer) or "reward" (a coin reward). Once the window has settled it prints where its card, its main button and
/// its coin's face are, in window pixels from the top-left, for the window tests to read.
/// </summary>
internal sealed class CoinCheckScene : Component
{
    public const string CardLine = "coin-check card";
    public const string ButtonLine = "coin-check button";
    public const string CoinLine = "coin-check coin";

    private const float ReportAfterSeconds = 1.5f;

    private string _which = "store";
    /// <summary>
    /// Null before the window opens and again after the report; once _openedAt is set, null leaves
    /// Update with nothing to do.
    /// </summary>
    private ModalWindowPanel? _window;
    /// <summary>
    /// Negative means no window has been opened yet; afterwards it holds the unscaled time of
    /// opening, from which the settling wait is measured.
    /// </summary>
    private float _openedAt = -1f;

    public static void Boot(GameHost host, string[] args)
    {
        string which = args.Length > 0 ? args[0] : "store";
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        new GameObject("CoinCheck").AddComponent<CoinCheckScene>()._which = which;
    }

    protected override void Update()
    {
        if (_openedAt < 0f)
        {
            // The pattern also fails while the mediator or its info window is still null, so
            // start-up may take any number of frames.
            if (World.Components.OfType<WordSearchMediator>().FirstOrDefault() is not { PuzzleInfoWindowDisplay.ShowPanel: true } play)
                return;
            play.PuzzleInfoWindowDisplay!.KillClose();
            play.PuzzleInfoWindowDisplay.ShowPanel = false;
            _window = Open(play.TallScreenMode);
            _openedAt = GameTime.UnscaledTime;
            return;
        }
        // A window opened at 4.0 seconds is reported on the first frame at or after 5.5.
        if (_window is null || GameTime.UnscaledTime - _openedAt < ReportAfterSeconds)
            return;
        if (GameController.Instance?.sysMessageWinMgr?.SysMsgCamera is { } camera)
            Report(camera, _window);
        // Cleared even when no camera was found, so the report is attempted once and not retried.
        _window = null;
    }

    /// <summary>
    /// Opens the window named by _which and returns it for measuring; a null result ends the check
    /// without a report.
    /// </summary>
    private ModalWindowPanel? Open(bool tall)
    {
        var controller = GameController.Instance!;
        var windows = controller.sysMessageWinMgr!;
        switch (_which)
        {
            case "more":
                windows.OpenMoreCoinsWindow(tall, null);
                return SystemWindowManager.moreCoinsWindowRef;
            case "spend":
                // Built straight from the template under the system camera's object, so the camera
                // Update passes to Report is the one that draws it.
                var spend = CoinWindowTemplates.SpendCoinWindow(windows.SysMsgCamera!.GameObject, SystemWindowDepths.Confirmation);
                spend.CoinsLabel!.Text = CoinManager.PLAY_COST.ToString(CultureInfo.CurrentCulture);
                spend.ShowPanel = true;
                return spend;
            case "reward":
                var reward = controller.coinMgr!.AllCoinRewards[CoinManager.REWARD_TODAYSPUZZLE];
                windows.OpenRewardWindowPopup("Congratulations", reward.Description,
                    string.Format(CultureInfo.CurrentCulture, "Enjoy your {0} coin reward.", reward.Amount), null, null);
                return SystemWindowManager.rewardWindowRef;
            // Takes "store" and also any unrecognised argument.
            default:
                controller.OpenCoinStore(GameController.SOLVING_SCENE, tall, null);
                return SystemWindowManager.coinStoreWindowRef;
        }
    }

    private static void Report(Camera camera, ModalWindowPanel window)
    {
        // Each window type keeps its main button in a different member, and the reward's coin is
        // looked up under its particle object instead of the animated card. An unlisted type gives
        // two nulls.
        var (button, coin) = window switch
        {
            CoinStoreWindow store => (store.WatchAdButton?.GameObject, store.AnimateTarget?.Find("Coin")),
            MoreCoinsDisplay more => (more.GetCoinsButton?.GameObject, more.AnimateTarget?.Find("Coin")),
            SpendCoinDisplay spend => (spend.StartSolving?.GameObject, spend.AnimateTarget?.Find("Coin")),
            RewardWindowDisplay reward => (reward.ContinueButton?.GameObject, reward.CoinCoolParticle?.GameObject.Find("Coin")),
            _ => (null, null),
        };
        ScreenBox.Report(CardLine, camera, window.AnimateTarget?.GetComponent<UIWidget>());
        ScreenBox.Report(ButtonLine, camera, button?.GetComponent<UIWidget>());
        ScreenBox.Report(CoinLine, camera, coin?.Find("Face")?.GetComponent<UIWidget>());
    }
}
