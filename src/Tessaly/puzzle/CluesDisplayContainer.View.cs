using System.Collections;
using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>The clue list's orientation, scrolling and row placement.</summary>
public partial class CluesDisplayContainer
{
    /// <summary>Space between the clue text and the row's edges, in UI units.</summary>
    private const float RowPadding = 36f;

    private const float ScrollBarWidth = 12f;

    private static bool IsLandscape => Screen.Height < Screen.Width;

    /// <summary>Shows the panel and background of the screen's orientation and hides the other ones.</summary>
    public void SetCluesPanelView()
    {
        bool landscape = IsLandscape;
        SetShown(scrollPanelLandscape, landscape);
        SetShown(backgroundLandscape, landscape);
        SetShown(scrollPanelPortrait, !landscape);
        SetShown(backgroundPortrait, !landscape);
        cluesScrollPanel = landscape ? scrollPanelLandscape : scrollPanelPortrait;
        backgroundSprite = landscape ? backgroundLandscape : backgroundPortrait;
        var view = landscape ? scrollViewLandscape : scrollViewPortrait;
        if (view is not null)
            cluesScrollView = view;
        AttachScrollBar();
    }

    /// <summary>Picks the table of the screen's orientation.</summary>
    public void SetCluesTable() => cluesTable = IsLandscape ? cluesTableLandscape : cluesTablePortrait;

    /// <summary>After 0.2 s the list goes back to its top.</summary>
    public void ResetClueListView() => StartRoutine(RefreshClueListView());

    private IEnumerator RefreshClueListView()
    {
        yield return new WaitForSeconds(WAIT_TO_RESET_CLUELIST);
        if (cluesScrollView is null)
            yield break;
        cluesScrollView.MoveRelative(Vector2.Zero);
        cluesScrollView.ResetPosition();
    }

    /// <summary>The position of the first row still to find (and not empty), or the row count when none is left.</summary>
    public int SetNextWordToSolveIndex()
    {
        var rows = cluesTable?.GetChildList() ?? [];
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].GetComponent<ClueItem>() is { IsFound: false, ClueText.Text.Length: > 0 })
                return i;
        }
        return rows.Count;
    }

    /// <summary>Scrolls the list so that row <paramref name="index"/> is well in view.</summary>
    public void CenterFocusWordIndex(int index)
    {
        float value = ClueListCentering.ScrollValue(index, cluesTable?.GetChildList().Count ?? 0);
        if (scrollBar is not null)
            scrollBar.Value = value;
        else if (cluesScrollView is not null)
            cluesScrollView.VerticalValue = value;
    }

    private IEnumerator ReadyToSetBuiltFlag()
    {
        yield return setBuiltFlagWait;
        listHasBeenBuilt = true;
        if (cluesTable is null)
            yield break;
        cluesTable.OnReposition = () =>
        {
            Log.Info("cluesScrollPanel.clipOffset.y " + (cluesScrollPanel?.ClipOffset.Y ?? 0f));
            CenterFocusWordIndex(SetNextWordToSolveIndex());
        };
        cluesTable.RepositionNow = true;
    }

    /// <summary>The table's first row starts at the top-left corner of the clip.</summary>
    private void PlaceTable()
    {
        var panel = cluesTable?.GameObject.Parent?.GetComponent<UIPanel>();
        if (panel is null)
            return;
        var clip = panel.ClipRect;
        cluesTable!.GameObject.LocalPosition = new Vector3(clip.X, clip.YMax, 0f);
    }

    /// <summary>The row's card spans the clip, in alternating colours, and the clue fits inside it.</summary>
    private void FitRowToPanel(ClueItem row, int index)
    {
        var panel = cluesTable?.GameObject.Parent?.GetComponent<UIPanel>();
        float width = panel?.ClipSize.X ?? 1000f;
        if (row.Background is { } background)
        {
            background.SetSize(width, 140f);
            background.Color = index % 2 == 0 ? RowColor : RowAlternateColor;
        }
        if (row.ClueText is { } label)
        {
            label.SetSize(width - 2f * RowPadding - ScrollBarWidth, 120f);
            label.GameObject.LocalPosition = new Vector3(RowPadding, -70f, 0f);
        }
    }

    /// <summary>The scroll bar follows the current view and runs down the right edge of its clip.</summary>
    private void AttachScrollBar()
    {
        if (scrollBar is null || cluesScrollView is null || cluesScrollPanel is null)
            return;
        if (scrollViewPortrait is not null)
            scrollViewPortrait.VerticalScrollBar = null;
        if (scrollViewLandscape is not null)
            scrollViewLandscape.VerticalScrollBar = null;
        cluesScrollView.VerticalScrollBar = scrollBar;
        scrollBar.ScrollView = cluesScrollView;
        if (scrollBar.Background is not { } track)
            return;
        var clip = UIMath.ToLocal(cluesScrollPanel.GetWorldRect(), track.GameObject.Parent);
        track.SetSize(ScrollBarWidth, clip.Height);
        track.GameObject.LocalPosition = new Vector3(clip.XMax - ScrollBarWidth, clip.Center.Y, 0f);
    }

    private static void SetShown(Component? part, bool shown) => part?.GameObject.SetActive(shown);
}
