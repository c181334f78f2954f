using System.Diagnostics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Rendering;

/// <summary>
/// Finds the sans font files: fontconfig's best match first, then DejaVu Sans where distributions put it. Only
/// .ttf and .otf files are taken (the rasteriser reads no collections).
/// </summary>
internal static class FontLocator
{
    private static readonly string[] DejaVuFolders =
        ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/local/share/fonts"];

    /// <summary>A font file for the weight, or null when none is found (the caller falls back to Raylib's font).</summary>
    public static string? Find(bool bold)
    {
        string? matched = FontConfigMatch(bold ? "sans-serif:bold" : "sans-serif");
        if (IsUsable(matched))
            return matched;
        string name = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        return DejaVuFolders.Select(folder => Path.Combine(folder, name)).FirstOrDefault(IsUsable);
    }

    private static bool IsUsable(string? file) =>
        file is not null
        && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"fontconfig is not available ({ex.Message}); looking for DejaVu Sans.");
            return null;
        }
    }
}
