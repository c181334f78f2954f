using System.Numerics;
using Tessaly.Engine.Gui;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Engine.Gui;

/// <summary>A component whose GUI pass runs the test's drawing code.</summary>
internal sealed class GuiProbe : Component, IGuiHandler
{
    public Action<ImmediateGui>? Draw { get; set; }

    public void OnGUI(ImmediateGui gui) => Draw?.Invoke(gui);
}

/// <summary>A headless host with one GUI probe, and pointer helpers in window pixels from the top-left (as drawn).</summary>
internal sealed class GuiRig : IDisposable
{
    public GuiRig(Action<ImmediateGui> draw, int width = 600, int height = 800)
    {
        Host = new HeadlessHost(width, height);
        Probe = new GameObject("Probe").AddComponent<GuiProbe>();
        Probe.Draw = draw;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GuiProbe Probe { get; }

    /// <summary>The box of the last frame's text run with exactly this text.</summary>
    public Rect TextBox(string text) => Host.Recorder.Texts.Last(t => t.Text == text).Bounds;

    public Vector2 Touch(Vector2 drawn) => new(drawn.X, Host.Recorder.Height - drawn.Y);

    public void Press(Vector2 drawn)
    {
        Host.Pointer.Down(0, Touch(drawn));
        Host.Step();
    }

    public void MoveTo(Vector2 drawn)
    {
        Host.Pointer.Move(0, Touch(drawn));
        Host.Step();
    }

    public void Release()
    {
        Host.Pointer.Up(0);
        Host.Step();
    }

    public void Tap(string text)
    {
        Press(TextBox(text).Center);
        Release();
    }

    public void Dispose() => Host.Dispose();
}
