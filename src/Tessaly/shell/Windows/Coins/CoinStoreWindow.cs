using System.Globalization;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The coin window: the balance and two ways to free coins, a rewarded video (worth what the ad manager reports)
/// and the offer wall (whose credits the game controller turns into coins later). It is part of the system layer
/// for the whole run and is set up at its first opening; <see cref="_isVidAdCalled"/> spans one video request, from
/// the tap until the video ends in any way or cannot start.
/// </summary>
public partial class CoinStoreWindow : ModalWindowPanel
{
    public UILabel? coinsLabel;

    /// <summary>The window body; its aspect rule is set at the first opening.</summary>
    public UIWidget? RootWindowWidget;

    public UIButton? WatchAdButton;
    public GameObject? OfferwallButton;

    /// <summary>Run when the window has closed; each opening replaces it.</summary>
    public Action? OnClose;

    /// <summary>Run when a video has paid: the coins and whether they came from the offer wall.</summary>
    public Action<int, bool>? OnCoinsEarned;

    public GameController? gameController;

    private bool _isVidAdCalled;
    private bool _hasBeenInitialized;

    /// <summary>How far an Amazon build moves the video button down, as a share of the body's height.</summary>
    public const float AMAZON_WATCH_AD_SHIFT = 0.04f;

    public bool hasBeenInitialized => _hasBeenInitialized;

    /// <summary>True while a video has been asked for and has not ended yet.</summary>
    public bool IsVideoRequested => _isVidAdCalled;

    /// <summary>
    /// The aspect rule of the body: true follows its width (tall screens), false its height. Our body is sized in
    /// UI units of a layer that always shows its whole manual size, so the rule is recorded and changes no size.
    /// </summary>
    public bool AspectBasedOnWidth { get; private set; }

    /// <summary>The first opening's set-up: the controller, the aspect rule and, on an Amazon build, no offer wall.</summary>
    public void Init(GameController? aGameController, bool isTallScreen)
    {
        _hasBeenInitialized = true;
        if (GameModel.DEBUG)
            Log.Info("Init coin store");
        gameController = aGameController;
        AspectBasedOnWidth = isTallScreen;
        if (!GameController.BuiltForAmazon)
            return;
        OfferwallButton?.SetActive(false);
        if (WatchAdButton?.GetComponent<UIWidget>() is { } button)
        {
            button.TopAnchor.Relative -= AMAZON_WATCH_AD_SHIFT;
            button.BottomAnchor.Relative -= AMAZON_WATCH_AD_SHIFT;
            button.ResetAnchors();
        }
    }

    protected override void Start()
    {
        base.Start();
        WatchAdButton?.OnClick.Add(this, nameof(OnClickWatchFree));
        OfferwallButton?.GetComponent<UIButton>()?.OnClick.Add(this, nameof(OnClickEarnFree));
    }

    /// <summary>When open: the click, then the window closes.</summary>
    public void CloseWindow()
    {
        if (!ShowPanel)
            return;
        PlayClick();
        ShowPanel = false;
    }

    /// <summary>Shows the balance the coin manager knows, as decimal text; a balance not known yet (-1) shows 0, as in the menu bar.</summary>
    public void OnTotalCoinsUpdated()
    {
        if (gameController?.coinMgr.Alive() is { } coins && coinsLabel is not null)
            coinsLabel.Text = Math.Max(0, coins.CurrentCoins).ToString(CultureInfo.CurrentCulture);
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    protected override void OnOpenPanel()
    {
        OnTotalCoinsUpdated();
        if (gameController?.coinMgr.Alive() is { } coins)
        {
            coins.CurrentCoinsUpdated -= OnTotalCoinsUpdated;
            coins.CurrentCoinsUpdated += OnTotalCoinsUpdated;
        }
    }

    protected override void OnClosePanel()
    {
        if (gameController?.coinMgr.Alive() is { } coins)
            coins.CurrentCoinsUpdated -= OnTotalCoinsUpdated;
        Windows?.HideBusyOverlay();
        OnClose?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (gameController?.coinMgr.Alive() is { } coins)
            coins.CurrentCoinsUpdated -= OnTotalCoinsUpdated;
        base.OnDestroy();
    }

    private GameController? Controller => gameController ?? GameController.Instance;

    private SystemWindowManager? Windows => Controller?.sysMessageWinMgr.Alive();
}
