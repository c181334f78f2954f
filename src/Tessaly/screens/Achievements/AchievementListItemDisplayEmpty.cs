/*
 * Fills the placeholder row the achievements window adds when its chosen list is empty: Init
 * stores the window and which list is shown, then sets the texts, and a button click goes back to
 * that window to switch lists.
 */
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>The row an empty list shows: it says so, and its button opens the other list.</summary>
public class AchievementListItemDisplayEmpty : Component
{
    public const string TITLE = "No Achievements to Display";
    public const string COMPLETED_TEXT = "You have not completed any achievements yet.";
    public const string COMPLETED_CLAIM = "View Active Items";
    public const string ACTIVE_TEXT = "You have completed all achievements!";
    public const string ACTIVE_CLAIM = "View Claimed Items";

    public UIButton? ClaimButton;
    public UILabel? TitleLabel;
    public UILabel? TextLabel;
    public UILabel? ClaimLabel;
    private AchievementsListWindow? _achievementListWindow;
    private bool _showCompleted;

    public void Init(AchievementsListWindow anAchievementListWindow, bool isShowCompleted)
    {
        _achievementListWindow = anAchievementListWindow;
        _showCompleted = isShowCompleted;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        SetText(TitleLabel, TITLE);
        // The flag tells which list is empty: true gives the earned list's message with a caption
        // leading to the active list, false the reverse.
        SetText(TextLabel, _showCompleted ? COMPLETED_TEXT : ACTIVE_TEXT);
        SetText(ClaimLabel, _showCompleted ? COMPLETED_CLAIM : ACTIVE_CLAIM);
    }

    /// <summary>
    /// The window flips its own list flag, not this row's copy; without a live window the click
    /// does nothing.
    /// </summary>
    public void HandleClaimButtonClick() => _achievementListWindow.Alive()?.OpenOtherAchievementListWindow();

    protected override void Start() => ClaimButton?.OnClick.Add(this, nameof(HandleClaimButtonClick));

    /// <summary>
    /// Owner and method name must match those given in Start for the handler to be found.
    /// </summary>
    protected override void OnDestroy() => ClaimButton.Alive()?.OnClick.Remove(this, nameof(HandleClaimButtonClick));

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
