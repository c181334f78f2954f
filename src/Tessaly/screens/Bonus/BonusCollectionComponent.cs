using Components.Windows;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Bonus;

/// <summary>
/// A collection's tile: cover, title, description, state text and, while locked, the discount badge. Locked it
/// offers the collection ("GET NOW!"); owned and solved it invites a review; owned and open it shows the working
/// background when the player's working collection is this one (or, for a set, one of its parts).
/// </summary>
public class BonusCollectionComponent : BonusListItemComponent
{
    public const string GET_NOW = "GET NOW!";
    public const string REVIEW_PLAY = "REVIEW OR PLAY AGAIN.";
    public const string CONTINUE = "CONTINUE...";
    public const string START_SOLVING = "START SOLVING!";

    public const float BaseWidth = 990f;
    public const float BaseHeight = 300f;

    public string CompletedOwnsBackground = BonusSprites.CompletedOwnsBackground;
    public DiscountBadgeImage? DisBadgeImage;
    public UISprite? background;
    public UISprite? CoverImage;
    public UILabel? Description;

    /// <summary>What a tile shows for its collection's state.</summary>
    public readonly record struct TileState(string Background, string ActionText, bool BadgeShown, bool Owned, bool Completed, bool WorkingOn);

    /// <summary>The state of a tile from its collection's flags: a locked one shows the badge; only an open owned one can be worked on.</summary>
    public static TileState StateFor(bool unlocked, bool completed, bool workingOn, bool started)
    {
        if (!unlocked)
            return new TileState(BonusSprites.DefaultBackground, GET_NOW, true, false, false, false);
        if (completed)
            return new TileState(BonusSprites.CompletedOwnsBackground, REVIEW_PLAY, false, false, true, false);
        return new TileState(workingOn ? BonusSprites.WorkingOnBackground : BonusSprites.CompletedOwnsBackground,
            started ? CONTINUE : START_SOLVING, false, true, false, workingOn);
    }

    /// <summary>True when the stored working collection is this collection or, for a set, one of its parts.</summary>
    public static bool IsWorkingCollection(string collectionId, IReadOnlyCollection<string> parts, string working) =>
        working.Length > 0 && (parts.Count == 0 ? working == collectionId : parts.Contains(working));

    public void InitSetUp(BonusPuzzleManager aManager, CollectionListing collectionListing, bool TabletMode, bool TallPhoneMode, float percentage)
    {
        if (componentSprite is not null)
            componentSprite.SpriteName = "";
        DisBadgeImage?.GameObject.SetActive(false);
        string id = collectionListing.CollectionId;
        bool unlocked = aManager.IsCollectionUnlocked(id);
        bool completed = unlocked && aManager.IsCollectionCompleted(id);
        var parts = aManager.allBonusPuzzleCollections.GetCollectionsShallow(id);
        string working = LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_WORKING_COLLECTION, "");
        bool workingOn = unlocked && !completed && IsWorkingCollection(id, parts, working);
        bool started = unlocked && !completed && aManager.HasStartedCollection(id);
        var state = StateFor(unlocked, completed, workingOn, started);

        IsOwned = state.Owned;
        IsCompleted = state.Completed;
        IsWorkingOn = state.WorkingOn;
        SetBackground(state.Background);
        if (background is not null)
            background.SpriteName = state.Background;
        if (!unlocked && Button is not null)
            Button.PressedSprite = DefaultBackground;
        if (state.BadgeShown && DisBadgeImage is not null)
        {
            DisBadgeImage.GameObject.SetActive(true);
            DisBadgeImage.SetPercentage(collectionListing.DiscountPercent);
            // No discount, no disc: the badge's number art for 0 is empty too.
            DisBadgeImage.GameObject.Find("Disc")?.SetActive(collectionListing.DiscountPercent > 0);
        }

        if (CoverImage is not null)
            CoverImage.SpriteName = collectionListing.Image;
        if (TabletMode)
        {
            TabletPercent = percentage;
            ResizeItemForTablet(BaseWidth, BaseHeight, Cell);
        }
        if (TallPhoneMode)
        {
            TallPhonePercent = percentage;
            ResizeItemForTallPhone(BaseWidth, BaseHeight, Cell);
        }
        FitFace();
        if (Title is not null)
            Title.Text = collectionListing.Title;
        if (Description is not null)
            Description.Text = collectionListing.Description;
        if (PuzzleAction is not null)
            PuzzleAction.Text = state.ActionText;
    }

    /// <summary>
    /// The face's margin grows with the cell (a tablet's or a tall phone's tile is drawn larger), the same on
    /// every side, so the faces keep one gap across and down and stay inside the list, which the cell overhangs.
    /// </summary>
    private void FitFace()
    {
        if (background is null || Cell is not { } cell)
            return;
        float margin = BonusTileParts.CollectionFaceMargin * cell.Width / BaseWidth;
        background.SetAnchor(cell.GameObject, margin, margin, -margin, -margin);
        background.UpdateAnchors();
    }
}
