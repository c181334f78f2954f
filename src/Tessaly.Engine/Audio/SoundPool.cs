namespace Tessaly.Engine.Audio;

/// <summary>
/// A small pool of voices for short, frequent effects. Clips are loaded once and played by id; when every voice
/// is busy the voice started longest ago is cut off, so at most <see cref="VoiceCount"/> pool sounds are heard at once.
/// </summary>
public sealed class SoundPool
{
    private readonly List<string> _clips = [];
    private readonly long[] _startedAt;
    private readonly int _firstVoice;
    private long _plays;

    /// <summary>Makes a pool of <paramref name="voices"/> voices (two by default).</summary>
    public SoundPool(int voices = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voices, 1);
        _startedAt = new long[voices];
        _firstVoice = Audio.ReserveVoices(voices);
    }

    public int VoiceCount => _startedAt.Length;

    /// <summary>Registers a clip and returns its sound id (1, 2, ... in load order).</summary>
    public int Load(string clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(clip);
        _clips.Add(clip);
        return _clips.Count;
    }

    /// <summary>
    /// Plays a loaded sound on the least recently started voice and returns that voice's index in the pool;
    /// -1 (nothing played) for an unknown id or a volume of 0 or less.
    /// </summary>
    public int Play(int soundId, float volume = 1f)
    {
        if (soundId < 1 || soundId > _clips.Count || !(volume > 0f))
            return -1;
        int voice = 0;
        for (int i = 1; i < _startedAt.Length; i++)
        {
            if (_startedAt[i] < _startedAt[voice])
                voice = i;
        }
        _startedAt[voice] = ++_plays;
        Audio.Device.PlayOnVoice(_firstVoice + voice, _clips[soundId - 1], Math.Min(1f, volume));
        return voice;
    }

    /// <summary>Stops every voice of the pool.</summary>
    public void StopAll()
    {
        for (int i = 0; i < _startedAt.Length; i++)
            Audio.Device.StopVoice(_firstVoice + i);
    }
}
