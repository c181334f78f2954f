using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// Stand-in for the consent manager until the privacy work replaces it: nothing is asked or stored yet. It has the
/// members the developer test panel shows and flips.
/// </summary>
public class PrivacyManager : Component
{
    public bool PrivacyManagerEnabled;

    public bool UserConsentStatus { get; set; } = true;

    public bool AskConsentStatusOnInit { get; set; } = true;

    public bool OverrideIsConsentRequired { get; set; }

    /// <summary>Opens the consent window; the stand-in only logs.</summary>
    public void ShowPrivacyDialog(Action? onContinueAction) => Log.Info("The privacy consent window is not built yet.");
}
