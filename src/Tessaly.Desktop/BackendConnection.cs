using System.Globalization;
using Managers;
using Microsoft.Extensions.Logging;
using Tessaly.Backend.Hosting;
using Tessaly.Backend.MailingList;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Tessaly.Desktop;

/// <summary>
/// Points the game at its backend. A backend URL in the settings (--backend-url, or TESSALY_BACKEND_URL with the key
/// in TESSALY_API_KEY, and the host of the announcements in TESSALY_BACKEND_HOST_URL when it is not the backend URL's
/// own host) is used as it is; without one the local backend is started in-process on a free loopback port,
/// with its database under the data folder. The server starts in the background: <see cref="BackendSettings.Current"/>
/// is set on the main thread (through the dispatch queue) once it answers, so no frame waits for it. When the local
/// backend cannot start, <see cref="BackendSettings.LocalServerProblem"/> is set instead, with what start-up tells the
/// player.
/// </summary>
public sealed class BackendConnection : IAsyncDisposable
{
    public const string UrlSwitch = "--backend-url";
    public const string UrlVariable = "TESSALY_BACKEND_URL";
    public const string KeyVariable = "TESSALY_API_KEY";
    public const string HostUrlVariable = "TESSALY_BACKEND_HOST_URL";
    public const string MailingListUrlVariable = "TESSALY_MAILING_LIST_URL";
    public const string MailingListKeyVariable = "TESSALY_MAILING_LIST_KEY";
    public const string MailingListIdVariable = "TESSALY_MAILING_LIST_ID";

    private Task<BackendHost?> _embedded = Task.FromResult<BackendHost?>(null);
    private volatile bool _applyPending;

    /// <summary>True when the backend is the one started in this process.</summary>
    public bool IsEmbedded { get; private init; }

    /// <summary>True while the local backend is still starting; start-up waits for it before fetching anything.</summary>
    public bool IsStarting => !_embedded.IsCompleted || _applyPending;

    /// <summary>
    /// Starts connecting. <paramref name="gameArgs"/> loses the backend switches it holds; <paramref name="buildNumber"/>
    /// goes out with every request.
    /// </summary>
    public static BackendConnection Start(List<string> gameArgs, string buildNumber, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        BackendSettings.LocalServerProblem = null;
        string? url = TakeSwitch(gameArgs, UrlSwitch) ?? environment(UrlVariable);
        if (!string.IsNullOrWhiteSpace(url))
        {
            string key = environment(KeyVariable) ?? "";
            string? hostUrl = environment(HostUrlVariable);
            var configured = new BackendConnection { _applyPending = true };
            configured.Post(url, key, buildNumber, string.IsNullOrWhiteSpace(hostUrl) ? null : hostUrl);
            PostMailingList(environment(MailingListUrlVariable), environment(MailingListIdVariable), environment(MailingListKeyVariable));
            return configured;
        }
        string folder = Path.Combine(DataFolder.Path, "Backend");
        var clock = Clock.Provider;
        var connection = new BackendConnection { IsEmbedded = true, _applyPending = true };
        connection._embedded = Task.Run(async () =>
        {
            try
            {
                var host = await BackendHost.StartAsync(new BackendOptions { DataFolder = folder }, clock,
                    logging => logging.SetMinimumLevel(LogLevel.Warning).AddProvider(new EngineLogProvider())).ConfigureAwait(false);
                PostMailingList(host.MailingListUrl.ToString(), host.MailingListId, host.MailingListKey);
                connection.Post(host.BaseUrl.ToString(), host.ApiKey, buildNumber);
                _ = Task.Run(() => VXApiManager.WarmUpAsync(new BackendSettings(host.BaseUrl.ToString(), host.ApiKey, buildNumber)));
                return host;
            }
            catch (Exception ex)
            {
                Log.Error($"The local backend could not start: {ex.Message}");
                MainThread.Post(() =>
                {
                    BackendSettings.LocalServerProblem = LocalServerMessage(ex);
                    connection._applyPending = false;
                });
                return null;
            }
        });
        return connection;
    }

