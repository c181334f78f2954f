using Microsoft.Extensions.Options;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Data;

/// <summary>
/// Keeps the database's last good backup fresh: once the backend has started, then on a schedule whenever something
/// changed, and at a clean stop, so a database that breaks loses at most the changes of the last interval.
/// </summary>
internal sealed class DatabaseBackups(BackendDatabase database, IOptions<BackendOptions> options, ILogger<DatabaseBackups> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Off the start: the server answers while the first backup is made.
        await Task.Yield();
        database.BackUp(log);
        using var timer = new PeriodicTimer(options.Value.BackupInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false))
                database.BackUp(log);
        }
        catch (OperationCanceledException)
        {
            // The backend is stopping; StopAsync makes the last backup.
        }
    }

    public override async Task StopAsync(CancellationToken cancellationToken)
    {
        await base.StopAsync(cancellationToken).ConfigureAwait(false);
        database.BackUp(log);
    }
}
