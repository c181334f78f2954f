/*
 * Drives the hint confirmation window and the word-choice window headless and checks what they
 * show and what they report back. The label texts are checked twice, first as the plain result of
 * TextFor and then on an opened window, where lines left by an earlier opening could still show.
 * Tests of the confirmation window alone run in a ShellGame, while those needing puzzle entries or
 * the play menu run in a BoardScene. Both windows need frames to run after opening or closing, so
 * each test steps the host before it reads state or taps.
 */
using System.Numerics;
using Managers;
using Tessaly.Engine.UI;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Shell;
using static HelperWindowDisplay;

namespace Tessaly.Tests.Play;

/// <summary>The hint confirmation window's labels and answers, and the word-choice window's list.</summary>
[Collection("Serial")]
public sealed class HintWindowTests
{
    /// <summary>
    /// Columns after the hint and the free flag are the first line, whether it shows, the label
    /// set, and the second and third lines. A free hint hides the first line and uses set 1, except
    /// RevealSelectedWordHint, which stays in set 0 and reads "Reveal". The hidden first line still
    /// holds the coin text, so free rows expect "Use 5 coins to" too.
    /// </summary>
    public static TheoryData<HelperType, bool, string, bool, int, string?, string?> Labels => new()
    {
        { HelperType.RevealOneLetterGridHint, false, "Use 5 coins to", true, 0, "REVEAL A LETTER", "of a word?" },
        { HelperType.RevealWordHint, false, "Use 5 coins to", true, 0, "REVEAL A WORD", "within this puzzle?" },
        { HelperType.ClearPuzzle, false, "Use 5 coins to", true, 0, "CLEAR PUZZLE", "and solve again?" },
        { HelperType.RevealSelectedWordHint, false, "Use 5 coins to reveal", true, 0, "EMU", "within this puzzle?" },
        { HelperType.RevealOneLetterGridHint, true, "Use 5 coins to", false, 1, "REVEAL A LETTER", "of a word?" },
        { HelperType.RevealWordHint, true, "Use 5 coins to", false, 1, "REVEAL A WORD", "within this puzzle?" },
        { HelperType.ClearPuzzle, true, "Use 5 coins to", false, 1, "CLEAR PUZZLE", "and solve again?" },
        { HelperType.RevealSelectedWordHint, true, "Reveal", true, 0, "EMU", "within this puzzle?" },
        { HelperType.None, false, "Use 5 coins to", true, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void EachHintReadsItsLinesPaidAndFree(HelperType hint, bool free, string first, bool firstShown, int set, string? second, string? third)
    {
        // The price 5 and the word EMU go to every row, but EMU may appear only in the
        // RevealSelectedWordHint rows.
        var text = TextFor(hint, 5, free, "EMU");

        Assert.Equal(new HelperWindowText(first, firstShown, set, second, third), text);
    }

    /// <summary>
    /// A null first line means that label must be hidden, leaving two visible lines instead of
    /// three.
    /// </summary>
    [Theory]
    [InlineData(HelperType.RevealOneLetterGridHint, false, "Use 5 coins to", 0, "REVEAL A LETTER", "of a word?")]
    [InlineData(HelperType.RevealWordHint, true, null, 1, "REVEAL A WORD", "within this puzzle?")]
    [InlineData(HelperType.RevealSelectedWordHint, false, "Use 20 coins to reveal", 0, "MULE", "within this puzzle?")]
    [InlineData(HelperType.RevealSelectedWordHint, true, "Reveal", 0, "MULE", "within this puzzle?")]
    public void TheOpenedWindowShowsOnlyTheLinesOfItsLayout(HelperType hint, bool free, string? first, int set, string second, string third)
    {
        using var game = new ShellGame();
        int coins = hint == HelperType.RevealSelectedWordHint ? 20 : 5;
        // Another opening first, so this one must replace every line the window shows.
        game.Windows.OpenHelperWindow(HelperType.ClearPuzzle, 99, !free, null, null, "");
        game.StepSeconds(0.7f);
        // The first opening has to be closed and a frame run before the window is opened again for
        // the hint under test.
        SystemWindowManager.helperWindowRef!.KillClose();
        SystemWindowManager.helperWindowRef.ShowPanel = false;
        game.Step();

        game.Windows.OpenHelperWindow(hint, coins, free, null, null, hint == HelperType.RevealSelectedWordHint ? "MULE" : "");
        game.StepSeconds(0.7f);

        var window = SystemWindowManager.helperWindowRef!;
        // Lists the labels of both sets in reading order and keeps the active ones, so a leftover
        // line turns up as an extra entry. For the free RevealWordHint, the earlier paid opening
        // used the first line and set 0; now only the two labels of set 1 may remain.
        var shown = new[] { window.TheFirstLineLabel, window.SecondLineLabel[0], window.ThirdLineLabel[0], window.SecondLineLabel[1], window.ThirdLineLabel[1] }
            .Where(l => l!.GameObject.ActiveInHierarchy).Select(l => l!.Text).ToArray();
        Assert.Equal(first is null ? [second, third] : [first, second, third], shown);
        Assert.Equal(set, window.LabelIndex);
        // An active label could still go undrawn, so each text is also looked up in what the host
        // recorded.
        Assert.All(shown, t => Assert.True(game.Host.Recorder.ShowsText(t), t));
        Assert.Equal(hint.ToString(), game.Windows.GetHelperHint());
    }

    [Theory]
    [InlineData("X", "cancel")]
    [InlineData("continue", "continue")]
    [InlineData("Enter", "continue")]
    [InlineData("back key", "cancel")]
    [InlineData("tap beside it", "cancel")]
    public void EveryWayOfClosingAnswersOnceContinueOnlyByItsButtonOrEnter(string how, string expected)
    {
        using var game = new ShellGame();
        var ran = new List<string>();
        // Both callbacks write to one list, so it holds which answer came and how many times.
        game.Windows.OpenHelperWindow(HelperType.RevealWordHint, 10, false, () => ran.Add("continue"), () => ran.Add("cancel"), "");
        game.StepSeconds(0.7f);
        var window = SystemWindowManager.helperWindowRef!;

        switch (how)
        {
            case "X": game.TapLayer(LayerPoint(game, window.CloseXButton!.GameObject)); break;
            case "continue": game.TapLayer(LayerPoint(game, window.ContinueButton!.GameObject)); break;
            case "Enter": game.PressEnter(); break;
            case "back key": game.PressEscape(); break;
            // This point is in the layer coordinates TapLayer takes, the same space LayerPoint
            // converts to.
            default: game.TapLayer(new Vector2(0f, 900f)); break;
        }
        game.StepSeconds(0.7f);

        // Comparing the whole list fails on a wrong answer, on none and on a second one.
        Assert.Equal([expected], ran);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.False(game.Windows.AnyPopupsOpen());
    }

    [Fact]
    public void TheWordChoiceListsOnlyTheWordsStillToFindSpelledOutAndReportsAPickOnceReady()
    {
        using var scene = new BoardScene();
        var entries = scene.Entries;
        // Marks all but two words found directly on the entries, before the list is filled from
        // them.
        foreach (var entry in entries.Where(e => e.word.wordText is not ("DOG" or "MULE")))
            entry.isFound = true;
        var window = scene.Mediator.SelectWordHintWindow!;
        int picks = 0;
        window.ClueOptionChanged += () => picks++;

        window.ShowPanel = true;
        window.RefreshCluesList(entries);
        window.ResetClueListView();
        scene.Host.Step(2);
        // The list is not built within the first two frames, so rows may be read only after the
        // longer wait below.
        Assert.False(window.ListHasBeenBuilt);
        scene.Host.StepSeconds(0.8f);

        Assert.True(window.ListHasBeenBuilt);
        Assert.Equal(["DOG", "MULE"], window.Rows.Select(r => r.Name));
        var labels = window.Rows.Select(r => r.GetComponent<ClueItem>()!.ClueText!).ToList();
        Assert.Equal(["DOG (Fetches)", "MULE (Stubborn one)"], labels.Select(l => l.Text));
        Assert.All(labels, l => Assert.True(l.Bold && l.Color == Tessaly.Engine.Rendering.Color.White));
        Assert.True(scene.Host.Recorder.ShowsText("MULE (Stubborn one)"));
        // Building the list must not itself count as a pick.
        Assert.Equal(0, picks);

        PlayScene.Tap(scene, labels[1]);

        Assert.Equal(1, picks);
        Assert.Equal("MULE", window.SelectedClueToggleItem!.GameObject.Name);
    }

    [Theory]
    [InlineData("X")]
    [InlineData("back key")]
    [InlineData("tap beside it")]
    public void AWordWhosePickWasCancelledCanBePickedAgainAtOnce(string how)
    {
        using var scene = new BoardScene();
        PlayScene.Tap(scene, scene.Mediator.Menu!.RevealSelectedWordComponent!.Button!);
        scene.Host.StepSeconds(0.8f);
        // The same row is used in both passes, so the second one proves that a cancelled pick does
        // not leave the row unable to report again.
        var row = scene.Mediator.SelectWordHintWindow!.Rows[0];

        for (int pick = 0; pick < 2; pick++)
        {
            PlayScene.Tap(scene, row.GetComponent<UIWidget>()!);
            scene.Host.StepSeconds(0.7f);
            var confirm = SystemWindowManager.helperWindowRef!;
            Assert.True(confirm.ShowPanel, "pick " + pick + " asks to confirm");
            // The word appears in the label set the window chose, hence the lookup through
            // LabelIndex.
            Assert.Equal(row.Name, confirm.SecondLineLabel[confirm.LabelIndex]!.Text);
            switch (how)
            {
                case "X": PlayScene.Tap(scene, confirm.CloseXButton!); break;
                case "back key": scene.Host.Pointer.TapKey(Tessaly.Engine.Input.Key.Escape); scene.Host.Step(); break;
                // Host.Tap is given a point near the screen's corner here, not layer coordinates
                // as in the ShellGame test.
                default: scene.Host.Tap(new Vector2(20f, 20f)); break;
            }
            scene.Host.StepSeconds(0.7f);
            Assert.False(confirm.ShowPanel);
            Assert.True(scene.Mediator.SelectWordHintWindow.ShowPanel, "the word choice stays open");
        }
    }

    /// <summary>
    /// The value is the index of the frame that takes 0.3 seconds; -1 matches no frame and gives
    /// the even run.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void TheWordChoiceOpensAtItsFirstRowEvenAfterASlowFrame(int slowFrame)
    {
        using var scene = new BoardScene();
        var window = scene.Mediator.SelectWordHintWindow!;

        window.ShowPanel = true;
        window.RefreshCluesList(scene.Entries);
        window.ResetClueListView();
        // One frame of a loaded machine (a third of a second) among the first ones; -1 for none.
        for (int frame = 0; frame < 40; frame++)
            scene.Host.RunFrame(frame == slowFrame ? 0.3f : scene.Host.FrameSeconds);

        // Checks the position on screen as well as the scroll value, since a value of 0 alone
        // would not show that the row lies on the card.
        var card = window.AnimateTarget!.GetComponent<UIWidget>()!.GetWorldRect();
        var first = window.Rows[0].GetComponent<ClueItem>()!.Background!.GetWorldRect();
        Assert.True(card.Contains(first.Center), $"the first row {first} lies on the card {card}");
        Assert.Equal(0f, window.scrollViewPortrait!.VerticalValue, 3);
    }

    /// <summary>
    /// Turns an object's world position into the local space of the system window camera, dropping
    /// the depth, so that TapLayer can hit it.
    /// </summary>
    private static Vector2 LayerPoint(ShellGame game, Tessaly.Engine.Runtime.GameObject obj)
    {
        var local = game.Windows.SysMsgCamera!.GameObject.InverseTransformPoint(obj.Position);
        return new Vector2(local.X, local.Y);
    }
}
