using Tessaly.Engine.Storage;

namespace Managers;

/// <summary>
/// The one door to the stored preferences, with every preference key the game uses. Setters change memory only;
/// <see cref="Save"/> writes the store, and callers call it where a value must survive a crash.
/// </summary>
public static class LocalStorageManager
{
    public const string PK_LOGIN_TUTORIAL_PREF = "LoginTutorial";
    public const string PK_HOME_TUTORIAL_PREF = "HomeTutorial";
    public const string PK_SOLVING_TUTORIAL_PREF = "SolvingTutorial";
    public const string PK_VXAPI_USERID = "VXAPI_UserID";
    public const string PK_VXAPI_ANONYMOUS_USERID = "VXAPI_AnonymousUserID";
    public const string PK_PUZZLES_RESET_LOCALLY = "PuzzlesResetLocally";
    public const string PK_CURRENT_COINS = "CurrentCoins";
    public const string PK_STARTING_COINS = "AnonymousStartingCoins";
    public const string PK_CARRYOVER_COINS = "AnonymousCarryoverCoins";
    public const string PK_REWARDS_RECEIVED = "RewardsReceived";
    public const string PK_FB_PROFILE_NAME = "FB_PROFILE_NAME";
    public const string PK_FB_USERID = "FB_USERID";
    public const string PK_APPLE_USERID = "APPLE_USERID";
    public const string PK_APPLE_EMAIL = "APPLE_EMAIL";
    public const string PK_FIRSTLOGINCOMPLETED = "FirstLoginCompleted";
    public const string PK_SHOWERRORS_DATES = "VX_SHOW_ERROR_DATE";
    public const string PK_INST_TO_LOGIN = "INST_TO_LOGIN";
    public const string PK_HAS_OPENED_OFFERWALL = "HAS_OPENED_OFFERWALL";
    public const string PK_OFFERWALL_TOTAL = "OFFERWALL_TOTAL";
    public const string PK_USERID_FOR_STATS = "UserIdForStats";
    public const string PK_FIRST_PUZZLE_DATE = "VX_FIRST_PUZZLE_DATE";
    public const string PK_VXTYX_GroupID = "VXTYX_GroupID";
    public const string PK_USERID_FOR_DATA = "UserIdForData";
    public const string PK_IS_PLAYER_NOTIFIED_ACHIEVEMENTS = "VX_IsPlayerNotifiedOfAchievements";
    public const string PK_ARE_ALL_COLLECTIONS_DISPLAYED = "VX_ARE_ALL_COLLECTIONS_DISPLAYED";
    public const string PK_BONUS_NAV_BREADCRUMB = "PK_BONUS_NAV_BREADCRUMB";
    public const string PK_BONUS_WORKING_PUZZLE = "PK_BONUS_WORKING_PUZZLE";
    public const string PK_BONUS_WORKING_COLLECTION = "PK_BONUS_WORKING_COLLECTION";
    public const string PK_USERRATEDAPP = "UserRatedApp";
    public const string PK_HOME_ACTIVE_PUZZLE_DATE = "VX_HOME_ACTIVE_PUZZLE_DATE";
    public const string PK_PRIVACY_CONSENT_STATUS = "PK_PRIVACY_CONSENT_STATUS";
    public const string PK_PRIVACY_ASK_CONSENT_STATUS_ON_INIT = "PK_PRIVACY_ASK_CONSENT_STATUS_ON_INIT";
    public const string PK_PRIVACY_OVERRIDE_IS_CONSENT_REQUIRED = "PK_PRIVACY_OVERRIDE_IS_CONSENT_REQUIRED";

    public static readonly string VXA_SAVE_NAME = "VXA_SaveData";

    /// <summary>The keys a full reset deletes, in deletion order. The settings, the Apple e-mail and the
    /// achievement keys are not among them.</summary>
    public static readonly IReadOnlyList<string> ALL_KEYS_FOR_DELETE = Array.AsReadOnly(new[]
    {
        PK_LOGIN_TUTORIAL_PREF, PK_HOME_TUTORIAL_PREF, PK_SOLVING_TUTORIAL_PREF, PK_VXAPI_USERID,
        PK_VXAPI_ANONYMOUS_USERID, PK_PUZZLES_RESET_LOCALLY, PK_CURRENT_COINS, PK_STARTING_COINS,
        PK_CARRYOVER_COINS, PK_REWARDS_RECEIVED, PK_FB_PROFILE_NAME, PK_FB_USERID, PK_APPLE_USERID,
        PK_FIRSTLOGINCOMPLETED, PK_USERRATEDAPP, PK_HOME_ACTIVE_PUZZLE_DATE, PK_SHOWERRORS_DATES, PK_INST_TO_LOGIN,
        PK_HAS_OPENED_OFFERWALL, PK_OFFERWALL_TOTAL, PK_USERID_FOR_STATS, PK_FIRST_PUZZLE_DATE, PK_VXTYX_GroupID,
        VXA_SAVE_NAME, PK_ARE_ALL_COLLECTIONS_DISPLAYED, PK_BONUS_NAV_BREADCRUMB, PK_BONUS_WORKING_PUZZLE,
        PK_BONUS_WORKING_COLLECTION, PK_PRIVACY_CONSENT_STATUS, PK_PRIVACY_ASK_CONSENT_STATUS_ON_INIT,
        PK_PRIVACY_OVERRIDE_IS_CONSENT_REQUIRED,
    });

    public static int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Preferences.SetString(key, value);

    public static bool HasKey(string key) => Preferences.HasKey(key);

    /// <summary>The text of the key in the store's last good copy on disk, or null: for a value the file lost.</summary>
    public static string? GetStringFromLastGoodCopy(string key) => Preferences.GetStringFromLastGoodCopy(key);

    public static void DeleteKey(string key) => Preferences.DeleteKey(key);

    /// <summary>Writes the stored preferences.</summary>
    public static void Save() => Preferences.Save();

    /// <summary>Deletes each key of <see cref="ALL_KEYS_FOR_DELETE"/>, in order; does not save.</summary>
    public static void DeleteAll()
    {
        foreach (string key in ALL_KEYS_FOR_DELETE)
            Preferences.DeleteKey(key);
    }
}
