/// <summary>The month and year picker; here only its small date record, which the month grid uses for its earliest day.</summary>
public partial class IPMonthPicker
{
    /// <summary>A calendar day as three whole numbers.</summary>
    public readonly record struct Date(int day, int month, int year)
    {
        public DateTime ToDateTime() => new(year, month, Math.Clamp(day, 1, DateTime.DaysInMonth(year, month)));
    }
}
