/*
 * Plays one looping WAV track at a time through Raylib's music stream. Play loads a clip only when
 * its path differs, ignoring case, from the loaded one, then starts it from the beginning, and
 * Update has to be called regularly to refill the stream's buffers. A non-null _data marks a
 * loaded track, and without one the other calls leave Raylib alone.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessaly.Desktop.Assets;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Sound;

/// <summary>
/// The looping music track. Raylib streams from the WAV bytes it is given, so they are copied to native memory
/// that lives exactly as long as the stream.
/// </summary>
internal sealed unsafe class MusicStream(IAssetReader assets) : IDisposable
{
    private Music _music;
    private byte* _data;
    private string? _clip;
    private float _volume = 1f;

    public void Play(string clip, float volume)
    {
        _volume = Math.Clamp(volume, 0f, 1f);
        if (!string.Equals(clip, _clip, StringComparison.OrdinalIgnoreCase) && !Load(clip))
            return;
        Raylib.StopMusicStream(_music);
        Raylib.SetMusicVolume(_music, _volume);
        Raylib.PlayMusicStream(_music);
    }

    public void Stop()
    {
        // The track stays loaded, so playing the same clip again reads nothing.
        if (_data is not null)
            Raylib.StopMusicStream(_music);
    }

    public void SetVolume(float volume)
    {
        _volume = Math.Clamp(volume, 0f, 1f);
        if (_data is not null)
            Raylib.SetMusicVolume(_music, _volume);
    }

    public void Update()
    {
        if (_data is not null && Raylib.IsMusicStreamPlaying(_music))
            Raylib.UpdateMusicStream(_music);
    }

    private bool Load(string clip)
    {
        // The old track goes first, so a failed load leaves _clip null and the next Play tries
        // again.
        Unload();
        byte[]? wav = assets.ReadSound(clip);
        if (wav is null || wav.Length == 0)
        {
            Log.Warning($"No music '{clip}': it stays silent.");
            return false;
        }
        _data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(_data, wav.Length));
        // The file type must end in a zero byte for native code. It is pinned only for this call,
        // while _data must stay put as long as the stream reads it.
        fixed (byte* type = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _data, wav.Length);
        if (!Raylib.IsMusicValid(_music))
        {
            Log.Error($"Music '{clip}' is not a readable WAV file: it stays silent.");
            Unload();
            return false;
        }
        _music.Looping = true;
        _clip = clip;
        return true;
    }

    private void Unload()
    {
        if (_data is null)
            return;
        if (Raylib.IsMusicValid(_music))
            Raylib.UnloadMusicStream(_music);
        // Freed only after the stream that reads from it is unloaded.
        NativeMemory.Free(_data);
        _data = null;
        _music = default;
        _clip = null;
    }

    public void Dispose() => Unload();
}
