/*
 * Pins down which stored keys a full reset removes and which it keeps. One test fixes the delete
 * list itself; the other fills both groups of keys, resets, and checks memory first and the saved
 * file second. The temporary folder keeps the preferences written here apart from other data.
 */
using Managers;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class LocalStorageManagerTests : IDisposable
{
    /// <summary>
    /// Keys that must survive DeleteAll. A key moved between this group and the delete list has to
    /// be changed in both tests' expectations.
    /// </summary>
    private static readonly string[] KeptByAFullReset =
    [
        "SoundToggle", "BackgroundSoundToggle", "settingEnableVibration", "EnableLoops", "LandscapeEnabled",
        "EnabledTimerDisplay", "LoopType", "LoopHighlightColor", "APPLE_EMAIL", "UserIdForData",
        "VX_IsPlayerNotifiedOfAchievements",
    ];

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void TheDeleteListHoldsTheResetKeysInTheirOrder()
    {
        // The comparison is by sequence, so adding, removing or reordering a key fails the test.
        Assert.Equal(
        [
            "LoginTutorial", "HomeTutorial", "SolvingTutorial", "VXAPI_UserID", "VXAPI_AnonymousUserID",
            "PuzzlesResetLocally", "CurrentCoins", "AnonymousStartingCoins", "AnonymousCarryoverCoins", "RewardsReceived",
            "FB_PROFILE_NAME", "FB_USERID", "APPLE_USERID", "FirstLoginCompleted", "UserRatedApp",
            "VX_HOME_ACTIVE_PUZZLE_DATE", "VX_SHOW_ERROR_DATE", "INST_TO_LOGIN", "HAS_OPENED_OFFERWALL", "OFFERWALL_TOTAL",
            "UserIdForStats", "VX_FIRST_PUZZLE_DATE", "VXTYX_GroupID", "VXA_SaveData", "VX_ARE_ALL_COLLECTIONS_DISPLAYED",
            "PK_BONUS_NAV_BREADCRUMB", "PK_BONUS_WORKING_PUZZLE", "PK_BONUS_WORKING_COLLECTION", "PK_PRIVACY_CONSENT_STATUS",
            "PK_PRIVACY_ASK_CONSENT_STATUS_ON_INIT", "PK_PRIVACY_OVERRIDE_IS_CONSENT_REQUIRED",
        ], LocalStorageManager.ALL_KEYS_FOR_DELETE);
    }

    [Fact]
    public void DeleteAllLeavesTheSettingsTheAppleEmailAndTheAchievementKeysAndDoesNotSave()
    {
        foreach (string key in LocalStorageManager.ALL_KEYS_FOR_DELETE.Concat(KeptByAFullReset))
            LocalStorageManager.SetString(key, "set");
        // Stored as a number after the loop has written strings, so the final check has 250 to
        // read.
        LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, 250);
        LocalStorageManager.Save();

        LocalStorageManager.DeleteAll();

        Assert.All(LocalStorageManager.ALL_KEYS_FOR_DELETE, key => Assert.False(LocalStorageManager.HasKey(key), key));
        Assert.All(KeptByAFullReset, key => Assert.Equal("set", LocalStorageManager.GetString(key, "")));
        // DeleteAll changes only the values in memory. Reloading brings back the last saved state,
        // coins included, so a caller who wants the reset to last must save afterwards.
        Preferences.Reload();
        Assert.Equal(250, LocalStorageManager.GetInt(LocalStorageManager.PK_CURRENT_COINS, 0));
    }
}
