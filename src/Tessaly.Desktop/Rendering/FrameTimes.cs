using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Rendering;

/// <summary>
/// The time of every frame of a run, for the window benchmark, written to a file when the window closes. A frame's
/// time runs from the start of its update to the end of its presentation (for a kept frame, to the end of its
/// event poll); the wait for the next frame is not in it. The file's first line is "first" and the monotonic
/// timestamp (<see cref="Stopwatch.GetTimestamp"/>, the same clock in every process) at which the first frame was
/// shown; the second "play" and the timestamp of the first frame shown with the play scene loaded (0 when none was);
/// then one line per frame: "drawn" or "kept" and milliseconds, invariant.
/// </summary>
internal sealed class FrameTimes(string path)
{
    private readonly List<(bool Drawn, double Milliseconds)> _frames = new(1 << 14);
    private long _firstShown;
    private long _firstPlayShown;

    public void Record(bool drawn, long startedAt, bool playShown)
    {
        long now = Stopwatch.GetTimestamp();
        if (drawn && _firstShown == 0)
            _firstShown = now;
        if (drawn && playShown && _firstPlayShown == 0)
            _firstPlayShown = now;
        _frames.Add((drawn, (now - startedAt) * 1000.0 / Stopwatch.Frequency));
    }

    /// <summary>Writes the file; a failure is logged.</summary>
    public void Save()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"first {_firstShown}\nplay {_firstPlayShown}\n");
        foreach (var (drawn, milliseconds) in _frames)
            text.Append(CultureInfo.InvariantCulture, $"{(drawn ? "drawn" : "kept")} {milliseconds:0.####}\n");
        try
        {
            File.WriteAllText(path, text.ToString());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the frame times to '{path}': {ex.Message}");
        }
    }
}
