namespace Tessaly.Backend.Announcements;

/// <summary>
/// The announcements this backend publishes: a few that between them use every layout, trigger, expiration type,
/// action and status the game knows, with pictures, a video and a tips page served by the backend itself. The live
/// ones are what a player meets: each shows until the player has answered it once, the coin sale once a week while
/// it runs; the counted and daily rules sit on the announcements only test mode shows.
/// </summary>
internal static class AnnouncementFeed
{
    private const string Ios = "IOS";

    /// <summary>The feed for an app and platform, its addresses under <paramref name="origin"/> ("http://127.0.0.1:port").</summary>
    public static AnnouncementFeedReply For(string appId, string platform, string origin)
    {
        string media = origin + AnnouncementEndpoints.MediaPath + "/";
        string tips = origin + AnnouncementEndpoints.TipsPath;
        FeedAnnouncement[] all =
        [
            Make("welcome-tour", "1", 4, "PopupOneButton", ["HOME"], ["AFFIRM_1_OR_DISMISS_1"], [],
                "Welcome to Tessaly", "A new puzzle every day. Find every word hidden in the grid!",
                image: media + "welcome.png", actions: [new("URL", "Solving tips", tips)]),
            Make("coin-sale", "2", 4, "PopupTwoButton", ["HOME"], ["ONCE_A_WEEK"], [],
                "Coins on sale", "Stock up on coins for hints this week.",
                image: media + "coins.png", actions: [new("STORE", "Get coins", ""), new("DISMISS", "Later", "")]),
            Make("video-teaser", "4", 4, "PopupVideoNoButton", ["HOME"], ["AFFIRM_1_OR_DISMISS_1"], [],
                "How to play", "Drag across the letters to mark a word.", video: media + "tour-video"),
            Make("first-solve", "1", 4, "PopupNoButton", ["PUZZLE_COMPLETE"], ["AFFIRM_1_OR_DISMISS_1"], ["1_PUZZLE_COMPLETED"],
                "First puzzle solved!", "Come back tomorrow for a new one.", image: media + "trophy.png"),
            Make("weekly-video", "3", 4, "PopupVideoOneButton", ["PUZZLE_COMPLETE"], ["AFFIRM_1_OR_DISMISS_1"], ["2_PUZZLES_COMPLETED"],
                "Keep the streak going", "Solve a puzzle every day to grow your streak.",
                video: media + "tour-video", actions: [new("URL", "More tips", tips)]),
            Make("video-two-buttons", "2", 3, "PopupVideoTwoButton", ["HOME", "PUZZLE_COMPLETE"], ["NEVER"], [],
                "Test: two buttons", "Shown only in test mode.",
                video: media + "tour-video", actions: [new("URL", "Tips", tips), new("DISMISS", "Close", "")]),
            Make("old-style", "3", 2, "Popup1", ["HOME"], ["ONCE_A_DAY", "AFFIRM_1_OR_DISMISS_3"], [],
                "In development", "An announcement in the old one-button layout.",
                image: media + "welcome.png", actions: [new("DISMISS", "OK", "")]),
            Make("archived", "4", 1, "PopupOneButton", ["HOME"], ["AFFIRM_1_OR_DISMISS_5", "AFFIRM_1_OR_DISMISS_7"], [],
                "Archived", "No longer shown.", image: media + "trophy.png", actions: [new("DISMISS", "OK", "")]),
            Make("apple-only", "1", 4, "PopupNoButton", ["HOME"], ["NEVER"], [],
                "On iPhone", "Only for the other platform.", image: media + "trophy.png", platform: Ios),
        ];
        return new AnnouncementFeedReply([.. all.Where(a => a.AppId is "ALL" || a.AppId == appId).Where(a => a.Platform is "ALL" || a.Platform == platform)]);
    }

    /// <summary>
    /// The record's arguments go by position and many are strings, so two swapped ones would still
    /// compile. The empty strings fill UserId and Notes, and a missing actions array becomes an
    /// empty list, so Actions is not null.
    /// </summary>
    private static FeedAnnouncement Make(string id, string priority, int status, string layout, string[] triggers, string[] expiration,
        string[] prerequisites, string title, string description, string image = "", string video = "", FeedAction[]? actions = null,
        string platform = "ALL") =>
        new(triggers, status, priority, 1_735_689_600_000, layout, expiration, image, platform, "", id, "", prerequisites,
            "TESSALY", description, actions ?? [], title, video);
}
