namespace Tessaly.Engine.Audio;

/// <summary>
/// What the game calls to make sound: one-shot effects, sound pools (<see cref="SoundPool"/>) and the looping
/// <see cref="Music"/>. Everything goes to one <see cref="IAudioDevice"/>, the silent one until a host installs
/// another. Main thread only.
/// </summary>
public static class Audio
{
    private static IAudioDevice _device = NullAudioDevice.Instance;
    private static int _nextVoice;

    /// <summary>The device sounds go to; never null.</summary>
    public static IAudioDevice Device => _device;

    public static MusicChannel Music { get; private set; } = new();

    /// <summary>
    /// Sends sound to <paramref name="device"/> (the silent device when null) and starts the music state afresh.
    /// The previous device is not disposed: whoever made it owns it.
    /// </summary>
    public static void Use(IAudioDevice? device)
    {
        _device = device ?? NullAudioDevice.Instance;
        _nextVoice = 0;
        Music = new MusicChannel();
    }

    /// <summary>Plays a clip once at <paramref name="volume"/>; nothing is played at a volume of 0 or less.</summary>
    public static void PlayOneShot(string clip, float volume = 1f)
    {
        if (string.IsNullOrEmpty(clip) || !(volume > 0f))
            return;
        _device.PlayOneShot(clip, Math.Min(1f, volume));
    }

    /// <summary>Stops every one-shot still playing (pool voices and music go on).</summary>
    public static void StopOneShots() => _device.StopOneShots();

    /// <summary>Advances music fades and lets the device stream. The host calls it once per frame, in the tweens phase.</summary>
    public static void Update(float unscaledDelta)
    {
        Music.Advance(unscaledDelta);
        _device.Update();
    }

    internal static int ReserveVoices(int count)
    {
        int first = _nextVoice;
        _nextVoice += count;
        return first;
    }
}
