namespace Managers;

/// <summary>The coin balance the backend answered after a change.</summary>
public sealed class CoinsUpdatedEventArgs(int newCoinTotal) : EventArgs
{
    public int newCoinTotal { get; } = newCoinTotal;
}
