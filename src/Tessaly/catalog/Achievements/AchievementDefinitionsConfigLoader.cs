using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Managers.Achievements;

/// <summary>
/// The achievement definitions from the backend, kept as "achievementDefinitions.json" in the data folder: fetched
/// at start-up (at most once a day), read from the file when asked for. One instance for the run.
/// </summary>
public class AchievementDefinitionsConfigLoader : ConfigurationLoaderBase<AchievementDefinitionsContainer>
{
    private const string _filename = "achievementDefinitions";
    private static readonly Lock Gate = new();
    private static AchievementDefinitionsConfigLoader? _instance;
    private string? _localDataFile;

    public static AchievementDefinitionsConfigLoader Instance
    {
        get
        {
            lock (Gate)
            {
                if (_instance is null)
                {
                    _instance = new AchievementDefinitionsConfigLoader();
                    Singletons.Register(typeof(AchievementDefinitionsConfigLoader), () =>
                    {
                        lock (Gate)
                            _instance = null;
                    });
                }
                return _instance;
            }
        }
    }

    public void Init(GameController gameController, Action onDataLoadedHandler)
    {
        MyGameController = gameController;
        OnDataLoaded = onDataLoadedHandler;
    }

    public override string FilenameForLocalData() =>
        _localDataFile ??= string.Format(CultureInfo.InvariantCulture, "{0}/{1}.json", DataFolder.Path, _filename);

    /// <summary>The definitions in the file; none when it is missing or does not parse.</summary>
    public List<AchievementDefinition> GetDefinitions() => GetCurrentData().Definitions ?? [];

    /// <summary>Asks the backend client, which writes the reply here before <paramref name="onSuccess"/>; without a
    /// client the fetch fails.</summary>
    protected override void RequestFromApi(Action onSuccess, Action onFail)
    {
        if (MyGameController is null)
            throw new InvalidOperationException("Game Controller Not Initialized");
        if (MyGameController.vxApiMgr.Alive() is { } client)
            client.FetchAchievementDefinitionsFromServer(onSuccess, onFail);
        else
            onFail();
    }
}
