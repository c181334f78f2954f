/*
 * Plays one-shots, numbered voices and music, and is created only by Open once Raylib's device is
 * ready. PlayOneShot and PlayOnVoice both take an alias from Alias, which decodes a clip on first
 * use and keeps the result, then start it through Play. Music calls pass to the MusicStream, which
 * depends on Update to keep streaming. Aliases share the samples of the decoded sound, so the
 * sounds in _clips have to outlive them, and Dispose unloads in that order.
 */
using Raylib_cs;
using Tessaly.Desktop.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Sound;

/// <summary>
/// Sound through Raylib's audio device. Clips are WAV files read through the asset reader, decoded once and played
/// through aliases, so one-shots of the same clip can overlap (up to <see cref="OneShotAliases"/> each) and every
/// voice cuts off only itself. Music streams from a copy of the WAV kept in native memory while it plays.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private const int OneShotAliases = 4;
    private readonly IAssetReader _assets;
    /// <summary>
    /// A null value records a clip that could not be loaded, so it is read and logged only once.
    /// </summary>
    private readonly Dictionary<string, Raylib_cs.Sound?> _clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, List<Raylib_cs.Sound>> _oneShots = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Aliases are kept for each voice and clip pair, so two voices playing the same clip do not
    /// cut each other off.
    /// </summary>
    private readonly Dictionary<(int Voice, string Clip), Raylib_cs.Sound> _voiceAliases = [];
    private readonly Dictionary<int, Raylib_cs.Sound> _voicePlaying = [];
    private readonly MusicStream _music;

    private RaylibAudioDevice(IAssetReader assets)
    {
        _assets = assets;
        _music = new MusicStream(assets);
    }

    public bool IsAudible => true;

    /// <summary>Opens the machine's audio output; the silent device when there is none.</summary>
    public static IAudioDevice Open(IAssetReader assets)
    {
        if (!AudioOutputProbe.HasOutput())
        {
            Log.Info("This machine has no audio output: the game plays without sound.");
            return NullAudioDevice.Instance;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice(assets);
        Log.Warning("No audio device could be opened: the game plays without sound.");
        return NullAudioDevice.Instance;
    }

    public void PlayOneShot(string clip, float volume)
    {
        if (!_oneShots.TryGetValue(clip, out var aliases))
            _oneShots[clip] = aliases = [];
        // When no alias is idle this is a default Sound, which is not valid, and that leads into
        // the branch below.
        var free = aliases.FirstOrDefault(a => !Raylib.IsSoundPlaying(a));
        if (!Raylib.IsSoundValid(free))
        {
            if (aliases.Count >= OneShotAliases)
            {
                // With four aliases all playing, the first is cut off and reused. Moving it to the
                // back makes a fifth and sixth overlapping play take different aliases: from A B C
                // D, the fifth takes A and leaves B C D A, and the sixth takes B.
                free = aliases[0];
                aliases.RemoveAt(0);
                aliases.Add(free);
            }
            else if (Alias(clip) is { } made)
            {
                aliases.Add(made);
                free = made;
            }
            else
            {
                return;
            }
        }
        Play(free, volume);
    }

    public void StopOneShots()
    {
        foreach (var alias in _oneShots.Values.SelectMany(a => a))
            Raylib.StopSound(alias);
    }

    public void PlayOnVoice(int voice, string clip, float volume)
    {
        // Comes before the lookup, so the voice falls silent even when the new clip cannot be
        // loaded.
        StopVoice(voice);
        if (!_voiceAliases.TryGetValue((voice, clip), out var alias))
        {
            if (Alias(clip) is not { } made)
                return;
            _voiceAliases[(voice, clip)] = alias = made;
        }
        _voicePlaying[voice] = alias;
        Play(alias, volume);
    }

    public void StopVoice(int voice)
    {
        // Removing the entry makes a second stop of the same voice do nothing.
        if (_voicePlaying.Remove(voice, out var alias))
            Raylib.StopSound(alias);
    }

    public void PlayMusic(string clip, float volume) => _music.Play(clip, volume);

    public void StopMusic() => _music.Stop();

    public void SetMusicVolume(float volume) => _music.SetVolume(volume);

    public void Update() => _music.Update();

    private static void Play(Raylib_cs.Sound sound, float volume)
    {
        // A reused alias may still be playing, so it is stopped and given its new volume before it
        // starts again.
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    private Raylib_cs.Sound? Alias(string clip)
    {
        // Tests for the key rather than the value, so a stored null counts as an answer and is not
        // decoded again.
        if (!_clips.TryGetValue(clip, out var sound))
            _clips[clip] = sound = Decode(clip);
        return sound is { } loaded ? Raylib.LoadSoundAlias(loaded) : null;
    }

    private Raylib_cs.Sound? Decode(string clip)
    {
        byte[]? wav = _assets.ReadSound(clip);
        if (wav is null)
        {
            Log.Warning($"No sound '{clip}': it stays silent.");
            return null;
        }
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Error($"Sound '{clip}' is not a readable WAV file: it stays silent.");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the decoded wave can be released at
        // once.
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? sound : null;
    }

    public void Dispose()
    {
        _music.Dispose();
        // Aliases go before the sounds whose samples they share, and the device closes last
        // because unloading still needs it.
        foreach (var alias in _oneShots.Values.SelectMany(a => a).Concat(_voiceAliases.Values))
            Raylib.UnloadSoundAlias(alias);
        foreach (var sound in _clips.Values)
        {
            if (sound is { } loaded)
                Raylib.UnloadSound(loaded);
        }
        _oneShots.Clear();
        _voiceAliases.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
