namespace Managers;

/// <summary>
/// The device's coin balance, sent when a new user record is created. <c>CoinManager</c> plugs itself in when it is
/// added; while there is none, <see cref="AbsentRecordOwner"/> answers.
/// </summary>
public interface ICoinBalance
{
    /// <summary>The balance the device holds; -1 when it knows none (the backend then starts the record with its starting balance).</summary>
    int CurrentCoins { get; }
}
