using System.Collections;
using Managers.Identity;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// Base of the windows that ask for one line of text and send it somewhere (the newsletter sign-up). It holds the
/// input field, the submit, continue and close buttons, the instruction, error, congratulation and help labels,
/// shows them by one of three display states, carries a help link to customer service, and focuses the input 0.1 s
/// after each opening. A form window is destroyed at the end of every closing; the next opening makes a fresh one.
/// What a submit does belongs to the derived window.
/// </summary>
public class SimpleFormWindowBase : ModalWindowPanel
{
    public static readonly string DISPLAY_START_STATE = "StartDisplayState";
    public static readonly string DISPLAY_ERROR_STATE = "ErrorDisplayState";
    public static readonly string DISPLAY_SUCCESS_STATE = "SuccessDisplayState";

    public const string LINE_BREAK = "%0D%0A";
    public const string DOUBLE_LINE_BREAK = "%0D%0A%0D%0A";

    /// <summary>Seconds from an opening (or a failure) to the input's focus.</summary>
    public const float SET_SELECTED_WAIT = 0.1f;

    public UILabel? CongratsLabel;
    public UILabel? HappySolvingLabel;
    public UILabel? ErrorLabel;
    public UILabel? InstructionLabel;
    public UIInput? InputComponent;
    public UILabel? _InputLabel;
    public UIButton? ContinueBtn;
    public UIButton? SubmitBtn;
    public UIButton? CloseWindowButton;
    public UILabel? CustomerAssistLabel;
    public GameController? gameController;
    public string _DisplayState = DISPLAY_START_STATE;
    public WaitForSeconds? _SetSelectedWait;
    public ClickableLinkTextComponent? _CustomerAssistLink;

    private bool _selectWhenShown;

    /// <summary>The state whose parts are showing.</summary>
    public string DisplayState => _DisplayState;

    /// <summary>The base start-up, then <see cref="Init"/>.</summary>
    protected override void Start()
    {
        base.Start();
        Init();
    }

    /// <summary>Binds the buttons, Enter and the help link, takes the input's label, shows the current state and writes the help link.</summary>
    public virtual void Init()
    {
        _SetSelectedWait = new WaitForSeconds(SET_SELECTED_WAIT);
        _CustomerAssistLink = CustomerAssistLabel?.GetComponent<ClickableLinkTextComponent>();
        ContinueBtn?.OnClick.Add(this, nameof(OnCloseWindow));
        SubmitBtn?.OnClick.Add(this, nameof(OnSubmit));
        CloseWindowButton?.OnClick.Add(this, nameof(OnCloseWindow));
        SetEnterKeyAction(OnSubmit);
        if (_CustomerAssistLink is not null)
            _CustomerAssistLink.SendLinkInfo += HandleSendLinkInfo;
        _InputLabel = InputComponent?.GameObject.GetComponentInChildren<UILabel>(includeInactive: true);
        SetDisplayState(_DisplayState);
        SetLabel(CustomerAssistLabel, "[url=" + HelpLink(IdentityManager.shortUserId, AndroidInfo.VersionName) + "]"
            + HelpLinkText() + "[/url]");
    }

    /// <summary>
    /// The customer-service mail link: blank lines for the player, then the short user id (escaped, so no character
    /// of it can end the link or the mail body early) and the version with every space written "%20".
    /// </summary>
    public static string HelpLink(string shortUserId, string versionName) =>
        GameModel.CUSTOMER_SERVICE_CONTACT + LINE_BREAK + LINE_BREAK + LINE_BREAK + LINE_BREAK
        + "User%20ID:%20" + Uri.EscapeDataString(shortUserId)
        + LINE_BREAK + "App%20Version:%20" + versionName.Replace(" ", "%20", StringComparison.Ordinal);

    public static string HelpLinkText() => "For further assistance - " + BuildSettings.CustomerServiceAddress;

    /// <summary>The submit button and Enter.</summary>
    public virtual void OnSubmit() { }

    public virtual void OnSuccess(int code, int coins) { }

    public virtual void OnSuccess() { }

    public virtual void OnFail(int code, int errorCode, string errorStr) { }

    public virtual void OnFail(string errorStr) { }

    /// <summary>Hides every part, then shows those of <paramref name="state"/>; an unknown state shows none.</summary>
    public virtual void SetDisplayState(string state)
    {
        _DisplayState = state;
        foreach (var part in new Component?[] { SubmitBtn, ContinueBtn, InputComponent, InstructionLabel, ErrorLabel, CustomerAssistLabel, CongratsLabel, HappySolvingLabel })
            Show(part, false);
        if (state == DISPLAY_START_STATE)
        {
            ShowAll(SubmitBtn, InputComponent, InstructionLabel);
            if (_InputLabel is not null)
            {
                if (InputComponent is not null)
                    InputComponent.Value = "";
                _InputLabel.Text = "";
            }
        }
        else if (state == DISPLAY_ERROR_STATE)
        {
            ShowAll(SubmitBtn, InputComponent, InstructionLabel, ErrorLabel, CustomerAssistLabel);
        }
        else if (state == DISPLAY_SUCCESS_STATE)
        {
            ShowAll(ContinueBtn, CongratsLabel, HappySolvingLabel);
        }
    }

    /// <summary>The close and continue buttons: the click, then close.</summary>
    public void OnCloseWindow()
    {
        PlayClick();
        ShowPanel = false;
    }

    public void HandleSendLinkInfo(string url) => Browser.OpenUrl(url);

    /// <summary>Waits <see cref="_SetSelectedWait"/>, then focuses (or unfocuses) the input.</summary>
    public IEnumerator SetSelected(bool selected)
    {
        yield return _SetSelectedWait ?? new WaitForSeconds(SET_SELECTED_WAIT);
        if (InputComponent.Alive() is { } input)
            input.IsSelected = selected;
    }

    /// <summary>
    /// Starts <see cref="SetSelected"/> with true: the input takes focus a moment later. A window still hidden (its
    /// opening hook runs just before the opening shows it) starts the routine as soon as it shows.
    /// </summary>
    protected void StartSetSelected()
    {
        if (GameObject.ActiveInHierarchy)
            StartRoutine(SetSelected(true));
        else
            _selectWhenShown = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_selectWhenShown)
            return;
        _selectWhenShown = false;
        StartRoutine(SetSelected(true));
    }

    protected override void OnOpenPanel()
    {
        SetDisplayState(DISPLAY_START_STATE);
        StartSetSelected();
    }

    /// <summary>A form window does not stay: the next opening makes a fresh one.</summary>
    protected override void OnClosePanel() => Destroy(GameObject);

    public override void HandleOnPress() => ClickThenHandleOnPress();

    /// <summary>Drops the button bindings and the link handler.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        ContinueBtn.Alive()?.OnClick.Remove(this, nameof(OnCloseWindow));
        SubmitBtn.Alive()?.OnClick.Remove(this, nameof(OnSubmit));
        CloseWindowButton.Alive()?.OnClick.Remove(this, nameof(OnCloseWindow));
        if (_CustomerAssistLink is not null)
            _CustomerAssistLink.SendLinkInfo -= HandleSendLinkInfo;
    }

    private static void ShowAll(params Component?[] parts)
    {
        foreach (var part in parts)
            Show(part, true);
    }

    private static void Show(Component? part, bool shown)
    {
        if (part.Alive() is { } alive)
            alive.GameObject.SetActive(shown);
    }
}
