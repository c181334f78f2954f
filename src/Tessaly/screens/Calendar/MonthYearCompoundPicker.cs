using System.Collections;
using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>The month wheel beside a year wheel; together they pick a month of a year.</summary>
public class MonthYearCompoundPicker : Component
{
    public const string OUT_OF_RANGE = "date is out of picker range";

    public IPMonthPicker? monthPicker;
    public UINumberWheelPicker? yearPicker;
    public bool initAtNow;
    public IPMonthPicker.Date initDate;
    public int initYear;

    /// <summary>The year wheel's range.</summary>
    public int MinYear = 1900;
    public int MaxYear = 2199;

    private bool _isInitialized;

    /// <summary>Either wheel is still moving.</summary>
    public bool IsMoving => (monthPicker?.Wheel?.IsMoving ?? false) || (yearPicker?.IsMoving ?? false);

    public bool IsInitialized => _isInitialized;

    protected override void Awake()
    {
        if (monthPicker?.initAtStart == true)
            Log.Error("MonthYearCompoundPicker - the pickers of a compound picker must not set themselves up when they start.");
        if (initAtNow)
        {
            var today = Clock.Today;
            initDate = new IPMonthPicker.Date(today.Day, today.Month, today.Year);
            initYear = today.Year;
        }
        if (monthPicker is not null)
            monthPicker.initDate = initDate;
    }

    protected override void Start()
    {
        monthPicker?.Init();
        yearPicker?.SetRange(MinYear, MaxYear, initYear);
        _isInitialized = true;
    }

    public DateTime GetSelectedDateTime(out bool isStillMoving)
    {
        isStillMoving = IsMoving;
        return monthPicker?.CurrentDate ?? default;
    }

    /// <summary>Both wheels stop on the date's month and year; a date the month wheel refuses is logged.</summary>
    public void SetSelectedDateTime(DateTime dateTime)
    {
        if (monthPicker is null || !monthPicker.TryResetPickerAtDateTime(dateTime))
        {
            Log.Error(OUT_OF_RANGE);
            return;
        }
        yearPicker?.ResetAtValue(dateTime.Year);
    }

    /// <summary>The year wheel's range changes, the year shown kept inside it.</summary>
    public void SetYearRange(int minYear, int maxYear)
    {
        MinYear = minYear;
        MaxYear = maxYear;
        if (_isInitialized && yearPicker is { } years)
            years.SetRange(minYear, maxYear, years.CurrentValue);
    }

    public IEnumerator SetNewLanguage(int language)
    {
        if (!_isInitialized)
            yield return null;
        monthPicker?.SetNewLanguage(language);
    }

    /// <summary>The month number and the year picked.</summary>
    public (int Month, int Year) GetValues()
    {
        monthPicker?.UpdateCurrentValue();
        int month = monthPicker?.Month ?? 1;
        int year = yearPicker?.CurrentValue ?? initYear;
        Log.Info(month.ToString(CultureInfo.InvariantCulture) + " " + year.ToString(CultureInfo.InvariantCulture));
        return (month, year);
    }
}
