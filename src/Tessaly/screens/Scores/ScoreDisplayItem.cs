namespace DataObjects;

/// <summary>
/// One row of the scores list. <see cref="Date"/> is the text the player reads; <see cref="Day"/> is the same day
/// as a date, so the row's emoji and its solve-now date never depend on reading a culture's text back.
/// </summary>
public sealed record ScoreDisplayItem(string DayOfWeek, string Date, string Time, bool isCompleted, bool isClickable, DateTime Day);
