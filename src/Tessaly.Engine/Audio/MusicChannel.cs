namespace Tessaly.Engine.Audio;

/// <summary>
/// The one looping music track. <see cref="Volume"/> applies at once and cancels a fade; <see cref="FadeTo"/> moves
/// the volume linearly on the frame clock's unscaled seconds, one step per frame; <see cref="Mute"/> silences the
/// music without touching the volume or a fade.
/// </summary>
public sealed class MusicChannel
{
    private float _volume = 1f;
    private bool _mute;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeSeconds;
    private float _fadeElapsed;

    internal MusicChannel() { }

    /// <summary>The clip last started, kept after it stops.</summary>
    public string? Clip { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsFading { get; private set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            IsFading = false;
            SetVolume(value);
        }
    }

    /// <summary>Silences the music at once while true, keeping <see cref="Volume"/> and any fade going.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Apply();
        }
    }

    /// <summary>The volume the device plays at: 0 while muted.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Starts the clip from its beginning, looping, at the current volume.</summary>
    public void Play(string clip)
    {
        Clip = clip;
        IsPlaying = true;
        Audio.Device.PlayMusic(clip, EffectiveVolume);
    }

    /// <summary>Stops the music and any fade; stopping music that is not playing does nothing.</summary>
    public void Stop()
    {
        IsFading = false;
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Audio.Device.StopMusic();
    }

    /// <summary>Moves the volume to <paramref name="volume"/> over <paramref name="seconds"/> (at once when 0 or less).</summary>
    public void FadeTo(float volume, float seconds)
    {
        if (seconds <= 0f)
        {
            Volume = volume;
            return;
        }
        _fadeFrom = _volume;
        _fadeTo = Math.Clamp(volume, 0f, 1f);
        _fadeSeconds = seconds;
        _fadeElapsed = 0f;
        IsFading = true;
    }

    internal void Advance(float unscaledDelta)
    {
        if (!IsFading)
            return;
        _fadeElapsed += Math.Max(0f, unscaledDelta);
        float t = Math.Min(1f, _fadeElapsed / _fadeSeconds);
        SetVolume(_fadeFrom + (_fadeTo - _fadeFrom) * t);
        if (t >= 1f)
            IsFading = false;
    }

    private void SetVolume(float value)
    {
        _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        Apply();
    }

    private void Apply() => Audio.Device.SetMusicVolume(EffectiveVolume);
}
