namespace Tessaly.Desktop.Sound;

/// <summary>
/// Tells whether the machine has anywhere to send sound before the audio device is opened (opening it without any
/// fills the console with the sound library's complaints). On Linux that is a sound server's socket or an ALSA
/// playback device; elsewhere it is assumed.
/// </summary>
internal static class AudioOutputProbe
{
    public static bool HasOutput()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }
        try
        {
            return Directory.Exists("/dev/snd")
                && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
