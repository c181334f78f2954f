using System.Collections;
using System.Numerics;
using Components.Bonus;
using Managers.Puzzles;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>The three levels of the list, the trail between them and the taps on the tiles.</summary>
public partial class BonusSceneMediator
{
    /// <summary>
    /// Tiles are animated one after another: the first gets a delay of 0.3 s, the second 0.4 s, the
    /// third 0.5 s.
    /// </summary>
    public const float FIRST_TILE_DELAY = 0.3f;
    public const float TILE_DELAY_STEP = 0.1f;
    public const float BLOCKER_SECONDS = 0.8f;
    /// <summary>
    /// A mask has one bit per layer, so the layer number is shifted into place: layer 5 would give
    /// 32.
    /// </summary>
    public const int TILE_LAYER_MASK = 1 << BonusTileParts.TILE_LAYER;
    public const string TAP_ERROR_PREFIX = "BonusSceneMediator - OnClickEventTrigger() - ";

    /// <summary>
    /// StartList stops the routines named here before it starts another. A new builder has to be
    /// added, or it could go on filling the table beside its successor.
    /// </summary>
    private static readonly string[] ListBuilders = [nameof(DisplayCollections), nameof(DisplayPurchaseSubCollection), nameof(DisplayPurchasedCollection)];

    /// <summary>
    /// Reopens the last collection of the trail. A trail that names a collection the catalog no longer has leads
    /// nowhere: it is dropped, so the screen shows the top level instead of offering a collection that is gone. A
    /// trail entry the player can no longer open (its collection locked again, as after a sign-in took over another
    /// account's records) is dropped with the entries after it, so the screen does not offer to sell it on every visit.
    /// </summary>
    public void NavBackViaBreadcrumb()
    {
        if (navBreadcrumb is not { } trail || trail.GetCount() == 0 || _BonusMgr is not { } bonus)
            return;
        var catalog = bonus.allBonusPuzzleCollections;
        if (trail.navBreadCrumb!.Any(entry => catalog.GetListing(EntryId(entry)) is null))
        {
            Log.Warning("The bonus trail names a collection that is no longer in the catalog; it is dropped: " + string.Join(",", trail.navBreadCrumb!));
            trail.ClearBreadcrumb();
            return;
        }
        int locked = trail.navBreadCrumb!.FindIndex(entry => !bonus.IsCollectionUnlocked(EntryId(entry)));
        if (locked >= 0)
        {
            Log.Info("The bonus trail names collections the player cannot open; they are dropped: " + string.Join(",", trail.navBreadCrumb!.Skip(locked)));
            while (trail.GetCount() > locked)
                trail.RemoveBreadcrumb();
            if (trail.GetCount() == 0)
                return;
        }
        var info = trail.GetCollectionInfo();
        var listing = bonus.GetCollectionListing(info.collectionID);
        if (info.IsSubCollection)
            OnClickSubCollections(listing, [.. catalog.GetCollectionsShallow(info.collectionID)]);
        else
            OnClickCollectionName(listing);
    }

    /// <summary>
    /// The id is what stands before the first separator; an entry without a separator is an id as a
    /// whole.
    /// </summary>
    private static string EntryId(string entry)
    {
        int colon = entry.IndexOf(NavBreadcrumbMediator.PART_SEPARATOR, StringComparison.Ordinal);
        return colon < 0 ? entry : entry[..colon];
    }

    public void OnClickSubCollections(CollectionListing originCollection, string[] collectionsOfCollection)
    {
        // Both fields are set before the unlock check because they are needed on either path: by
        // the builder now, or by the one that SpendCoinsSetSucceeded starts after a purchase.
        currentOriginCollection = originCollection;
        currentCollectionsOfCollection = collectionsOfCollection;
        if (_BonusMgr?.IsCollectionUnlocked(originCollection.CollectionId) == true)
        {
            StartList(nameof(DisplayPurchaseSubCollection));
            return;
        }
        // Remembered for SpendCoinsSetSucceeded, which picks the builder by it: true leads to the
        // list of parts, false to the grid of puzzles.
        isASubCollection = true;
        PurchaseCollection();
    }

