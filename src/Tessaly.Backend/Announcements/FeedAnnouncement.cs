namespace Tessaly.Backend.Announcements;

/// <summary>One announcement as the feed sends it; members in the order the game reads them.</summary>
public sealed record FeedAnnouncement(
    IReadOnlyList<string> Triggers,
    int Status,
    string Priority,
    long CreatedAt,
    string Layout,
    IReadOnlyList<string> ExpirationType,
    string Image,
    string Platform,
    string UserId,
    string AnnouncementId,
    string Notes,
    IReadOnlyList<string> Prerequisites,
    string AppId,
    string Description,
    IReadOnlyList<FeedAction> Actions,
    string Title,
    string Video);

/// <summary>A button of an announcement: its kind, caption and, for "URL", the page.</summary>
public sealed record FeedAction(string Type, string Label, string Action);

/// <summary>The reply of the announcements resource.</summary>
public sealed record AnnouncementFeedReply(IReadOnlyList<FeedAnnouncement> Announcements);
