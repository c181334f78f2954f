using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// The player's answer to the privacy-consent question and the two switches around it, kept as stored preferences
/// ("True" / "False") and announced through the change callbacks; it also opens the consent window. Lives in the
/// persistent scene and loads once, when it starts; every change is written at once.
/// </summary>
public class PrivacyManager : Component
{
    public const string TRUE_VALUE = "True";
    public const string FALSE_VALUE = "False";

    /// <summary>Whether the settings window offers the privacy button.</summary>
    public bool PrivacyManagerEnabled;

    /// <summary>Raised once the stored values are loaded.</summary>
    public Action? OnInitializationComplete;

    public bool IsInitialized;

    public Action<bool>? OnUserConsentStatusChange;
    public Action<bool>? OnAskConsentStatusOnInitChange;
    public Action<bool>? OnOverrideIsConsentRequiredChange;

    private bool _userConsentStatus;
    private bool _askConsentStatusOnInit;
    private bool _overrideIsConsentRequired;

    /// <summary>The player consents.</summary>
    public bool UserConsentStatus
    {
        get => _userConsentStatus;
        set => Store(ref _userConsentStatus, value, LocalStorageManager.PK_PRIVACY_CONSENT_STATUS, OnUserConsentStatusChange);
    }

    /// <summary>The consent question is still to be asked.</summary>
    public bool AskConsentStatusOnInit
    {
        get => _askConsentStatusOnInit;
        set => Store(ref _askConsentStatusOnInit, value, LocalStorageManager.PK_PRIVACY_ASK_CONSENT_STATUS_ON_INIT, OnAskConsentStatusOnInitChange);
    }

    /// <summary>A switch that forces the consent requirement.</summary>
    public bool OverrideIsConsentRequired
    {
        get => _overrideIsConsentRequired;
        set => Store(ref _overrideIsConsentRequired, value, LocalStorageManager.PK_PRIVACY_OVERRIDE_IS_CONSENT_REQUIRED, OnOverrideIsConsentRequiredChange);
    }

    /// <summary>Opens the consent window; <paramref name="onContinueAction"/> runs when the player has chosen.</summary>
    public void ShowPrivacyDialog(Action? onContinueAction) =>
        GameController.Instance?.sysMessageWinMgr?.OpenPrivacySettingsWindow(GameController.Instance.IsSceneInTabletMode, onContinueAction);

    public void SetInitComplete()
    {
        IsInitialized = true;
        OnInitializationComplete?.Invoke();
    }

    /// <summary>
    /// Reads the three values. The consent is read last: without its key the player has never answered, so the
    /// question is to be asked whatever the ask key says.
    /// </summary>
    protected override void Start()
    {
        _overrideIsConsentRequired = ReadFlag(LocalStorageManager.PK_PRIVACY_OVERRIDE_IS_CONSENT_REQUIRED, false);
        _askConsentStatusOnInit = ReadFlag(LocalStorageManager.PK_PRIVACY_ASK_CONSENT_STATUS_ON_INIT, true);
        if (LocalStorageManager.HasKey(LocalStorageManager.PK_PRIVACY_CONSENT_STATUS))
            _userConsentStatus = ReadFlag(LocalStorageManager.PK_PRIVACY_CONSENT_STATUS, true);
        else
        {
            _userConsentStatus = true;
            _askConsentStatusOnInit = true;
        }
        IsInitialized = true;
        OnInitializationComplete?.Invoke();
    }

    /// <summary>True only for the exact text "True"; <paramref name="whenAbsent"/> without the key.</summary>
    public static bool ReadFlag(string key, bool whenAbsent) =>
        LocalStorageManager.HasKey(key) ? LocalStorageManager.GetString(key, FALSE_VALUE) == TRUE_VALUE : whenAbsent;

    private static void Store(ref bool field, bool value, string key, Action<bool>? changed)
    {
        field = value;
        LocalStorageManager.SetString(key, value ? TRUE_VALUE : FALSE_VALUE);
        // The player's privacy answer is written at once, not with the other preferences a second later.
        LocalStorageManager.Save();
        changed?.Invoke(value);
    }
}
