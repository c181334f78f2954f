namespace Managers;

/// <summary>
/// What came back for one backend request. <see cref="Completed"/> is false when the request did not complete (no
/// connection, name lookup failure, time-out); then <see cref="Problem"/> says why. A completed reply has any status.
/// </summary>
/// <param name="Reason">The reply's reason phrase ("Bad Request"); "" when there is none.</param>
internal sealed record BackendReply(bool Completed, int Status, string Body, string? UserIdHeader, string Problem, string Reason = "")
{
    public static BackendReply NotCompleted(string problem) => new(false, 0, "", null, problem);
}
