using Tessaly.Engine.Runtime;
using VXUtils;
using static Managers.LocalStorageManager;

namespace Managers.Achievements;

/// <summary>
/// The player's achievements for the run: made from the backend's definitions once they have loaded (none when
/// they did not), recomputed from the records after play, claimed level by level for coins. Main thread only,
/// apart from the recount after a reward window, which runs on a worker while the main thread waits.
/// </summary>
public class AchievementManager : SingletonBase<AchievementManager>, IAchievementRecordOwner
{
    public const string INTRODUCTION_TITLE = "Achievement Complete";
    public const string INTRODUCTION_MESSAGE = "You have completed your first Achievement!  Visit the achievements section of your profile to claim your reward, and see other achievements you can complete!";

    private GameController? _gameController;
    private List<UserAchievementBase> _userAchievements = [];
    private int _claimableAchievementCount;
    private bool _definitionsLoaded;
    private IAchievementSources? _sources;

    /// <summary>Raised after every full recomputation and after a reward window closed; always on the main thread.</summary>
    public event Action? OnAchievementProgressUpdated;

    /// <summary>What the kinds measure; the controller's stats and daily catalog unless set (before the definitions load).</summary>
    public IAchievementSources Sources
    {
        get => _sources ??= new GameAchievementSources(_gameController);
        set => _sources = value;
    }

    /// <summary>Keeps the controller and asks for the definitions; the achievements are made once they have loaded.</summary>
    public void Init(GameController gameController)
    {
        _gameController = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _userAchievements = [];
        UserRecordOwners.Instance.Achievements = this;
        var loader = AchievementDefinitionsConfigLoader.Instance;
        loader.Init(gameController, OnDefinitionsLoaded);
        loader.RequestDataFromServer();
    }

    public GameController? GetGameController() => _gameController;

    public int GetClaimableAchievementCount() => _claimableAchievementCount;

    /// <summary>Recomputes every achievement, saves the states, recounts the claimable ones and tells the listeners.
    /// Without definitions nothing is computed or written.</summary>
    public void UpdateAllAchievementProgress()
    {
        if (_definitionsLoaded)
        {
            foreach (var achievement in _userAchievements)
                achievement.UpdateLevelProgress();
            UserAchievementsDataManager.Instance.SaveDataToDisk();
        }
        RecountClaimable();
    }

    /// <summary>Sorted in place (claimable first, then by percentage): those with a level paid (true) or with levels left (false).</summary>
    public List<UserAchievementBase> GetAchievements(bool isCompletedList)
    {
        var sorted = _userAchievements.Order().ToList();
        _userAchievements.Clear();
        _userAchievements.AddRange(sorted);
        return isCompletedList
            ? _userAchievements.FindAll(a => a.State.LastLevelAwarded > 0)
            : _userAchievements.FindAll(a => a.State.LastLevelAwarded < a.Definition.MaxLevel());
    }

    public UserAchievementBase? GetAchievementByType(AchievementType type) => _userAchievements.Find(a => a.GetAchievementType() == type);

    /// <summary>Closes the achievements list and claims the kind's level; a kind without an achievement does nothing.</summary>
    public void ClaimLevelUp(AchievementType type)
    {
        _gameController?.sysMessageWinMgr.Alive()?.CloseAchievementWindowPopup();
        GetAchievementByType(type)?.ClaimLevelUp();
    }

    /// <summary>Once per install, after a first solve and while a level is claimable: tells the player where to claim it.</summary>
    public void PerformOneTimeIntroduction()
    {
        if (HasKey(PK_IS_PLAYER_NOTIFIED_ACHIEVEMENTS)
            || (Sources.GetTotalSolves() == 0 && Sources.GetTotalBonusSolves() == 0)
            || _claimableAchievementCount == 0)
            return;
        SetInt(PK_IS_PLAYER_NOTIFIED_ACHIEVEMENTS, 1);
        Save();
        _gameController?.sysMessageWinMgr.Alive()?.OpenMessageWindowPopup(INTRODUCTION_MESSAGE, INTRODUCTION_TITLE);
    }

    /// <summary>After the player became someone else: the states file goes and every achievement starts fresh.</summary>
    public void ResetAllData()
    {
        var data = UserAchievementsDataManager.Instance;
        data.DeleteDataFromDisk();
        if (!_definitionsLoaded)
            return;
        data.StartFromFreshStates();
        BuildAchievements();
    }

    /// <summary>The reward window closed: the progress and the claimable count are recomputed on a worker while this
    /// thread waits (nothing is written), then the listeners are told here.</summary>
    public void OnRewardWindowClosed()
    {
        var achievements = _userAchievements.ToList();
        _claimableAchievementCount = AsyncHelper.RunSync(() => Task.FromResult(Recount(achievements)));
        OnAchievementProgressUpdated?.Invoke();
    }

    /// <summary>Counts the claimable levels and tells the listeners.</summary>
    internal void RecountClaimable()
    {
        _claimableAchievementCount = _userAchievements.Count(a => a.ClaimableLevelCompletion());
        OnAchievementProgressUpdated?.Invoke();
    }

    private static int Recount(List<UserAchievementBase> achievements)
    {
        foreach (var achievement in achievements)
            achievement.UpdateLevelProgress();
        return achievements.Count(a => a.ClaimableLevelCompletion());
    }

    private void OnDefinitionsLoaded()
    {
        if (_gameController is null)
            return;
        if (AchievementDefinitionsConfigLoader.Instance.GetDefinitions().Count == 0)
        {
            Log.Error("The achievement definitions hold no achievement; there are no achievements in this run.");
            return;
        }
        UserAchievementsDataManager.Instance.Init(_gameController);
        _definitionsLoaded = true;
        BuildAchievements();
    }

    /// <summary>One achievement per definition, in definition order, each on the state of its kind.</summary>
    private void BuildAchievements()
    {
        var data = UserAchievementsDataManager.Instance;
        _userAchievements = [];
        foreach (var definition in AchievementDefinitionsConfigLoader.Instance.GetDefinitions())
        {
            if (data.GetStateForAchievementType(definition.AchievementType) is { } state
                && MakeAchievement(definition, state) is { } achievement)
                _userAchievements.Add(achievement);
        }
    }

    private UserAchievementBase? MakeAchievement(AchievementDefinition definition, AchievementStateBase state) => definition.AchievementType switch
    {
        AchievementType.Solver => new Solver(definition, state, Sources),
        AchievementType.ThemedSolver => new ThemedSolver(definition, state, Sources),
        AchievementType.TimedSolver => new TimedSolver(definition, state, Sources),
        AchievementType.WeeklySolver => new WeeklySolver(definition, state, Sources),
        AchievementType.MonthlySolver => new MonthlySolver(definition, state, Sources),
        AchievementType.YearlySolver => new YearlySolver(definition, state, Sources),
        AchievementType.DedicatedWeeklySolver => new DedicatedWeeklySolver(definition, state, Sources),
        AchievementType.DedicatedMonthlySolver => new DedicatedMonthlySolver(definition, state, Sources),
        AchievementType.DedicatedYearlySolver => new DedicatedYearlySolver(definition, state, Sources),
        AchievementType.BonusSolver => new BonusSolver(definition, state, Sources),
        _ => null,
    };
}
