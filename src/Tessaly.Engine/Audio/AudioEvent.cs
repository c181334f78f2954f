namespace Tessaly.Engine.Audio;

public enum AudioEventKind
{
    OneShot,
    StopOneShots,
    Voice,
    StopVoice,
    MusicStarted,
    MusicStopped,
}

/// <summary>One thing a <see cref="RecordingAudioDevice"/> was told to do. <see cref="Voice"/> is -1 where none applies.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string? Clip, float Volume, int Voice = -1);
