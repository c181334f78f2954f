using Tessaly.Engine.Hosting;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Bench;

/// <summary>
/// The game host as the window runs it, without a window: a renderer that keeps its last frame like the window's
/// and drops every command it is sent (so no recording is measured), scripted input, a manual clock and a
/// temporary data folder.
/// </summary>
internal sealed class WindowLikeHost : GameHost
{
    private readonly TimeProvider _previousClock = Clock.Provider;
    private readonly ManualTimeProvider _wallClock = new(new DateTime(2026, 1, 15, 12, 0, 0));
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tessaly-bench", Guid.NewGuid().ToString("N"));

    public WindowLikeHost(int width, int height) : this(new ScriptedInput(), width, height) { }

    private WindowLikeHost(ScriptedInput pointer, int width, int height)
        : base(new KeepingRenderer(), pointer, width, height)
    {
        Pointer = pointer;
        Clock.Provider = _wallClock;
        Directory.CreateDirectory(_data);
        DataFolder.Path = _data;
        Preferences.Reload();
        Tessaly.Engine.Audio.Audio.Use(null);
    }

    public ScriptedInput Pointer { get; }

    /// <summary>Frames drawn (sent to the renderer whole) and kept (nothing changed) so far.</summary>
    public (int Drawn, int Kept) Counts => (((KeepingRenderer)Renderer).Drawn, ((KeepingRenderer)Renderer).Kept);

    public override void RunFrame(float unscaledDelta)
    {
        _wallClock.Advance(TimeSpan.FromSeconds(unscaledDelta));
        base.RunFrame(unscaledDelta);
    }

    public override void Dispose()
    {
        base.Dispose();
        Clock.Provider = _previousClock;
        DataFolder.Path = null;
        Directory.Delete(_data, recursive: true);
    }

    private sealed class KeepingRenderer : IRetainingRenderer
    {
        public int Drawn { get; private set; }

        public int Kept { get; private set; }

        public ITextMeasurer Text => ApproximateTextMeasurer.Instance;

        public bool CanKeepLastFrame => Drawn > 0;

        public void KeepLastFrame() => Kept++;

        public void BeginFrame(int width, int height, Color clear) { }

        public void Submit(in DrawCommand command) { }

        public void EndFrame() => Drawn++;
    }
}
