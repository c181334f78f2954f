using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The month wheel: twelve elements, element i the month i + 1 with its short name ("MMM") in the wheel's
/// language. It turns a <see cref="UIWheelPicker"/> on the same object.
/// </summary>
public partial class IPMonthPicker : Component
{
    public const int MONTHS = 12;

    public int language = PickerLanguages.Device;
    public Date pickerMinDate = new(1, 1, 1900);
    public Date pickerMaxDate = new(31, 12, 2199);
    public Date initDate;
    public string dateFormat = "MMM";

    /// <summary>Whether the wheel sets itself up when it starts; a compound picker sets its wheels up itself.</summary>
    public bool initAtStart;

    private DateTime _currentDate;
    private readonly DateTime _minDate = default;
    private UIWheelPicker? _wheel;

    public DateTime CurrentDate => _currentDate;

    public int Month => _currentDate.Month;

    public UIWheelPicker? Wheel => _wheel ??= GetComponent<UIWheelPicker>();

    protected override void Start()
    {
        if (initAtStart)
            Init();
    }

    /// <summary>Twelve elements, the month of <see cref="initDate"/> (or of today) selected, in the wheel's language.</summary>
    public void Init()
    {
        if (Wheel is not { } wheel)
        {
            Log.Error("IPMonthPicker - there is no wheel on " + GameObject.Name);
            return;
        }
        wheel.UpdateWidget = UpdateWidget;
        wheel.SelectionChanged = _ => UpdateCurrentValue();
        wheel.Init(MONTHS, GetInitIndex());
        SetNewLanguage(language);
    }

    /// <summary>The month to show first: <see cref="initDate"/> when all its parts are set, else now.</summary>
    public int GetInitIndex()
    {
        _currentDate = initDate.day != 0 && initDate.month != 0 && initDate.year != 0 ? initDate.ToDateTime() : Clock.Now;
        return _currentDate.Month - 1;
    }

    /// <summary>The selected month, read from the wheel (also while it still moves: the month nearest the middle).</summary>
    public void UpdateCurrentValue()
    {
        if (Wheel is { } wheel)
            _currentDate = GetDateTimeForIndex(wheel.SelectedIndex);
    }

    public DateTime GetDateTimeForIndex(int index) => _minDate.AddMonths(index);

    public void UpdateVirtualElementsCount() => Wheel?.SetElementCount(MONTHS);

    public void UpdateWidget(int widgetIndex, int contentIndex)
    {
        if (Wheel is not { } wheel || widgetIndex < 0 || widgetIndex >= wheel.Labels.Count)
            return;
        var culture = PickerLanguages.CultureOf(language);
        wheel.Labels[widgetIndex].Text = GetDateTimeForIndex(contentIndex).ToString(dateFormat, culture).ToUpper(culture);
    }

    public bool TryResetPickerAtDate(Date date) => TryResetAtIndex(date.month - 1);

    public bool TryResetPickerAtDateTime(DateTime dateTime) => TryResetAtIndex(dateTime.Month - 1);

    private bool TryResetAtIndex(int index)
    {
        if (index < 0 || index >= MONTHS || Wheel is not { } wheel)
            return false;
        wheel.ResetAt(index);
        UpdateCurrentValue();
        return true;
    }

    /// <summary>A known language becomes the wheel's, and the wheel is written again in it.</summary>
    public void SetNewLanguage(int newLanguage)
    {
        if (!PickerLanguages.IsKnown(newLanguage))
            return;
        language = newLanguage;
        Wheel?.Redraw();
    }

    /// <summary>A known language name redraws the wheel in it; the language stays the wheel's current one either way.</summary>
    public void SetNewLanguage(string languageString)
    {
        int index = PickerLanguages.IndexOf(languageString);
        if (index >= 0)
        {
            language = index;
            Wheel?.Redraw();
        }
    }
}
