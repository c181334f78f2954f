using System.Globalization;
using Managers.Achievements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// One row of the achievements list: the title in capitals and the level line; in the earned list the plain
/// description and the medal; in the active list the description with the level's goal and coins, and either the
/// progress line or, once the level is complete, the claim button (the medal shows when every level is paid).
/// </summary>
public class AchievementListItemDisplay : Component
{
    public UserAchievementBase? MyUserAchievement;
    public UILabel? TitleLabel;
    public UILabel? LevelLabel;
    public UILabel? ProgressLabel;
    public UILabel? DescriptionLabel;
    public UIButton? ClaimButton;
    public GameObject? CompleteImage;
    private int _indexInList;
    private bool _showCompleted;
    private Binding? _HandleClaimButtonClick;

    public int IndexInList => _indexInList;

    public bool ShowCompleted => _showCompleted;

    public void Init(UserAchievementBase ua, bool isShowCompleted, int index)
    {
        MyUserAchievement = ua;
        _showCompleted = isShowCompleted;
        _indexInList = index;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (MyUserAchievement is not { } achievement)
            return;
        SetText(TitleLabel, achievement.Definition.Title.ToUpper(CultureInfo.CurrentCulture));
        if (_showCompleted)
        {
            SetText(LevelLabel, achievement.GetFormattedCompletedLevelText());
            SetText(DescriptionLabel, achievement.GetUnformattedDescription());
            Show(ProgressLabel?.GameObject, false);
            Show(ClaimButton?.GameObject, false);
            Show(CompleteImage, true);
            return;
        }
        SetText(LevelLabel, achievement.GetFormattedLevelText());
        SetText(ProgressLabel, achievement.GetFormattedProgress());
        SetText(DescriptionLabel, achievement.GetFormattedDescription());
        bool claimable = achievement.ClaimableLevelCompletion();
        Show(ClaimButton?.GameObject, claimable);
        Show(ProgressLabel?.GameObject, !claimable);
        Show(CompleteImage, achievement.HasClaimedAllLevels());
    }

    /// <summary>Claims the level when it is still claimable; the engine closes the list and pays it.</summary>
    public void HandleClaimButtonClick()
    {
        if (MyUserAchievement is { } achievement && achievement.ClaimableLevelCompletion())
            AchievementManager.Instance.ClaimLevelUp(achievement.GetAchievementType());
    }

    protected override void Start() => _HandleClaimButtonClick = ClaimButton?.OnClick.Add(this, nameof(HandleClaimButtonClick));

    protected override void OnDestroy()
    {
        if (_HandleClaimButtonClick is not null)
            ClaimButton.Alive()?.OnClick.Remove(_HandleClaimButtonClick);
        _HandleClaimButtonClick = null;
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
            label.GameObject.SetActive(true);
        }
    }

    private static void Show(GameObject? part, bool shown) => part.Alive()?.SetActive(shown);
}
