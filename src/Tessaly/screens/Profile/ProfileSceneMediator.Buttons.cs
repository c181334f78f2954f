/*
 * Connects the profile screen's buttons, navigation tabs and two manager events to their handlers,
 * and disconnects them again. Init calls MakeClickBindings and then AddEventListeners, after it
 * has found NavBarControl; OnDestroy calls RemoveEventListeners. The list _clickBindings links the
 * two ends, so each button is released with the same handler name it was bound with. The button
 * handlers play the click sound first, then open a window through the message window manager or
 * the screen's own about window.
 */
using System.Globalization;
using Managers.Achievements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>The profile screen's buttons, its tabs and the coin balance it follows.</summary>
public partial class ProfileSceneMediator
{
    private void MakeClickBindings()
    {
        // Emptied first so that a repeated Init does not list a button twice.
        _clickBindings.Clear();
        _clickBindings.AddRange(
        [
            (NewsletterButton, nameof(HandleNewsletterButton)),
            (AboutButton, nameof(HandleAboutButton)),
            (SettingsButton, nameof(HandleSettingsButton)),
            (StartSolvingButton, nameof(LoadCalendarScene)),
            (AchievementsListCompletedButton, nameof(HandleAchievementsListCompletedButton)),
            (AchievementsListIncompleteButton, nameof(HandleAchievementsListIncompletedButton)),
        ]);
        // Handlers are bound by method name, and a button that is missing or gone is skipped.
        foreach (var (button, handler) in _clickBindings)
            button.Alive()?.OnClick.Set(this, handler);
    }

    public void AddEventListeners()
    {
        if (NavBarControl is { } bar)
        {
            bar.CalendarBtnAction = LoadCalendarScene;
            bar.HomeBtnAction = LoadHomeScene;
            bar.ScoreBtnAction = LoadScoreScene;
            // The other tabs load a scene; this one is already on screen, so its press goes to the
            // knock instead.
            bar.ProfileBtnAction = SecretKnock;
            bar.BonusBtnAction = LoadBonusScene;
        }
        if (gameController?.coinMgr.Alive() is { } coins)
        {
            // Unsubscribing first keeps a single subscription if this runs again; removing a
            // handler that is not there does nothing.
            coins.CurrentCoinsUpdated -= UpdateCurrentCoins;
            coins.CurrentCoinsUpdated += UpdateCurrentCoins;
        }
        if (gameController?.statsMgr.Alive() is { } stats)
        {
            stats.BestTimesCleared -= ShowBestTime;
            stats.BestTimesCleared += ShowBestTime;
        }
    }

    public void RemoveEventListeners()
    {
        NavBarControl?.ClearActions();
        foreach (var (button, handler) in _clickBindings)
            button.Alive()?.OnClick.Remove(this, handler);
        // Unlike AddEventListeners, this checks the managers only for null, not with Alive, so the
        // handlers come off during teardown as well and no event keeps a reference to this screen.
        if (gameController?.coinMgr is { } coins)
            coins.CurrentCoinsUpdated -= UpdateCurrentCoins;
        if (gameController?.statsMgr is { } stats)
            stats.BestTimesCleared -= ShowBestTime;
    }

    public void HandleAboutButton()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        if (gameController is null || AboutWindow.Alive() is not { } about)
            return;
        // The window is anchored to the safe area before it is shown.
        ScreenManager.Instance.SetupSafeAreaAnchors(about.GameObject);
        about.ShowPanel = true;
    }

    public void HandleSettingsButton()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        gameController?.sysMessageWinMgr.Alive()?.OpenSettingsWindow(TabletMode);
    }

    public void HandleNewsletterButton()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        gameController?.sysMessageWinMgr.Alive()?.OpenNewsletterWindowPopup();
    }

    /// <summary>The earned list, or a message when nothing is earned yet.</summary>
    public void HandleAchievementsListCompletedButton()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        var windows = gameController?.sysMessageWinMgr.Alive();
        // The earned achievements are counted first, because an empty result opens a message in
        // place of the list.
        if (AchievementManager.Instance.GetAchievements(true).Count == 0)
            windows?.OpenAppMsgWindow(NO_ACHIEVEMENTS_TITLE, NO_ACHIEVEMENTS_MESSAGE);
        else
            windows?.OpenAchievements(GameController.PROFILE_SCENE, TallScreenMode, true);
    }

    /// <summary>
    /// Passes false to ask for the unearned list, and opens it without counting first.
    /// </summary>
    public void HandleAchievementsListIncompletedButton()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        gameController?.sysMessageWinMgr.Alive()?.OpenAchievements(GameController.PROFILE_SCENE, TallScreenMode, false);
    }

    /// <summary>The profile tab pressed on this screen: one knock on the developer test panel.</summary>
    public void SecretKnock() => gameController?.TestGUI.Alive()?.Knock(KNOCK_CODE);

    /// <summary>
    /// Runs on each CurrentCoinsUpdated event and writes the coin label directly; the first balance
    /// comes from FillDescription.
    /// </summary>
    public void UpdateCurrentCoins()
    {
        if (gameController?.coinMgr.Alive() is { } coins && ProfileDescriptControl.Alive()?.CoinsLabel is { } label)
            label.Text = coins.CurrentCoins.ToString(CultureInfo.CurrentCulture);
    }
}
