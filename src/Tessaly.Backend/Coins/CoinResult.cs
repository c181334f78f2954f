namespace Tessaly.Backend.Coins;

/// <summary>What a coin request did, with the balance and change count as they stand after it.</summary>
public readonly record struct CoinResult(CoinOutcome Outcome, int Coins, int TransactionCount);
