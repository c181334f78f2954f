using Managers;
using Tessaly.Desktop.Demo;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using VXUtils;

namespace Tessaly.Tests.Layout;

/// <summary>
/// One of the window's built-in scenes (a --demo NAME with its arguments) run headless at a window size: the
/// real start-up with the local backend on a loopback port, then the scene's own steps for a few seconds of frame
/// time, as the window runs them before its screenshot. Disposing stops the backend and resets the singletons.
/// </summary>
internal sealed class DemoRun : IDisposable
{
    /// <summary>The longest start-up waited for, in wall seconds (the backend starts on another thread).</summary>
    private static readonly TimeSpan StartUpLimit = TimeSpan.FromSeconds(60);

    public DemoRun(string demo, string[] args, int width, int height)
    {
        Singletons.ResetAll();
        DeviceInfo.Reset();
        // The last run's backend is gone: start-up waits for this run's own.
        BackendSettings.Current = null;
        MailingListSettings.Current = null;
        Host = new HeadlessHost(width, height);
        DemoScenes.ByName[demo](Host, args);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Runs frames until the demo's scene shows (posted work from the backend is waited for briefly between
    /// frames), then <paramref name="seconds"/> more of frame time for the scene's own steps and animations.
    /// </summary>
    public void Settle(float seconds)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        Host.Step();
        while (DemoBoot.StartingUp && waited.Elapsed < StartUpLimit)
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 2);
            Host.Step();
        }
        Assert.False(DemoBoot.StartingUp, "The demo's scene never showed.");
        Host.StepSeconds(seconds);
    }

    /// <summary>Runs frames of frame time, letting posted backend replies arrive between them.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / Host.FrameSeconds));
        for (int i = 0; i < frames; i++)
        {
            if (i % 13 == 0)
                SpinWait.SpinUntil(() => MainThread.Pending > 0, 2);
            Host.Step();
        }
    }

    /// <summary>
    /// Runs frames until the condition holds, waiting a little wall time between them for work from other threads
    /// (a picture downloaded, a reply); fails when it still does not hold after about fifteen seconds.
    /// </summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(15))
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 20);
            Host.Step();
        }
        Assert.True(condition(), $"Never came: {what}.");
    }

    public void Dispose()
    {
        var backend = DemoBoot.Backend;
        Host.Dispose();
        // The server lets the game's open connections drain for a few seconds; the next run does not wait for it.
        if (backend is not null)
            _ = Task.Run(async () => await backend.DisposeAsync());
        Singletons.ResetAll();
        DeviceInfo.Reset();
        BackendSettings.Current = null;
        MailingListSettings.Current = null;
        DeveloperSettings.Enabled = false;
    }
}
