using System.Globalization;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Featured;

/// <summary>
/// One featured set's block: its title and description over a grid of day tiles, on a background that alternates
/// between rows of the sets window. Setting <see cref="PuzzleSet"/> builds the tiles from the set's dates; a set
/// whose every day is solved wears its completed picture over the tiles.
/// </summary>
public class FeaturePuzzleGroup : Component
{
    public const int MAX_PUZZLES = 5;
    public const float EXTEND_HEIGHT = 615f;
    public const float EXTEND_HEIGHT_TALL = 566f;
    public const int CELL_WIDTH_HEIGHT = 182;
    public const int PUZZLE_SELECT_WIDTH_HEIGHT = 152;
    public const float TALL_PHONE_PERCENTAGE = 0.92f;

    public UISprite? Background;
    public UILabel? Title;
    public UILabel? Description;
    public UIGrid? GridSet;
    public GameObject? PuzzleSelectPrefab;
    public int CustomCellSize;
    public UIWidget? CompletedImage;
    public UIWidget? CompletedWideImage;
    public float CompletedWideYPos = -85f;
    public int LayerNumber = 17;
    public Color OddBGColor = Color.White;
    public Color EvenBGColor = new(0.9411765f, 0.9098039f, 0.8f, 1f);
    public EmojiManager? emojiMgr;
    public PuzzleManager? puzzleMgr;
    public bool TallScreenMode;

    /// <summary>The weekday themes' solve-now pictures, Book Smarts to Wildcards.</summary>
    public string[] SolveNowImages = new string[7];

    private Dictionary<string, string>? _themeImages;
    private FeaturedPuzzleSet? _puzzleSet;
    private bool _isOdd;
    private float? _wideWidth;

    /// <summary>True while no day of the set is solved or unlocked (as far as the tiles made so far go).</summary>
    public bool IsFullSet = true;

    /// <summary>
    /// The tiles shrink, when they must, to fit the grid's area (the home panel, whose height the window's shape
    /// decides); the sets window's blocks keep their sizes.
    /// </summary>
    public bool FitToArea;

    /// <summary>The atlas the day's emoji are drawn from.</summary>
    public SpriteAtlas? EmojiAtlas;

    /// <summary>The tiles made for the set, in its order.</summary>
    public List<PuzzleSelectComponent> Tiles { get; } = [];

    public bool IsOdd
    {
        get => _isOdd;
        set
        {
            _isOdd = value;
            if (Background is { } background)
                background.Color = value ? OddBGColor : EvenBGColor;
        }
    }

    public FeaturedPuzzleSet? PuzzleSet
    {
        get => _puzzleSet;
        set
        {
            _puzzleSet = value;
            if (value is not null)
                Build(value);
        }
    }

    /// <summary>The block's size; the window sets it before the set.</summary>
    public UIWidget? Block => GetComponent<UIWidget>();

    private void Build(FeaturedPuzzleSet set)
    {
        _themeImages ??= new Dictionary<string, string>
        {
            ["Book Smarts"] = SolveNowImages[0],
            ["Movie Madness"] = SolveNowImages[1],
            ["Music Boxes"] = SolveNowImages[2],
            ["Remember When"] = SolveNowImages[3],
            ["Sports and Games"] = SolveNowImages[4],
            ["TV Time"] = SolveNowImages[5],
            ["Wildcards"] = SolveNowImages[6],
        };
        Title?.GameObject.SetActive(true);
        GridSet?.GameObject.SetActive(true);
        if (Title is { } title)
            title.Text = set.title;
        if (Description is { } description)
            description.Text = set.description;

        var (tile, cell) = FeaturedRules.GroupSizes(CustomCellSize, TallScreenMode);
        if (FitToArea && GridSet?.GameObject.Parent?.GetComponent<UIWidget>() is { } area)
        {
            area.UpdateAnchors();
            int fitted = FeaturedRules.FitCell(cell, FeaturedRules.ReadDates(set).Count, area.Width, area.Height);
            tile = Math.Max(1, (int)MathF.Round(tile * (float)fitted / cell));
            cell = fitted;
        }
        if (GridSet is { } grid)
        {
            grid.CellWidth = grid.CellHeight = cell;
            grid.MaxPerLine = FeaturedRules.TilesPerLine(FeaturedRules.ReadDates(set).Count);
        }
        IsFullSet = true;
        foreach (var date in FeaturedRules.ReadDates(set))
            MakeTile(set, date, tile);

        if (set.GetPuzzleCount() > MAX_PUZZLES && Block is { } block)
            block.SetSize(block.Width, TallScreenMode ? EXTEND_HEIGHT_TALL : EXTEND_HEIGHT);
        CheckSetAsCompleted();
        GridSet?.Reposition();
    }

