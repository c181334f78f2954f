using Components.Windows;
using Tessaly.Engine.Content;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The play scene with the settings window open over it. Argument: "settings" (the default: the window as the
/// stored settings leave it), "changed" (sound effects switched off and the loops turned to outlines through the
/// window's own handlers), "landscape" (on a tablet, the hidden switch tapped six times, which turns the screen,
/// and the window opened again in landscape), "privacy" (the window's privacy button, which opens the consent
/// window) or "consent" (that window answered "do not consent" through its own handler, which prints
/// <see cref="AnsweredLine"/> at once). Once the window has settled it prints where its card, its first row, that
/// row's switch, its close button and the colour row are (or the consent window's card and agree button), in
/// window pixels from the top-left.
/// </summary>
internal sealed class SettingsCheckScene : Component
{
    public const string CardLine = "settings-check card";
    public const string RowLine = "settings-check row";
    public const string SwitchLine = "settings-check switch";
    public const string CloseLine = "settings-check close";
    public const string ColourLine = "settings-check colour";
    public const string ButtonLine = "settings-check button";
    public const string WindowLine = "settings-check window";
    public const string AnsweredLine = "settings-check consent answered";

    private const float SettleSeconds = 1.5f;

    private string _which = "settings";
    private int _step;
    private float _stepAt;

    public static void Boot(GameHost host, string[] args)
    {
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        // The window is looked at over the board, so the first-play tutorial counts as seen.
        Managers.LocalStorageManager.SetInt(Managers.LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        new GameObject("SettingsCheck").AddComponent<SettingsCheckScene>()._which = args.Length > 0 ? args[0] : "settings";
    }

    protected override void Update()
    {
        var controller = GameController.Instance;
        var windows = controller?.sysMessageWinMgr;
        if (controller is null || windows is null || controller.IsChangingScene || GameTime.UnscaledTime - _stepAt < SettleSeconds && _step > 0)
            return;
        if (World.Components.OfType<WordSearchMediator>().FirstOrDefault(m => !m.IsDestroyed) is not { } play)
            return;
        if (play.PuzzleInfoWindowDisplay is { ShowPanel: true } info)
        {
            info.KillClose();
            info.ShowPanel = false;
        }
        switch (_step)
        {
            case 0:
                windows.OpenSettingsWindow(play.TabletMode);
                Next();
                return;
            case 1:
                Act(windows.GetSettingsWindow()!);
                Next();
                return;
            case 2:
                if (_which == "landscape")
                    windows.OpenSettingsWindow(play.TabletMode);
                if (_which == "consent" && Managers.SystemWindowManager.privacySettingsWindowRef is { } consent)
                {
                    consent.OnDoNotConsent();
                    Log.Info(AnsweredLine);
                }
                Next();
                return;
            case 3:
                Report(windows.SysMsgCamera!);
                Next();
                return;
        }
    }

    private void Next()
    {
        _step++;
        _stepAt = GameTime.UnscaledTime;
    }

    private void Act(SettingsWindowDisplay settings)
    {
        switch (_which)
        {
            case "changed":
                settings.OnDisableEnableSoundFX();
                settings.OnClickHighlightLoopColorButton();
                settings.OnClickHighlightLoopColorButton();
                break;
            case "landscape":
                for (int tap = 0; tap <= SettingsWindowDisplay.maxNumberToCheat; tap++)
                    settings.OnSpecialPanel();
                break;
            case "privacy" or "consent":
                settings.OnClickPrivacyButton();
                break;
        }
    }

    private void Report(Camera camera)
    {
        Log.Info(FormattableString.Invariant($"{WindowLine} {Screen.Width} {Screen.Height}"));
        if (_which is "privacy" or "consent")
        {
            var consent = Managers.SystemWindowManager.privacySettingsWindowRef;
            ScreenBox.Report(CardLine, camera, consent?.AnimateTarget?.GetComponent<UIWidget>());
            ScreenBox.Report(ButtonLine, camera, consent?.ConsentButton?.GetComponent<UIWidget>());
            return;
        }
        var settings = Managers.SystemWindowManager.settingsWindowRef;
        ScreenBox.Report(CardLine, camera, settings?.AnimateTarget?.GetComponent<UIWidget>());
        ScreenBox.Report(RowLine, camera, settings?.Button_01?.GetComponent<UIWidget>());
        ScreenBox.Report(SwitchLine, camera, settings?.SoundToggle?.GetComponent<UIWidget>());
        ScreenBox.Report(CloseLine, camera, settings?.Button_04?.GetComponent<UIWidget>());
        if (settings?.Button_08 is { GameObject.ActiveInHierarchy: true } colour)
            ScreenBox.Report(ColourLine, camera, colour.GetComponent<UIWidget>());
    }
}
