using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Featured;

/// <summary>
/// The home screen's featured sets panel: the tiles of the set whose puzzle the player opened last, or a message
/// block (more sets are ready, or stay tuned when none is offered or all are solved). Its header opens the sets
/// window; the panel is drawn again from the same list whenever that window closes.
/// </summary>
public class FeaturedPuzzleComponent : Component
{
    public const string MESSAGE_NO_FEATURE_SETS = "Stay Tuned for More Featured Puzzles\nComing Soon!";
    public const string MESSAGE_DEFAULT_FEATURE_SET = "More FEATURED PUZZLES are ready!\nTap here to see them now.";
    public const int MAX_PUZZLE_DATES = 5;
    public const int MAX_PUZZLE_DATES_TALL = 3;
    public const int CELL_SIZE = 152;

    /// <summary>The layer the panel's tiles are made on; the home camera is made to see it.</summary>
    public const int PANEL_TILE_LAYER = 19;

    public const string TILE_NAME = "PuzzleSelectHome";

    private List<FeaturedPuzzleSet> _FeaturedList = [];
    private FeaturedPuzzleSet? _featureSet;
    public UIButton? FeaturePuzzleOpenEventTrigger;
    public FeaturePuzzleGroup? CurrentFeaturePuzzleGroup;
    public Camera? uiRootCam;
    public GameObject? FeaturePuzzleDefault;
    public UILabel? FeaturePuzzleDefaultLabel;
    public GameObject? FeaturePuzzlePanel;
    public GameObject? ShowAllLabel;

    /// <summary>The chevron on the message block, shown while there are sets for its tap to open.</summary>
    public GameObject? MessageChevron;

    /// <summary>
    /// The panel's height while the message block shows (0 keeps the panel's laid-out height): the card shrinks
    /// from its top to the message instead of framing one line in a large empty box, and takes its whole room
    /// again for a set's tiles.
    /// </summary>
    public float MessageCardHeight;

    private float? _fullBottomRelative, _fullBottomAbsolute, _compactBottomAbsolute;
    public GameController? gameController;
    public FeaturedPuzzleMediator? FeatPuzzleMediator;
    public bool TabletMode;
    public bool TallScreenMode;

    private Binding? _openBinding;
    private readonly List<(UIButton Button, Binding Binding)> _tileBindings = [];
    private bool _subscribed;
    private float? _wideWidth;

    /// <summary>On a tall screen the panel's wide completed picture takes this share of its width.</summary>
    public const float TALL_WIDE_PERCENTAGE = 0.95f;

    /// <summary>The set whose tiles show, or null while a message block shows.</summary>
    public FeaturedPuzzleSet? FeatureSet => _featureSet;

    public void Init(bool tabletMode, bool tallScreenMode, GameController? gc)
    {
        TabletMode = tabletMode;
        TallScreenMode = tallScreenMode;
        gameController = gc;
        if (gc is not null && !_subscribed)
        {
            gc.PopUpWindowStatusChanged += HandlePopUpWindowStatusChanged;
            _subscribed = true;
        }
        if (FeaturePuzzleOpenEventTrigger is { } open && _openBinding is null)
            _openBinding = open.OnClick.Add(this, nameof(OnOpenFeaturedPuzzleWindow));
        if (uiRootCam.Alive() is { } camera)
            camera.CullingMask |= 1 << PANEL_TILE_LAYER;
        CheckForMediator();
    }