    public void OnClickCollectionName(CollectionListing selectedCollectionListing)
    {
        currentOriginCollection = selectedCollectionListing;
        if (_BonusMgr?.IsCollectionUnlocked(selectedCollectionListing.CollectionId) == true)
        {
            StartList(nameof(DisplayPurchasedCollection));
            return;
        }
        isASubCollection = false;
        PurchaseCollection();
    }

    /// <summary>
    /// Also run by HandleCloseCoinStore to repeat an offer, so it relies only on
    /// currentOriginCollection and does nothing when that is null.
    /// </summary>
    public void PurchaseCollection()
    {
        if (currentOriginCollection is { } origin)
            gameController?.sysMessageWinMgr?.OpenBonusSpendWindowPopup(origin.CollectionId, SpendCoinsAction, OpenCoinStore);
    }

    /// <summary>Starts one list builder; one still waiting to add its tiles is stopped, so two never fill the table.</summary>
    private void StartList(string builder)
    {
        // Stopping works by name, so builders must also be started by name. The requested one is
        // stopped too, which makes a second quick tap restart it rather than run it twice.
        foreach (string name in ListBuilders)
            StopRoutine(name);
        StartRoutine(builder);
    }

    public IEnumerator DisplayCollections()
    {
        isAnyOwned = _BonusMgr?.DoIOwnAnyCollections() == true;
        if (!isAnyOwned)
            showAllCollection = true;
        SetTitle(TopTitle(isAnyOwned, showAllCollection));
        BackToButton?.GameObject.SetActive(false);
        ShowAllToggleButton?.GameObject.SetActive(isAnyOwned);
        PrepareTable(ListColumns, Vector2.Zero);
        yield return WaitBeforeTiles();
        if (_BonusMgr is { } bonus)
            AddCollectionTiles(showAllCollection ? bonus.GetAllPuzzleCollections() : bonus.GetMyPuzzleCollections());
        AfterTiles();
    }

    public IEnumerator DisplayPurchaseSubCollection()
    {
        if (currentOriginCollection is not { } origin)
            yield break;
        navBreadcrumb?.AddBreadcrumb(origin, true);
        SetTitle(origin.Title);
        BackToButton?.GameObject.SetActive(true);
        ShowAllToggleButton?.GameObject.SetActive(false);
        PrepareTable(ListColumns, Vector2.Zero);
        yield return WaitBeforeTiles();
        if (_BonusMgr is { } bonus)
            AddCollectionTiles(bonus.GetPuzzleSubCollection(currentCollectionsOfCollection));
        AfterTiles();
    }

    public IEnumerator DisplayPurchasedCollection()
    {
        if (currentOriginCollection is not { } origin || _BonusMgr is not { } bonus)
            yield break;
        navBreadcrumb?.AddBreadcrumb(origin, false);
        SetTitle(origin.Title);
        BackToButton?.GameObject.SetActive(true);
        ShowAllToggleButton?.GameObject.SetActive(false);
        PrepareTable(3, Vector2.Zero);
        bonus.CurrentPuzzleCollectionId = origin.CollectionId;
        yield return WaitBeforeTiles();
        // Tablets get slightly narrower puzzle tiles: a width factor of 1 becomes 0.96.
        listItemWidthPercentage = GetViewWidthPercentage() - (TabletMode ? 0.04f : 0f);
        float delay = FIRST_TILE_DELAY;
        int count = 1;
        foreach (string puzzleId in bonus.allBonusPuzzleCollections.GetPuzzleIDsShallow(origin.CollectionId))
        {
            if (PuzzleButton is null || CollectionTable is null)
                break;
            var tile = GameObject.Instantiate(PuzzleButton, CollectionTable.GameObject);
            tile.GameObject.SetActive(true);
            tile.InitSetUp(count, bonus, puzzleId, new CollectionListing(), TabletMode, TallScreenMode, listItemWidthPercentage);
            // Methods are bound by name, so their parameters must match these arguments in number
            // and order. The puzzle's name is read now, and a later change to the tile does not
            // reach OnOpenPuzzle.
            BindClicks(tile.Button, [(nameof(OnOpenPuzzle), [puzzleId, tile.PuzzleName]), (nameof(OnClickSound), []), (nameof(OnResetButtonState), [tile])]);
            BonusListAnimHelper.ButtonAnimSequence(tile, delay);
            delay += TILE_DELAY_STEP;
            count++;
        }
        // Kept for OnOpenPuzzle, which lets every puzzle of an unlocked collection open without
        // asking for each one.
        isCurrentCollectionUnlocked = bonus.IsCollectionUnlocked(origin.CollectionId);
        RepositionTable();
        StartRoutine(ResetPosition());
    }

