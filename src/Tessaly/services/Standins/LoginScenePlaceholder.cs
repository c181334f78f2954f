using System.Numerics;
using Components.Windows.Templates;
using Managers;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Stand-in for the login scene "LoginScene" until the login work replaces it with its own mediator, sign-in
/// window and coach marks. It says so, and its one button is the guest entry, which does what the real one does:
/// a first entry fetches the emoji configuration and the player's record with its existence and creates the record
/// when there is none; a later entry only fetches the record (and goes on even when that fails); then home. A
/// failure of the first entry shows the internet message and keeps the scene.
/// </summary>
public class LoginScenePlaceholder : BaseSceneMediator
{
    public const string PLACEHOLDER_TEXT = "Signing in comes in a later version.\nFor now, play as a guest: your puzzles,\ncoins and streak stay with this device.";
    public const string GUEST_CAPTION = "Play as guest";

    public UIButton? GuestButton;

    public static void Build(Scene scene)
    {
        var mediator = new GameObject(GameController.LOGIN_SCENE).AddComponent<LoginScenePlaceholder>();
        var container = SceneFrame.Create(GameController.LOGIN_SCENE, mediator).GameObject;
        WindowParts.Text("Title", container, "Welcome to " + BuildSettings.ProductName, 80f, true, new Vector2(960f, 120f), 360f, WindowStyle.Ink);
        WindowParts.Text("Placeholder", container, PLACEHOLDER_TEXT, WindowStyle.BodySize, false, new Vector2(960f, 260f), 120f, WindowStyle.Ink);
        mediator.GuestButton = SceneFrame.Button(container, "GuestButton", GUEST_CAPTION, -200f, 600f, mediator, nameof(HandleGuestButton));
    }

    protected override void Start()
    {
        SetInitCallback(() => gameController?.NewSceneLoadedCallback());
        base.Start();
        gameController?.adMgr?.HideBannerAd();
    }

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
}
