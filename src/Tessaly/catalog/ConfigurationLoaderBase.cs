using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace VXUtils;

/// <summary>
/// A server configuration kept as a local file: fetched when never fetched in this run or more than a day (or the
/// configuration's own <see cref="RefreshAge"/>) after the last successful fetch, written whole by the subclass's reply handler through
/// <see cref="WriteServerDataLocally"/>, and read from the file on demand. A failed fetch keeps the earlier file.
/// </summary>
public abstract class ConfigurationLoaderBase<T> where T : class, new()
{
    public Action? OnDataLoaded;
    public GameController? MyGameController;
    public T? CurrentData;
    protected DateTime _lastUpdated;
    protected bool _shouldReloadFromDisk;

    /// <summary>When the last successful fetch of this run ended; the default value until then.</summary>
    public DateTime LastUpdated => _lastUpdated;

    /// <summary>True after a successful fetch until the file has been read again.</summary>
    public bool ShouldReloadFromDisk => _shouldReloadFromDisk;

    /// <summary>How old the last successful fetch may grow before a request fetches again.</summary>
    protected virtual TimeSpan RefreshAge => TimeSpan.FromDays(1);

    /// <summary>Looks over a configuration just read from the file before it is kept; the base keeps it as it is.</summary>
    protected virtual T Checked(T data) => data;

    /// <summary>Asks the backend for the configuration; the reply goes to <see cref="WriteServerDataLocally"/>,
    /// then <paramref name="onSuccess"/> runs; a request that does not complete runs <paramref name="onFail"/>.</summary>
    protected abstract void RequestFromApi(Action onSuccess, Action onFail);

    /// <summary>The local file's path.</summary>
    public abstract string FilenameForLocalData();

    /// <summary>Fetches when never fetched in this run or when the last successful fetch is older than <see cref="RefreshAge"/>.</summary>
    public void RequestDataFromServer()
    {
        if (_lastUpdated == default || Clock.Now - _lastUpdated > RefreshAge)
            RequestFromApi(OnFetchDataSuccess, OnFetchDataFailed);
    }

    /// <summary>Replaces the local file with the reply text and a line break, then calls
    /// <paramref name="onWriteSuccess"/>. A write that fails (logged by the record file) reaches the caller as an
    /// <see cref="IOException"/>, and the earlier file stays.</summary>
    public void WriteServerDataLocally(string data, Action? onWriteSuccess)
    {
        string path = FilenameForLocalData();
        if (!RecordFile.Save(path, data + "\n", What))
            throw new IOException($"The {What} file {path} could not be written.");
        onWriteSuccess?.Invoke();
    }

    public void OnFetchDataSuccess()
    {
        _lastUpdated = Clock.Now;
        _shouldReloadFromDisk = true;
        OnDataLoaded?.Invoke();
    }

    public void OnFetchDataFailed() => Log.Warning("OnFetchDataFailed");

    /// <summary>
    /// The configuration: the one held unless a fetch since marked it stale, else the local file parsed and kept.
    /// When the file is missing or does not parse (then it is kept aside), logs "Error! " with the reason and returns
    /// a new empty record without keeping it.
    /// </summary>
    public T GetCurrentData()
    {
        if (CurrentData is not null && !_shouldReloadFromDisk)
            return CurrentData;
        string path = FilenameForLocalData();
        if (RecordFile.Load(path, (text, _) => RecordJson.FromJson<T>(text), What) is not { } read)
        {
            Log.Error("Error! " + (File.Exists(path) ? $"the {What} file {path} could not be read." : $"there is no {What} file at {path}."));
            return new T();
        }
        CurrentData = Checked(read);
        _shouldReloadFromDisk = false;
        return CurrentData;
    }

    /// <summary>The configuration's name in log lines.</summary>
    private static string What => typeof(T).Name + " configuration";
}
