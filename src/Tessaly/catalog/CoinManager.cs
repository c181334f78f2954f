using Managers.Identity;
using Tessaly.Engine.Runtime;
using static Managers.LocalStorageManager;

namespace Managers;

/// <summary>
/// The device's mirror of the coin balance the backend owns. It asks the backend to spend and add coins and takes
/// every balance the backend answers, whether in a coin reply or in a fetched user record; it pays the one-time
/// rewards and notes the coins an anonymous player earned, so that a sign-in can carry them into the account.
/// Start-up creates it on its own object right after the backend client and before the other record owners, so it
/// is the first to merge a fetched user record. Main thread only.
/// </summary>
public partial class CoinManager : Component, ICoinBalance
{
    public const int PLAY_COST = 10;
    public const int CLEAR_PUZZLE_COST = 5;
    public const int REVEAL_LETTER_WORD_COST = 5;
    public const int REVEAL_WORD_COST = 10;
    public const int REVEAL_SELECTED_WORD_COST = 20;
    public const int BUY_COINS = 10;
    public const int COINS_EARNED_REWARD_AD = 10;
    public const int COINS_EARNED_VIDEO_AD_EDITOR = 5;

    public GameController? gameController;

    /// <summary>Invoked each time the balance is replaced and stored, even by the same value.</summary>
    public Action? CurrentCoinsUpdated;

    private int _currentCoins = -1;
    private VXApiManager? _apiClient;
    private VXApiManager? _listeningTo;
    private TestGUIMain? _testPanel;
    private bool _started;
    private bool _spendInFlight;

    /// <summary>
    /// True from a spend's request until its answer: one purchase is out at a time, whichever screen asked, and a
    /// spend asked for meanwhile is dropped (logged) without a request or a callback.
    /// </summary>
    public bool IsSpending => _spendInFlight;

    /// <summary>The balance the backend last reported (kept across runs); -1 while none is known.</summary>
    public int CurrentCoins => _currentCoins;

    /// <summary>
    /// The backend client whose coin replies and fetched records this manager follows; the controller's
    /// <c>vxApiMgr</c> unless set. It is listened to from the first frame on, or at once when set later.
    /// </summary>
    public VXApiManager? ApiClient
    {
        get => _apiClient ?? gameController?.vxApiMgr;
        set
        {
            StopListening();
            _apiClient = value;
            if (_started)
                Listen();
        }
    }

    /// <summary>The coins a new install started with, as the backend told an anonymous player without a record. Setting it saves at once.</summary>
    public int AnonymousStartingCoins
    {
        get => GetInt(PK_STARTING_COINS, 0);
        set => StoreNow(PK_STARTING_COINS, value);
    }

    /// <summary>The coins earned while anonymous, noted during a Facebook or Apple sign-in for the account to receive. Setting it saves at once.</summary>
    public int AnonymousCarryoverCoins
    {
        get => GetInt(PK_CARRYOVER_COINS, 0);
        set => StoreNow(PK_CARRYOVER_COINS, value);
    }

    public void ClearAnonoymousCoins()
    {
        AnonymousStartingCoins = 0;
        AnonymousCarryoverCoins = 0;
    }

    /// <summary>
    /// Asks the backend to take <paramref name="amount"/> coins. A negative amount, or one above the balance known
    /// (any amount while none is known), calls the failure at once without a request. Nothing is deducted here: the
    /// new balance arrives with the backend's answer, before success runs. While another spend is out
    /// (<see cref="IsSpending"/>) nothing is sent and neither callback runs: the first spend's callbacks finish
    /// what its tap began.
    /// </summary>
    public void SpendCoins(int amount, Action? successCallback, Action? failureCallback)
    {
        if (_spendInFlight)
        {
            // A second tap on a purchase (in the same frame, or before the overlay caught it): the first is still
            // out and ends in its own callbacks, so this one is neither sent nor answered.
            Log.Info($"CoinManager: a spend is still waiting for the backend; the spend of {amount} coins is not sent.");
            return;
        }
        if (amount < 0 || _currentCoins - amount < 0)
        {
            failureCallback?.Invoke();
            return;
        }
        _spendInFlight = true;
        ChangeCoins(-amount, () =>
        {
            _spendInFlight = false;
            successCallback?.Invoke();
        }, () =>
        {
            _spendInFlight = false;
            failureCallback?.Invoke();
        });
    }

    /// <summary>Asks the backend to add <paramref name="amount"/> coins; a negative amount calls the failure at once.</summary>
    public void AcquireCoins(int amount, Action? successCallback, Action? failureCallback)
    {
        if (amount < 0)
        {
            failureCallback?.Invoke();
            return;
        }
        ChangeCoins(amount, successCallback, failureCallback);
    }

