/// <summary>
/// Stand-in until the backend client exists, which replaces it: there is no backend to send recent progress to
/// yet, so the record stays on this device and the upload counts as done.
/// </summary>
public sealed class OfflineRecentProgressUploader : IRecentProgressUploader
{
    public void UpdateRecentProgress(Action? success, Action? failure) => success?.Invoke();
}
