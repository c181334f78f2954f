using System.Globalization;

namespace Tessaly.Desktop;

/// <summary>
/// The window's own command-line options. Everything it does not know is kept, in order, for the game.
/// </summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Dots per inch to report instead of the monitor's; null uses the monitor scale x 96.</summary>
    public float? Dpi { get; init; }

    /// <summary>Where to write a PNG of the window after <see cref="Frames"/> frames; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to render before the window closes by itself; null runs until it is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>A built-in demo scene to show instead of the game.</summary>
    public string? Demo { get; init; }

    /// <summary>Where to write each frame's time when the window closes (for the window benchmark); null for nowhere.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Draws every frame whole, even one that changes nothing (for the window benchmark's drawing frames).</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Arguments left for the game, in the order given.</summary>
    public IReadOnlyList<string> GameArgs { get; init; } = [];

    public const string Usage =
        "Window options: --size WxH (default 540x960), --dpi N, --screenshot FILE.png --frames N, --demo NAME, "
        + "--frame-times FILE, --draw-every-frame";

    /// <summary>Reads the options; a malformed value gives an error message and no options.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        var rest = new List<string>();
        error = null;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            string arg = args[i];
            if (arg == "--draw-every-frame")
            {
                options = options with { DrawEveryFrame = true };
                continue;
            }
            if (arg is not ("--size" or "--dpi" or "--screenshot" or "--frames" or "--demo" or "--frame-times"))
            {
                rest.Add(arg);
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value.";
                break;
            }
            options = Apply(options, arg, args[++i], ref error);
        }
        if (error is null && options.ScreenshotPath is not null && options.Frames is null)
            options = options with { Frames = 1 };
        return error is null ? options with { GameArgs = rest } : null;
    }

    private static DesktopOptions Apply(DesktopOptions options, string name, string value, ref string? error)
    {
        switch (name)
        {
            case "--size" when TryParseSize(value, out int w, out int h):
                return options with { Width = w, Height = h };
            case "--dpi" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float dpi) && dpi is >= 24f and <= 1200f:
                return options with { Dpi = dpi };
            case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1:
                return options with { Frames = n };
            case "--screenshot" when value.Length > 0:
                return options with { ScreenshotPath = value };
            case "--demo" when value.Length > 0:
                return options with { Demo = value };
            case "--frame-times" when value.Length > 0:
                return options with { FrameTimesPath = value };
            default:
                error = $"{name}: '{value}' is not a valid value.";
                return options;
        }
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 100 and <= 8192 && height is >= 100 and <= 8192;
    }
}
