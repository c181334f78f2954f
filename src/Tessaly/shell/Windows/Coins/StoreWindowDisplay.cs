/*
 * Start-up finds the game controller by tag and binds both buttons; one tap reaches the
 * controller's ad manager, the other sets ShowPanel so the base runs the closing, and destruction
 * undoes the bindings.
 */
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>A small banner-ads window: one button hides the banner ad, the other closes the window. Nothing opens it.</summary>
public class StoreWindowDisplay : ModalWindowPanel
{
    public UIButton? Button_02;
    public UIButton? Button_03;

    private GameController? _gameController;
    private Binding? _hideBannerBinding;
    private Binding? _exitBinding;

    protected override void Start()
    {
        base.Start();
        // Looked up once; with no tagged object or controller the field stays null and the hide
        // button does nothing.
        _gameController = SceneSearch.FindWithTag(World, GameController.TAG)?.GetComponent<GameController>();
        _hideBannerBinding = Button_02?.OnClick.Add(this, nameof(OnHideBannerAds));
        _exitBinding = Button_03?.OnClick.Add(this, nameof(OnExitStorePanel));
    }

    public void OnHideBannerAds() => _gameController?.adMgr?.HideBannerAd();

    public void OnExitStorePanel() => ShowPanel = false;

    protected override void OnDestroy()
    {
        if (_hideBannerBinding is not null)
            Button_02?.OnClick.Remove(_hideBannerBinding);
        if (_exitBinding is not null)
            Button_03?.OnClick.Remove(_exitBinding);
        _gameController = null;
        // The base takes the window out of the popup stack, so skipping this would leave a
        // destroyed window listed.
        base.OnDestroy();
    }
}
