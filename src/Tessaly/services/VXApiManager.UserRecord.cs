using System.Globalization;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers;

public partial class VXApiManager
{
    private static readonly TimeSpan UserRecordCacheTime = TimeSpan.FromHours(1);

    /// <summary>
    /// Fetches the user record and hands it to the identity manager, then to every <see cref="UserRecordFetched"/>
    /// owner in subscription order, then calls success. An anonymous player's fetch within an hour of the last
    /// accepted one calls success at once, with no request and no event.
    /// </summary>
    public void FetchUserRecord(Action? success, Action? failure)
    {
        if (IdentityManager.Instance.IsUserAnonymous() && Clock.Now - UserRecordLastFetchedAt < UserRecordCacheTime)
        {
            success?.Invoke();
            return;
        }
        FetchUserRecordFromBackend(_ => success?.Invoke(), failure);
    }

    /// <summary>Like <see cref="FetchUserRecord"/>, never from the cache, and success learns whether the backend holds a record.</summary>
    public void FetchUserRecordWithExistence(Action<bool>? success, Action? failure) => FetchUserRecordFromBackend(success, failure);

    private void FetchUserRecordFromBackend(Action<bool>? success, Action? failure) =>
        Send(NewRequest(HttpMethod.Get, "user", null), "user", reply =>
        {
            if (!TryRead(reply, "Parsing JSON in GetUserRecord failed.", out ApiUserRecord record) || !record.success)
            {
                failure?.Invoke();
                return;
            }
            UserRecordLastFetchedAt = Clock.Now;
            var args = new UserRecordFetchedEventArgs(record);
            IdentityManager.Instance.OnUserRecordFetched(this, args, () =>
            {
                RaiseUserRecordFetched(args);
                success?.Invoke(record.recordExists);
            });
        });

    /// <summary>Uploads the anonymous id and the stats, daily status, bonus status and identity documents; coins, rewards and achievements go out empty.</summary>
    public void UpdateUserData(Action? success, Action? failure)
    {
        var owners = UserRecordOwners.Instance;
        var record = new ApiUserRecord
        {
            anonymousUserId = IdentityManager.anonymousUserId,
            statsData = owners.Stats.GetJsonData(),
            puzzleStatusData = owners.DailyPuzzles.GetStatusJson(),
            bonusPuzzleStatusData = owners.BonusPuzzles.GetStatusJson(),
            identityData = IdentityManager.Instance.GetJsonData(),
        };
        SimplePost("user/data", RecordJson.ToJson(record), success, failure);
    }

    /// <summary>Creates the record with the device's balance and identity document, then attaches a logged-in Facebook id.</summary>
    public void CreateUserRecord(Action? success, Action? failure)
    {
        var record = new ApiUserRecord
        {
            coins = UserRecordOwners.Instance.Coins.CurrentCoins,
            identityData = IdentityManager.Instance.GetJsonData(),
        };
        SimplePost("user/new", RecordJson.ToJson(record), () => AddFacebookIdIfAvailable(success, failure), failure);
    }

    /// <summary>
    /// Adds (or, negative, spends) coins. Success raises <see cref="CoinsUpdated"/> with the new balance. A refusal
    /// with an error text refreshes the record (through the fetch and its cache) and then fails either way.
    /// </summary>
    public void UpdateCoinsByAmount(int amount, Action? success, Action? failure) =>
        Send(NewRequest(HttpMethod.Post, "user/coins?amount=" + Decimal(amount), UnusedBody), "user/coins", reply =>
        {
            if (!TryRead(reply, "Parsing JSON in PostUserCoins failed.", out PostUserCoinsApiResponse answer))
                failure?.Invoke();
            else if (answer.success)
            {
                RaiseCoinsUpdated(answer.coins);
                success?.Invoke();
            }
            else if (answer.error.Length > 0)
                FetchUserRecord(failure, failure);
            else
                failure?.Invoke();
        });

    /// <summary>Asks for a one-time reward; success raises <see cref="CoinsUpdated"/> when the reply's balance is above 0.</summary>
    public void AddReward(string rewardId, int amount, Action? success, Action? failure) =>
        Send(NewRequest(HttpMethod.Post, "user/reward?amount=" + Decimal(amount) + "&rewardId=" + Uri.EscapeDataString(rewardId ?? ""), UnusedBody),
            "user/reward", reply =>
            {
                if (TryRead(reply, "Parsing JSON in PostUserReward failed.", out PostUserCoinsApiResponse answer) && answer.success)
                {
                    if (answer.coins > 0)
                        RaiseCoinsUpdated(answer.coins);
                    success?.Invoke();
                }
                else
                {
                    failure?.Invoke();
                }
            });

    /// <summary>Makes the account's reward list the given one.</summary>
    public void UpdateAllRewards(IEnumerable<string> rewardList, Action? success, Action? failure) =>
        SimplePost("/user/rewards", RecordJson.ToJson(new ApiRewardsRecord { rewardIds = [.. rewardList] }), success, failure);

    /// <summary>Backs up the daily recent progress; the same text as the last one accepted in this run is not sent again.</summary>
    public void UpdateRecentProgress(Action? success, Action? failure) =>
        PostRecentProgress("progress/recent", UserRecordOwners.Instance.DailyPuzzles.GetRecentProgressJson(),
            LastRecentProgress, text => LastRecentProgress = text, success, failure);

    public void UpdateRecentBonusProgress(Action? success, Action? failure) =>
        PostRecentProgress("bonusprogress/recent", UserRecordOwners.Instance.BonusPuzzles.GetRecentProgressJson(),
            LastRecentBonusProgress, text => LastRecentBonusProgress = text, success, failure);

    private void PostRecentProgress(string path, string text, string? lastAccepted, Action<string> accept, Action? success, Action? failure)
    {
        if (text == lastAccepted)
        {
            success?.Invoke();
            return;
        }
        SimplePost(path, RecordJson.ToJson(new ApiProgressRecord { recent = text }), () =>
        {
            accept(text);
            success?.Invoke();
        }, failure);
    }

    private static string Decimal(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
