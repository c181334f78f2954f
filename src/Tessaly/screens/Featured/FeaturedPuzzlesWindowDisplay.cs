/*
 * Builds the window's scrolling list and turns touches on it into calls on the tiles. Assigning
 * FeaturedList sorts the sets; Start then measures the screen, wires the events and builds one
 * block per set, and later assignments rebuild the table at once. A tap is resolved by a physics
 * pick to a tile, which goes to the mediator for review, purchase or opening. The mediator in turn
 * closes the window through ExitWindowAction. gameController should be assigned before
 * FeaturedList, because solved days are read through it.
 */
using System.Collections;
using Components.Featured;
using Managers.Puzzles;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The featured sets window: every offered set as a block of day tiles in a scrolling table, the sets not yet
/// solved first, rows alternating their backgrounds. Taps on the list reach the tiles through one tap area; the
/// window is made on each opening and destroyed when it has closed.
/// </summary>
public class FeaturedPuzzlesWindowDisplay : ModalWindowPanel
{
    public const string WINDOW_NAME = "FeaturedPuzzleWindow";
    public const float TABLET_RATIO_THRESHOLD = 0.7f;
    public const float TALL_SCREEN_SIZE_THRESHOLD = 2.0f;
    public const float FEATURE_GROUP_WIDTH = 994f;
    public const float FEATURE_GROUP_HEIGHT = 414f;
    public const float TALL_PHONE_PERCENTAGE = 0.98f;

    /// <summary>The layer the window's tiles are made on; taps reach them by a ray on this layer only.</summary>
    public const int TILE_LAYER = 17;

    /// <summary>
    /// Compared with the name of the object the pick hits, so renaming the tile objects without
    /// changing this makes the list ignore taps.
    /// </summary>
    public const string TILE_NAME = "PuzzleSelectWindow";

    public float aspectVal;
    public bool TabletMode;
    public bool TallScreenMode;
    /// <summary>
    /// Set once Start has built the table; until then a new list is only stored, since the screen
    /// modes that size the blocks are not known yet.
    /// </summary>
    private bool _Started;
    private readonly float _RespositionDelay = 0.35f;
    public UIButton? CurrentButtonSelected;
    public UIButton? CloseButton;
    public GameObject? FeaturedGroupPrefab;
    public UITable? FeaturedTable;
    public Camera? uiRootCam;
    public UIEventTrigger? PuzzleListEventTrigger;
    public UIScrollView? ScrollView;
    public UIScrollBar? ScrollBar;
    public GameController? gameController;
    public FeaturedPuzzleMediator? FeatPuzzleMediator;

    private List<FeaturedPuzzleSet> _featuredList = [];

    /// <summary>The blocks of the table, in its order.</summary>
    public List<FeaturePuzzleGroup> Groups { get; } = [];

    /// <summary>The sets shown: not fully solved first, then the solved ones, each part in the given order.</summary>
    public List<FeaturedPuzzleSet> FeaturedList
    {
        get => _featuredList;
        set
        {
            // The sort below asks the mediator which sets are solved, so it must exist and hold
            // the current controller first.
            CheckForMediator();
            var sets = value ?? [];
            _featuredList = [.. sets.Where(s => !FeatPuzzleMediator!.CheckSetAsCompleted(s)), .. sets.Where(s => FeatPuzzleMediator!.CheckSetAsCompleted(s))];
            if (_Started)
                BuildTable();
        }
    }

    protected override void Start()
    {
        base.Start();
        WindowName = WINDOW_NAME;
        if (uiRootCam.Alive() is { } camera)
        {
            aspectVal = camera.Aspect;
            TabletMode = aspectVal >= TABLET_RATIO_THRESHOLD;
            // The cast drops the fraction, so the ratio must reach 2: 2340 by 1080 gives 2.17, cut
            // to 2, and is tall; 1920 by 1080 gives 1.78, cut to 1, and is not.
            TallScreenMode = camera.PixelRect.Width > 0 && (int)(camera.PixelRect.Height / camera.PixelRect.Width) > 1;
            // Adds the tile layer to what the camera draws and keeps its other layers; without it
            // the tiles could be left undrawn.
            camera.CullingMask |= 1 << TILE_LAYER;
        }
        if (GetComponent<FeaturedWindowFrame>() is { } frame && UIRoot.Find(GameObject) is { } root)
            frame.Fit(FeaturedWindowFrame.HeightFor(TallScreenMode, root.VisibleSize.Y, PositionEnd.Y));
        CloseButton?.OnClick.Add(this, nameof(OnClickCloseButton));
        if (PuzzleListEventTrigger is { } area)
        {
            area.OnClick.Add(this, nameof(OnClickPuzzleList));
            area.OnPress.Add(this, nameof(OnPressDownPuzzleList));
            area.OnRelease.Add(this, nameof(OnPressUpPuzzleList));
        }
        BuildTable();
        _Started = true;
        // Run again because the mediator may have been made by the FeaturedList setter, before the
        // modes above were worked out.
        CheckForMediator();
        FeatPuzzleMediator!.ExitWindowAction = () => ShowPanel = false;
    }

