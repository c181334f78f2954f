using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using static Managers.LocalStorageManager;

namespace Managers.Identity;

public partial class IdentityManager
{
    /// <summary>The identity record as JSON, for the user record's <c>identityData</c>.</summary>
    public string GetJsonData() => RecordJson.ToJson(_identityData ?? new IdentityData());

    /// <summary>Takes the logged-in Facebook user's id into the identity record.</summary>
    public void SetFacebookIdentityFromFBSDK()
    {
        if (FBIdentityManager.Instance.IsLoggedIn())
            Record().fbid = FacebookManager.Instance.GetFBUserId();
    }

    /// <summary>Takes the stored Apple id into the identity record.</summary>
    public void SetAppleIdentityFromAppleIDManager()
    {
        string? appleId = AppleIdentityManager.Instance.AppleId;
        if (appleId is not null)
            Record().appleid = appleId;
    }

    /// <summary>
    /// Runs first for every accepted user-record fetch: takes the Facebook id of an existing record's identity
    /// document (never its Apple id), then calls <paramref name="onSuccess"/> whatever the document held.
    /// </summary>
    public void OnUserRecordFetched(object? sender, UserRecordFetchedEventArgs e, Action? onSuccess)
    {
        ArgumentNullException.ThrowIfNull(e);
        var record = e.userRecord;
        if (record.recordExists && !string.IsNullOrWhiteSpace(record.identityData))
        {
            try
            {
                Record().fbid = RecordJson.FromJson<IdentityData>(record.identityData).fbid;
            }
            catch (RecordJsonException)
            {
                Log.Info("Parsing JSON from User Record in IdentityManager.OnUserRecordFetched failed.");
            }
        }
        onSuccess?.Invoke();
    }

    /// <summary>After a sign-in changed who the player is: the achievements are recomputed from the records.</summary>
    public void OnUserIdentityChanged() => UserRecordOwners.Instance.Achievements.UpdateAllAchievementProgress();

    /// <summary>
    /// Empties the local records when the device has taken over another account's id: the identity record, the
    /// daily and bonus records with the progress held in memory, the stats, the achievements and the list of days
    /// reset locally. The account's own records arrive with the next fetch. Coins, rewards and settings stay.
    /// </summary>
    public void ClearDataBetweenIdentities()
    {
        var owners = UserRecordOwners.Instance;
        _identityData = new IdentityData();
        owners.DailyPuzzles.ResetAllData();
        owners.DailyPuzzles.ClearProgressInMemory();
        owners.BonusPuzzles.ResetAllData();
        owners.BonusPuzzles.ClearProgressInMemory();
        owners.Stats.ResetAllData();
        owners.Achievements.ResetAllData();
        DeleteKey(PK_PUZZLES_RESET_LOCALLY);
        Save();
    }

    private IdentityData Record() => _identityData ??= new IdentityData();
}
