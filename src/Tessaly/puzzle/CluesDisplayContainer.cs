using Components.Windows.Templates;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The clue list of the play scene: one row per hidden word in a scrolling table, stars filled by the letters
/// revealed so far, found words struck through in gold. The play controller owns it and tells it what is found;
/// the rows' look and the scrolling live in the other parts of this class.
/// </summary>
public partial class CluesDisplayContainer : Component
{
    public const int FONT_SIZE = 90;

    public const float WAIT_TO_RESET_CLUELIST = 0.2f;

    /// <summary>The font size of the rows.</summary>
    public const int ROW_FONT_SIZE = 72;

    public static readonly Color RowColor = WindowStyle.Card;

    public static readonly Color RowAlternateColor = WindowStyle.CardAlternate;

    /// <summary>Raised when the active row toggle changes once the list is built.</summary>
    public Action? ClueOptionChanged;

    public UIPanel? scrollPanelLandscape;

    public UIScrollView? scrollViewLandscape;

    public UIPanel? scrollPanelPortrait;

    public UIScrollView? scrollViewPortrait;

    public UISprite? backgroundLandscape;

    public UISprite? backgroundPortrait;

    public UITable? cluesTablePortrait;

    public UITable? cluesTableLandscape;

    public ClueItem? clueTemplate;

    public UIScrollBar? scrollBar;

    /// <summary>The puzzle's progress, set by the controller before the list is built.</summary>
    public IPuzzleProgress? progress;

    /// <summary>Every clue shows all its letters.</summary>
    public bool nonHiddenVersion;

    public int heightOfMiddleBackground = 110;

    public readonly Color foundColor = Color.FromRgb(166, 148, 99);

    public readonly Color unfoundColor = Color.FromRgb(70, 78, 133);

    private UISprite? backgroundSprite;

    private UIToggle? selectedClueToggleItem;

    private UITable? cluesTable;

    private UIPanel? cluesScrollPanel;

    private UIScrollView? cluesScrollView;

    private readonly List<UILabel> clueListItems = [];

    private Binding? handleOnChangeClueOption;

    private bool listHasBeenBuilt = true;

    private readonly WaitForSeconds setBuiltFlagWait = new(0.25f);

    public UISprite? CluesBackgroundSprite => backgroundSprite;

    public UIToggle? SelectedClueToggleItem => selectedClueToggleItem;

    /// <summary>True from 0.25 s after the rows were first laid out until the next build.</summary>
    public bool ListHasBeenBuilt => listHasBeenBuilt;

    /// <summary>The table of the current orientation.</summary>
    public UITable? CluesTable => cluesTable;

    protected override void Awake() => handleOnChangeClueOption = new Binding(this, nameof(OnChangeClueOption));

    public string PopulateClueText(string clueText, string word, int revealNumChars) =>
        ClueTextFilling.Populate(clueText, word, revealNumChars);

    /// <summary>Builds one row per entry, in order, from the clue values of <see cref="progress"/>. The flags are not used.</summary>
    public void RefreshCluesList(List<ClueEntry> clueEntries, bool isInTablet, bool isInTallPhone)
    {
        listHasBeenBuilt = false;
        SetCluesTable();
        clueListItems.Clear();
        if (cluesTable is null || clueTemplate is null)
            return;
        cluesTable.GameObject.DestroyChildren();
        PlaceTable();
        bool readValues = ClueValuesFit(clueEntries.Count);
        for (int i = 0; i < clueEntries.Count; i++)
            AddRow(clueEntries[i], i, readValues);
        MatchRowType(clueEntries);
        cluesTable.OnReposition = () => StartRoutine(ReadyToSetBuiltFlag());
        cluesTable.RepositionNow = true;
    }

    /// <summary>
    /// Every row in the type of the row that had to shrink most, so a short clue is not drawn larger than the long
    /// ones beside it.
    /// </summary>
    private static void MatchRowType(List<ClueEntry> entries)
    {
        var labels = entries.Select(e => e.label?.ClueText).OfType<UILabel>().ToList();
        if (labels.Count == 0)
            return;
        float size = labels.Min(l => l.EffectiveFontSize);
        foreach (var label in labels)
            label.FontSize = size;
    }

