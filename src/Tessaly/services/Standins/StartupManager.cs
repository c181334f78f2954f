using Managers;
using VXUtils;

/// <summary>
/// Stand-in for the start-up sequence until the start-up work replaces it. The game controller calls
/// <see cref="Init"/> when it starts, as it will call the real sequence; here Init runs whatever the interim
/// bootstrap handed over in <see cref="Sequence"/> (the managers and the first scene).
/// </summary>
public class StartupManager : SingletonBase<StartupManager>
{
    public const float CHECK_OW_CREDIT_DELAY = 5f;

    private GameController? _gameController;

    /// <summary>The interim start-up, run once by <see cref="Init"/>; set by the interim bootstrap.</summary>
    internal Action<GameController>? Sequence { get; set; }

    /// <summary>True when the stored preference "FirstLoginCompleted" exists; either setting saves the preferences.</summary>
    public bool FirstLoginCompleted
    {
        get => LocalStorageManager.HasKey(LocalStorageManager.PK_FIRSTLOGINCOMPLETED);
        set
        {
            if (value)
                LocalStorageManager.SetInt(LocalStorageManager.PK_FIRSTLOGINCOMPLETED, 1);
            else
                LocalStorageManager.DeleteKey(LocalStorageManager.PK_FIRSTLOGINCOMPLETED);
            LocalStorageManager.Save();
        }
    }

    /// <summary>Called by the ad manager once the ad SDK has initialised; the interim start-up does not wait for it.</summary>
    public void OnAdManagerSetupComplete()
    {
    }

    public void Init(GameController aGameController)
    {
        _gameController = aGameController;
        var sequence = Sequence;
        Sequence = null;
        sequence?.Invoke(aGameController);
    }
}
