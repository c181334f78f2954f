using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Places the play scene's bars, title, clue list and popups around the board for an orientation, in UI units
/// of the scene's root. Portrait: the menu bar and the top display across the top, the title right under the
/// board and the clue list from there to the bottom edge, so tall screens give their extra height to the list.
/// Landscape: the board on the left, the bars, the title and the list in the column to its right.
/// </summary>
public class PlaySceneLayout : Component
{
    /// <summary>Where the right-hand column starts in landscape, as a share of the width.</summary>
    public const float LandscapeColumnStart = 0.635f;

    private const float TitleGap = 14f;

    public UIRoot? Root;
    public Camera? PuzzleCamera;
    public UIWidget? BoardCard;

    /// <summary>
    /// The board as the scene's UI sees it, for what points at the board (the tutorial): in portrait the space
    /// between the paper bands above and below the puzzle camera's view; in landscape the board's card as the
    /// camera frames it, within the board's side of the screen.
    /// </summary>
    public UIWidget? BoardArea;

    /// <summary>The board's grid of letters as the scene's UI sees it (the board's card without its margin), which arrows to the bars and the list go round.</summary>
    public UIWidget? LettersArea;
    public UIWidget? TopBand;
    public UIWidget? BottomBand;
    public UIWidget? MenuLeft;
    public UIWidget? MenuHints;
    public UIWidget? TopDisplay;
    public UIWidget? WordFrame;
    public UIWidget? Timer;
    public UIWidget? MiddleBackground;
    public UILabel? TitleLabel;
    public CluesDisplayContainer? Clues;
    public UIWidget? MenuPanel;
    public List<FoundWordWindow?> FoundWordWindows = [];

    /// <summary>True when the last layout was for landscape.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>Lays the scene out for the orientation, around the board as the puzzle camera now frames it.</summary>
    public void Apply(bool landscape)
    {
        if (Root is null)
            return;
        IsLandscape = landscape;
        Root.UpdateScale();
        var view = Root.VisibleRect;
        if (landscape)
            Landscape(view);
        else
            Portrait(view);
        Clues?.SetCluesPanelView();
    }

    private void Portrait(Rect view)
    {
        float barY = view.YMax - 4f - PlayStyle.MenuBarHeight / 2f;
        Place(MenuLeft, view.X + PlayStyle.Margin + Half(MenuLeft), barY);
        Place(MenuHints, view.XMax - PlayStyle.Margin - Half(MenuHints), barY);
        float displayY = view.YMax - PlayStyle.MenuBarHeight - PlayStyle.TopDisplayHeight / 2f;
        float timerX = view.X + PlayStyle.Margin + PlayStyle.TimerWidth / 2f;
        Place(Timer, timerX, displayY);
        float wordWidth = view.Width - 2f * (PlayStyle.TimerWidth + 2f * PlayStyle.Margin);
        PlaceTopDisplay(new Rect(view.X, displayY - PlayStyle.TopDisplayHeight / 2f, view.Width, PlayStyle.TopDisplayHeight), view.Center.X, wordWidth);
        float bandBottom = view.YMax - PlayStyle.MenuBarHeight - PlayStyle.TopDisplayHeight - 6f;
        var board = BoardFrame() ?? new Rect(-500f, bandBottom - 1000f, 1000f, 1000f);
        KeepWordAboveBoard(board, displayY, view.YMax - PlayStyle.MenuBarHeight);
        Band(TopBand, view, Math.Max(bandBottom, board.YMax + 4f), view.YMax + 2f);
        float width = Math.Min(PlayStyle.ClueListWidth, view.Width - 2f * PlayStyle.Margin);
        float titleY = board.Y - TitleGap - PlayStyle.TitleBarHeight / 2f;
        Size(MiddleBackground, width, PlayStyle.TitleBarHeight, 0f, titleY);
        float listTop = titleY - PlayStyle.TitleBarHeight / 2f - 6f, listBottom = view.Y + PlayStyle.Margin + 4f;
        PlaceClues(false, 0f, (listTop + listBottom) / 2f, width, Math.Max(280f, listTop - listBottom));
        Band(BottomBand, view, view.Y - 2f, board.Y - 4f);
        float areaTop = Math.Max(bandBottom, board.YMax + 4f), areaBottom = board.Y - 4f;
        Size(BoardArea, view.Width, Math.Max(areaTop - areaBottom, 1f), view.Center.X, (areaTop + areaBottom) / 2f);
        PlaceLetters();
        foreach (var window in FoundWordWindows)
            Place(window?.GetComponent<UIPanel>()?.GameObject, 0f, bandBottom - 120f);
        Place(MenuPanel, view.X + PlayStyle.Margin + Half(MenuPanel), view.YMax - PlayStyle.MenuBarHeight - (MenuPanel?.Height ?? 0f) / 2f);
    }

