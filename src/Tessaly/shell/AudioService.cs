using Tessaly.Engine.Audio;
using Tessaly.Engine.Runtime;

/// <summary>
/// Every sound effect of the game, played by its tag. The six short, frequent effects (taps, keyboard, clue,
/// swipe, word reveal) go through a two-voice sound pool for low latency; the others play once on the effects
/// source. The sound setting sets the effects source's volume, and both paths stay silent while it is 0.
/// Main thread only.
/// </summary>
public static class AudioService
{
    public const string SFX_BEEP_01 = "sfxBeep01";
    public const string SFX_SOLVING_MENU_ERROR = "sfxSolvingMenuError";
    public const string SFX_SOLVING_SUCCESS = "sfxSolvingSuccess";
    public const string SFX_POP = "sfxPop";
    public const string SFX_EARN = "sfxEarn";
    public const string SFX_CLICK_TAP_01 = "sfxClickTap01";
    public const string SFX_CLICK_TAP_02 = "sfxClickTap02";
    public const string SFX_KEYBOARD = "SFXKeyboard";
    public const string SFX_CLUE = "SFXClue";
    public const string SFX_Swipe_CLIP = "swipeWhoosh";
    public const string SFX_COIN_REWARD_CLIP = "coinReward";
    public const string SFX_WORD_REVEAL_CLIP = "QDrevealFoundWord";

    private const int PoolStreams = 2;
    private const float PoolVolume = 0.7f;

    private static readonly Dictionary<string, int> AndroidFileIds = new(StringComparer.Ordinal);
    private static EffectsAudioSource? _audioSource;
    private static AudioSystemControl? _audioControl;
    private static SoundPool? _soundPool;

    /// <summary>The effects source exists and its volume is above 0.</summary>
    public static bool IsSoundEnabled => Source is { Volume: > 0f };

    private static EffectsAudioSource? Source => _audioSource is { IsDestroyed: false } source ? source : null;

    /// <summary>
    /// Keeps the effects source and the clip holder, makes the sound pool and loads the six pool clips into it
    /// (click 1, click 2, keyboard, clue, swipe, word reveal). Run by <see cref="AudioSystemControl"/> when it starts.
    /// </summary>
    public static void Setup(EffectsAudioSource? audiosource, AudioSystemControl? audioControl)
    {
        _audioSource = audiosource;
        if (audiosource is null)
            Log.Warning("AudioManager - No AudioSource Found");
        _audioControl = audioControl;
        if (audioControl is null)
            Log.Warning("AudioManager - No AudioControl Found");
        _soundPool = new SoundPool(PoolStreams);
        AndroidFileIds.Clear();
        if (audioControl is null)
            return;
        foreach (var (tag, clip) in PoolClips(audioControl))
        {
            if (!string.IsNullOrEmpty(clip))
                AndroidFileIds[tag] = _soundPool.Load(clip);
        }
    }

    /// <summary>
    /// Plays the tag: a pool tag on the pool (only while the sound setting is on), any other known tag once on
    /// the effects source. Before set-up, and for a tag not in the table, nothing plays and nothing is logged.
    /// </summary>
    public static void PlayAudio(string? audioTag)
    {
        var source = Source;
        if (source is null || audioTag is null)
            return;
        if (AndroidFileIds.TryGetValue(audioTag, out int soundId))
        {
            if (source.Volume > 0f)
                _soundPool?.Play(soundId, PoolVolume);
            return;
        }
        if (_audioControl is { IsDestroyed: false } control)
            source.PlayOneShot(EffectClip(control, audioTag));
    }

    /// <summary>Effects source volume 1 when on, 0 when off.</summary>
    public static void SetSoundState(bool isSoundOn)
    {
        var source = Source;
        if (source is null)
        {
            Log.Warning("AudioManager - SetSoundState() - No AudioSource Found");
            return;
        }
        source.Volume = isSoundOn ? 1f : 0f;
    }

    /// <summary>Stops whatever the effects source is playing.</summary>
    public static void StopAudio() => Source?.Stop();

    /// <summary>Forgets the control and its source when the control is destroyed, so nothing plays on a gone object.</summary>
    internal static void Release(AudioSystemControl control)
    {
        if (_audioControl == control)
            ResetState();
    }

    /// <summary>Back to the state before any set-up.</summary>
    internal static void ResetState()
    {
        _audioSource = null;
        _audioControl = null;
        _soundPool = null;
        AndroidFileIds.Clear();
    }

    private static IEnumerable<(string Tag, string Clip)> PoolClips(AudioSystemControl control) =>
    [
        (SFX_CLICK_TAP_01, control.SFXClickTap_01_CLIP),
        (SFX_CLICK_TAP_02, control.SFXClickTap_02_CLIP),
        (SFX_KEYBOARD, control.SFXKeyboard_CLIP),
        (SFX_CLUE, control.SFXClue_CLIP),
        (SFX_Swipe_CLIP, control.SFXSwipe_CLIP),
        (SFX_WORD_REVEAL_CLIP, control.SFXWordReveal_CLIP),
    ];

    private static string? EffectClip(AudioSystemControl control, string audioTag) => audioTag switch
    {
        SFX_BEEP_01 => control.SFXBeep_CLIP,
        SFX_SOLVING_MENU_ERROR => control.SFXSolvingMenuError_CLIP,
        SFX_SOLVING_SUCCESS => control.SFXSolvingSuccess_CLIP,
        SFX_POP => control.SFXPop_CLIP,
        SFX_EARN => control.SFXEarn_CLIP,
        SFX_COIN_REWARD_CLIP => control.SFXCoinReward_CLIP,
        _ => null,
    };
}
