namespace Managers.Announcements;

/// <summary>
/// One announcement of the backend's feed: a popup with a title, a text, a picture or a video and its buttons, the
/// moments it may show at and how often. Members in the feed's order; texts are "" and lists empty when absent.
/// </summary>
public class AnnouncementData
{
    /// <summary>The moments it may show at: names of <see cref="AnnouncementManager.AnnouncementTrigger"/>.</summary>
    public List<string> triggers = [];

    /// <summary>A <see cref="Statuses"/> value; only <see cref="Statuses.LIVE"/> shows outside test mode.</summary>
    public int status;

    /// <summary>A <see cref="Priorities"/> value; the feed is sorted by it as text.</summary>
    public string priority = "";

    public long createdAt;

    /// <summary>A <see cref="Layouts"/> value: which popup shows it.</summary>
    public string layout = "";

    /// <summary><see cref="ExpirationTypes"/> values; each one must let it show.</summary>
    public List<string> expirationType = [];

    /// <summary>The picture's address (picture layouts).</summary>
    public string image = "";

    public string platform = "";

    public string userId = "";

    /// <summary>Its identity in the player's responses and in analytics.</summary>
    public string announcementId = "";

    public string notes = "";

    /// <summary><see cref="Prerequisites"/> values that must all hold.</summary>
    public List<string> prerequisites = [];

    public string appId = "";

    /// <summary>The popup's text.</summary>
    public string description = "";

    /// <summary>The buttons, in button order.</summary>
    public List<AnnouncementAction> actions = [];

    public string title = "";

    /// <summary>The video's address (video layouts).</summary>
    public string video = "";
}

/// <summary>One button of an announcement: its kind (<see cref="ActionTypes"/>), its caption and, for "URL", the page.</summary>
public class AnnouncementAction
{
    public string type = "";

    public string label = "";

    public string action = "";
}
