/*
 * Reads the privacy manager's flags afresh on each GUI pass and writes a flipped value straight
 * back, keeping no copy here.
 */
using Tessaly.Engine.Gui;

namespace Test.IMGUI;

/// <summary>Shows and flips the consent manager's three stored flags and opens its consent window.</summary>
public sealed class PrivacyPane(GameController? gameController) : TestGUIPaneBase(gameController)
{
    public GameController? gameController => _gameController;

    public override void Main(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Label("Privacy");
        // Without a controller or privacy manager only the caption is drawn.
        if (_gameController?.privacyMgr is not { } privacy)
            return;
        gui.Label("Privacy Manager Enabled: " + (privacy.PrivacyManagerEnabled ? "True" : "False"));
        // The caption is chosen before the press is handled, so a flip from false to true still
        // reads false in this pass and true in the next; the two buttons below work the same way.
        if (gui.Button(privacy.OverrideIsConsentRequired ? "Override Consent Required: true" : "Override Consent Required: false"))
            privacy.OverrideIsConsentRequired = !privacy.OverrideIsConsentRequired;
        if (gui.Button(privacy.AskConsentStatusOnInit ? "Ask Consent status on Init: true" : "Ask Consent status on init: false"))
            privacy.AskConsentStatusOnInit = !privacy.AskConsentStatusOnInit;
        if (gui.Button(privacy.UserConsentStatus ? "UserConsentStatus: true" : "UserConsentStatus: false"))
            privacy.UserConsentStatus = !privacy.UserConsentStatus;
        if (gui.Button("TriggerPrivacyDialog"))
            privacy.ShowPrivacyDialog(null);
    }
}
