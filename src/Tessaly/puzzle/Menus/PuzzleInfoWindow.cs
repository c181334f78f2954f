using Components.Windows;
using DataObjects;
using Tessaly.Engine.UI;

/// <summary>
/// The puzzle info window of a daily puzzle: title, date, blurb, category and the weekday's theme icon. Every way
/// of closing it (X, Enter, a tap beside it, the back key) runs <see cref="CancelFunctionAction"/> once, when the
/// closing has ended.
/// </summary>
public class PuzzleInfoWindow : ModalWindowPanel
{
    public UIButton? CloseXButton;
    public UILabel? PuzzleTitleLabel;
    public UILabel? CategoryLabel;
    public UITexture? CategoryImage;
    public UILabel? DateLabel;
    public UILabel? BlurbLabel;

    /// <summary>Run when the window has closed (the play controller restarts its timer there).</summary>
    public Action? CancelFunctionAction;

    public bool currentEnableSound = true;

    /// <summary>Theme icons by upper-case theme name: resource paths of their pictures.</summary>
    public Dictionary<string, string> themeIcons = [];

    /// <summary>Height of the window's card in UI units, as the scene builds it.</summary>
    public float CardHeight = 1240f;

    /// <summary>Space kept free above and below the card when the screen is too short for it, in UI units.</summary>
    public const float SCREEN_MARGIN = 40f;

    /// <summary>True once the play controller asked the window to keep its aspect from its width.</summary>
    public bool KeepsAspectFromWidth { get; private set; }

    protected override void Start()
    {
        base.Start();
        CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        SetEnterKeyAction(OnContinueAction);
    }

    /// <summary>
    /// A landscape window can be shorter than the card: the whole window is then drawn smaller so the card stays on
    /// screen, its slide included.
    /// </summary>
    protected override void OnOpenPanel()
    {
        base.OnOpenPanel();
        if (GameObject.GetComponentInParent<UIRoot>() is not { } root || CardHeight <= 0f)
            return;
        float room = root.VisibleSize.Y - 2f * (MathF.Abs(PositionEnd.Y) + SCREEN_MARGIN);
        float fit = Math.Clamp(room / CardHeight, 0.1f, 1f);
        GameObject.LocalScale = new System.Numerics.Vector3(fit, fit, 1f);
    }

    /// <summary>Fills the window from a daily puzzle: title, date, blurb, category and the date's theme icon.</summary>
    public void PopulatePuzzleInfo(WordSearch currentPuzzle)
    {
        SetLabel(PuzzleTitleLabel, currentPuzzle.title ?? "");
        SetLabel(BlurbLabel, currentPuzzle.blurb ?? "");
        SetLabel(CategoryLabel, currentPuzzle.category ?? "");
        if (currentPuzzle is not DailyWordSearch daily)
            return;
        SetLabel(DateLabel, Utilities.FormatDate(daily.date));
        if (CategoryImage is not null)
            CategoryImage.TexturePath = PuzzleMetaData.IconForDate(daily.date)?.Path;
    }

    /// <summary>
    /// The window's body keeps its aspect from its width. Our body is sized in UI units of a root that always
    /// shows its whole manual width, so this only records the request.
    /// </summary>
    public void SetAspectBasedOnWidth() => KeepsAspectFromWidth = true;

    public void OnCloseWindow()
    {
        if (currentEnableSound)
            PlayClick();
        ShowPanel = false;
    }

    public void OnContinueAction()
    {
        ShowPanel = false;
        if (currentEnableSound)
            PlayClick();
    }

    public override void HandleOnPress()
    {
        if (currentEnableSound)
            PlayClick();
        base.HandleOnPress();
    }

    protected override void OnClosePanel()
    {
        CancelFunctionAction?.Invoke();
        base.OnClosePanel();
    }

    /// <summary>The theme's icon by its name in capitals, or null.</summary>
    public string? GetThemeIcon(string theme) => themeIcons.GetValueOrDefault(theme.ToUpperInvariant());
}
