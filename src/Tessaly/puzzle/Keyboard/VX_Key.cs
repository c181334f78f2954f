using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// One key of the on-screen keyboard: a sprite with a resting and a pressed look. A letter key shows its popup (its
/// first child, a preview of the letter) while held; a toggle key has two states, the popup marking the alternate
/// one; a normal key only changes its sprite.
/// </summary>
public class VX_Key : Component
{
    public enum eKeyType
    {
        LETTER_KEY = 0,
        TOGGLE_KEY = 1,
        NORMAL_KEY = 2,
    }

    /// <summary>The suffix of a sprite's pressed look.</summary>
    public const string DOWN_STATE = "_downState";

    public string DefaultSprite = "";

    public string AlternateSprite = "";

    public eKeyType keyType = eKeyType.LETTER_KEY;

    public GameObject? popup;

    /// <summary>True while the popup (letter preview or alternate state) is shown.</summary>
    public bool PopupShown => popup.Alive()?.ActiveSelf ?? false;

    /// <summary>The sprite the key shows now: the popup's while it is shown, else the key's own.</summary>
    public UISprite? ShownSprite => PopupShown ? popup!.GetComponent<UISprite>() : GetComponent<UISprite>();

    protected override void Start()
    {
        if (keyType == eKeyType.NORMAL_KEY || GameObject.Children.Count == 0)
            return;
        popup = GameObject.Children[0];
        popup.SetActive(false);
    }

    /// <summary>Shows or hides the popup; a toggle key then shows the resting sprite of that state.</summary>
    public void Toggle(bool isActive)
    {
        if (keyType == eKeyType.NORMAL_KEY)
        {
            Log.Error("<VXTag> ERROR: trying to toggle NORMAL key type");
            return;
        }
        popup.Alive()?.SetActive(isActive);
        if (keyType == eKeyType.TOGGLE_KEY)
            SetToggleSprite("");
    }

    /// <summary>Names the shown sprite after the state (alternate while the popup shows, else default) plus <paramref name="tag"/>.</summary>
    public void SetToggleSprite(string tag)
    {
        if (keyType == eKeyType.NORMAL_KEY)
        {
            Log.Error("<VXTag> ERROR: trying set toggle sprite on NORMAL key type");
            return;
        }
        if (ShownSprite is { } sprite)
            sprite.SpriteName = (PopupShown ? AlternateSprite : DefaultSprite) + tag;
    }

    /// <summary>The pressed look.</summary>
    internal void ShowPressed()
    {
        switch (keyType)
        {
            case eKeyType.LETTER_KEY:
                popup.Alive()?.SetActive(true);
                break;
            case eKeyType.TOGGLE_KEY:
                if (ShownSprite is { } sprite)
                    sprite.SpriteName += DOWN_STATE;
                break;
            default:
                SetOwnSprite(DefaultSprite + DOWN_STATE);
                break;
        }
    }

    /// <summary>The look after a release that counts: a toggle key changes state.</summary>
    internal void ShowReleased()
    {
        if (keyType == eKeyType.TOGGLE_KEY)
        {
            popup.Alive()?.SetActive(!PopupShown);
            SetToggleSprite("");
            return;
        }
        EndPress();
    }

    /// <summary>The resting look of the key's current state, without a change of state.</summary>
    internal void EndPress()
    {
        switch (keyType)
        {
            case eKeyType.LETTER_KEY:
                popup.Alive()?.SetActive(false);
                break;
            case eKeyType.TOGGLE_KEY:
                SetToggleSprite("");
                break;
            default:
                SetOwnSprite(DefaultSprite);
                break;
        }
    }

    private void SetOwnSprite(string name)
    {
        if (GetComponent<UISprite>() is { } sprite)
            sprite.SpriteName = name;
    }
}
