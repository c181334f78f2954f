using System.Globalization;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Misc;

/// <summary>
/// A badge: a small red disc with a number, shown only while its category's count is above 0. Once initialised
/// with a category it follows the counts until it is destroyed.
/// </summary>
public class NotificationDisplay : Component
{
    public GameObject? NotificationIndicator;
    public UILabel? NotificationCountLabel;
    private NotificationManager.NotificationCategory _notificationCategory;
    private bool _subscribed;

    public NotificationManager.NotificationCategory Category => _notificationCategory;

    public void Init(NotificationManager.NotificationCategory aCategory)
    {
        _notificationCategory = aCategory;
        if (!_subscribed)
        {
            NotificationManager.Instance.OnNotificationCountsUpdated += UpdateDisplay;
            _subscribed = true;
        }
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        int count = NotificationManager.Instance.GetNotificationCountForCategory(_notificationCategory);
        bool show = count > 0;
        NotificationIndicator.Alive()?.SetActive(show);
        if (NotificationCountLabel.Alive() is { } label)
        {
            label.GameObject.SetActive(show);
            label.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            NotificationManager.Instance.OnNotificationCountsUpdated -= UpdateDisplay;
        _subscribed = false;
    }
}
