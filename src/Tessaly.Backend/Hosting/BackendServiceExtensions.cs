using System.Net;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Tessaly.Backend.Coins;
using Tessaly.Backend.Data;
using Tessaly.Backend.MailingList;
using Tessaly.Backend.Progress;
using Tessaly.Backend.Puzzles;
using Tessaly.Backend.Puzzles.Generation;
using Tessaly.Backend.SignIn;
using Tessaly.Backend.Users;

namespace Tessaly.Backend.Hosting;

public static class BackendServiceExtensions
{
    private const long MaximumRequestBodyBytes = 4 * 1024 * 1024;
    private const double MinimumBodyBytesPerSecond = 240;

    /// <summary>The category of the hosting layer's "Request starting" and "Request finished" lines.</summary>
    internal const string RequestLinesCategory = "Microsoft.AspNetCore.Hosting.Diagnostics";

    /// <summary>
    /// Adds the backend's settings, database, stores and puzzle generator, and binds Kestrel to 127.0.0.1 only.
    /// Without <paramref name="options"/> the settings come from the "Backend" configuration section.
    /// </summary>
    public static WebApplicationBuilder AddBackend(this WebApplicationBuilder builder, BackendOptions? options = null,
        TimeProvider? clock = null)
    {
        options ??= BackendOptions.Bind(builder.Configuration);
        options.Validate();
        string dataFolder = options.ResolvedDataFolder();
        BackendFolder.Prepare(dataFolder);

        var services = builder.Services;
        services.AddSingleton(Options.Create(options));
        services.AddSingleton(ResolveApiKey(options, dataFolder));
        services.AddSingleton(ResolveMailingListKey(options, dataFolder));
        services.TryAddSingleton(clock ?? TimeProvider.System);
        services.AddSingleton(new BackendDatabase(Path.Combine(dataFolder, BackendOptions.DatabaseFileName)));
        services.AddSingleton(WeekdayThemes.LoadEmbedded());
        services.AddSingleton<DailyPuzzleGenerator>();
        services.AddSingleton<DailyCalendar>();
        services.AddSingleton<DailyPuzzleStore>();
        services.AddSingleton<UserStore>();
        services.AddSingleton<CoinLedger>();
        services.AddSingleton<SignInLinks>();
        services.AddSingleton<RecentProgressStore>();
        services.AddSingleton<MailingListStore>();
        services.AddSingleton<BackendOrigin>();
        services.AddHostedService<DatabaseBackups>();
        // The hosting layer's request lines carry the whole address, query string included, and so the player ids
        // and keys some resources take there: they are kept out of every log whatever the logging settings say
        // (the backend writes its own request lines without the query, see UseBackend).
        builder.Logging.AddFilter(RequestLinesCategory, LogLevel.Warning);

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaximumRequestBodyBytes;
            kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(MinimumBodyBytesPerSecond, options.RequestBodyGracePeriod);
            kestrel.Listen(IPAddress.Loopback, options.Port);
        });
        return builder;
    }

    private static MailingListKey ResolveMailingListKey(BackendOptions options, string dataFolder)
    {
        try
        {
            return MailingListKeys.Resolve(options, dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw BackendFolder.CannotWrite(dataFolder, ex);
        }
    }

    /// <summary>
    /// ApiKeyStore handles an IOException while reading the old file by making a new key, so what
    /// arrives here is a failed write or a denied access, including a denied read.
    /// </summary>
    private static ApiKey ResolveApiKey(BackendOptions options, string dataFolder)
    {
        try
        {
            return ApiKeyStore.Resolve(options, dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw BackendFolder.CannotWrite(dataFolder, ex);
        }
    }
}
