namespace Tessaly.Backend.Coins;

/// <summary>Reply of "user/coins" and "user/reward": the balance after the request and the account's count of coin changes.</summary>
public sealed record CoinReply(bool Success, string Error, int Coins, int TransactionCount);