    private void Landscape(Rect view)
    {
        float left = view.X + LandscapeColumnStart * view.Width, right = view.XMax - PlayStyle.Margin;
        float centre = (left + right) / 2f, width = right - left;
        float barY = view.YMax - 10f - PlayStyle.MenuBarHeight / 2f;
        Place(MenuLeft, left + Half(MenuLeft), barY);
        Place(Timer, right - PlayStyle.TimerWidth / 2f, barY);
        float displayY = view.Y + 0.75f * view.Height;
        PlaceTopDisplay(new Rect(left, displayY - PlayStyle.TopDisplayHeight / 2f, width, PlayStyle.TopDisplayHeight), centre, width);
        Place(MenuHints, centre, view.Y + 0.635f * view.Height);
        TopBand?.GameObject.SetActive(false);
        BottomBand?.GameObject.SetActive(false);
        float listTop = view.Y + 0.565f * view.Height, listBottom = view.Y + PlayStyle.Margin + 4f;
        PlaceClues(true, centre, (listTop + listBottom) / 2f, width, listTop - listBottom);
        float boardCentre = view.X + LandscapeColumnStart / 2f * view.Width;
        var side = Rect.FromMinMax(new Vector2(view.X, view.Y), new Vector2(left, view.YMax));
        var boardRect = BoardFrame() is { } frame && frame.Intersect(side) is { IsEmpty: false } seen ? seen : side;
        Size(BoardArea, boardRect.Width, boardRect.Height, boardRect.Center.X, boardRect.Center.Y);
        PlaceLetters();
        foreach (var window in FoundWordWindows)
            Place(window?.GetComponent<UIPanel>()?.GameObject, boardCentre, view.YMax - 150f);
        Place(MenuPanel, left + Half(MenuPanel), view.YMax - PlayStyle.MenuBarHeight - (MenuPanel?.Height ?? 0f) / 2f);
    }

    /// <summary>
    /// The letters' area: the board's card less its margin of half a cell on each side, and less the room a
    /// letter leaves in its cell (a capital is no wider than its type's size, and its line no taller than the
    /// cell), so that an arrow may pass over the card's edge but not over a letter.
    /// </summary>
    private void PlaceLetters()
    {
        if (LettersArea is null || BoardFrame() is not { } frame || BoardCard is not { Width: > 0f, Height: > 0f } card)
            return;
        const float cell = WordSearchBoard.CellSize, type = GridLetter.FONT_SIZE;
        float insetX = cell / 2f + (cell - type) / 2f, insetY = cell / 2f + (cell - type * LetterLineSpacing) / 2f;
        float perUnitX = frame.Width / card.Width, perUnitY = frame.Height / card.Height;
        Size(LettersArea, Math.Max(frame.Width - 2f * insetX * perUnitX, 1f), Math.Max(frame.Height - 2f * insetY * perUnitY, 1f), frame.Center.X, frame.Center.Y);
    }

    /// <summary>The height of a line of type as a share of its size.</summary>
    private const float LetterLineSpacing = 1.2f;

    private void PlaceTopDisplay(Rect rect, float wordX, float wordWidth)
    {
        Size(TopDisplay, rect.Width, rect.Height, rect.Center.X, rect.Center.Y);
        if (WordFrame is not null && TopDisplay is not null)
        {
            WordFrame.GameObject.LocalPosition = new Vector3(wordX - rect.Center.X, 0f, 0f);
            WordFrame.SetSize(Math.Min(PlayStyle.WordLabelWidth, wordWidth), PlayStyle.WordLabelHeight);
            WordFrame.GameObject.GetComponentInChildren<WordGeneratorComponent>()?.FitWidth(WordFrame.Width);
        }
    }

    /// <summary>
    /// Where the board reaches up into the top display (a tablet's board is framed higher), the word label takes the
    /// room left between the menu bar and the board, a shorter line whose text shrinks, rather than overlap the board.
    /// </summary>
    private void KeepWordAboveBoard(Rect board, float displayY, float menuBottom)
    {
        if (WordFrame is null)
            return;
        float floor = board.YMax + 6f;
        float room = menuBottom - floor;
        if (displayY - PlayStyle.WordLabelHeight / 2f >= floor || room <= 0f)
            return;
        float height = Math.Min(PlayStyle.WordLabelHeight, room);
        WordFrame.SetSize(WordFrame.Width, height);
        WordFrame.GameObject.LocalPosition = WordFrame.GameObject.LocalPosition with { Y = floor + room / 2f - displayY };
        WordFrame.GameObject.GetComponentInChildren<WordGeneratorComponent>()?.FitWidth(WordFrame.Width, height);
    }

    private void PlaceClues(bool landscape, float x, float y, float width, float height)
    {
        if (Clues is null)
            return;
        Clues.GameObject.LocalPosition = new Vector3(x, y, 0f);
        Clues.SetViewSize(landscape, new Vector2(width, height));
    }

    /// <summary>The board's card as the puzzle camera frames it, in the root's units; null before both exist.</summary>
    public Rect? BoardFrame()
    {
        if (Root?.Camera is not { } uiCamera || PuzzleCamera is not { } camera || BoardCard is not { } card)
            return null;
        var world = card.GetWorldRect();
        Vector3 ToRoot(Vector2 p)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(p, 0f));
            return Root.GameObject.InverseTransformPoint(uiCamera.ScreenToWorldPoint(screen));
        }
        var min = ToRoot(world.Min);
        var max = ToRoot(new Vector2(world.XMax, world.YMax));
        return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    private static void Band(UIWidget? band, Rect view, float bottom, float top)
    {
        if (band is null)
            return;
        band.GameObject.SetActive(top > bottom);
        Size(band, view.Width + 4f, Math.Max(top - bottom, 1f), view.Center.X, (top + bottom) / 2f);
    }

    private static float Half(UIWidget? widget) => (widget?.Width ?? 0f) / 2f;

    private static void Place(UIWidget? widget, float x, float y) => Place(widget?.GameObject, x, y);

    private static void Place(GameObject? obj, float x, float y)
    {
        if (obj is not null)
            obj.LocalPosition = new Vector3(x, y, 0f);
    }

    private static void Size(UIWidget? widget, float width, float height, float x, float y)
    {
        if (widget is null)
            return;
        widget.SetSize(width, height);
        Place(widget, x, y);
    }
}
