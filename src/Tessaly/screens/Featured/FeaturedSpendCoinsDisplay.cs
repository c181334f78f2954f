using System.Collections;
using System.Globalization;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The featured spend window: the set offer (the locked days at the set price, with its sale tag, and one puzzle
/// for 10 coins) or, with one locked day left, only the single offer beside the free-coins button. Made once and
/// reused; the opener fills it on every opening.
/// </summary>
public class FeaturedSpendCoinsDisplay : ModalWindowPanel
{
    public const string WINDOW_NAME = "FeaturedSpendCoinsWindow";

    public bool TallScreenMode;
    private string _GroupID = "";
    public Camera? uiRootCam;
    public UILabel? SpendSetLabel;
    public UILabel? SpendThemeLabel;
    public UISprite? SaleTag;
    public UILabel? SpendThemeOneLabel;
    public UIButton? SolveSeriesSet;
    public UIButton? SolvingTheme;
    public UIButton? FreeBtn;
    public UIButton? StartSolvingOneBtn;
    public UIButton? CloseXButton;

    /// <summary>The sale-tag sprites by name ("25%", ...), filled on first use from <see cref="SaleTagSprites"/>.</summary>
    public Dictionary<string, string>? SaleImages;
    public string[] SaleTagSprites = [];

    public Action<bool>? HandleSolveSeries;
    public Action<bool>? HandleSolvingTheme;
    public Action? HandleOpenCoinStore;
    private readonly string _SpendSetString = "Spend {0} Coins, Get the\nFull Set of Featured Puzzles";
    private readonly string _SpendSetCompleteString = "Spend {0} Coins, Complete the\nFull Set of Featured Puzzles";
    private readonly string _SpendThemeString = "Spend {0} Coins, Get this\n{1} Puzzle";
    public GameController? gameController;
    private readonly float _ResetThemeLabelDelay = 0.2f;

    /// <summary>The label showing the sale percentage on the tag (our tag is drawn, its text written).</summary>
    public UILabel? SaleTagLabel;

    public string GroupID => _GroupID;

    protected override void Start()
    {
        base.Start();
        WindowName = WINDOW_NAME;
        if (uiRootCam.Alive() is { } camera)
            TallScreenMode = camera.PixelRect.Width > 0 && (int)(camera.PixelRect.Height / camera.PixelRect.Width) > 1;
        CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        SolveSeriesSet?.OnClick.Add(this, nameof(OnHandleSolveSeries));
        SolvingTheme?.OnClick.Add(this, nameof(OnHandleSolvingTheme));
        StartSolvingOneBtn?.OnClick.Add(this, nameof(OnHandleSolvingTheme));
        FreeBtn?.OnClick.Add(this, nameof(OnHandleCoinStore));
    }

    /// <summary>The offer's texts, and which offer shows: the single one when fewer than two days are left to buy.</summary>
    public void SetTextFields(int SpendSetAmount, int SpendThemeAmount, string SpendTheme, bool isFullSet, bool isNotASet)
    {
        SetLabel(SpendSetLabel, string.Format(CultureInfo.CurrentCulture, isFullSet ? _SpendSetString : _SpendSetCompleteString, SpendSetAmount));
        SetWindowState(isNotASet);
        var label = isNotASet ? SpendThemeOneLabel : SpendThemeLabel;
        SetLabel(label, string.Format(CultureInfo.CurrentCulture, _SpendThemeString, SpendThemeAmount, SpendTheme));
        label?.UpdateAnchors();
        StartRoutine(nameof(ResetThemeLabel));
    }

    public void SetWindowState(bool isNotASet)
    {
        SolveSeriesSet?.GameObject.SetActive(!isNotASet);
        SolvingTheme?.GameObject.SetActive(!isNotASet);
        SaleTag?.GameObject.SetActive(!isNotASet);
        SpendThemeLabel?.GameObject.SetActive(!isNotASet);
        SpendSetLabel?.GameObject.SetActive(!isNotASet);
        FreeBtn?.GameObject.SetActive(isNotASet);
        StartSolvingOneBtn?.GameObject.SetActive(isNotASet);
        SpendThemeOneLabel?.GameObject.SetActive(isNotASet);
    }

    public IEnumerator ResetThemeLabel()
    {
        yield return new WaitForSeconds(_ResetThemeLabelDelay);
        SpendThemeLabel.Alive()?.UpdateAnchors();
        SpendThemeOneLabel.Alive()?.UpdateAnchors();
    }

    /// <summary>The sale tag for <paramref name="value"/> percent; a set without a discount shows none.</summary>
    public void SetSalePercentage(int value)
    {
        SaleImages ??= SaleTagSprites.ToDictionary(name => name, name => name);
        string name = value.ToString(CultureInfo.InvariantCulture) + "%";
        if (SaleTag is { } tag)
        {
            if (SaleImages.TryGetValue(name, out var sprite))
                tag.SpriteName = sprite;
            if (value <= 0)
                tag.GameObject.SetActive(false);
        }
        SetLabel(SaleTagLabel, value.ToString(CultureInfo.CurrentCulture) + "%\nOFF");
    }

    public void SetGroupID(string setID) => _GroupID = setID;

    public void OnHandleSolveSeries() => HandleSolveSeries?.Invoke(false);

    public void OnHandleSolvingTheme() => HandleSolvingTheme?.Invoke(true);

    public void OnHandleCoinStore()
    {
        PlayClick();
        HandleOpenCoinStore?.Invoke();
    }

    public void OnCloseWindow()
    {
        AnalyticsService.TrackEvent("FEATURED_BUY_CANCEL", new Dictionary<string, object?> { ["FeaturedPuzzleSet"] = _GroupID });
        PlayClick();
        ShowPanel = false;
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    protected override void OnOpenPanel() => gameController?.PopUpWindowStatusChanged?.Invoke(WINDOW_NAME, WINDOW_STATUS_OPENED);

    protected override void OnClosePanel() => gameController?.PopUpWindowStatusChanged?.Invoke(WINDOW_NAME, WINDOW_STATUS_CLOSED);
}