    /// <summary>
    /// Prefers an assigned mediator, then one on this object, then adds one. The controller and
    /// modes are copied on each call, so call it again after changing them.
    /// </summary>
    private void CheckForMediator()
    {
        FeatPuzzleMediator ??= GetComponent<FeaturedPuzzleMediator>() ?? AddComponent<FeaturedPuzzleMediator>();
        FeatPuzzleMediator.gameController = gameController;
        FeatPuzzleMediator.TabletMode = TabletMode;
        FeatPuzzleMediator.TallScreenMode = TallScreenMode;
    }

    private void BuildTable()
    {
        if (FeaturedTable is not { } table || FeaturedGroupPrefab is null)
            return;
        foreach (var old in Groups)
        {
            old.GameObject.SetActive(false);
            Destroy(old.GameObject);
        }
        Groups.Clear();
        // The tall sizes are 98 percent of the normal ones, rounded: 994 gives 974.12 and 414
        // gives 405.72.
        float width = TallScreenMode ? 974f : FEATURE_GROUP_WIDTH, height = TallScreenMode ? 406f : FEATURE_GROUP_HEIGHT;
        for (int i = 0; i < _featuredList.Count; i++)
        {
            var obj = GameObject.Instantiate(FeaturedGroupPrefab, table.GameObject);
            obj.Name = "FeaturedGroup" + i;
            obj.SetActive(true);
            var group = obj.GetComponent<FeaturePuzzleGroup>()!;
            group.TallScreenMode = TallScreenMode;
            group.Block?.SetSize(width, height);
            // True for indexes 0, 2, 4, which are the first, third and fifth rows counted from
            // one.
            group.IsOdd = i % 2 == 0;
            group.puzzleMgr = gameController?.dailyPuzzleMgr.Alive();
            group.emojiMgr = gameController?.emojiMgr.Alive();
            group.EmojiAtlas = gameController?.EmojiAtlas;
            group.LayerNumber = TILE_LAYER;
            // Assigned after the size, managers and layer, so that whatever the group does with
            // its set finds them in place.
            group.PuzzleSet = _featuredList[i];
            Groups.Add(group);
        }
        table.Reposition();
        StartRoutine(nameof(RepositionTable));
    }

    /// <summary>
    /// Lays the table out a second time after the delay, then resets the scroll position, so a
    /// rebuild also loses the player's place in the list.
    /// </summary>
    public IEnumerator RepositionTable()
    {
        yield return new WaitForSeconds(_RespositionDelay);
        FeaturedTable?.Reposition();
        ScrollView?.ResetPosition();
    }

    protected override void OnOpenPanel()
    {
        RaiseStatus(WINDOW_STATUS_OPENED);
        CheckForMediator();
        // Taken at opening, before a tapped tile can load another puzzle; the mediator hands this
        // date to SetHomePuzzle once the load succeeds.
        FeatPuzzleMediator!.CurrentActivePuzzleDate = FeaturedPuzzleMediator.ActivePuzzleDate(gameController);
    }

    protected override void OnClosePanel()
    {
        RaiseStatus(WINDOW_STATUS_CLOSED);
        Destroy(GameObject);
    }

    private void RaiseStatus(string status) => gameController?.PopUpWindowStatusChanged?.Invoke(WINDOW_NAME, status);

    public void OnClickCloseButton() => CloseWithClick();

    public override void HandleOnPress() => ClickThenHandleOnPress();

    public void OnPressDownPuzzleList()
    {
        CurrentButtonSelected = TileUnderPointer()?.Button;
        (CurrentButtonSelected as IPressHandler)?.OnPress(true);
    }

    /// <summary>
    /// Releases the button remembered from the press, not the one now under the pointer, so a drag
    /// off the tile does not leave it pressed. Alive covers a button destroyed by a rebuild in
    /// between.
    /// </summary>
    public void OnPressUpPuzzleList()
    {
        (CurrentButtonSelected.Alive() as IPressHandler)?.OnPress(false);
        CurrentButtonSelected = null;
    }

    public void OnClickPuzzleList()
    {
        if (TileUnderPointer() is { } tile)
            FeatPuzzleMediator?.OpenSelectedPuzzle(tile);
    }

    /// <summary>
    /// Uses the current touch, or the primary input position when there is none. Gives null without
    /// a camera, a hit on the tile layer, the expected object name or the tile component, and
    /// callers then do nothing.
    /// </summary>
    private PuzzleSelectComponent? TileUnderPointer()
    {
        if (uiRootCam.Alive() is not { } camera)
            return null;
        var pointer = UISystem.For(World).Events.CurrentTouch?.Position ?? Tessaly.Engine.Input.Input.PrimaryPosition;
        if (Physics2D.Pick(camera, pointer, 1 << TILE_LAYER) is not { } hit || hit.Name != TILE_NAME)
            return null;
        return hit.GameObject.GetComponent<PuzzleSelectComponent>();
    }
}
