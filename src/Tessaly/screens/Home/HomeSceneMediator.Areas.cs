using System.Globalization;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Mediators;

public partial class HomeSceneMediator
{
    public const string STREAK_PREFIX = "Day Streak started ";
    public const string UNKNOWN_COINS = "–";

    /// <summary>
    /// A streak of 2 days or more shows the streak widget (its day count and start date) in place of the maker's
    /// logo; 0 or 1 day shows the logo.
    /// </summary>
    public void SetStreakArea()
    {
        var stats = gameController?.statsMgr.Alive();
        int length = stats?.GetStreakLength() ?? 0;
        if (length < 2 || stats is null)
        {
            VXLogoBlock.Alive()?.SetActive(true);
            if (StreakComponentBlock.Alive() is { } hidden)
                hidden.Show = false;
            return;
        }
        string start = ShownDates.Short(stats.GetStreakStartDate());
        VXLogoBlock.Alive()?.SetActive(false);
        if (StreakComponentBlock.Alive() is not { } streak)
            return;
        streak.Show = true;
        if (streak.DayStreakLabel is { } text)
            text.Text = STREAK_PREFIX + start;
        if (streak.StreakNumLabel is { } days)
            days.Text = length.ToString(CultureInfo.CurrentCulture);
        AnchorTallStreak();
    }

    /// <summary>On tall portrait screens the streak widget's card takes its place low on the left half of the screen.</summary>
    public void AnchorTallStreak()
    {
        if (!TallScreenMode || LandscapeLayout || StreakComponentBlock.Alive()?.GetComponent<UISprite>() is not { } card || MainContainerWidget.Alive() is not { } container)
            return;
        card.SetAnchor(container.GameObject, 0f, 115f, 0f, 329f, 0.5f, 16f, 0f, 476f);
        card.UpdateAnchors();
    }

    /// <summary>An anonymous player sees the sign-in reward sign bob with "+" and the reward; a signed-in one sees none.</summary>
    public void UpdateRewardedBoxDisplay()
    {
        if (RewardBox.Alive() is not { } box)
            return;
        if (!IdentityManager.Instance.IsUserAnonymous())
        {
            box.SetActive(false);
            return;
        }
        box.SetActive(true);
        if (box.GetComponent<TweenPosition>() is { } tween)
            tween.Enabled = true;
        if (box.GetComponentInChildren<UILabel>() is { } label)
        {
            int amount = gameController?.coinMgr.Alive()?.GetRewardAmount(SIGNED_IN_REWARD_ID) ?? 0;
            label.Text = "+" + amount.ToString(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>The balance in decimal; a balance not known yet (below 0, before the backend has answered) shows a dash.</summary>
    public void UpdateCurrentCoinsDisplay()
    {
        if (gameController is null || CoinsLabel.Alive() is not { } label)
            return;
        int coins = gameController.coinMgr.Alive()?.CurrentCoins ?? -1;
        label.Text = coins < 0 ? UNKNOWN_COINS : coins.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The featured message block: with at least one featured set, the featured sets window; else nothing, not even a sound.</summary>
    public void OnClickMessageBlock()
    {
        if (gameController?.featuredPuzzleMgr.Alive() is not { } featured || featured.GetFeaturedPuzzleSets().Count == 0)
            return;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        gameController.sysMessageWinMgr?.OpenFeatPuzzlesWindowPopup();
    }

    /// <summary>The coin window, with the banner away while it shows.</summary>
    public void AddCoins()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        gameController?.adMgr?.HideBannerAd();
        gameController?.OpenCoinStore(GameController.HOME_SCENE, TallScreenMode, HandleCloseCoinStore);
    }

    public void HandleCloseCoinStore() => gameController?.adMgr?.ShowBannerAd();

    /// <summary>
    /// A sign-in succeeded: the base handling first (which may already close the flow and ask for the reward),
    /// then the screen follows the signed-in player's records. The closing runs once more at the end for the
    /// overlay and the banner; the base has cleared its flag, so no second reward is asked for.
    /// </summary>
    public override void HandleLoginSetupSuccess()
    {
        base.HandleLoginSetupSuccess();
        if (LoggedInComponent.Alive() is { } widget)
            widget.IsLoggedIn = true;
        CheckTodaysPuzzle();
        SetStreakArea();
        UpdateRewardedBoxDisplay();
        featuredPuzzleComponent.Alive()?.SetFeaturedList();
        OnAnnouncementsComplete();
        if (FBIdentityManager.Instance.IsLoggedIn() || AppleIdentityManager.Instance.IsLoggedIn())
            HandleLoginWindowClosed();
    }

    public override void HandleLoginSetupFailed(string message)
    {
        base.HandleLoginSetupFailed(message);
        if (LoggedInComponent.Alive() is { } widget)
            widget.IsLoggedIn = false;
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
    }

    public override void HandleLoginWindowClosed()
    {
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
        base.HandleLoginWindowClosed();
    }

    /// <summary>The coin balance, the tutorial's end, the featured and add-coins taps and the bar's tabs.</summary>
    public void AddEventListeners()
    {
        if (gameController?.coinMgr.Alive() is { } coins)
            coins.CurrentCoinsUpdated += UpdateCurrentCoinsDisplay;
        if (TutorialManager.Alive() is { } tutorial && !_tutorialFinishedSubscribed)
        {
            tutorial.TutorialIsFinished += OnTutorialIsFinished;
            _tutorialFinishedSubscribed = true;
        }
        if (_OnClickMessageBlockEventDel is not null)
            FeaturedPuzzlesBlock.Alive()?.OnClick.Add(_OnClickMessageBlockEventDel);
        if (_AddCoinsEventDel is not null)
            AddCoin.Alive()?.OnClick.Add(_AddCoinsEventDel);
        if (NavBarControl is { } bar)
        {
            bar.CalendarBtnAction = LoadCalendarScene;
            bar.ProfileBtnAction = LoadProfileScene;
            bar.ScoreBtnAction = LoadScoreScene;
            bar.BonusBtnAction = LoadBonusScene;
        }
    }

    public void RemoveEventListeners()
    {
        if (gameController?.coinMgr is { } coins)
            coins.CurrentCoinsUpdated -= UpdateCurrentCoinsDisplay;
        if (TutorialManager is not null && _tutorialFinishedSubscribed)
        {
            TutorialManager.TutorialIsFinished -= OnTutorialIsFinished;
            _tutorialFinishedSubscribed = false;
        }
        if (_OnClickMessageBlockEventDel is not null)
            FeaturedPuzzlesBlock?.OnClick.Remove(_OnClickMessageBlockEventDel);
        if (_AddCoinsEventDel is not null)
            AddCoin?.OnClick.Remove(_AddCoinsEventDel);
        if (_LoadSolvingSceneEventDel is not null)
            TodayBlock?.Button?.OnClick.Remove(_LoadSolvingSceneEventDel);
        if (_LoadCalendarSceneEventDel is not null)
            TodayBlockComplete?.Button?.OnClick.Remove(_LoadCalendarSceneEventDel);
        NavBarControl?.ClearActions();
    }
}