    private void AddCollectionTiles(List<CollectionListing> listings)
    {
        if (_BonusMgr is not { } bonus || CollectionButton is null || CollectionTable is null)
            return;
        listItemWidthPercentage = GetViewWidthPercentage();
        float delay = FIRST_TILE_DELAY;
        foreach (var listing in listings)
        {
            var tile = GameObject.Instantiate(CollectionButton, CollectionTable.GameObject);
            tile.GameObject.SetActive(true);
            tile.InitSetUp(bonus, listing, TabletMode, TallScreenMode, listItemWidthPercentage);
            // The number of parts decides what a tap does: a listing with three parts opens the
            // list of those three, one with none opens its puzzles.
            var parts = bonus.allBonusPuzzleCollections.GetCollectionsShallow(listing.CollectionId);
            (string, object?[]) open = parts.Count > 0
                ? (nameof(OnClickSubCollections), [listing, parts.ToArray()])
                : (nameof(OnClickCollectionName), [listing]);
            BindClicks(tile.Button, [(nameof(OnClickSound), []), open, (nameof(OnResetButtonState), [tile])]);
            BonusListAnimHelper.ButtonAnimSequence(tile, delay);
            delay += TILE_DELAY_STEP;
        }
    }

    private void BindClicks(UIButton? button, (string Method, object?[] Arguments)[] clicks)
    {
        if (button is null)
            return;
        // Handlers that came with the copied template are removed first, so a tap runs just the
        // clicks given here, in their order.
        button.OnClick.Clear();
        foreach (var (method, arguments) in clicks)
        {
            var binding = button.OnClick.Add(this, method, arguments);
            if (method == nameof(OnResetButtonState))
                ResetButtonStateEventDel = binding;
        }
    }

    /// <summary>
    /// Tablets and tall screens are arranged twice, now and after 0.2 s, and the scroll is reset
    /// another 0.2 s later. Other screens are arranged once and reset after 0.2 s.
    /// </summary>
    private void AfterTiles()
    {
        RepositionTable();
        StartRoutine((TabletMode || TallScreenMode) ? Reposition() : ResetPosition());
    }

    private void SetTitle(string title)
    {
        if (PanelTitleLabel is not null)
            PanelTitleLabel.Text = title;
    }

    /// <summary>Blocks taps for 0.8 s, empties the table, takes the list back to the top and sets the columns and spacing.</summary>
    private void PrepareTable(int columns, Vector2 spacing)
    {
        ShowBlocker();
        scrollView?.ResetPosition();
        if (CollectionTable is not { } table)
            return;
        // The loop runs over a copy because destroying a child may change the collection. Each
        // child is hidden first, so it is out of sight whenever Destroy takes effect.
        foreach (var child in table.GameObject.Children.ToArray())
        {
            child.SetActive(false);
            Destroy(child);
        }
        table.Columns = columns;
        table.Padding = spacing;
    }

    /// <summary>
    /// Init must have created WaitToDisplay by now. Tablets and tall screens wait 0.2 s, others a
    /// single frame.
    /// </summary>
    private object WaitBeforeTiles() => (TabletMode || TallScreenMode) ? WaitToDisplay! : WaitForNextFrame.Instance;

    /// <summary>
    /// The columns of a list of collections: one, or in a window wider than tall as many as the list's width
    /// holds side by side (at most two), so the short screen shows more of the list.
    /// </summary>
    public int ListColumns => WideLayout && scrollView is { } view
        ? Math.Clamp((int)(view.Panel.ClipSize.X / BonusListItemComponent.OriginalWidth), 1, MAX_WIDE_COLUMNS)
        : 1;

