using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The month and year picker window: the two wheels side by side, cancel and choose. Choose hands the month number
/// and the year to <see cref="GetMonthYearFromPicker"/> (when one is set) and closes the window.
/// </summary>
public class MonthYearPickerDisplay : ModalWindowPanel
{
    public Action<int, int>? GetMonthYearFromPicker;
    public UIButton? Button_01;
    public UIButton? Button_02;
    public MonthYearCompoundPicker? monthYearPicker;

    protected override void Start()
    {
        base.Start();
        Button_01?.OnClick.Add(this, nameof(OnCancel));
        Button_02?.OnClick.Add(this, nameof(OnPickMonthYear));
    }

    protected override void OnDestroy()
    {
        Button_01?.OnClick.Remove(this, nameof(OnCancel));
        Button_02?.OnClick.Remove(this, nameof(OnPickMonthYear));
        base.OnDestroy();
    }

    /// <summary>Puts both wheels back on today's month and year.</summary>
    public void Init() => monthYearPicker?.SetSelectedDateTime(Clock.Today);

    protected override void OnOpenPanel()
    {
        if (GameModel.DEBUG)
            Log.Info("OnOpenPanel");
    }

    /// <summary>
    /// Opens on <paramref name="shown"/>'s month and year, the year wheel running from <paramref name="first"/>'s
    /// year to <paramref name="last"/>'s, and hands the choice to <paramref name="onPicked"/>.
    /// </summary>
    public void Open(DateTime shown, DateTime first, DateTime last, Action<int, int>? onPicked)
    {
        GetMonthYearFromPicker = onPicked;
        if (monthYearPicker is { } picker)
        {
            picker.initDate = new IPMonthPicker.Date(1, shown.Month, shown.Year);
            picker.initYear = shown.Year;
            picker.SetYearRange(first.Year, Math.Max(first.Year, last.Year));
            if (picker.IsInitialized)
                picker.SetSelectedDateTime(shown);
            else if (picker.monthPicker is { } months)
                months.initDate = picker.initDate;
        }
        ShowPanel = true;
    }

    public void OnCancel()
    {
        PlayClick();
        ShowPanel = false;
    }

    public void OnPickMonthYear()
    {
        PlayClick();
        if (monthYearPicker is { } picker)
        {
            var (month, year) = picker.GetValues();
            GetMonthYearFromPicker?.Invoke(month, year);
        }
        ShowPanel = false;
    }
}
