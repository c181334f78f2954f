namespace Tessaly.Backend.Hosting;

/// <summary>
/// The backend cannot start, for a reason the person running it can mend. <see cref="Exception.Message"/> is one
/// line that says what to change; it never holds a key or a stack trace.
/// </summary>
public sealed class BackendStartException : Exception
{
    public BackendStartException(BackendStartProblem problem, string message, Exception? innerException = null)
        : base(message, innerException) => Problem = problem;

    public BackendStartProblem Problem { get; }

    /// <summary>A setting that cannot be used: "The backend setting {name} must be {requirement}."</summary>
    internal static BackendStartException BadSetting(string name, string requirement)
    {
        string switchName = BackendOptions.CommandLineSwitches.FirstOrDefault(s => s.Value == name).Key;
        string shown = switchName is null ? name : $"{name} ({switchName})";
        return new BackendStartException(BackendStartProblem.BadSetting, $"The backend setting {shown} must be {requirement}.");
    }
}
