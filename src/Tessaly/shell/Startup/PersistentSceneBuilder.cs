using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Managers;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Makes the persistent scene, the objects that live for the whole run: the game controller (tagged
/// "GameController"), the system-message layer (its UI root and camera above every content scene, with the popup
/// stack, the message, app-message and welcome-back windows and the controller's loading display), the window
/// manager with its templates, the consent manager, the developer test panel and the two audio components. The controller starts on the
/// first frame and hands over to the start-up sequence.
/// </summary>
public static class PersistentSceneBuilder
{
    /// <summary>The layer of the system-message layer's objects, apart from the content scenes' UI layer.</summary>
    public const int SYSTEM_LAYER = 8;

    /// <summary>The system layer's camera draws after every content camera.</summary>
    public const float SYSTEM_CAMERA_DEPTH = 100f;

    public static GameController Build(World world)
    {
        WindowStyle.RegisterSprites(SpriteAtlas.Shared);
        RateWindowTemplates.RegisterSprites(SpriteAtlas.Shared);
        CoinWindowTemplates.RegisterSprites(SpriteAtlas.Shared);
        using (world.BeginBatch())
        {
            var controller = new GameObject("GameController") { Tag = GameController.TAG }.AddComponent<GameController>();
            var layer = UIRoot.Create("SysMsgUIRoot", SYSTEM_LAYER, SYSTEM_CAMERA_DEPTH);
            layer.AddComponent<PopupStack>();
            var windows = new GameObject("SystemWindowManager").AddComponent<SystemWindowManager>();
            windows.SysMsgCamera = layer.GetComponent<Camera>();
            windows.SysMsgUIRoot = layer;
            MakeLayerWindows(windows, layer.GameObject);
            MakeTemplates(windows);
            controller.LoadingDisplay = BusyOverlayTemplates.LoadingDisplay(layer.GameObject);
            controller.OrientationSwitchBlocker = OrientationBlocker(layer.GameObject);
            controller.SafeAreaTransformPortrait = SafeAreaFrame("SafeAreaPortrait", layer.GameObject);
            controller.SafeAreaTransformLandscape = SafeAreaFrame("SafeAreaLandscape", layer.GameObject);
            controller.EmojiAtlas = VXUtils.EmojiSprites.Load();
            controller.privacyMgr = new GameObject("PrivacyManager").AddComponent<PrivacyManager>();
            controller.IMGUIAtlas = TestGUIMain.MakeAtlas();
            controller.TestGUI = new GameObject("TestGUIMain").AddComponent<TestGUIMain>();
            controller.privacyMgr.PrivacyManagerEnabled = true;
            new GameObject("AudioSystemControl").AddComponent<AudioSystemControl>();
            new GameObject("BackgroundMusic").AddComponent<BackgroundMusicControl>();
            return controller;
        }
    }

    private static void MakeLayerWindows(SystemWindowManager windows, GameObject layer)
    {
        windows.MessageSysMsgPopup = WindowTemplates.MessageWindow(layer);
        windows.AppMessageWindowPopup = WindowTemplates.AppMessageWindow(layer);
        windows.WelcomeBackWindowPopup = WindowTemplates.WelcomeBackWindow(layer);
        windows.CoinStoreSysMsgPopup = CoinWindowTemplates.CoinStore(layer);
        windows.RewardWindowPopup = CoinWindowTemplates.RewardWindow(layer);
    }

    /// <summary>The templates sit under a hidden holder on the system layer: never drawn, copied when first used.</summary>
    private static void MakeTemplates(SystemWindowManager windows)
    {
        var holder = new GameObject("WindowTemplates") { Layer = SYSTEM_LAYER };
        holder.SetActive(false);
        windows.BusyOverlaySysMsgPopup = BusyOverlayTemplates.BusyOverlay(holder).GameObject;
        windows.FunctionWindowPopup = WindowTemplates.FunctionWindow(holder);
        windows.ExitWindowPopup = WindowTemplates.ExitWindow(holder);
        windows.SettingsWindowPopup = SettingsWindowTemplates.SettingsWindow(holder);
        windows.PrivacySettingsWindowPopup = SettingsWindowTemplates.PrivacySettingsWindow(holder);
        windows.HelperWindowPopup = HintWindowsBuilder.HelperWindow(holder);
        windows.RateWindowPopup = RateWindowTemplates.RateWindow(holder);
        windows.ThanksFeedbackWindowPopup = RateWindowTemplates.ThanksFeedbackWindow(holder);
        windows.MoreCoinsWindowPopup = CoinWindowTemplates.MoreCoinsWindow(holder);
        windows.AchievementsListWindowPopup = AchievementsListWindowBuilder.Window(holder);
        windows.NewsletterWindowPopup = FormWindowTemplates.NewsletterWindow(holder);
        windows.ListOfBestWindowPopup = ListOfBestWindowBuilder.Window(holder);
        windows.BonusSpendCoinsPopup = BonusWindowTemplates.SpendWindow(holder);
        windows.SignInWindowPopup = SignInWindowBuilder.Window(holder);
        windows.FeaturedPuzzlesWindowPopup = Components.Featured.FeaturedWindowTemplates.SetsWindow(holder);
    }

    /// <summary>A paper sheet over everything that hides a scene while the orientation switches.</summary>
    private static GameObject OrientationBlocker(GameObject layer)
    {
        var root = new GameObject("OrientationSwitchBlocker", layer);
        root.AddComponent<UIPanel>().Depth = SystemWindowDepths.BusyOverlay + 1;
        var sheet = WindowParts.Sprite("Sheet", root, WindowStyle.SolidSprite, WindowStyle.Paper, new Vector2(ModalWindowPanel.BLOCKER_CATCH_SIZE), 0);
        sheet.AddCollider();
        return root;
    }

    /// <summary>A frame the size of the layer: the desktop's safe area is the whole window.</summary>
    private static GameObject SafeAreaFrame(string name, GameObject layer)
    {
        var frame = new GameObject(name, layer).AddComponent<UIWidget>();
        frame.SetAnchor(layer);
        return frame.GameObject;
    }
}
