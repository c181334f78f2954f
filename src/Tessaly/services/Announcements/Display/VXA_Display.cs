using Managers.Announcements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows.Announcements;

/// <summary>
/// What both announcement popups share: the buttons bound to the announcement's actions (the last button is the
/// close button, which dismisses), the optional button over the picture or video, and the report of the choice.
/// The popup destroys itself after any button.
/// </summary>
public abstract class VXA_Display : Component, IAnnounceDisplay
{
    /// <summary>The buttons in layout order; the last one is the close button.</summary>
    public UIButton[] Buttons = [];

    /// <summary>The button over the picture or video; optional.</summary>
    public UIButton? WindowButton;

    public AnnouncementData? Announcement;

    public Action<AnnouncementAction, string>? ButtonCallback;

    public Action? LoadCompleteCallback;

    public Binding? EventDelOnButtonClick;

    /// <summary>
    /// True while an announcement popup is drawn above <paramref name="window"/> (null: above whatever is there). The
    /// popups belong to the system layer, above every content scene; on that layer a window with a higher panel
    /// depth (a message, the exit window) is drawn over them. A key meant for a covered window reaches nothing.
    /// </summary>
    public static bool Covers(World world, GameObject? window)
    {
        foreach (var popup in world.Components.OfType<VXA_Display>())
        {
            if (!popup.GameObject.ActiveInHierarchy)
                continue;
            if (window is null || UIRoot.Find(window) != UIRoot.Find(popup.GameObject)
                || PanelDepth(window) <= PanelDepth(popup.GameObject))
                return true;
        }
        return false;
    }

    private static int PanelDepth(GameObject obj) => obj.GetComponentInChildren<UIPanel>(includeInactive: true)?.Depth ?? 0;

    public abstract void Init(AnnouncementData announcement, Action<AnnouncementAction, string> buttonCallback, Action loadCompleteCallback);

    /// <summary>
    /// The shared part of <see cref="Init"/>: keeps the announcement and callbacks, captions each button that has an
    /// action (a button without a label, like the close cross, is left for the close binding) and binds it, then
    /// binds the close button and the picture's button. No button is bound twice.
    /// </summary>
    protected void InitShared(AnnouncementData announcement, Action<AnnouncementAction, string> buttonCallback, Action loadCompleteCallback)
    {
        Announcement = announcement;
        ButtonCallback = buttonCallback;
        LoadCompleteCallback = loadCompleteCallback;
        EventDelOnButtonClick = new Binding(this, nameof(OnButtonClick));
        for (int i = 0; i < announcement.actions.Count && i < Buttons.Length; i++)
        {
            if (Buttons[i].GameObject.GetComponentInChildren<UILabel>(includeInactive: true) is not { } label)
                continue;
            label.Text = announcement.actions[i].label;
            Bind(Buttons[i]);
        }
        if (Buttons.Length > 0)
            Bind(Buttons[^1]);
        if (WindowButton is not null)
            Bind(WindowButton);
    }

    private void Bind(UIButton button)
    {
        if (!button.OnClick.Contains(this, nameof(OnButtonClick)))
            button.OnClick.Add(EventDelOnButtonClick!);
    }

    /// <summary>
    /// A bound button was pressed: the close button dismisses; the picture's button runs the announcement's link
    /// (its first "URL" action) whatever the popup's buttons, and without a link dismisses a popup that has only
    /// its close button and otherwise runs the first action (or dismisses when there is none); any other button
    /// runs its action. Then the popup goes.
    /// </summary>
    public void OnButtonClick()
    {
        var pressed = UIButton.Current;
        var actions = Announcement?.actions ?? [];
        int index = Array.IndexOf(Buttons, pressed);
        if (Buttons.Length > 0 && ReferenceEquals(pressed, Buttons[^1]))
            ClickedCloseButton();
        else if (pressed is not null && ReferenceEquals(pressed, WindowButton))
        {
            if (actions.FirstOrDefault(a => a.type == ActionTypes.URL) is { } link)
                ButtonCallback?.Invoke(link, Announcement!.announcementId);
            else if (Buttons.Length == 1 || actions.Count == 0)
                ClickedCloseButton();
            else
                ButtonCallback?.Invoke(actions[0], Announcement!.announcementId);
        }
        else if (index >= 0 && index < actions.Count)
            ButtonCallback?.Invoke(actions[index], Announcement!.announcementId);
        Destroy(GameObject);
    }

    /// <summary>A dismissal: "DISMISS" with no label or page, for this announcement.</summary>
    public void ClickedCloseButton() =>
        ButtonCallback?.Invoke(new AnnouncementAction { type = ActionTypes.DISMISS }, Announcement?.announcementId ?? "");

    /// <summary>Hides or shows the popup's panel (the popup is drawn only once its picture or video is set).</summary>
    protected static void ShowPanel(UIPanel? panel, bool shown) => panel?.GameObject.SetActive(shown);
}
