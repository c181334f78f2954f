using Tessaly.Engine.Device;
using Tessaly.Engine.Gui;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Engine.Hosting;

/// <summary>
/// Owns one world and drives its frames: input is polled in the input phase, music fades advance in the tweens
/// phase, every camera is drawn into the renderer in the draw phase. The desktop window and the headless test host both run the game through this.
/// Each frame is recorded into <see cref="Frames"/> first; a renderer that keeps its picture (the window) is spared
/// the frames that change nothing, every other renderer receives every frame.
/// </summary>
public class GameHost : IDisposable
{
    private bool _quitRaised;

    public GameHost(IRenderer renderer, IInputSource input, int width, int height)
    {
        World = new World();
        Renderer = renderer;
        UI.UILabel.Measurer = renderer.Text;
        Input = new InputSystem(input);
        Engine.Input.Input.System = Input;
        Screen.SetSize(width, height);
        Screen.ResetOrientation();
        World.AddSystem(FramePhase.Input, Input.Poll);
        World.AddSystem(FramePhase.Tweens, () => Engine.Audio.Audio.Update(World.Clock.UnscaledDeltaTime));
        Gui = new ImmediateGui(renderer.Text);
        World.AddSystem(FramePhase.Layout, () => Gui.RunPass(World));
        World.AddSystem(FramePhase.Draw, () => RenderSystem.Render(Renderer, Frames, Gui.Commands));
    }

    public World World { get; }

    public IRenderer Renderer { get; }

    /// <summary>The immediate-mode GUI: its pass runs first in the layout phase; what it draws covers every camera.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>The last frame's commands and whether they changed from the frame before.</summary>
    public FrameRecord Frames { get; } = new();

    public InputSystem Input { get; }

    /// <summary>Raised after the world was told it is quitting, before the host stops (flush preferences here).</summary>
    public event Action? Quitting;

    /// <summary>True once quit was raised, by the window or by the game.</summary>
    public bool HasQuit => _quitRaised;

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> seconds, then lets the preferences changed about a second
    /// ago be written on a worker thread. A failing frame step is logged, never thrown.
    /// </summary>
    public virtual void RunFrame(float unscaledDelta)
    {
        try
        {
            World.RunFrame(unscaledDelta);
        }
        catch (Exception ex)
        {
            Log.Error($"Frame {World.Clock.FrameCount} failed: {ex}");
        }
        if (World.QuitRequested)
            Quit();
        else
            Preferences.WriteWhenDue(World.Clock.UnscaledTime);
    }

    public void Resize(int width, int height) => Screen.SetSize(width, height);

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    public void SetPaused(bool paused) => World.RaiseApplicationPause(paused);

    /// <summary>Raises quit once: components hear it, then <see cref="Quitting"/> runs, then preferences are saved.</summary>
    public void Quit()
    {
        if (_quitRaised)
            return;
        _quitRaised = true;
        World.RaiseApplicationQuit();
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"Quit handler failed: {ex}");
        }
        Preferences.Save();
    }

    public virtual void Dispose()
    {
        Preferences.WaitForWrites();
        World.Dispose();
        if (Engine.Input.Input.System == Input)
            Engine.Input.Input.System = null;
        GC.SuppressFinalize(this);
    }
}
