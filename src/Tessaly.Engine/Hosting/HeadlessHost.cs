using System.Numerics;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Engine.Hosting;

/// <summary>
/// The game without a window, for tests: a recording renderer, scripted input, silent audio with fresh music state,
/// vibration counts from 0, fresh SDK stand-ins, fixed frames at the target frame rate, a manual wall clock that moves with the frames
/// and a fresh temporary data folder (deleted on dispose). Nothing here sleeps.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly TimeProvider _previousClock;

    public HeadlessHost(int width = 1080, int height = 1920, DateTime? now = null)
        : this(new RecordingRenderer(), new ScriptedInput(), width, height, now) { }

    private HeadlessHost(RecordingRenderer renderer, ScriptedInput input, int width, int height, DateTime? now)
        : base(renderer, input, width, height)
    {
        Recorder = renderer;
        Pointer = input;
        WallClock = new ManualTimeProvider(now ?? new DateTime(2026, 1, 15, 12, 0, 0));
        _previousClock = Clock.Provider;
        Clock.Provider = WallClock;
        DataPath = Path.Combine(Path.GetTempPath(), "tessaly-headless", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        DataFolder.Path = DataPath;
        Preferences.Reload();
        Engine.Audio.Audio.Use(null);
        Device.Vibration.Reset();
        Sdk.SdkStandins.ResetAll();
    }

    /// <summary>The temporary data folder of this host.</summary>
    public string DataPath { get; }

    public RecordingRenderer Recorder { get; }

    public ScriptedInput Pointer { get; }

    /// <summary>"Now" for the game; advanced by each frame's delta.</summary>
    public ManualTimeProvider WallClock { get; }

    public float FrameSeconds => 1f / Math.Max(1, World.Clock.TargetFrameRate);

    public override void RunFrame(float unscaledDelta)
    {
        WallClock.Advance(TimeSpan.FromSeconds(unscaledDelta));
        base.RunFrame(unscaledDelta);
    }

    /// <summary>Runs <paramref name="frames"/> frames of one target-rate frame each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>A tap: finger 0 down for one frame, up the next.</summary>
    public void Tap(Vector2 screen)
    {
        Pointer.Down(0, screen);
        Step();
        Pointer.Up(0);
        Step();
    }

    /// <summary>Finger 0 pressed at <paramref name="from"/>, moved in <paramref name="steps"/> frames to <paramref name="to"/>, lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Pointer.Down(0, from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Pointer.Move(0, Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Pointer.Up(0);
        Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        Clock.Provider = _previousClock;
        DataFolder.Path = null;
        Preferences.Reload();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere keeps the folder; the system's temp cleaning removes it later.
        }
    }
}
