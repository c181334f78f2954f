namespace Tessaly.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's speakers, nowhere, or a test's record. Clips are resource paths without extension
/// (the device resolves them to WAV data). Volumes run from 0 to 1. Every call is made on the main thread and never
/// throws for a missing clip or a missing device: such a sound simply stays silent.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when played sounds reach a real output; false for a silent device.</summary>
    bool IsAudible { get; }

    /// <summary>Plays a clip once; one-shots may overlap, each at its own volume.</summary>
    void PlayOneShot(string clip, float volume);

    /// <summary>Stops every one-shot still playing.</summary>
    void StopOneShots();

    /// <summary>Plays a clip once on a numbered voice, cutting off whatever that voice was playing.</summary>
    void PlayOnVoice(int voice, string clip, float volume);

    /// <summary>Stops what the voice is playing; a silent voice stays silent.</summary>
    void StopVoice(int voice);

    /// <summary>Starts a clip as music from its beginning, looping until <see cref="StopMusic"/>.</summary>
    void PlayMusic(string clip, float volume);

    /// <summary>Stops the music; it starts from the beginning when played again.</summary>
    void StopMusic();

    /// <summary>Sets the playing music's volume at once.</summary>
    void SetMusicVolume(float volume);

    /// <summary>Called once per frame so streamed music keeps playing.</summary>
    void Update();
}
