using Managers.Announcements;

namespace Managers;

/// <summary>An accepted announcements feed, already sorted by priority.</summary>
public sealed class OnAnnouncementsFetchedEventArgs(AnnouncementManager.AnnouncementsCollection announcementsCollection) : EventArgs
{
    public AnnouncementManager.AnnouncementsCollection AnnouncementsCollection { get; } = announcementsCollection;
}
