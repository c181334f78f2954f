using System.Globalization;
using Managers;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The offer of a locked bonus collection: its title, description and cover, the sale tag, and the price on the buy
/// button, filled once the opening animation has ended. The buy and coin-store choices go back to the bonus screen
/// through the two actions the opener hands in. A system window, made once per run and reused.
/// </summary>
public class BonusSpendCoinsDisplay : ModalWindowPanel
{
    public const string WINDOW_NAME = "BonusSpendCoinsDisplay";
    public const string VALUE_FORMAT = "SPEND {0}";

    public bool TallScreenMode;
    public Camera? uiRootCam;
    public UISprite? SaleTag;
    public UIButton? PurchaseCollectionButton;
    public UIButton? CloseXButton;
    public List<string> SaleImages = [];
    public Dictionary<string, string> SaleTagSprites = [];
    public Action? HandlePurchaseCollection;
    public Action? HandleOpenCoinStore;
    public UILabel? CollectionTitle;
    public UILabel? CollectionDescription;
    public UISprite? CollectionImage;
    public UILabel? ValueLabel;
    public string _valueString = VALUE_FORMAT;
    public GameController? gameController;
    public string _collectionId = "";

    private Binding? _closeEventDel;
    private Binding? _purchaseEventDel;

    /// <summary>The buy button's caption for a price.</summary>
    public static string SpendText(string format, int price) => string.Format(CultureInfo.CurrentCulture, format, price);

    /// <summary>The name of the sale-tag sprite for a percentage: the number followed by "%".</summary>
    public static string SaleTagName(int percent) => Components.Bonus.BonusSprites.SaleTagName(percent);

    protected override void Awake()
    {
        base.Awake();
        WindowName = WINDOW_NAME;
        _valueString = VALUE_FORMAT;
        CollectionImage?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        if (uiRootCam.Alive() is { } camera)
            TallScreenMode = BaseSceneMediator.IsTallScreen((int)camera.PixelRect.Height, (int)camera.PixelRect.Width);
        _closeEventDel = CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        _purchaseEventDel = PurchaseCollectionButton?.OnClick.Add(this, nameof(OnHandleSolveSeries));
        if (TallScreenMode)
            AnimateTarget?.GetComponent<UIWidget>()?.SetAnchor(null);
    }

    /// <summary>Binds the window to one collection and shows its texts, cover and sale tag; the price comes when the window is open.</summary>
    public void SetData(string collectionId)
    {
        _collectionId = collectionId;
        if (gameController?.bonusPuzzleMgr.Alive() is not { } bonus)
            return;
        var listing = bonus.GetCollectionListing(collectionId);
        SetLabel(CollectionTitle, listing.Title);
        SetLabel(CollectionDescription, listing.Description);
        if (CollectionImage is not null)
        {
            CollectionImage.SpriteName = listing.Image;
            CollectionImage.GameObject.SetActive(true);
        }
        SetSalePercentage(listing.BurstDiscountPercent);
    }

    public void SetSalePercentage(int value)
    {
        if (SaleTagSprites.Count == 0)
        {
            foreach (string image in SaleImages)
                SaleTagSprites[image] = image;
        }
        if (SaleTag is null)
            return;
        if (SaleTagSprites.TryGetValue(SaleTagName(value), out var sprite))
            SaleTag.SpriteName = sprite;
        // No sale, no disc: the tag's number art for 0 is empty too.
        SaleTag.GameObject.Find("Disc")?.SetActive(value > 0);
    }

    protected override void OnOpenPanel() =>
        gameController?.sysMessageWinMgr?.PopUpWindowStatusChanged?.Invoke(WindowName, WINDOW_STATUS_OPENED);

    /// <summary>The price: every puzzle of a set, only the locked ones of a plain collection, less the discount.</summary>
    protected override void OnOpenAnimationComplete()
    {
        if (gameController?.bonusPuzzleMgr.Alive() is not { } bonus)
            return;
        int price = bonus.GetCollectionCost(_collectionId, true, bonus.IsASubCollection(_collectionId));
        SetLabel(ValueLabel, SpendText(_valueString, price));
    }

    protected override void OnClosePanel() =>
        gameController?.sysMessageWinMgr?.PopUpWindowStatusChanged?.Invoke(WindowName, WINDOW_STATUS_CLOSED);

    public override void HandleOnPress() => ClickThenHandleOnPress();

    public void OnCloseWindow()
    {
        PlayClick();
        ShowPanel = false;
    }

    public void OnHandleSolveSeries() => HandlePurchaseCollection?.Invoke();

    public void OnHandleCoinStore()
    {
        PlayClick();
        HandleOpenCoinStore?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_closeEventDel is not null)
            CloseXButton?.OnClick.Remove(_closeEventDel);
        if (_purchaseEventDel is not null)
            PurchaseCollectionButton?.OnClick.Remove(_purchaseEventDel);
        base.OnDestroy();
    }
}
