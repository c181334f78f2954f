/*
 * Checks the loops drawn round words, from a single loop's size and sprites up to those the board
 * keeps. The first tests build a LoopContainer or the sprites with no play scene; the others drag
 * words or call BuildLoopFromClue on a BoardScene and look at its KeptLoops. The progress records
 * each loop as "row:column:length:direction", counted from one, and the board can draw its loops
 * again from those records. The loop settings decide whether loops exist, are shown, and in which
 * style and colour.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Puzzle;

/// <summary>
/// Besides the singletons, these tests use the shared sprite atlas and the captured log.
/// </summary>
[Collection("Serial")]
public sealed class LoopTests
{
    /// <summary>
    /// The distance is divided by the scale and rounded, with halves going to the even number: 25 /
    /// 2 = 12.5 gives 12, and 27 / 2 = 13.5 gives 14. The offset widens only the top line, so 100.4
    /// with offset 10 gives 110 on top and 100 below.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 1f, 0, 12f)]
    [InlineData(13.5f, 1f, 0, 14f)]
    [InlineData(180f, 1f, 0, 180f)]
    [InlineData(25f, 2f, 0, 12f)]
    [InlineData(27f, 2f, 0, 14f)]
    [InlineData(100.4f, 1f, 10, 110f)]
    public void TheLineSpansTheCapsInUnitsRoundedHalfToEven(float distance, float scale, int offset, float topWidth)
    {
        using var host = new HeadlessHost();
        var loop = LoopContainer.CreateSolid(new GameObject("Board"), 90f);
        loop.OffSet = offset;
        var bottom = new GameObject("Bottom", loop.Left).AddComponent<UIWidget>();
        loop.Bottom = bottom.GameObject;

        // Starting at (5, 5) rather than the origin makes sure the width comes from the distance
        // between the ends and not from a coordinate.
        loop.UpdateLoop(new Vector3(5f, 5f, 0f), new Vector3(5f + distance, 5f, 0f), 0f, scale);

        Assert.Equal(topWidth, loop.Top!.GetComponent<UIWidget>()!.Width);
        Assert.Equal(topWidth - offset, bottom.Width);
    }

    /// <summary>
    /// A value outside the enum, such as 7, falls back to the plain sprites, yet
    /// HighlightColorSelect still returns the value that was given.
    /// </summary>
    [Theory]
    [InlineData(LoopContainer.HighlightColor.Grey, "LoopEnd_Highlight_color_0", "LoopLine_Highlight_color_0")]
    [InlineData(LoopContainer.HighlightColor.Green, "LoopEnd_Highlight_color_1", "LoopLine_Highlight_color_1")]
    [InlineData(LoopContainer.HighlightColor.Blue, "LoopEnd_Highlight_color_2", "LoopLine_Highlight_color_2")]
    [InlineData(LoopContainer.HighlightColor.None, "LoopEnd", "LoopLine")]
    [InlineData((LoopContainer.HighlightColor)7, "LoopEnd", "LoopLine")]
    public void EachColourChoosesItsCapAndLineSprites(LoopContainer.HighlightColor color, string caps, string line)
    {
        using var host = new HeadlessHost();
        var loop = LoopContainer.CreateLine(new GameObject("Board"), 90f);

        loop.ChangeHighlightColor(color);

        Assert.Equal(caps, loop.Left!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(caps, loop.Right!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(line, loop.Top!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(color, loop.HighlightColorSelect);
        // The names must also exist in the atlas, as a matching SpriteName alone would not show
        // that there is something to draw.
        Assert.NotNull(SpriteAtlas.Shared.Find(caps));
        Assert.NotNull(SpriteAtlas.Shared.Find(line));
    }

    [Fact]
    public void TheLoopColoursAreTheThreeOfTheBoard()
    {
        // The sprites must be registered before they are looked up, since this test makes no loop
        // or scene that could do it.
        LoopSprites.Register();
        string[] hex = ["#C9CAD6", "#A8E0B5", "#A9D2F5"];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(Color.FromHex(hex[i]), SpriteAtlas.Shared.Find("LoopEnd_Highlight_color_" + i)!.Tint);
            Assert.Equal(Color.FromHex(hex[i]), SpriteAtlas.Shared.Find("LoopLine_Highlight_color_" + i)!.Tint);
        }
    }

    // Rows of 6 letters, 90 units apart. Rotations turn the left cap towards the word's last letter.
    [Theory]
    [InlineData(1, 1, 3, "E", 0f, 180f)]
    [InlineData(3, 6, 3, "W", 180f, 180f)]
    [InlineData(1, 1, 3, "S", -90f, 180f)]
    [InlineData(6, 1, 3, "N", 90f, 180f)]
    [InlineData(1, 1, 3, "SE", -45f, 255f)]
    [InlineData(6, 1, 3, "NE", 45f, 255f)]
    [InlineData(6, 6, 3, "NW", 135f, 255f)]
    [InlineData(1, 6, 3, "SW", -135f, 255f)]
    public void AStoredWordsLoopRunsFromItsFirstLetterToItsLast(int row, int col, int length, string dir, float rotation, float width)
    {
        using var scene = new BoardScene();

        // Row and column count from one, so the letters are looked up at row - 1 and col - 1. A
        // word of three letters spans two steps: 2 * 90 = 180 along a row or column, and 180 * √2
        // ≈ 254.6, rounded to 255, on a diagonal.
        scene.Mediator.BuildLoopFromClue(row, col, length, dir);

        var loop = Assert.Single(scene.KeptLoops);
        var (rowStep, colStep) = DataObjects.WordDirections.Steps(dir);
        var first = scene.Letter(row - 1, col - 1).GameObject.Position;
        var last = scene.Letter(row - 1 + rowStep * (length - 1), col - 1 + colStep * (length - 1)).GameObject.Position;
        Assert.True(Vector3.Distance(first, loop.Left!.Position) < 0.01f);
        Assert.True(Vector3.Distance(last, loop.Right!.Position) < 0.01f);
        Assert.Equal(rotation, loop.Left.LocalRotationZ, 0.01f);
        // The right cap faces the other way, half a turn from the left one.
        Assert.Equal(rotation - 180f, loop.Right.LocalRotationZ, 0.01f);
        Assert.Equal(width, loop.Top!.GetComponent<UIWidget>()!.Width);
        Assert.Equal(LoopContainer.HighlightColor.Blue, loop.HighlightColorSelect);
        // Building a stored loop must not leave the loop used for dragging on show.
        Assert.False(scene.Mediator.loopContainer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATwoLetterWordNorthWestFromFiveFiveUsesTheLettersAtItsIndexes()
    {
        using var scene = new BoardScene();

        scene.Mediator.BuildLoopFromClue(5, 5, 2, "NW");

        var loop = Assert.Single(scene.KeptLoops);
        // Row 5, column 5 is index 4 * 6 + 4 = 28, and one step north-west is 3 * 6 + 3 = 21.
        AssertSamePlace(scene.Screen.GridLetters[4 * 6 + 4].GameObject.Position, loop.Left!.Position);
        AssertSamePlace(scene.Screen.GridLetters[3 * 6 + 3].GameObject.Position, loop.Right!.Position);
    }

    [Fact]
    public void AnEndOffTheBoardTakesTheDefaultPosition()
    {
        using var scene = new BoardScene();

        // The word would end in column 8 of a board with six columns, so its last letter does not
        // exist. The right cap then takes a fixed position instead of failing or landing on
        // another letter.
        scene.Mediator.BuildLoopFromClue(6, 6, 3, "E");

        Assert.True(Vector3.Distance(new Vector3(0.1f, -0.1f, 0f), Assert.Single(scene.KeptLoops).Right!.Position) < 0.001f);
    }

    /// <summary>
    /// Type 1 is the solid loop and takes the colour setting, where the out-of-range 5 is treated
    /// as 2. Type 0 is the line loop, which keeps its plain sprites whatever the colour.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "LoopEnd_Highlight_color_0", "LoopLine_Highlight_color_0")]
    [InlineData(1, 1, "LoopEnd_Highlight_color_1", "LoopLine_Highlight_color_1")]
    [InlineData(1, 2, "LoopEnd_Highlight_color_2", "LoopLine_Highlight_color_2")]
    [InlineData(1, 5, "LoopEnd_Highlight_color_2", "LoopLine_Highlight_color_2")]
    [InlineData(0, 1, "LoopEnd", "LoopLine")]
    public void AFoundWordKeepsALoopInTheStyleAndColourOfTheSettings(int type, int color, string caps, string line)
    {
        using var scene = new BoardScene(settings: s =>
        {
            s.LoopType = type;
            s.LoopHighLightColor = color;
        });

        scene.DragWord(scene.Entries[2]);

        var loop = Assert.Single(scene.KeptLoops);
        Assert.Equal(type == 0 ? "LineLoop" : "SolidLoop", loop.GameObject.Name);
        Assert.Same(scene.Board.LoopPanel.GameObject, loop.GameObject.Parent);
        Assert.Equal(caps, loop.Left!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(line, loop.Top!.GetComponent<UISprite>()!.SpriteName);
    }

    [Fact]
    public void KeptLoopsAreDrawnUnderTheLetters()
    {
        using var scene = new BoardScene();
        scene.DragWord(scene.Entries[2]);

        var commands = scene.Host.Recorder.Commands.ToList();
        int lastLoop = commands.FindLastIndex(c => c.Source is "Left" or "Top" or "Right");
        int firstLetter = commands.FindIndex(c => c.Kind == DrawKind.Text && c.Source == "Letter");

        // Commands come in drawing order, so the last loop part must come before the first letter.
        // The check against 0 is needed because with no loop drawn the index would be -1, and the
        // comparison alone would pass.
        Assert.True(lastLoop >= 0 && firstLetter > lastLoop);
        Assert.Contains(commands, c => c.Kind == DrawKind.Circle && c.Color == Color.FromHex("#A9D2F5"));
    }

    [Fact]
    public void WithoutALoopStyleWordsAreFoundAndTheirLoopsRecordedThenDrawnWhenLinesAreChosen()
    {
        using var scene = new BoardScene(settings: s => s.LoopType = -1);

        scene.DragWord(scene.Entries[2]);
        // Dragged from the last letter to the first, yet recorded from the word's own first letter
        // and direction, as "3:2:3:SE".
        scene.DragWord(scene.Entries[5], backwards: true);

        Assert.Null(scene.Mediator.loopContainer);
        Assert.Empty(scene.KeptLoops);
        Assert.Equal(["3:4:3:E", "3:2:3:SE"], scene.Progress.GetLoops());
        Assert.True(scene.Entries[2].isFound && scene.Entries[5].isFound);

        scene.Settings.LoopType = 0;
        // No loop objects exist at this point, so both must be built from the recorded progress.
        // Choosing a style also turns EnableLoops on.
        scene.Mediator.OnLoopVisibilityChange();

        Assert.Equal(2, scene.KeptLoops.Count);
        Assert.All(scene.KeptLoops, l => Assert.Equal("LineLoop", l.GameObject.Name));
        Assert.All(scene.KeptLoops, l => Assert.True(l.GameObject.ActiveSelf));
        Assert.True(scene.Settings.EnableLoops);
    }

    [Fact]
    public void TurningLoopsOffHidesTheKeptOnesAndTurningThemOnRedrawsThemOnce()
    {
        using var scene = new BoardScene();
        scene.DragWord(scene.Entries[2]);
        scene.DragWord(scene.Entries[1]);

        // Style -1 hides the kept loops but leaves them in the list.
        scene.Settings.LoopType = -1;
        scene.Mediator.OnLoopVisibilityChange();
        Assert.False(scene.Settings.EnableLoops);
        Assert.Equal(2, scene.KeptLoops.Count);
        Assert.All(scene.KeptLoops, l => Assert.False(l.GameObject.ActiveSelf));

        scene.Settings.LoopType = 1;
        scene.Mediator.OnLoopVisibilityChange();
        // Gives replaced loops a frame to leave the panel, so that the child count shows two loops
        // and not old and new together.
        scene.Host.Step();

        Assert.Equal(2, scene.KeptLoops.Count);
        Assert.Equal(2, scene.Board.LoopPanel.GameObject.ChildCount);
        Assert.All(scene.KeptLoops, l => Assert.True(l.GameObject.ActiveSelf));
    }

    [Fact]
    public void AColourChangeRecoloursEveryKeptLoop()
    {
        using var scene = new BoardScene();
        scene.DragWord(scene.Entries[2]);
        scene.DragWord(scene.Entries[1]);

        // Colour 0 is grey. The change must reach the loops already kept and also the one used for
        // dragging, so that the next word matches them.
        scene.Mediator.OnLoopColorChange(0);

        Assert.All(scene.KeptLoops, l => Assert.Equal(LoopContainer.HighlightColor.Grey, l.HighlightColorSelect));
        Assert.Equal(LoopContainer.HighlightColor.Grey, scene.Mediator.loopContainer!.HighlightColorSelect);
    }

    [Fact]
    public void SavedLoopsAreDrawnWhenTheBoardOpensAndOnesThatDoNotParseAreSkipped()
    {
        // Capture starts before the scene, because the saved loops are read and the bad one logged
        // while the scene is being set up.
        using var log = Log.Capture();
        using var scene = new BoardScene(savedProgress: p =>
        {
            p.AddLoop(3, 4, 3, "E");
            // Goes straight into the list, since AddLoop takes numbers and could not make this
            // text. It stands between two good loops to show that skipping it does not stop the
            // ones after it.
            p.GetLoops().Add("3:x:3:E");
            p.AddLoop(1, 1, 3, "S");
        });

        Assert.Equal(2, scene.KeptLoops.Count);
        AssertSamePlace(scene.Letter(2, 3).GameObject.Position, scene.KeptLoops[0].Left!.Position);
        AssertSamePlace(scene.Letter(0, 0).GameObject.Position, scene.KeptLoops[1].Left!.Position);
        Assert.Contains(log.Messages, m => m.Contains("3:x:3:E", StringComparison.Ordinal));
    }

    [Fact]
    public void WithLoopsDisabledAFoundWordsLoopIsKeptHidden()
    {
        // Here a style is still chosen, so unlike LoopType -1 a loop is made and kept; it is only
        // inactive.
        using var scene = new BoardScene(settings: s => s.EnableLoops = false);

        scene.DragWord(scene.Entries[2]);

        Assert.False(Assert.Single(scene.KeptLoops).GameObject.ActiveSelf);
    }

    /// <summary>Two world positions agree up to the rounding of the board's world scale.</summary>
    private static void AssertSamePlace(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