    /// <summary>Stores the balance, saves the preferences, then invokes <see cref="CurrentCoinsUpdated"/>.</summary>
    public void SaveCurrentCoins()
    {
        SetInt(PK_CURRENT_COINS, _currentCoins);
        Save();
        CurrentCoinsUpdated?.Invoke();
    }

    /// <summary>The backend confirmed a coin change: its balance becomes the one known.</summary>
    public void RemoteCoinsUpdated(object? sender, CoinsUpdatedEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (IsBalance(e.newCoinTotal, "coin reply"))
            ReplaceBalance(e.newCoinTotal);
    }

    /// <summary>
    /// Merges a fetched user record: notes the starting coins of a new anonymous install, or, during a Facebook or
    /// Apple sign-in, the coins earned while anonymous; then takes the record's balance and adds its reward ids to the
    /// ones received here.
    /// </summary>
    public void UserRecordFetched(object? sender, UserRecordFetchedEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var record = e.userRecord;
        if (IsBalance(record.coins, "user record"))
        {
            NoteAnonymousCoins(record);
            ReplaceBalance(record.coins);
        }
        MergeRewardsReceived(record.rewardIds);
    }

    /// <summary>The test panel's grant: the earn sound, then the coins from the backend and the got-coins window.</summary>
    public void OnTestGUIGrantCoins(int quantity)
    {
        AudioService.PlayAudio(AudioService.SFX_EARN);
        AcquireCoins(quantity, () => gameController?.sysMessageWinMgr.Alive()?.OpenGotCoinsWindow(quantity, false), null);
    }

    /// <summary>Reads the stored balance and becomes the coin owner of the user record, so a record created now carries it.</summary>
    protected override void Awake()
    {
        _currentCoins = GetInt(PK_CURRENT_COINS, -1);
        UserRecordOwners.Instance.Coins = this;
    }

    protected override void Start()
    {
        _started = true;
        Listen();
        _testPanel = gameController?.TestGUI.Alive();
        if (_testPanel is not null)
            _testPanel.OnGrantCoins += OnTestGUIGrantCoins;
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (_testPanel is not null)
            _testPanel.OnGrantCoins -= OnTestGUIGrantCoins;
        _testPanel = null;
        if (ReferenceEquals(UserRecordOwners.Instance.Coins, this))
            UserRecordOwners.Instance.Coins = AbsentRecordOwner.Instance;
    }

    private void NoteAnonymousCoins(VXApiManager.ApiUserRecord record)
    {
        if (_currentCoins == -1 && !record.recordExists && IdentityManager.Instance.IsUserAnonymous())
        {
            AnonymousStartingCoins = record.coins;
        }
        else if ((FBIdentityManager.Instance.FBSetupInProgress || AppleIdentityManager.Instance.AppleSetupInProgress) && record.recordExists
            && AnonymousCarryoverCoins == 0 && AnonymousStartingCoins > 0)
        {
            int earned = _currentCoins - AnonymousStartingCoins;
            if (earned > 0)
                AnonymousCarryoverCoins = earned;
        }
    }

    private void ReplaceBalance(int coins)
    {
        _currentCoins = coins;
        SaveCurrentCoins();
    }

    /// <summary>The backend never lets a balance go below zero, so a reply that says so is broken and is not taken.</summary>
    private static bool IsBalance(int coins, string source)
    {
        if (coins >= 0)
            return true;
        Log.Error($"The backend's {source} gives the balance {coins}, below zero; the balance known is kept.");
        return false;
    }

    private void ChangeCoins(int amount, Action? successCallback, Action? failureCallback)
    {
        if (Backend() is { } client)
            client.UpdateCoinsByAmount(amount, successCallback, failureCallback);
        else
            failureCallback?.Invoke();
    }

    /// <summary>The live backend client, or null (logged) when there is none to ask.</summary>
    private VXApiManager? Backend()
    {
        var client = ApiClient.Alive();
        if (client is null)
            Log.Warning("CoinManager: there is no backend client, so coins cannot change.");
        return client;
    }

    private void Listen()
    {
        if (_listeningTo is not null || ApiClient.Alive() is not { } client)
            return;
        client.UserRecordFetched += UserRecordFetched;
        client.CoinsUpdated += RemoteCoinsUpdated;
        _listeningTo = client;
    }

    private void StopListening()
    {
        if (_listeningTo is null)
            return;
        _listeningTo.UserRecordFetched -= UserRecordFetched;
        _listeningTo.CoinsUpdated -= RemoteCoinsUpdated;
        _listeningTo = null;
    }

    private static void StoreNow(string key, int value)
    {
        SetInt(key, value);
        Save();
    }
}
