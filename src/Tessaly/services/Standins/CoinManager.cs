using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// Stand-in for the coin manager until the coins work replaces it: the balance lives only in the stored
/// preference "CurrentCoins" (there is no backend to ask yet), coins acquired are added to it at once, and no
/// one-time reward is paid.
/// </summary>
public class CoinManager : Component
{
    /// <summary>The hint prices in coins: reveal a letter, reveal a word, reveal a chosen word.</summary>
    public const int REVEAL_LETTER_WORD_COST = 5;
    public const int REVEAL_WORD_COST = 10;
    public const int REVEAL_SELECTED_WORD_COST = 20;

    public GameController? gameController;

    /// <summary>Raised each time the balance is replaced and stored.</summary>
    public Action? CurrentCoinsUpdated;

    /// <summary>The balance known; -1 when none is stored yet.</summary>
    public int CurrentCoins => LocalStorageManager.GetInt(LocalStorageManager.PK_CURRENT_COINS, -1);

    /// <summary>Adds a non-negative amount to the stored balance; a negative amount fails at once.</summary>
    public void AcquireCoins(int amount, Action? successCallback, Action? failureCallback)
    {
        if (amount < 0)
        {
            failureCallback?.Invoke();
            return;
        }
        LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, Math.Max(0, CurrentCoins) + amount);
        LocalStorageManager.Save();
        CurrentCoinsUpdated?.Invoke();
        successCallback?.Invoke();
    }

    /// <summary>Answers that no reward was paid: rewards come with the coins work.</summary>
    public void GiveReward(string rewardId, Action<bool>? onComplete) => onComplete?.Invoke(false);
}
