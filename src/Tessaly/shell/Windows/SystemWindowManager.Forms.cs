using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>The form windows. A form window destroys itself at the end of each closing, so each opening makes a fresh one.</summary>
public partial class SystemWindowManager
{
    public GameObject? NewsletterWindowPopup;

    public static NewsletterWindowDisplay? newsletterWindowRef;

    /// <summary>The newsletter window: made when there is none (anchored and given the game controller then), then opened.</summary>
    public void OpenNewsletterWindowPopup()
    {
        if (newsletterWindowRef.Alive() is null && MakeFromTemplate<NewsletterWindowDisplay>(NewsletterWindowPopup) is { } made)
        {
            ScreenManager.Instance.SetupSafeAreaAnchors(made.GameObject);
            made.gameController = GameController.Instance;
            newsletterWindowRef = made;
        }
        if (newsletterWindowRef.Alive() is { } window)
            window.ShowPanel = true;
    }
}
