using System.Globalization;
using Components.Windows;
using Tessaly.Engine.UI;

/// <summary>
/// The hint confirmation window: it names the hint and its price ("Use 5 coins to" / "REVEAL A LETTER" / "of a
/// word?") and answers continue or cancel through the actions its opener supplies. It decides nothing about
/// coins. Continue (its button or Enter) runs the continue action at once; every other way of closing (the X, a
/// tap beside it, the back key) runs the cancel action once, when the closing has ended. It has two label sets:
/// set 0 under the price line, set 1 for the free first-puzzle layout without it.
/// </summary>
public class HelperWindowDisplay : ModalWindowPanel
{
    public enum HelperType
    {
        RevealOneLetterGridHint = 0,
        RevealWordHint = 1,
        RevealSelectedWordHint = 2,
        ClearPuzzle = 3,
        None = 4,
    }

    public const string FIRST_LINE = "Use {0} coins to";
    public const string REVEAL_WORD_SECOND_LINE = "REVEAL A WORD";
    public const string REVEAL_WORD_THIRD_LINE = "within this puzzle?";
    public const string REVEAL_LETTER_WORD_THIRD_LINE = "of a word?";
    public const string REVEAL_SELECT_WORD_FIRST_LINE = "Reveal";
    public const string REVEAL_LETTER_SECOND_LINE = "REVEAL A LETTER";
    public const string CLEAR_PUZZLE_SECOND_LINE = "CLEAR PUZZLE";
    public const string CLEAR_PUZZLE_THIRD_LINE = "and solve again?";

    public UIButton? ContinueButton;
    public UIButton? CloseXButton;
    public UILabel? TheFirstLineLabel;

    /// <summary>Set 0 for a normal hint, set 1 for the free first-puzzle layout.</summary>
    public UILabel?[] SecondLineLabel = new UILabel?[2];

    public UILabel?[] ThirdLineLabel = new UILabel?[2];

    public Action? ContinueHintAction;
    public Action? CancelHintAction;

    public int CoinsToUse;
    public bool FireCancelAction = true;
    private int _LabelIndex;

    // None from construction: the opener names the hint before the window's first start-up, which must not undo it.
    private HelperType _CurrentHint = HelperType.None;
    private bool _isFirstPuzzle;
    private string additionalTextSecondLine = "";

    /// <summary>The chosen word, written at once into the current set's second line when not empty.</summary>
    public string AdditionalTextSecondLine
    {
        get => additionalTextSecondLine;
        set
        {
            additionalTextSecondLine = value ?? "";
            if (additionalTextSecondLine.Length > 0)
                SetLabel(SecondLineLabel[_LabelIndex], additionalTextSecondLine);
        }
    }

    /// <summary>Picks the label set (1 for the first puzzle) and lays the window out: the price line only when paid.</summary>
    public bool isFirstPuzzle
    {
        get => _isFirstPuzzle;
        set
        {
            _isFirstPuzzle = value;
            _LabelIndex = value ? 1 : 0;
            ShowLabelSet(_LabelIndex, showFirstLine: !value);
        }
    }

    /// <summary>Names the hint: the labels are written for it and the next closing other than continue cancels.</summary>
    public HelperType CurrentHint
    {
        get => _CurrentHint;
        set
        {
            _CurrentHint = value;
            SetLabels();
            FireCancelAction = true;
        }
    }

    /// <summary>The set of labels in use: 0, or 1 for the free first-puzzle layout.</summary>
    public int LabelIndex => _LabelIndex;

    protected override void Start()
    {
        base.Start();
        CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        ContinueButton?.OnClick.Add(this, nameof(OnContinueHint));
        SetEnterKeyAction(OnContinueHint);
    }

    public void OnContinueHint()
    {
        FireCancelAction = false;
        ShowPanel = false;
        PlayClick();
        ContinueHintAction?.Invoke();
    }

    public void OnCloseWindow()
    {
        PlayClick();
        ShowPanel = false;
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    protected override void OnClosePanel()
    {
        if (FireCancelAction)
            CancelHintAction?.Invoke();
        base.OnClosePanel();
    }

    /// <summary>
    /// What the window reads for a hint: the price line and whether it shows, the label set, and the second and
    /// third lines (null: they stay as they are).
    /// </summary>
    public static HelperWindowText TextFor(HelperType hint, int coinsToUse, bool isFirstPuzzle, string chosenWord)
    {
        string first = string.Format(CultureInfo.CurrentCulture, FIRST_LINE, coinsToUse);
        int set = isFirstPuzzle ? 1 : 0;
        return hint switch
        {
            HelperType.RevealOneLetterGridHint => new(first, !isFirstPuzzle, set, REVEAL_LETTER_SECOND_LINE, REVEAL_LETTER_WORD_THIRD_LINE),
            HelperType.RevealWordHint => new(first, !isFirstPuzzle, set, REVEAL_WORD_SECOND_LINE, REVEAL_WORD_THIRD_LINE),
            HelperType.ClearPuzzle => new(first, !isFirstPuzzle, set, CLEAR_PUZZLE_SECOND_LINE, CLEAR_PUZZLE_THIRD_LINE),
            HelperType.RevealSelectedWordHint when isFirstPuzzle => new(REVEAL_SELECT_WORD_FIRST_LINE, true, 0, chosenWord, REVEAL_WORD_THIRD_LINE),
            HelperType.RevealSelectedWordHint => new(first + " reveal", true, 0, chosenWord, REVEAL_WORD_THIRD_LINE),
            _ => new(first, !isFirstPuzzle, set, null, null),
        };
    }

    private void SetLabels()
    {
        var text = TextFor(_CurrentHint, CoinsToUse, _isFirstPuzzle, additionalTextSecondLine);
        SetLabel(TheFirstLineLabel, text.FirstLine);
        if (_CurrentHint == HelperType.RevealSelectedWordHint && _isFirstPuzzle)
        {
            // The chosen word's free window keeps the paid layout, its price line reading "Reveal".
            _LabelIndex = text.LabelIndex;
            ShowLabelSet(_LabelIndex, showFirstLine: true);
        }
        if (text.SecondLine is { } second)
            SetLabel(SecondLineLabel[_LabelIndex], second);
        if (text.ThirdLine is { } third)
            SetLabel(ThirdLineLabel[_LabelIndex], third);
    }

    private void ShowLabelSet(int set, bool showFirstLine)
    {
        TheFirstLineLabel?.GameObject.SetActive(showFirstLine);
        for (int i = 0; i < 2; i++)
        {
            SecondLineLabel[i]?.GameObject.SetActive(i == set);
            ThirdLineLabel[i]?.GameObject.SetActive(i == set);
        }
    }
}
