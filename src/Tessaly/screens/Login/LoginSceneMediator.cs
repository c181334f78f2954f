using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>
/// The login scene "LoginScene": a sign-in button that opens the sign-in window, a guest button, and the reward
/// sign promising the sign-in reward to an anonymous player. Its coach mark runs on the first showing of the
/// install, with both buttons off until the arrows have arrived. A sign-in or a guest entry goes home; a failed
/// sign-in loads the scene again. The scene pays nothing itself: the home screen pays the sign-in reward.
/// </summary>
public class LoginSceneMediator : BaseSceneMediator
{
    public UIButton? LoginButton;
    public UIButton? GuestButton;
    public TutorialManager? TutorialManager;
    public GameObject? RewardBox;

    /// <summary>The welcome title, the tiles, the tagline and the two buttons' blocks, in <see cref="LoginSceneLayout"/>'s order.</summary>
    public UIWidget[] Blocks = [];

    private TweenPosition? _TweenPosition;
    private Binding? _EventDelHandleLogin;
    private Binding? _EventDelHandleGuest;

    protected override void Awake()
    {
        base.Awake();
        _TweenPosition = RewardBox?.GetComponent<TweenPosition>();
    }

    protected override void Start()
    {
        SetInitCallback(Init);
        base.Start();
        gameController?.adMgr?.HideBannerAd();
    }

    protected override void OnDestroy()
    {
        if (_EventDelHandleLogin is not null)
            LoginButton?.OnClick.Remove(_EventDelHandleLogin);
        if (_EventDelHandleGuest is not null)
            GuestButton?.OnClick.Remove(_EventDelHandleGuest);
        base.OnDestroy();
    }

    public void Init()
    {
        LayOutBlocks();
        gameController?.NewSceneLoadedCallback();
        _TweenPosition ??= RewardBox?.GetComponent<TweenPosition>();
        _EventDelHandleLogin = new Binding(this, nameof(HandleLoginButton));
        _EventDelHandleGuest = new Binding(this, nameof(HandleGuestButton));
        LoginButton.Alive()?.OnClick.Add(_EventDelHandleLogin);
        GuestButton.Alive()?.OnClick.Add(_EventDelHandleGuest);
        if (LocalStorageManager.GetInt(LocalStorageManager.PK_LOGIN_TUTORIAL_PREF, -1) == -1)
        {
            LocalStorageManager.SetInt(LocalStorageManager.PK_LOGIN_TUTORIAL_PREF, 1);
            TutorialManager.Alive()?.BeginTutorialAnimations(-1, TallScreenMode);
            SetButtonsEnabled(false);
        }
        else
        {
            TutorialManager.Alive()?.ShutOffTutorials();
            SetButtonsEnabled(true);
            CheckForReward();
        }
    }

    /// <summary>
    /// On a screen too short for the blocks' shares of its height (a window wider than tall), the blocks are
    /// stacked from the screen's middle with fixed gaps, so the buttons and the reward sign keep apart.
    /// </summary>
    public void LayOutBlocks()
    {
        float height = VisibleSize.Y;
        if (LoginSceneLayout.FitsShares(height) || Blocks.Length != LoginSceneLayout.Shares.Length
            || MainContainerWidget.Alive() is not { } container)
            return;
        var centres = LoginSceneLayout.Centres(height);
        for (int i = 0; i < Blocks.Length; i++)
        {
            if (Blocks[i].Alive() is not { } block)
                continue;
            float half = LoginSceneLayout.Heights[i] / 2f, width = block.Width / 2f;
            block.SetAnchor(container.GameObject, 0.5f, -width, 0f, centres[i] - half, 0.5f, width, 0f, centres[i] + half);
            block.UpdateAnchors();
        }
    }

    /// <summary>The coach mark's arrows have arrived: its blocker answers taps, the buttons come on, the reward sign shows.</summary>
    public void ArrowAnimEndCallback()
    {
        TutorialManager.Alive()?.ToggleBlockerButton(true);
        SetButtonsEnabled(true);
        OnTutorialIsFinished();
    }

