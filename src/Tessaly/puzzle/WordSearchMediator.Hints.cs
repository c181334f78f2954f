using System.Globalization;
using DataObjects;
using Managers;
using Tessaly.Engine.Runtime;
using static HelperWindowDisplay;

/// <summary>
/// The three paid hints, the controller's side: which hint and price a button asks for, the first-puzzle rule
/// (every hint free on the player's first daily puzzle), the confirmation, paying through the backend, and the
/// analytics event. A hint is never paid for when it has nothing left to reveal. What each hint reveals is in
/// the other hint part of this class.
/// </summary>
public partial class WordSearchMediator
{
    /// <summary>Which hint to offer again after the player got coins.</summary>
    public enum LastHelperWindowOpened
    {
        none = 0,
        revealOneLetterGridHelper = 1,
        revealWordHelper = 2,
        revealSelectedWordHelper = 3,
    }

    /// <summary>One paid hint: its menu bar name, window type, price, what is offered again, and its event.</summary>
    private sealed record HintKind(string Name, HelperType Type, int Cost, LastHelperWindowOpened Last, string EventName);

    private static readonly HintKind[] Hints =
    [
        new(MenuBar.HELPER_REVEAL_ONE_LETTER_GRID, HelperType.RevealOneLetterGridHint, CoinManager.REVEAL_LETTER_WORD_COST,
            LastHelperWindowOpened.revealOneLetterGridHelper, "SOLVING_HELPER_REVEAL_LETTER"),
        new(MenuBar.HELPER_REVEAL_WORD, HelperType.RevealWordHint, CoinManager.REVEAL_WORD_COST,
            LastHelperWindowOpened.revealWordHelper, "SOLVING_HELPER_REVEAL_WORD"),
        new(MenuBar.HELPER_REVEAL_SELECTED_WORD, HelperType.RevealSelectedWordHint, CoinManager.REVEAL_SELECTED_WORD_COST,
            LastHelperWindowOpened.revealSelectedWordHelper, "SOLVING_HELPER_REVEAL_SELECTED_WORD"),
    ];

    /// <summary>The hint being bought; none at first.</summary>
    internal HelperType helperWindow = HelperType.None;

    internal int helperCost;

    internal LastHelperWindowOpened lastHelper;

    /// <summary>A hint button was tapped (or the player picked a word, or came back with coins): the confirmation opens.</summary>
    public void HelperCheck(string helperName)
    {
        if (gameController is null || numberOfCluesFound == numberOfCluesTotal)
            return;
        PlayClick();
        if (CurrentPuzzleManager?.IsPuzzleCompleted() == true)
        {
            PlaySound(AudioService.SFX_SOLVING_MENU_ERROR);
            return;
        }
        if (Array.Find(Hints, h => h.Name == helperName) is { } hint)
        {
            helperWindow = hint.Type;
            helperCost = hint.Cost;
        }
        string secondLine = helperWindow == HelperType.RevealSelectedWordHint ? SelectedWordName() : "";
        gameController.sysMessageWinMgr?.OpenHelperWindow(helperWindow, helperCost, FirstPuzzleCheck(), HelperYesCallback, HintPopupNoCallback, secondLine);
    }

