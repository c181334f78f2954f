namespace Tessaly.Backend.Progress;

/// <summary>Reply of GET "progress/recent" and "bonusprogress/recent".</summary>
public sealed record ProgressReply(bool Success, string Recent, string Error, bool RecordExists);
