using Microsoft.Extensions.Hosting;

namespace Tessaly.Backend.Hosting;

/// <summary>
/// The lifetime of a server started inside another program: it starts and stops when that program says so, and
/// leaves the process's signals (Ctrl+C, SIGTERM) to it, where the console lifetime would catch them and stop only
/// the server.
/// </summary>
internal sealed class InProcessLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
