namespace Tessaly.Backend.Progress;

/// <summary>Body of POST "progress/recent" and "bonusprogress/recent": only the recent-progress document is read.</summary>
public sealed class ProgressBody
{
    public string? Recent { get; set; }
}