    /// <summary>
    /// For a connection started before the game's arguments reached the game: takes the backend switches out of
    /// <paramref name="gameArgs"/> as <see cref="Start"/> does, and returns this connection.
    /// </summary>
    public BackendConnection TakeSwitches(List<string> gameArgs)
    {
        TakeSwitch(gameArgs, UrlSwitch);
        return this;
    }

    /// <summary>What the player is told when the local backend did not start, in the game's own words.</summary>
    public static string LocalServerMessage(Exception failure) => failure switch
    {
        BackendStartException { Problem: BackendStartProblem.DiskFull } => GameModel.MESSAGE_DISK_FULL,
        BackendStartException { Problem: BackendStartProblem.DataFolderNotWritable } =>
            string.Format(CultureInfo.InvariantCulture, GameModel.MESSAGE_LOCAL_SERVER_NOT_STARTED, GameModel.MESSAGE_LOCAL_DATA_NOT_WRITABLE),
        BackendStartException { Problem: BackendStartProblem.BadSetting } bad =>
            string.Format(CultureInfo.InvariantCulture, GameModel.MESSAGE_LOCAL_SERVER_NOT_STARTED, LowerFirst(bad.Message)),
        _ => string.Format(CultureInfo.InvariantCulture, GameModel.MESSAGE_LOCAL_SERVER_NOT_STARTED, GameModel.MESSAGE_LOCAL_SERVER_FAILED),
    };

    private static string LowerFirst(string text) => text.Length == 0 ? text : char.ToLowerInvariant(text[0]) + text[1..];

    private void Post(string url, string key, string buildNumber, string? hostUrl = null) => MainThread.Post(() =>
    {
        Apply(url, key, buildNumber, hostUrl);
        _applyPending = false;
    });

    private static void Apply(string url, string key, string buildNumber, string? hostUrl)
    {
        try
        {
            BackendSettings.Current = new BackendSettings(url.EndsWith('/') ? url : url + "/", key, buildNumber, hostUrl);
            Log.Info($"Connected to the {BackendSettings.Current}.");
        }
        catch (ArgumentException ex)
        {
            Log.Error($"The backend setting is not usable: {ex.Message}");
        }
    }

    /// <summary>
    /// The newsletter's mailing-list service: the embedded server's own resource, or with a configured backend the
    /// service in TESSALY_MAILING_LIST_URL (list id in TESSALY_MAILING_LIST_ID, key in TESSALY_MAILING_LIST_KEY).
    /// Without a usable setting the sign-up tells the player it is not available.
    /// </summary>
    private static void PostMailingList(string? url, string? listId, string? key) => MainThread.Post(() =>
    {
        MailingListSettings.Current = null;
        if (string.IsNullOrWhiteSpace(url))
            return;
        try
        {
            MailingListSettings.Current = new MailingListSettings(url, string.IsNullOrWhiteSpace(listId) ? MailingListIds.Default : listId, key ?? "");
        }
        catch (ArgumentException ex)
        {
            Log.Error($"The mailing-list setting is not usable: {ex.Message}");
        }
    });

    private static string? TakeSwitch(List<string> args, string name)
    {
        int index = args.IndexOf(name);
        if (index < 0)
            return null;
        string? value = index + 1 < args.Count ? args[index + 1] : null;
        args.RemoveRange(index, value is null ? 1 : 2);
        return value;
    }

    public async ValueTask DisposeAsync()
    {
        var host = await _embedded.ConfigureAwait(false);
        if (host is not null)
            await host.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Routes the server's warnings and errors into the game's log.</summary>
    private sealed class EngineLogProvider : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new EngineLogger(categoryName);

        public void Dispose() { }
    }

    private sealed class EngineLogger(string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            string text = $"[backend] {category}: {formatter(state, exception)}";
            if (logLevel >= LogLevel.Error)
                Engine.Runtime.Log.Error(text);
            else
                Engine.Runtime.Log.Warning(text);
        }
    }
}
