/*
 * Names the values that announcements in the feed carry; the manager matches statuses, triggers
 * and answers by exact value, so a changed constant stops matching without a compile error.
 */
namespace Managers.Announcements;

/// <summary>Announcement statuses as the feed gives them.</summary>
public static class Statuses
{
    public const int LIVE = 4;
    public const int TEST = 3;
    public const int DEVELOPMENT = 2;
    public const int ARCHIVE = 1;
}

/// <summary>
/// Single digits keep text order equal to number order, which the feed's sort relies on.
/// </summary>
public static class Priorities
{
    public const string FIRST = "1";
    public const string SECOND = "2";
    public const string THIRD = "3";
    public const string FOURTH = "4";
}

/// <summary>
/// These equal the AnnouncementTrigger member names, because CheckAnnouncements looks for
/// trigger.ToString() in the announcement's list.
/// </summary>
public static class Triggers
{
    public const string HOME = "HOME";
    public const string PUZZLE_COMPLETE = "PUZZLE_COMPLETE";
}

/// <summary>
/// Checked against one stored count, that of "PUZZLE_COMPLETED" events.
/// </summary>
public static class Prerequisites
{
    public const string ONE_PUZZLE_COMPLETED = "1_PUZZLE_COMPLETED";
    public const string TWO_PUZZLES_COMPLETED = "2_PUZZLES_COMPLETED";
}

/// <summary>
/// Judged from the accept count, the dismiss count and the last answer time; two URL answers and
/// one STORE answer make an accept count of 3.
/// </summary>
public static class ExpirationTypes
{
    public const string ONCE_A_DAY = "ONCE_A_DAY";
    public const string ONCE_A_WEEK = "ONCE_A_WEEK";
    public const string NEVER = "NEVER";
    public const string AFFIRM_1_OR_DISMISS_7 = "AFFIRM_1_OR_DISMISS_7";
    public const string AFFIRM_1_OR_DISMISS_5 = "AFFIRM_1_OR_DISMISS_5";
    public const string AFFIRM_1_OR_DISMISS_3 = "AFFIRM_1_OR_DISMISS_3";
    public const string AFFIRM_1_OR_DISMISS_1 = "AFFIRM_1_OR_DISMISS_1";
}

/// <summary>
/// Answers are also stored under these texts, so after a change GetNumActions no longer finds
/// counts saved under the old one.
/// </summary>
public static class ActionTypes
{
    public const string DISMISS = "DISMISS";
    public const string URL = "URL";
    public const string STORE = "STORE";
}

/// <summary>Which popup shows an announcement.</summary>
public static class Layouts
{
    public const string POPUP_NO_BUTTON = "PopupNoButton";
    public const string POPUP_ONE_BUTTON = "PopupOneButton";
    public const string POPUP_TWO_BUTTON = "PopupTwoButton";
    public const string POPUP_VIDEO_NO_BUTTON = "PopupVideoNoButton";
    public const string POPUP_VIDEO_ONE_BUTTON = "PopupVideoOneButton";
    public const string POPUP_VIDEO_TWO_BUTTON = "PopupVideoTwoButton";
    public const string POPUP1_DEPRECATED = "Popup1";
}

public static class Platforms
{
    public const string ALL = "ALL";
    public const string IOS = "IOS";
    public const string ANDROID = "ANDROID";
}

public static class AppIds
{
    public const string ALL = "ALL";
    public const string TESSALY = "TESSALY";
}
