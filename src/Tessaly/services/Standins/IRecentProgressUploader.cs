/// <summary>
/// Where the daily progress store sends its recent-progress record for upload. Stands in for the backend
/// client's <c>VXApiManager.UpdateRecentProgress</c>: when the backend client is built, it implements this (or its
/// call replaces the one in <see cref="Managers.Puzzles.DailyPuzzlesProgress.UpdateRecentProgress"/>).
/// </summary>
public interface IRecentProgressUploader
{
    /// <summary>Uploads the store's current recent record; either callback may be absent.</summary>
    void UpdateRecentProgress(Action? success, Action? failure);
}
