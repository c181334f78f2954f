namespace Tessaly.Engine.Audio;

/// <summary>
/// A device for tests: keeps what was played, on which voice and at what volume, and the music's state, in call
/// order. Nothing is heard.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioEvent> _events = [];

    public bool IsAudible => false;

    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Clips played as one-shots or on voices, in order.</summary>
    public IEnumerable<string> PlayedClips =>
        _events.Where(e => e.Kind is AudioEventKind.OneShot or AudioEventKind.Voice).Select(e => e.Clip!);

    public string? MusicClip { get; private set; }

    public bool MusicPlaying { get; private set; }

    /// <summary>The volume the music was last set to.</summary>
    public float MusicVolume { get; private set; }

    public int UpdateCount { get; private set; }

    public void PlayOneShot(string clip, float volume) => _events.Add(new AudioEvent(AudioEventKind.OneShot, clip, volume));

    public void StopOneShots() => _events.Add(new AudioEvent(AudioEventKind.StopOneShots, null, 0f));

    public void PlayOnVoice(int voice, string clip, float volume) => _events.Add(new AudioEvent(AudioEventKind.Voice, clip, volume, voice));

    public void StopVoice(int voice) => _events.Add(new AudioEvent(AudioEventKind.StopVoice, null, 0f, voice));

    public void PlayMusic(string clip, float volume)
    {
        MusicClip = clip;
        MusicPlaying = true;
        MusicVolume = volume;
        _events.Add(new AudioEvent(AudioEventKind.MusicStarted, clip, volume));
    }

    public void StopMusic()
    {
        MusicPlaying = false;
        _events.Add(new AudioEvent(AudioEventKind.MusicStopped, MusicClip, MusicVolume));
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void Update() => UpdateCount++;

    public void Clear() => _events.Clear();

    public void Dispose() { }
}
