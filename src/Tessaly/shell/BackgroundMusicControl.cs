using Tessaly.Engine.Audio;
using Tessaly.Engine.Runtime;

/// <summary>
/// The background music: one looping track that plays from the moment the component is created, starting
/// silent, and only changes volume and mute. Its static requests (fades, volume on and off) are kept until the
/// component applies them in its next update; mute and unmute act at once.
/// </summary>
public sealed class BackgroundMusicControl : Component
{
    private static MusicChannel? _audioSrc;
    private static BackgroundMusicControl? _owner;
    private static bool _fadeIn;
    private static bool _fadeOut;
    private static bool _volOn;
    private static bool _volOff;

    /// <summary>Full music volume.</summary>
    public float TargetVol = 0.65f;

    /// <summary>Volume change per second of frame time while fading.</summary>
    public float SpeedOfFade = 0.1f;

    /// <summary>The looping track, a resource path under assets/.</summary>
    public string MusicClip = "Music/BackgroundMusic";

    /// <summary>Starts fading in; cancels a fade-out.</summary>
    public static void FadeIn()
    {
        _fadeIn = true;
        _fadeOut = false;
    }

    /// <summary>Starts fading out; cancels a fade-in.</summary>
    public static void FadeOut()
    {
        _fadeOut = true;
        _fadeIn = false;
    }

    /// <summary>Sets full volume on the next update; cancels a pending <see cref="VolumeOff"/>.</summary>
    public static void VolumeOn()
    {
        _volOn = true;
        _volOff = false;
    }

    /// <summary>Sets volume 0 on the next update; cancels a pending <see cref="VolumeOn"/>. A fade goes on after it.</summary>
    public static void VolumeOff()
    {
        _volOff = true;
        _volOn = false;
    }

    /// <summary>Mutes the music at once (around ads and puzzle loads); the volume and any fade go on unheard.</summary>
    public static void Disable()
    {
        if (_audioSrc is not null)
            _audioSrc.Mute = true;
    }

    /// <summary>Unmutes the music at once, at whatever volume it has reached.</summary>
    public static void Enable()
    {
        if (_audioSrc is not null)
            _audioSrc.Mute = false;
    }

    protected override void Awake()
    {
        _owner = this;
        _audioSrc = Audio.Music;
        _audioSrc.Volume = 0f;
        _audioSrc.Play(MusicClip);
    }

    protected override void Update()
    {
        if (_audioSrc is null || _owner != this)
            return;
        float step = GameTime.DeltaTime * SpeedOfFade;
        if (_fadeIn)
        {
            _audioSrc.Volume += step;
            if (_audioSrc.Volume >= TargetVol)
                _fadeIn = false;
        }
        if (_fadeOut)
        {
            _audioSrc.Volume -= step;
            if (_audioSrc.Volume <= 0f)
                _fadeOut = false;
        }
        if (_volOff)
        {
            _audioSrc.Volume = 0f;
            _volOff = false;
        }
        if (_volOn)
        {
            _audioSrc.Volume = TargetVol;
            _volOn = false;
        }
    }

    protected override void OnDestroy()
    {
        if (_owner != this)
            return;
        _audioSrc?.Stop();
        ResetState();
    }

    /// <summary>No track and no pending request, as before the component was first made.</summary>
    internal static void ResetState()
    {
        _owner = null;
        _audioSrc = null;
        _fadeIn = _fadeOut = _volOn = _volOff = false;
    }
}
