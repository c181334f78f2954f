namespace Tessaly.Backend.Hosting;

/// <summary>The plain reply of the record uploads: whether it worked, and why not.</summary>
public sealed record SimpleReply(bool Success, string Error);
