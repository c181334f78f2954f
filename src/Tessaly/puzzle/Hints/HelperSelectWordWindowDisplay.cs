using System.Collections;
using System.Numerics;
using Components.Windows;
using DataObjects;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The word-choice window of the chosen-word hint, a window of the play scene: it lists the words still to be
/// found, spelled out, and reports the row the player picks through <see cref="ClueOptionChanged"/>. It reports a
/// choice only once its rows are ready (0.2 s after they were first laid out), so the toggle changes made while
/// the rows are created are not taken for one. <see cref="CloseAction"/> runs whenever it has closed.
/// </summary>
public class HelperSelectWordWindowDisplay : ModalWindowPanel
{
    public const int FONT_SIZE = 90;
    public const float WAIT_TO_RESET_CLUELIST = 0.2f;

    /// <summary>The rows' toggle group.</summary>
    public const int CLUE_TOGGLE_GROUP = 1;

    /// <summary>Raised when the player picked a row, once the list is built.</summary>
    public Action? ClueOptionChanged;

    public UIPanel? scrollPanelPortrait;
    public UIScrollView? scrollViewPortrait;
    public UITable? cluesTablePortrait;

    /// <summary>The row copied for each word still to find.</summary>
    public ClueItem? clueTemplate;

    public UIButton? CloseXButton;

    /// <summary>Raised when the window has closed.</summary>
    public Action? CloseAction;

    private UIToggle? selectedClueToggleItem;
    private UITable? cluesTable;
    private UIScrollView? cluesScrollView;
    private readonly List<UILabel> clueListItems = [];
    private Binding? handleOnChangeClueOption;
    private bool listHasBeenBuilt = true;
    private readonly WaitForSeconds setBuiltFlagWait = new(WAIT_TO_RESET_CLUELIST);

    /// <summary>The row picked last; its object is named after its word.</summary>
    public UIToggle? SelectedClueToggleItem => selectedClueToggleItem;

    /// <summary>False from the start of a build until 0.2 s after its rows were first laid out.</summary>
    public bool ListHasBeenBuilt => listHasBeenBuilt;

    /// <summary>The rows listed, in order.</summary>
    public IReadOnlyList<GameObject> Rows => cluesTable?.GetChildList() ?? [];

    protected override void Start()
    {
        base.Start();
        handleOnChangeClueOption = new Binding(this, nameof(OnChangeClueOption));
        CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        scrollPanelPortrait?.GameObject.SetActive(true);
        if (scrollViewPortrait is not null)
            cluesScrollView = scrollViewPortrait;
    }

    public string PopulateClueText(string clueText, string word, int revealNumChars) =>
        ClueTextFilling.Populate(clueText, word, revealNumChars);

    /// <summary>One row per entry not found yet, in order, showing its clue with every letter filled in.</summary>
    public void RefreshCluesList(List<ClueEntry> clueEntries)
    {
        listHasBeenBuilt = false;
        cluesTable = cluesTablePortrait;
        clueListItems.Clear();
        if (cluesTable is null || clueTemplate is null)
            return;
        cluesTable.GameObject.DestroyChildren();
        cluesTable.Padding = Vector2.Zero;
        foreach (var entry in clueEntries)
        {
            if (entry.isFound)
                continue;
            var row = GameObject.Instantiate(clueTemplate, cluesTable.GameObject);
            row.GameObject.SetActive(true);
            row.GameObject.Name = entry.word.wordText;
            if (row.ClueText is { } label)
            {
                label.Text = PopulateClueText(entry.clue.clueText, entry.word.wordText, entry.word.wordText.Length);
                label.Color = Color.White;
                label.Bold = true;
            }
        }
        cluesTable.OnReposition = () => StartRoutine(ReadyToSetBuiltFlag());
        cluesTable.RepositionNow = true;
    }

    /// <summary>After 0.2 s, once its rows are built and laid out, the list goes back to its top.</summary>
    public void ResetClueListView() => StartRoutine(RefreshClueListView());

    /// <summary>The rows' change handler: keeps the row turned on and reports it once the list is built.</summary>
    public void OnChangeClueOption()
    {
        selectedClueToggleItem = UIToggle.GetActiveToggle(CLUE_TOGGLE_GROUP);
        if (selectedClueToggleItem is not null && listHasBeenBuilt)
            ClueOptionChanged?.Invoke();
    }

    /// <summary>
    /// Turns the picked row off again, without reporting it, so the next tap on any row (the same one included) is a
    /// new pick: the confirmation of the last pick was cancelled.
    /// </summary>
    public void ClearChoice()
    {
        foreach (var row in Rows)
        {
            if (row.GetComponentInChildren<UIToggle>() is not { Value: true } toggle)
                continue;
            bool canBeNone = toggle.OptionCanBeNone;
            toggle.OptionCanBeNone = true;
            toggle.Set(false, notify: false);
            toggle.OptionCanBeNone = canBeNone;
        }
        selectedClueToggleItem = null;
    }

    public void OnCloseWindow()
    {
        PlayClick();
        ShowPanel = false;
    }

    protected override void OnClosePanel()
    {
        CloseAction?.Invoke();
        base.OnClosePanel();
    }

    private IEnumerator ReadyToSetBuiltFlag()
    {
        yield return setBuiltFlagWait;
        listHasBeenBuilt = true;
        if (cluesTable is null)
            yield break;
        cluesTable.OnReposition = static () => { };
        cluesTable.RepositionNow = true;
        handleOnChangeClueOption ??= new Binding(this, nameof(OnChangeClueOption));
        foreach (var row in cluesTable.GetChildList())
        {
            if (row.GetComponentInChildren<UIToggle>() is { OnChange.Count: 0 } toggle)
                toggle.OnChange.Add(handleOnChangeClueOption);
        }
    }

    private IEnumerator RefreshClueListView()
    {
        yield return new WaitForSeconds(WAIT_TO_RESET_CLUELIST);
        // A slow frame can end the wait before the table has laid out its rows for the last time (once they are
        // built); measured before that, the rows would leave the list scrolled past its top once they are placed.
        while (!listHasBeenBuilt || cluesTable is { RepositionNow: true })
            yield return null;
        if (cluesScrollView is null)
            yield break;
        cluesScrollView.MoveRelative(Vector2.Zero);
        cluesScrollView.ResetPosition();
    }
}