    private void CheckForMediator()
    {
        FeatPuzzleMediator ??= GetComponent<FeaturedPuzzleMediator>() ?? AddComponent<FeaturedPuzzleMediator>();
        FeatPuzzleMediator.TabletMode = TabletMode;
        FeatPuzzleMediator.TallScreenMode = TallScreenMode;
        FeatPuzzleMediator.gameController = gameController;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && gameController is { } gc)
            gc.PopUpWindowStatusChanged -= HandlePopUpWindowStatusChanged;
        _subscribed = false;
        RemoveTileBindings();
        if (_openBinding is not null)
            FeaturePuzzleOpenEventTrigger?.OnClick.Remove(_openBinding);
        _openBinding = null;
    }

    /// <summary>Reads the offered sets and shows the panel for them; the active daily puzzle is noted for the return.</summary>
    public void SetFeaturedList()
    {
        _FeaturedList = gameController?.featuredPuzzleMgr.Alive()?.GetFeaturedPuzzleSets() ?? [];
        CheckForMediator();
        CheckAndSetFeatureDisplay();
        FeatPuzzleMediator!.CurrentActivePuzzleDate = FeaturedPuzzleMediator.ActivePuzzleDate(gameController);
    }

    public void OnOpenFeaturedPuzzleWindow()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        if (gameController is null)
        {
            AnalyticsService.GenericErrorCall("FeaturedPuzzleComponent - OnOpenFeaturedPuzzleWindow() - game controller was null");
            return;
        }
        gameController.sysMessageWinMgr?.OpenFeatPuzzlesWindowPopup();
    }

    public void HandlePopUpWindowStatusChanged(string WindowName, string status)
    {
        if (status == Components.Windows.ModalWindowPanel.WINDOW_STATUS_CLOSED && FeaturePuzzleDefault.Alive() is not null
            && FeaturePuzzlePanel.Alive() is not null && WindowName == Components.Windows.FeaturedPuzzlesWindowDisplay.WINDOW_NAME)
            CheckAndSetFeatureDisplay();
    }

    /// <summary>The message block or the remembered set's tiles, and the stored set forgotten once it is done with.</summary>
    public void CheckAndSetFeatureDisplay()
    {
        CheckForMediator();
        bool all = _FeaturedList.All(set => FeatPuzzleMediator!.CheckSetAsCompleted(set));
        int n = _FeaturedList.Count;
        MessageChevron?.SetActive(n > 0);
        if (n == 0 || all)
        {
            ShowMessage(MESSAGE_NO_FEATURE_SETS);
            if (n == 0)
                ShowAllLabel?.SetActive(false);
            LocalStorageManager.DeleteKey(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID);
            return;
        }
        ShowAllLabel?.SetActive(true);
        FeaturePuzzleDefault?.SetActive(true);
        FeaturePuzzlePanel?.SetActive(true);
        const string key = FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID;
        if (LocalStorageManager.HasKey(key))
        {
            string id = LocalStorageManager.GetString(key, "");
            if (_FeaturedList.FirstOrDefault(set => set.id == id) is { } stored)
            {
                FitCard(compact: false);
                SetCurrentFeaturePuzzles(id);
                FeaturePuzzleDefault?.SetActive(false);
                FeaturePuzzlePanel?.SetActive(true);
                if (FeatPuzzleMediator!.CheckSetAsCompleted(stored))
                    LocalStorageManager.DeleteKey(key);
                return;
            }
            LocalStorageManager.DeleteKey(key);
        }
        ShowMessage(MESSAGE_DEFAULT_FEATURE_SET);
    }

    private void ShowMessage(string message)
    {
        _featureSet = null;
        FeaturePuzzleDefault?.SetActive(true);
        if (FeaturePuzzleDefaultLabel is { } label)
            label.Text = message;
        FeaturePuzzlePanel?.SetActive(false);
        FitCard(compact: true);
    }

    /// <summary>
    /// The panel's bottom edge: <see cref="MessageCardHeight"/> under its top while the message shows, else where
    /// the screen's layout put it (noted the first time, and again whenever the layout has moved it since).
    /// </summary>
    private void FitCard(bool compact)
    {
        if (MessageCardHeight <= 0f || GetComponent<UIWidget>() is not { } card || !card.BottomAnchor.IsSet || !card.TopAnchor.IsSet)
            return;
        var bottom = card.BottomAnchor;
        var top = card.TopAnchor;
        bool isCompact = _compactBottomAbsolute is { } placed && bottom.Relative == top.Relative && bottom.Absolute == placed;
        if (!isCompact)
        {
            _fullBottomRelative = bottom.Relative;
            _fullBottomAbsolute = bottom.Absolute;
        }
        if (compact)
        {
            _compactBottomAbsolute = top.Absolute - MessageCardHeight;
            bottom.Set(top.Relative, _compactBottomAbsolute.Value);
        }
        else if (_fullBottomRelative is { } relative && _fullBottomAbsolute is { } absolute)
        {
            bottom.Set(relative, absolute);
            _compactBottomAbsolute = null;
        }
        card.UpdateAnchors();
    }

    /// <summary>The panel's block is rebuilt for the set with <paramref name="groupKey"/>, its tile size fitted to the set.</summary>
    public void SetCurrentFeaturePuzzles(string groupKey)
    {
        RemoveTileBindings();
        if (CurrentFeaturePuzzleGroup is not { } group)
            return;
        group.ClearTiles();
        _featureSet = _FeaturedList.FirstOrDefault(set => set.id == groupKey);
        if (_featureSet is not { } set)
            return;
        int count = set.GetPuzzleCount();
        if (TabletMode && count <= MAX_PUZZLE_DATES)
        {
            SetY(group.GridSet?.GameObject, -26f);
            SetY((count < MAX_PUZZLE_DATES ? group.CompletedImage : group.CompletedWideImage)?.GameObject, -100f);
        }
        if (TallScreenMode && group.CompletedWideImage is { } wide)
        {
            // From the scene's width each time: the panel is built again after every visit to the sets window.
            _wideWidth ??= wide.Width;
            wide.SetSize(MathF.Round(_wideWidth.Value * TALL_WIDE_PERCENTAGE), wide.Height);
        }
        group.CustomCellSize = FeaturedRules.PanelCellSize(count, TallScreenMode);
        group.puzzleMgr = gameController?.dailyPuzzleMgr.Alive();
        group.emojiMgr = gameController?.emojiMgr.Alive();
        group.EmojiAtlas = gameController?.EmojiAtlas;
        group.LayerNumber = PANEL_TILE_LAYER;
        group.PuzzleSet = set;
        if (FeatPuzzleMediator!.CheckSetAsCompleted(set))
        {
            SetY(group.CompletedImage?.GameObject, count >= 6 ? -40f : TabletMode ? -88f : -109f);
            return;
        }
        foreach (var tile in group.Tiles)
        {
            if (tile.Button is { } button)
                _tileBindings.Add((button, button.OnClick.Add(this, nameof(OnClickPuzzleList))));
        }
        group.GridSet?.Reposition();
    }

    /// <summary>A tap on a tile: the object under the pointer, on any layer, is handed on when it is a tile.</summary>
    public void OnClickPuzzleList()
    {
        if (uiRootCam.Alive() is not { } camera)
            return;
        var pointer = UISystem.For(World).Events.CurrentTouch?.Position ?? Tessaly.Engine.Input.Input.PrimaryPosition;
        if (Physics2D.Pick(camera, pointer) is not { } hit)
            return;
        if (hit.Name == TILE_NAME && hit.GameObject.GetComponent<PuzzleSelectComponent>() is { } tile)
            FeatPuzzleMediator?.OpenSelectedPuzzle(tile);
        else
            AnalyticsService.GenericErrorCall("FeaturedPuzzleComponent - OnClickPuzzleList() - " + hit.Name + " + hit.collider.name");
    }

    private void RemoveTileBindings()
    {
        foreach (var (button, binding) in _tileBindings)
            button.OnClick.Remove(binding);
        _tileBindings.Clear();
    }

    private static void SetY(GameObject? obj, float y)
    {
        if (obj is not null)
            obj.LocalPosition = obj.LocalPosition with { Y = y };
    }
}
