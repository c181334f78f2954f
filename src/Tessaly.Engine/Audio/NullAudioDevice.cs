namespace Tessaly.Engine.Audio;

/// <summary>The silent device: used headlessly and where the machine has no audio output. Every call does nothing.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static readonly NullAudioDevice Instance = new();

    private NullAudioDevice() { }

    public bool IsAudible => false;

    public void PlayOneShot(string clip, float volume) { }

    public void StopOneShots() { }

    public void PlayOnVoice(int voice, string clip, float volume) { }

    public void StopVoice(int voice) { }

    public void PlayMusic(string clip, float volume) { }

    public void StopMusic() { }

    public void SetMusicVolume(float volume) { }

    public void Update() { }

    public void Dispose() { }
}
