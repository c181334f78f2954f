using Managers.Announcements;

namespace Components.Windows.Announcements;

/// <summary>A popup that shows one announcement and reports the player's choice.</summary>
public interface IAnnounceDisplay
{
    /// <summary>Fills and binds the popup; <paramref name="buttonCallback"/> gets the chosen action and the announcement's id, <paramref name="loadCompleteCallback"/> runs once its picture or video is set.</summary>
    void Init(AnnouncementData announcement, Action<AnnouncementAction, string> buttonCallback, Action loadCompleteCallback);
}