    public void OnTutorialIsFinished()
    {
        if (_TweenPosition is not null)
            _TweenPosition.Delay = 0f;
        CheckForReward();
    }

    /// <summary>An anonymous player sees the bobbing "+100" of the sign-in reward; a signed-in one sees no sign.</summary>
    public void CheckForReward()
    {
        if (RewardBox.Alive() is not { } box)
            return;
        var identity = IdentityManager.Instance;
        if (identity.IsUserFacebookAnonymous() && identity.IsUserAppleAnonymous())
        {
            box.SetActive(true);
            if (_TweenPosition is not null)
                _TweenPosition.Enabled = true;
            int amount = gameController?.coinMgr.Alive()?.GetRewardAmount(SIGNED_IN_REWARD_ID) ?? 0;
            if (box.GetComponentInChildren<UILabel>(true) is { } label)
                label.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
            box.SetActive(false);
    }

    /// <summary>
    /// Opens the sign-in window; a player already signed in (the sign-in SDK still holds them, so the window could
    /// sign in no one) goes on home as signed in instead: no sign-in is offered that cannot happen.
    /// </summary>
    public void HandleLoginButton()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        TutorialManager.Alive()?.ShutOffTutorials();
        if (!IdentityManager.Instance.IsUserAnonymous())
        {
            ProceedAfterCheck();
            return;
        }
        OpenLoginWindowFlow();
    }

    public override void HandleLoginSetupSuccess()
    {
        IdentityManager.Instance.OnUserIdentityChanged();
        base.HandleLoginSetupSuccess();
    }

    /// <summary>After a sign-in in this flow, home; otherwise nothing (no banner, no reward here).</summary>
    public override void HandleLoginWindowClosed()
    {
        if (UserSignedInDuringLoginFlow)
            ProceedAfterCheck();
    }

    /// <summary>A failed sign-in loads the scene again from the start; the failure text is not shown here.</summary>
    public override void HandleLoginSetupFailed(string message)
    {
        base.HandleLoginSetupFailed(message);
        gameController?.ReloadScene(false);
    }

    /// <summary>
    /// A returning guest fetches the record and goes home whatever the fetch did; a first entry fetches the emoji
    /// configuration and the record with its existence, and makes the record when the backend has none.
    /// </summary>
    public void HandleGuestButton()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        var controller = gameController!;
        controller.sysMessageWinMgr?.ShowBusyOverlay(false);
        if (StartupManager.Instance.FirstLoginCompleted)
        {
            if (controller.vxApiMgr.Alive() is { } api)
                api.FetchUserRecord(ProceedAfterCheck, ProceedAfterCheck);
            else
                ProceedAfterCheck();
            return;
        }
        if (controller.emojiMgr.Alive() is { } emoji)
            emoji.DownloadEmojiConfig(FetchUserRecordAfterEmoji, DisplayLoginError);
        else
            DisplayLoginError();
    }

    private void FetchUserRecordAfterEmoji()
    {
        if (gameController?.vxApiMgr.Alive() is { } api)
            api.FetchUserRecordWithExistence(HandleUserRecordFetched, DisplayLoginError);
        else
            DisplayLoginError();
    }

    private void HandleUserRecordFetched(bool userRecordExists)
    {
        if (userRecordExists)
            ProceedAfterCheck();
        else if (gameController?.vxApiMgr.Alive() is { } api)
            api.CreateUserRecord(ProceedAfterCheck, DisplayLoginError);
        else
            DisplayLoginError();
    }

    private void ProceedAfterCheck()
    {
        StartupManager.Instance.FirstLoginCompleted = true;
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
        gameController?.LoadNewScene(GameController.HOME_SCENE);
    }

    private void DisplayLoginError()
    {
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
        gameController?.sysMessageWinMgr?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
    }

    private void SetButtonsEnabled(bool enabled)
    {
        if (LoginButton.Alive() is { } login)
            login.IsEnabled = enabled;
        if (GuestButton.Alive() is { } guest)
            guest.IsEnabled = enabled;
    }
}
