/// <summary>The calendar screen's own texts.</summary>
public static class CalendarStyle
{
    public const string PICKER_TITLE = "Go to a Month";
    public const string CANCEL_CAPTION = "Cancel";
    public const string CHOOSE_CAPTION = "Choose";
    /// <summary>
    /// The day's block shows Solve in its solve state, and Review with Clear otherwise, so this
    /// caption replaces those two.
    /// </summary>
    public const string SOLVE_CAPTION = "Solve";
    public const string REVIEW_CAPTION = "Review";
    public const string CLEAR_CAPTION = "Clear";
}
