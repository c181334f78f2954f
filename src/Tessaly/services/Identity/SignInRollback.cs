using Tessaly.Engine.Runtime;

namespace Managers.Identity;

/// <summary>
/// Who the device was before a sign-in's user-id lookup: the user id, the coins noted for carrying over and the
/// rewards received. The lookup may move the device to another account and empty its records; when the sign-in
/// then fails, <see cref="Restore"/> moves it back and fetches its own records again, so the player is not left
/// logged out on someone else's account with emptied records (where a later sign-in would mint carry-over coins
/// from the difference).
/// </summary>
public sealed class SignInRollback
{
    private readonly string _userIdBefore;
    private readonly int _carryoverBefore;
    private readonly List<string> _rewardsBefore;
    private bool _carryoverSettled;

    private SignInRollback(string userId, int carryover, List<string> rewards)
    {
        _userIdBefore = userId;
        _carryoverBefore = carryover;
        _rewardsBefore = rewards;
    }

    /// <summary>True when the device no longer holds the user id it had when this was taken.</summary>
    public bool SwitchedAccount => IdentityManager.userId != _userIdBefore;

    public static SignInRollback Take(CoinManager? coins) =>
        new(IdentityManager.userId, coins.Alive()?.AnonymousCarryoverCoins ?? 0, coins.Alive()?.GetRewardsReceived() ?? []);

    /// <summary>
    /// The account has received the coins earned as a guest: from now on the guest's counters (the starting coins
    /// and the carry-over) stay settled whatever fails later, so that no later sign-in adds the same coins again.
    /// </summary>
    public void CarryoverReceived(CoinManager? coins)
    {
        _carryoverSettled = true;
        coins.Alive()?.ClearAnonoymousCoins();
    }

    /// <summary>
    /// The account holds the guest's coins now: the guest's counters are settled before anything else can fail,
    /// through the sign-in's rollback when it has one.
    /// </summary>
    public static void CarryoverReceived(SignInRollback? rollback, CoinManager coins)
    {
        if (rollback is not null)
            rollback.CarryoverReceived(coins);
        else
            coins.ClearAnonoymousCoins();
    }

    /// <summary>
    /// Without an account switch, <paramref name="done"/> runs at once. Otherwise the device takes its id back,
    /// the other account's records are emptied, the carry-over and the rewards received are put back, and the
    /// device's own record is fetched again (a carry-over the account has received stays settled); <paramref name="done"/> runs once that fetch ended, whatever its
    /// outcome (a failed fetch is logged; the next fetch fills the records).
    /// </summary>
    public void Restore(VXApiManager? api, CoinManager? coins, Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!SwitchedAccount)
        {
            done();
            return;
        }
        Log.Warning($"The sign-in failed after the device moved to the account {IdentityManager.shortUserId}; it returns to {ShortId.Of(_userIdBefore)} and fetches its records again.");
        IdentityManager.userId = _userIdBefore;
        IdentityManager.Instance.ClearDataBetweenIdentities();
        if (coins.Alive() is { } alive)
        {
            if (!_carryoverSettled)
                alive.AnonymousCarryoverCoins = _carryoverBefore;
            alive.SetRewardsReceived(_rewardsBefore);
        }
        if (api.Alive() is not { } client)
        {
            done();
            return;
        }
        client.FetchUserRecordWithExistence(_ => done(), () =>
        {
            Log.Error("The records of " + IdentityManager.shortUserId + " could not be fetched again after the failed sign-in; the next fetch fills them.");
            done();
        });
    }
}
