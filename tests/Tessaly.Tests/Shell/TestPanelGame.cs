using System.Numerics;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Rendering;
using Sound = Tessaly.Engine.Audio.Audio;

namespace Tessaly.Tests.Shell;

/// <summary>The shell game with the developer setting as asked, a recording audio device, and taps on the test panel's GUI by text.</summary>
internal sealed class TestPanelGame : IDisposable
{
    public TestPanelGame(bool developer = true)
    {
        Game = new ShellGame(beforeBoot: _ => Sound.Use(Audio));
        DeveloperSettings.Enabled = developer;
        Game.Step();
    }

    public ShellGame Game { get; }

    public RecordingAudioDevice Audio { get; } = new();

    public TestGUIMain Panel => Game.Controller.TestGUI!;

    public RecordingRenderer Recorder => Game.Host.Recorder;

    public bool Shows(string text) => Recorder.Texts.Any(t => t.Text == text);

    /// <summary>Knocks the access code in and expands the panel on the pane with that toolbar text.</summary>
    public void OpenPane(string toolbarText)
    {
        Panel.Knock(TestGUIMain.secretKnockPassword);
        Game.Step();
        Tap("Expand");
        Tap(toolbarText);
    }

    /// <summary>Taps the centre of the last frame's GUI text run with exactly this text.</summary>
    public void Tap(string text)
    {
        var box = Recorder.Texts.Last(t => t.Text == text).Bounds;
        Game.Host.Tap(new Vector2(box.Center.X, Recorder.Height - box.Center.Y));
        Game.Step();
    }

    public void Dispose()
    {
        Game.Dispose();
        Sound.Use(null);
    }
}
