using Tessaly.Engine.Audio;
using Tessaly.Engine.Runtime;

/// <summary>
/// The audio source the sound effects play on: each clip once, at the source's volume. The sound setting turns
/// the volume to 0 or 1; at 0 nothing is heard, including what was still ringing.
/// </summary>
public sealed class EffectsAudioSource : Component
{
    private float _volume = 1f;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (_volume <= 0f)
                Stop();
        }
    }

    /// <summary>Plays the clip once at the current volume; at volume 0 or without a clip nothing plays.</summary>
    public void PlayOneShot(string? clip)
    {
        if (!string.IsNullOrEmpty(clip))
            Audio.PlayOneShot(clip, _volume);
    }

    /// <summary>Stops every clip this source is still playing.</summary>
    public void Stop() => Audio.StopOneShots();
}
