using Managers;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using VXUtils;
using Sound = Tessaly.Engine.Audio.Audio;

namespace Tessaly.Tests.Shell;

/// <summary>
/// A headless game with a recording audio device and the persistent scene's sound objects, made in start-up
/// order: the effects, the music, then the settings manager (optional, so a test can store settings first).
/// The device's events start empty after that first frame; the music's state stays readable.
/// </summary>
internal sealed class SoundRig : IDisposable
{
    public SoundRig(bool withSettings = true)
    {
        Host = new HeadlessHost();
        Sound.Use(Device);
        Control = new GameObject("AudioSystemControl").AddComponent<AudioSystemControl>();
        new GameObject("BackgroundMusic").AddComponent<BackgroundMusicControl>();
        if (withSettings)
            AddSettings();
        Host.Step();
        Device.Clear();
    }

    public HeadlessHost Host { get; }

    public RecordingAudioDevice Device { get; } = new();

    public AudioSystemControl Control { get; }

    public SettingsManager? Settings { get; private set; }

    public float MusicVolume => Sound.Music.Volume;

    public SettingsManager AddSettings() => Settings = new GameObject("SettingsManager").AddComponent<SettingsManager>();

    public void Dispose()
    {
        Host.Dispose();
        Sound.Use(null);
        Singletons.ResetAll();
    }
}
