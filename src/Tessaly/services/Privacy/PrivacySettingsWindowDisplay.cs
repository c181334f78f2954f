using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The consent window: the player must choose one of its two buttons (a tap beside it or the back key does
/// nothing). Either choice stores the answer, marks the question as asked and runs the continue action once.
/// </summary>
public class PrivacySettingsWindowDisplay : ModalWindowPanel
{
    public UIButton? ConsentButton;
    public UIButton? DoNotConsentButton;

    /// <summary>Runs when the window closes after a choice.</summary>
    public Action? ContinueFunctionAction;

    private Binding? _onConsent;
    private Binding? _onDoNotConsent;

    protected override void Start()
    {
        base.Start();
        _onConsent = ConsentButton?.OnClick.Add(this, nameof(OnConsent));
        _onDoNotConsent = DoNotConsentButton?.OnClick.Add(this, nameof(OnDoNotConsent));
    }

    protected override void OnDestroy()
    {
        if (_onConsent is not null)
            ConsentButton?.OnClick.Remove(_onConsent);
        if (_onDoNotConsent is not null)
            DoNotConsentButton?.OnClick.Remove(_onDoNotConsent);
        base.OnDestroy();
    }

    public void OnConsent() => Choose(true);

    public void OnDoNotConsent() => Choose(false);

    /// <summary>The player has to answer: nothing happens on a tap beside the window or on the back key.</summary>
    public override void HandleOnPress()
    {
    }

    /// <summary>A second tap while the window is already closing changes nothing.</summary>
    private void Choose(bool consents)
    {
        if (!ShowPanel)
            return;
        PlayClick();
        if (Privacy is { } privacy)
            privacy.UserConsentStatus = consents;
        Close();
    }

    private void Close()
    {
        ShowPanel = false;
        PlayClick();
        if (Privacy is { } privacy)
            privacy.AskConsentStatusOnInit = false;
        ContinueFunctionAction?.Invoke();
    }

    private static PrivacyManager? Privacy => GameController.Instance?.privacyMgr.Alive();
}
