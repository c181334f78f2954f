/*
 * Tests the immediate-mode GUI by running drawing code in a GuiRig and reading back what the
 * headless host recorded. The rig steps one frame on creation, so text boxes can be looked up at
 * once; each later press, move or release steps another frame. The drawing lambdas run again on
 * each pass, so state such as a selection, a text or a scroll offset lives in captured locals that
 * are passed in and overwritten with the result. Positions are window pixels from the top-left,
 * which the rig flips for the pointer.
 */
using System.Numerics;
using Tessaly.Engine.Gui;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.Gui;

[Collection("Serial")]
public sealed class ImmediateGuiTests
{
    /// <summary>
    /// Inside the 600 by 800 window but beyond the 300 by 400 area that holds the button.
    /// </summary>
    private static readonly Vector2 Outside = new(590f, 790f);

    public static TheoryData<bool, bool, bool> PressReleaseCases => new()
    {
        // pressed on the button, released on it, clicks
        { true, true, true },
        { true, false, false },
        { false, true, false },
        { false, false, false },
    };

    [Theory]
    [MemberData(nameof(PressReleaseCases))]
    public void AButtonClicksOnlyWhenPressedAndReleasedOverIt(bool pressOn, bool releaseOn, bool clicks)
    {
        int clicked = 0;
        using var rig = new GuiRig(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 300, 400));
            if (gui.Button("Go"))
                clicked++;
            gui.EndArea();
        });
        var button = rig.TextBox("Go").Center;

        rig.Press(pressOn ? button : Outside);
        rig.MoveTo(releaseOn ? button : Outside);
        rig.Release();
        // Extra frames after the release show that one click is reported once and not repeated
        // while the pointer is idle.
        rig.Host.Step(3);

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void TheGuiIsPaintedAfterEveryCameraScaledFromReferenceUnits()
    {
        using var rig = new GuiRig(gui =>
        {
            gui.Scale = 2f;
            gui.BeginArea(new Rect(10, 100, 200, 300));
            gui.Label("Over all");
            gui.EndArea();
        });
        var root = UIRoot.Create();
        var sprite = new GameObject("Sheet", root.GameObject).AddComponent<UISprite>();
        sprite.SpriteName = "White";
        // Large enough to cover the whole window, so the label would be hidden if the camera were
        // painted after the GUI.
        sprite.SetSize(2000, 2000);
        rig.Host.Step();

        var commands = rig.Host.Recorder.Commands;
        int lastCamera = commands.ToList().FindLastIndex(c => c.Source == "Sheet");
        int gui = commands.ToList().FindIndex(c => c.Text == "Over all");
        // The lower bound of 0 also fails the test when the sprite was not drawn at all, since
        // FindLastIndex then gives -1.
        Assert.InRange(lastCamera, 0, gui - 1);
        var text = rig.TextBox("Over all");
        // At scale 2 the area's corner (10, 100) lands at (20, 200), and padding, line height and
        // font size double with it.
        Assert.Equal(20f + 2f * GuiSkin.Default.Padding, text.X, 0.5f);
        Assert.InRange(text.Y, 200f, 200f + 2f * GuiSkin.Default.LineHeight);
        Assert.Equal(2f * GuiSkin.Default.FontSize, commands[gui].FontSize, 0.01f);
    }

    [Fact]
    public void ARowSetsItsControlsSideBySideAndTheNextControlBelowIt()
    {
        using var rig = new GuiRig(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 600, 800));
            gui.BeginHorizontal();
            gui.Button("One");
            gui.Button("Two");
            gui.EndHorizontal();
            gui.Label("Below");
            gui.EndArea();
        });

        var one = rig.TextBox("One");
        var two = rig.TextBox("Two");
        var below = rig.TextBox("Below");
        Assert.Equal(one.Y, two.Y, 0.01f);
        // Strictly greater: the second text must start past the right edge of the first, while the
        // row as a whole takes up one line.
        Assert.True(two.X > one.XMax);
        Assert.True(below.Y >= one.YMax);
    }

    [Fact]
    public void AToolbarReturnsTheTappedChoice()
    {
        int selected = 0;
        using var rig = new GuiRig(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 600, 800));
            // The choice is fed back in on every pass; a toolbar that is not tapped returns the
            // index it was given.
            selected = gui.Toolbar(selected, ["A", "B", "C"]);
            gui.EndArea();
        });

        rig.Tap("C");
        Assert.Equal(2, selected);
        rig.Tap("A");
        Assert.Equal(0, selected);
    }

    [Fact]
    public void ATextFieldTakesTypedTextAndBackspaceOnlyWhileItHasTheKeyboard()
    {
        string text = "ab";
        using var rig = new GuiRig(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 600, 800));
            text = gui.TextField(text);
            gui.Label("Elsewhere");
            gui.EndArea();
        });
        // Nothing has the keyboard yet, so this letter must be lost and not held back until the
        // field is tapped.
        rig.Host.Pointer.Type("x");
        rig.Host.Step();
        Assert.Equal("ab", text);

        rig.Tap("ab");
        rig.Host.Pointer.Type("cd");
        rig.Host.Step();
        // "ab" plus "cd" is "abcd", and one backspace leaves "abc", so typing goes in at the end.
        rig.Host.Pointer.TapKey(Key.Backspace);
        rig.Host.Step();
        Assert.Equal("abc", text);

        // A tap outside the field takes the keyboard away, so the "z" below goes nowhere.
        rig.Tap("Elsewhere");
        rig.Host.Pointer.Type("z");
        rig.Host.Step();
        Assert.Equal("abc", text);
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentWithinItsHeightAndDoesNotClickWhatWasPressed()
    {
        var scroll = Vector2.Zero;
        int clicks = 0;
        using var rig = new GuiRig(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 600, 800));
            // The view is 400 wide and 200 high; the 20 rows are taller than that, so the last one
            // starts out clipped.
            scroll = gui.BeginScrollView(scroll, 400, 200);
            for (int i = 0; i < 20; i++)
            {
                if (gui.Button("Row " + i))
                    clicks++;
            }
            gui.EndScrollView();
            gui.EndArea();
        });
        Assert.Contains(rig.Host.Recorder.VisibleTexts, t => t.Text == "Row 0");
        Assert.DoesNotContain(rig.Host.Recorder.VisibleTexts, t => t.Text == "Row 19");

        var start = rig.TextBox("Row 2").Center;
        rig.Press(start);
        // Moves the pointer up in ten steps of 100 pixels, one frame each, to push the content as
        // far as it will go.
        for (int i = 1; i <= 10; i++)
            rig.MoveTo(start - new Vector2(0, 100 * i));
        rig.Release();
        rig.Host.Step();

        // Twenty rows have nineteen gaps between them. The offset must stop where the content's
        // end meets the view's bottom, which is the content height less 200.
        float content = 20 * GuiSkin.Default.LineHeight + 19 * GuiSkin.Default.Spacing;
        Assert.Equal(content - 200f, scroll.Y, 0.5f);
        Assert.Equal(0, clicks);
        Assert.Contains(rig.Host.Recorder.VisibleTexts, t => t.Text == "Row 19");
    }

    [Fact]
    public void AHandlerThatFailsIsLoggedAndTheNextHandlerStillDraws()
    {
        // Capture has to start before the rig is made, because the rig's constructor already steps
        // a frame in which the handler throws.
        using var log = Log.Capture();
        using var rig = new GuiRig(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 600, 800));
            // The throw leaves both the area and the row open, so the GUI must close them itself
            // before the second probe draws.
            gui.BeginHorizontal();
            throw new InvalidOperationException("broken pane");
        });
        var second = new GameObject("Second").AddComponent<GuiProbe>();
        second.Draw = gui => gui.Label("Still here");
        rig.Host.Step(2);

        Assert.Contains(log.Messages, m => m.Contains("broken pane", StringComparison.Ordinal));
        Assert.True(rig.Host.Recorder.ShowsText("Still here"));
        // Equal counts show that no clip region of the failed handler stays in force for later
        // drawing.
        Assert.Equal(rig.Host.Recorder.Commands.Count(c => c.Kind == DrawKind.PushClip), rig.Host.Recorder.Commands.Count(c => c.Kind == DrawKind.PopClip));
    }

    [Fact]
    public void ToolbarTextsWiderThanTheirCellShrinkToStayInside()
    {
        using var rig = new GuiRig(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 300, 400));
            gui.Toolbar(0, ["A very long first choice", "B"]);
            gui.EndArea();
        });
        var first = rig.TextBox("A very long first choice");
        var second = rig.TextBox("B");
        Assert.True(first.XMax < second.X);
        // The toolbar is the only thing drawn, so the first recorded text is the long choice, and
        // its font must be below the skin's normal size.
        Assert.True(rig.Host.Recorder.Texts.First().FontSize < GuiSkin.Default.FontSize);
    }
}