    /// <summary>
    /// The confirmation's continue: free on the first puzzle; otherwise, online, the coins are spent through the
    /// backend under the busy overlay. A hint with nothing left to reveal (the last word was found meanwhile, or
    /// the chosen word is found) is refused before anything is spent.
    /// </summary>
    public void HelperYesCallback()
    {
        if (gameController is null)
            return;
        if (HintOf(helperWindow) is { } hint)
            lastHelper = hint.Last;
        if (!HasHintCandidate())
        {
            RefuseHintWithoutCandidate();
            return;
        }
        if (FirstPuzzleCheck())
        {
            AfterSpendingCoinsForHelper();
            return;
        }
        gameController.CheckInternetConnected(online =>
        {
            if (IsDestroyed)
                return;
            if (!online)
            {
                gameController?.sysMessageWinMgr?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_FEATURE);
                return;
            }
            // The connection check takes a while, and the last word can be found meanwhile.
            if (!HasHintCandidate())
            {
                RefuseHintWithoutCandidate();
                return;
            }
            if (gameController?.coinMgr is not { } coins)
            {
                SpendingCoinsFailed();
                return;
            }
            gameController.sysMessageWinMgr?.ShowBusyOverlay(false);
            coins.SpendCoins(helperCost, AfterSpendingCoinsForHelper, SpendingCoinsFailed);
        });
    }

    /// <summary>The confirmation was closed without continue; a cancelled word pick leaves its row free to be picked again.</summary>
    public void HintPopupNoCallback()
    {
        lastHelper = LastHelperWindowOpened.none;
        if (helperWindow == HelperType.RevealSelectedWordHint && !IsDestroyed)
            SelectWordHintWindow.Alive()?.ClearChoice();
    }

    /// <summary>The hint is paid (or free): it reveals, and the event carries the hint's price either way.</summary>
    public void AfterSpendingCoinsForHelper()
    {
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
        if (IsDestroyed)
            return;
        lastHelper = LastHelperWindowOpened.none;
        UpdateCurrentCoins();
        switch (helperWindow)
        {
            case HelperType.RevealOneLetterGridHint:
                ClearRevealedWords();
                HandleRevealLetterGridWord();
                break;
            case HelperType.RevealSelectedWordHint:
                ClearRevealedWords();
                RevealSelectedWord();
                break;
            case HelperType.RevealWordHint:
                HandleRevealClueWord();
                break;
            default:
                return;
        }
        var hint = HintOf(helperWindow)!;
        AnalyticsService.TrackEvent(hint.EventName, new Dictionary<string, object?> { ["CoinAmount"] = hint.Cost });
    }

    /// <summary>The spend was refused (too few coins, or no answer): the not-enough-coins window, then the same hint again.</summary>
    public void SpendingCoinsFailed()
    {
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
        if (IsDestroyed)
            return;
        gameController?.sysMessageWinMgr?.OpenMoreCoinsWindow(TallScreenMode, CoinStoreCallback);
    }

    /// <summary>The not-enough-coins window closed: the balance is shown and the hint is offered again.</summary>
    public void CoinStoreCallback()
    {
        UpdateCurrentCoins();
        if (Array.Find(Hints, h => h.Last == lastHelper) is { } hint)
            HelperCheck(hint.Name);
    }

    /// <summary>
    /// True on the player's first daily puzzle: the daily puzzle whose date is stored under "VX_FIRST_PUZZLE_DATE"
    /// (as "MM/dd/yyyy"), or, for a player without a solve and without that key, the puzzle played now, which is
    /// stored as the first one. Never for a bonus puzzle.
    /// </summary>
    public bool FirstPuzzleCheck()
    {
        if (gameController is null || gameController.IsNotDateBasedSet || currentPuzzle is not DailyWordSearch daily)
            return false;
        string date = daily.date.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);
        bool hasKey = LocalStorageManager.HasKey(LocalStorageManager.PK_FIRST_PUZZLE_DATE);
        if (!hasKey && (gameController.statsMgr?.GetTotalSolves() ?? 0) > 0)
            return false;
        if (hasKey)
            return LocalStorageManager.GetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, "") == date;
        LocalStorageManager.SetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, date);
        return true;
    }

    private static HintKind? HintOf(HelperType type) => Array.Find(Hints, h => h.Type == type);

    /// <summary>Whether the hint being bought still has a word to work on.</summary>
    private bool HasHintCandidate() => helperWindow switch
    {
        HelperType.RevealOneLetterGridHint or HelperType.RevealWordHint => UnfoundEntries().Count > 0,
        HelperType.RevealSelectedWordHint => SelectedWordEntry() is not null,
        _ => false,
    };

    private void RefuseHintWithoutCandidate()
    {
        Log.Info("WordSearchMediator - the hint " + helperWindow + " has no word left to reveal; nothing is spent");
        lastHelper = LastHelperWindowOpened.none;
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
        PlaySound(AudioService.SFX_SOLVING_MENU_ERROR);
    }

    private void PlaySound(string clip)
    {
        if (SoundOn)
            AudioService.PlayAudio(clip);
    }
}
