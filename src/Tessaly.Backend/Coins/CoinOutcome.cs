/*
 * Tells whether a coin request took effect, or why not.
 */
namespace Tessaly.Backend.Coins;

public enum CoinOutcome
{
    Applied,
    AlreadyGranted,
    NoRecord,
    NotEnoughCoins,
    BalanceLimit,
}