    private void MakeTile(FeaturedPuzzleSet set, DateTime date, int size)
    {
        if (PuzzleSelectPrefab is null || GridSet is null)
            return;
        var obj = GameObject.Instantiate(PuzzleSelectPrefab, GridSet.GameObject);
        obj.SetActive(true);
        SetLayer(obj, LayerNumber);
        obj.GetComponent<UIWidget>()?.SetSize(size, size);
        obj.Name = PuzzleSelectPrefab.Name;
        var tile = obj.GetComponent<PuzzleSelectComponent>()!;
        bool completed = puzzleMgr?.IsPuzzleCompleted(date) ?? false;
        if (completed)
        {
            tile.EmojiContainer?.SetActive(true);
            if (tile.EmojiImage is { } emoji)
            {
                emoji.Atlas = EmojiAtlas ?? emoji.Atlas;
                emoji.SpriteName = emojiMgr?.GetEmojiSpriteName(date) ?? EmojiManager.DEFAULT_EMOJI_NAME;
            }
            tile.ThemeContainer?.GameObject.SetActive(false);
            IsFullSet = false;
        }
        else
        {
            tile.EmojiContainer?.SetActive(false);
            tile.ThemeContainer?.GameObject.SetActive(true);
            bool unlocked = puzzleMgr?.IsPuzzleUnlocked(date) ?? false;
            ShowTheme(tile, date, unlocked);
            if (unlocked)
                IsFullSet = false;
        }
        if (tile.DateLabel is { } label)
            label.Text = ShownDates.Day(date, Clock.Today);
        tile.PuzzleDate = date;
        tile.GroupPuzzleDates = [.. set.puzzleDates];
        tile.IsFullSet = IsFullSet;
        tile.SalePercentage = set.discountPercent;
        tile.GroupID = set.id;
        Tiles.Add(tile);
    }

    /// <summary>The theme's icon; an unlocked day also wears its theme's solve-now badge.</summary>
    private void ShowTheme(PuzzleSelectComponent tile, DateTime date, bool unlocked)
    {
        if (tile.ThemeContainer is not { } theme)
            return;
        if (theme is UITexture icon)
            icon.TexturePath = PuzzleMetaData.IconForDate(date)?.Path;
        if (theme.GameObject.FindDeep(SolveNowBadgeName)?.GetComponent<UISprite>() is { } badge)
        {
            badge.GameObject.Parent?.SetActive(unlocked);
            if (unlocked && _themeImages!.TryGetValue(PuzzleMetaData.TitleForDate(date), out var sprite) && sprite is not null)
                badge.SpriteName = sprite;
        }
    }

    /// <summary>The name of the solve-now badge inside a tile's theme picture (its parent is the disc it sits on).</summary>
    public const string SolveNowBadgeName = "SolveNow";

    /// <summary>Hides both completed pictures, then shows the one that fits a set whose every day is solved.</summary>
    public void CheckSetAsCompleted()
    {
        CompletedImage?.GameObject.SetActive(false);
        CompletedWideImage?.GameObject.SetActive(false);
        if (_puzzleSet is not { } set || !AllCompleted(set))
            return;
        int count = set.GetPuzzleCount();
        if (count < MAX_PUZZLES)
        {
            CompletedImage?.GameObject.SetActive(true);
            return;
        }
        if (CompletedWideImage is not { } wide)
            return;
        // Narrowed from the width it had at the first check, so a block built again does not shrink it further.
        _wideWidth ??= wide.Width;
        if (TallScreenMode)
            wide.SetSize(MathF.Round(_wideWidth.Value * TALL_PHONE_PERCENTAGE), wide.Height);
        wide.GameObject.SetActive(true);
        if (count > MAX_PUZZLES)
            wide.GameObject.LocalPosition = wide.GameObject.LocalPosition with { Y = CompletedWideYPos };
    }

    private bool AllCompleted(FeaturedPuzzleSet set) =>
        FeaturedRules.IsSetCompleted(set, date => puzzleMgr?.IsPuzzleCompleted(date) ?? false);

    /// <summary>Removes every tile (at once from the grid's view, the objects at the end of the frame).</summary>
    public void ClearTiles()
    {
        foreach (var tile in Tiles)
        {
            tile.GameObject.SetActive(false);
            Destroy(tile.GameObject);
        }
        Tiles.Clear();
    }

    private static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children)
            SetLayer(child, layer);
    }
}
