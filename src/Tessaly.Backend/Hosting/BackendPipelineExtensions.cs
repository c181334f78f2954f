using System.Text.RegularExpressions;
using Tessaly.Backend.Achievements;
using Tessaly.Backend.Announcements;
using Tessaly.Backend.Builds;
using Tessaly.Backend.Coins;
using Tessaly.Backend.Data;
using Tessaly.Backend.Emoji;
using Tessaly.Backend.Bonus;
using Tessaly.Backend.Featured;
using Tessaly.Backend.MailingList;
using Tessaly.Backend.Progress;
using Tessaly.Backend.Puzzles;
using Tessaly.Backend.ServerFlags;
using Tessaly.Backend.SignIn;
using Tessaly.Backend.Users;

namespace Tessaly.Backend.Hosting;

public static partial class BackendPipelineExtensions
{
    /// <summary>The category of the backend's own request lines.</summary>
    public const string RequestLogCategory = "Tessaly.Backend.Requests";

    /// <summary>
    /// Prepares the database, logs one line per request (its method, path and status, never its query string,
    /// which carries player ids and keys), answers unexpected failures with a JSON error, and folds repeated
    /// slashes in paths (the game asks for "/tessaly//user/rewards") before routing.
    /// </summary>
    public static WebApplication UseBackend(this WebApplication app)
    {
        var database = app.Services.GetRequiredService<BackendDatabase>();
        database.Initialize(app.Logger);
        app.Logger.LogInformation("Backend database {Path}; API key from {Source}.", database.Path,
            app.Services.GetRequiredService<ApiKey>().Source);

        var requests = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(RequestLogCategory);
        app.Use(async (context, next) =>
        {
            await next(context);
            if (requests.IsEnabled(LogLevel.Information))
                requests.LogInformation("Request {Method} {Path} answered {Status}.", context.Request.Method,
                    context.Request.PathBase + context.Request.Path, context.Response.StatusCode);
        });

        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = context =>
            {
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return context.Response.WriteAsJsonAsync(new SimpleReply(false, "The backend failed to answer this request."),
                    BackendJson.Default.SimpleReply);
            },
        });
        app.UseMiddleware<UnreadableBodyMiddleware>();
        app.Use((context, next) =>
        {
            string path = context.Request.Path.Value ?? "";
            if (path.Contains("//", StringComparison.Ordinal))
                context.Request.Path = new PathString(RepeatedSlashes().Replace(path, "/"));
            return next(context);
        });
        app.UseRouting();
        return app;
    }

    /// <summary>Maps every resource of the backend, one group per feature.</summary>
    public static WebApplication MapBackend(this WebApplication app)
    {
        app.MapMinimumBuild();
        app.MapUsers();
        app.MapCoins();
        app.MapSignInLinks();
        app.MapRecentProgress();
        app.MapDailyPuzzles();
        app.MapAchievementDefinitions();
        app.MapEmojiSeries();
        app.MapInterstitialFlags();
        app.MapAnnouncements();
        app.MapBonusSetsOrder();
        app.MapFeaturedSets();
        app.MapMailingList();
        return app;
    }

    [GeneratedRegex("/{2,}")]
    private static partial Regex RepeatedSlashes();
}