    public const int MAX_WIDE_COLUMNS = 2;

    /// <summary>
    /// The list panel's width over the width the tiles were drawn for (tablets and tall phones size their tiles
    /// by it). In a window wider than tall it is a column's share, never above 1: tiles sized to the whole
    /// width would run off the screen two abreast.
    /// </summary>
    public float GetViewWidthPercentage()
    {
        float share = scrollView is { } view ? view.Panel.ClipSize.X * 100f / BonusListItemComponent.OriginalWidth / 100f : 1f;
        return WideLayout ? Math.Min(1f, share / ListColumns) : share;
    }

    /// <summary>Arranges the tiles now, the columns centred in the list.</summary>
    private void RepositionTable()
    {
        if (CollectionTable is not { } table)
            return;
        // The tiles must be in place before the bounds are measured, as the centring is worked out
        // from their total width.
        table.Reposition();
        if (scrollView is not { } view || UIMath.CalculateRelativeWidgetBounds(table.GameObject, table.GameObject) is not { } bounds)
            return;
        var clip = view.Panel.ClipRect;
        var at = table.GameObject.LocalPosition;
        // Half the free width goes to the left, and bounds.X is taken off because the tiles need
        // not begin at the table's origin. With a clip from -300, 600 wide, and bounds from -10,
        // 500 wide, X is -300 + 50 + 10 = -240, which leaves 50 on both sides.
        table.GameObject.LocalPosition = at with { X = clip.X + (clip.Width - bounds.Width) / 2f - bounds.X };
    }

    public IEnumerator Reposition()
    {
        yield return WaitToDisplay;
        RepositionTable();
        StartRoutine(ResetPosition());
    }

    public IEnumerator ResetPosition()
    {
        yield return WaitToDisplay;
        scrollView?.ResetPosition();
    }

    private void ShowBlocker()
    {
        if (blocker is null)
            return;
        blocker.SetActive(true);
        // Drops the hide still pending from an earlier list. Without this, a list opened 0.5 s
        // after another would be unblocked after 0.3 s instead of the full 0.8 s.
        CancelInvoke(nameof(HideBlocker));
        Invoke(nameof(HideBlocker), BLOCKER_SECONDS);
    }

    public void HideBlocker() => blocker?.SetActive(false);

    /// <summary>A tap on the list: the tile under the pointer (on the tiles' layer only) runs its click list.</summary>
    public void OnClickEventTrigger()
    {
        if (uiRootCam.Alive() is not { } camera)
            return;
        var pointer = UISystem.For(World).Events.CurrentTouch?.Position ?? Tessaly.Engine.Input.Input.PrimaryPosition;
        if (Physics2D.Pick(camera, pointer, TILE_LAYER_MASK) is not { } hit)
            return;
        // A tile without a button or with an empty click list is ignored quietly; a hit with any
        // other name is reported as an error.
        if (hit.Name is BonusTileParts.CollectionItemName or BonusTileParts.PuzzleItemName)
        {
            if (hit.GameObject.GetComponent<BonusListItemComponent>()?.Button is { OnClick.Count: > 0 } button)
            {
                // The release comes from the click list itself: its OnResetButtonState entry lifts
                // the button after 0.1 s.
                button.SetPressed(true);
                button.OnClick.Execute();
            }
            return;
        }
        AnalyticsService.GenericErrorCall(TAP_ERROR_PREFIX + hit.Name + " + hit.collider.name");
    }

    public void OnResetButtonState(BonusListItemComponent puzzleComponent) => StartRoutine(ResetButtonState(puzzleComponent));

    public IEnumerator ResetButtonState(BonusListItemComponent puzzleComponent)
    {
        yield return WaitToChangeState;
        // The tap may have opened another list, and PrepareTable may have destroyed this tile
        // during the wait.
        if (puzzleComponent.Alive()?.Button is { } button)
            button.SetPressed(false);
    }
}
