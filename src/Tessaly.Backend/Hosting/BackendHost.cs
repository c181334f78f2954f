using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Tessaly.Backend.Hosting;

/// <summary>
/// The backend running inside another process (the desktop game, tests, benchmarks): Kestrel on 127.0.0.1, by
/// default on a free port, with its database in the given data folder. Nothing is read from appsettings files,
/// environment variables or the command line: the options passed in are the whole configuration.
/// </summary>
public sealed class BackendHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private BackendHost(WebApplication app, Uri address, string apiKey, string databasePath, string mailingListKey, string mailingListId)
    {
        _app = app;
        BaseUrl = new Uri(address, "/tessaly/");
        ApiKey = apiKey;
        DatabasePath = databasePath;
        MailingListUrl = new Uri(address.GetLeftPart(UriPartial.Authority));
        MailingListKey = mailingListKey;
        MailingListId = mailingListId;
    }

    /// <summary>The API base URL the game's backend client is given: "http://127.0.0.1:port/tessaly/".</summary>
    public Uri BaseUrl { get; }

    public int Port => BaseUrl.Port;

    /// <summary>The key clients send as "x-api-key" (the configured one, or the one kept in the data folder).</summary>
    public string ApiKey { get; }

    public string DatabasePath { get; }

    /// <summary>The host of the mailing-list resource ("http://127.0.0.1:port"), which is this server.</summary>
    public Uri MailingListUrl { get; }

    /// <summary>The key callers of the mailing-list resource sign with (the configured one, or the one kept in the data folder).</summary>
    public string MailingListKey { get; }

    /// <summary>The id of the list the mailing-list resource keeps.</summary>
    public string MailingListId { get; }

    /// <summary>
    /// Starts the server and returns once it accepts connections. <paramref name="clock"/> decides "today" for the
    /// daily puzzles (the system clock when null); <paramref name="logging"/> sets up logging (warnings and errors to
    /// the console when null).
    /// </summary>
    /// <exception cref="BackendStartException">A setting cannot be used, or the data folder cannot be written.</exception>
    public static async Task<BackendHost> StartAsync(BackendOptions options, TimeProvider? clock = null,
        Action<ILoggingBuilder>? logging = null, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(BackendHost).Assembly.GetName().Name,
            EnvironmentName = Environments.Production,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        if (logging is null)
            builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        else
            logging(builder.Logging);
        builder.AddBackend(options, clock);
        // Inside another program the program owns the process: the server does not take over Ctrl+C or SIGTERM.
        builder.Services.AddSingleton<IHostLifetime, InProcessLifetime>();

        var app = builder.Build();
        app.UseBackend();
        app.MapBackend();
        await app.StartAsync(cancellationToken).ConfigureAwait(false);

        var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>();
        var address = new Uri(addresses.Addresses.First());
        var key = app.Services.GetRequiredService<ApiKey>();
        var database = app.Services.GetRequiredService<Data.BackendDatabase>();
        var mailingListKey = app.Services.GetRequiredService<MailingList.MailingListKey>();
        return new BackendHost(app, address, key.Value, database.Path, mailingListKey.Key.Value, options.MailingListId);
    }

    /// <summary>Stops accepting requests and lets those in flight finish.</summary>
    public Task StopAsync(CancellationToken cancellationToken = default) => _app.StopAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
