using Microsoft.Extensions.Logging;
using Tessaly.Backend.Hosting;
using Tessaly.Engine.Runtime;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Tessaly.Tests.Backend;

/// <summary>
/// A real backend on a free 127.0.0.1 port with its own fresh database, shared by the tests of one class. Its
/// clock stands at 9 in the morning of 5 March 2019 until a test moves it.
/// </summary>
public sealed class BackendServer : IAsyncLifetime
{
    public const string Key = "Test0123456789abcdefghijABCDEFGHIJ987654";

    public static readonly DateTime StartTime = new(2019, 3, 5, 9, 0, 0);

    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "tessaly-backend-tests", Guid.NewGuid().ToString("N"));

    public ManualTimeProvider Clock { get; } = new(StartTime);

    public CollectingLoggerProvider Logs { get; } = new();

    public BackendHost Host { get; private set; } = null!;

    public BackendApi Api { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Host = await BackendHost.StartAsync(new BackendOptions { DataFolder = DataFolder, ApiKey = Key }, Clock,
            logging => logging.AddProvider(Logs).SetMinimumLevel(LogLevel.Debug));
        Api = new BackendApi(Host.BaseUrl, Key);
    }

    public async Task DisposeAsync()
    {
        Api.Dispose();
        await Host.DisposeAsync();
        Directory.Delete(DataFolder, recursive: true);
    }
}