    private bool ClueValuesFit(int entries)
    {
        if (progress is null)
            return false;
        int values = progress.GetNumberOfClueValues();
        if (values == entries)
            return true;
        Log.Error($"The clue list has {entries} clues but the progress holds {values} clue values: showing no saved letters.");
        return false;
    }

    private void AddRow(ClueEntry entry, int i, bool readValue)
    {
        entry.index = i;
        var row = GameObject.Instantiate(clueTemplate!, cluesTable!.GameObject);
        row.GameObject.SetActive(true);
        row.GameObject.Name = entry.word.wordText;
        row.GetComponent<UIWidget>()?.SetSize(2048f, 140f);
        FitRowToPanel(row, i);
        var label = row.ClueText!;
        label.FontSize = ROW_FONT_SIZE;
        int revealed = 0;
        if (readValue && progress!.NextClueValue() is { Length: > 0 } value)
            (entry.isFound, revealed) = BasePuzzleProgress.ParseClueValue(value, entry.word.wordText.Length);
        if (nonHiddenVersion)
            revealed = entry.word.wordText.Length;
        string text = PopulateClueText(entry.clue.clueText, entry.word.wordText, revealed);
        if (entry.isFound)
            ShowFound(row, text);
        else
            ShowUnfound(row, text);
        entry.label = row;
        var toggle = label.GetComponent<UIToggle>();
        if (toggle is { OnChange.Count: 0 })
            toggle.OnChange.Add(handleOnChangeClueOption!);
        else
            Log.Info("Too Many Changes");
    }

    private void ShowFound(ClueItem row, string text)
    {
        var label = row.ClueText!;
        label.Text = "[s]" + text + "[/s]";
        label.Color = foundColor;
        label.Bold = false;
        row.IsFound = true;
    }

    private void ShowUnfound(ClueItem row, string text)
    {
        var label = row.ClueText!;
        label.Text = text;
        label.Color = unfoundColor;
        label.Bold = true;
    }

    /// <summary>
    /// Shows the entry's row as found, every letter filled and struck through. True, after recording the clue
    /// value "1," and the word's length, when the entry was not found before; false (nothing recorded) otherwise.
    /// </summary>
    public bool HandleClueFoundInstantly(ClueEntry foundClueEntry)
    {
        var word = foundClueEntry.word.wordText;
        if (foundClueEntry.label is { ClueText: { } label } row)
        {
            ShowFound(row, PopulateClueText(foundClueEntry.clue.clueText, word, word.Length));
            if (label.GetComponent<UIButton>() is { } button)
            {
                button.NormalColor = foundColor;
                button.IsEnabled = false;
            }
        }
        if (foundClueEntry.isFound)
            return false;
        foundClueEntry.isFound = true;
        progress?.SetClueValue(foundClueEntry.index, "1," + word.Length);
        CenterFocusWordIndex(SetNextWordToSolveIndex());
        return true;
    }

    /// <summary>Fills every star of the clue's row and records it as revealed, not found ("0," and the length).</summary>
    public ClueEntry RevealWordByClue(ClueEntry clue)
    {
        int length = clue.word.wordText.Length;
        clue.reveals = length;
        if (clue.label?.ClueText is { } label)
            label.Text = PopulateClueText(label.Text, clue.word.wordText, length);
        progress?.SetClueValue(clue.index, "0," + length);
        return clue;
    }

    /// <summary>The row toggles' change handler: keeps the active toggle and reports it once the list is built.</summary>
    public void OnChangeClueOption()
    {
        selectedClueToggleItem = UIToggle.GetActiveToggle(1);
        if (selectedClueToggleItem is not null && listHasBeenBuilt)
            ClueOptionChanged?.Invoke();
    }
}
