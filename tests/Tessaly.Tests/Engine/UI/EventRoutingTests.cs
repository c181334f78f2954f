/*
 * Checks which widget receives a touch and what triggers, buttons, toggles and input fields do
 * with it. Tests place touchable widgets in a scene, send taps, drags and keys through the scene's
 * host, and compare the callbacks or the state that result. Positions are given in UI units and
 * turned into pixels by the scene's Screen method. Trigger callbacks write to the shared _log, so
 * one list shows both who was hit and in what order.
 */
using System.Numerics;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class EventRoutingTests : IDisposable
{
    private readonly UIScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Builds a touchable widget whose trigger logs "&lt;name&gt; &lt;event&gt;". Dragged is not
    /// logged, because the number of calls depends on the steps of the drag; a test that needs the
    /// distance subscribes itself.
    /// </summary>
    private UIEventTrigger Trigger(string name, Vector2 at, float size = 200f, int depth = 0)
    {
        var widget = _scene.AddTouchable<UISprite>(name, at, size, depth);
        var trigger = widget.GameObject.AddComponent<UIEventTrigger>();
        trigger.Pressed += () => _log.Add($"{name} press");
        trigger.Released += () => _log.Add($"{name} release");
        trigger.Clicked += () => _log.Add($"{name} click");
        trigger.DragStarted += () => _log.Add($"{name} drag start");
        trigger.DragEnded += () => _log.Add($"{name} drag end");
        return trigger;
    }

    [Fact]
    public void DragAndReleaseFollowThePressedObjectAfterTheFingerLeavesIt()
    {
        var source = Trigger("Source", Vector2.Zero);
        Trigger("Elsewhere", new Vector2(400f, 400f));
        var total = Vector2.Zero;
        source.Dragged += d => total += d;

        _scene.Host.Drag(_scene.Screen(Vector2.Zero), _scene.Screen(new Vector2(400f, 400f)), steps: 4);

        // "Elsewhere" logs nothing although the finger ends on it, and there is no click, since
        // the release was not over "Source".
        Assert.Equal(["Source press", "Source drag start", "Source drag end", "Source release"], _log);
        // The deltas add up to the whole path in UI units, so the distance moved before the drag
        // was recognised is not lost.
        Assert.Equal(new Vector2(400f, 400f), total);
    }

    [Fact]
    public void TheHigherDepthGetsThePressWhereWidgetsOverlap()
    {
        Trigger("Under", Vector2.Zero, depth: 3);
        Trigger("Over", new Vector2(50f, 0f), depth: 4);

        // "Under" covers X from -100 to 100 and "Over" from -50 to 150. At 20 both are hit and
        // depth 4 beats 3; at -90 only "Under" is there.
        _scene.Host.Tap(_scene.Screen(new Vector2(20f, 0f)));
        _scene.Host.Tap(_scene.Screen(new Vector2(-90f, 0f)));

        Assert.Equal(["Over press", "Over release", "Over click", "Under press", "Under release", "Under click"], _log);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(30f, false)]
    public void APressStaysAClickUnlessTheFingerMovesBeyondTheThreshold(float move, bool clicks)
    {
        Trigger("Key", Vector2.Zero);
        var start = _scene.Screen(Vector2.Zero);

        // The move is added after the conversion, so 6 and 30 are screen pixels, one on either
        // side of the click threshold. The release arrives in both cases.
        _scene.Host.Drag(start, start + new Vector2(move, 0f), steps: 2);

        Assert.Equal(clicks, _log.Contains("Key click"));
        Assert.Contains("Key release", _log);
    }

    [Fact]
    public void ReleasingOverAnotherObjectIsNoClick()
    {
        Trigger("Left", new Vector2(-100f, 0f));
        Trigger("Right", new Vector2(100f, 0f));

        // The two widgets meet at X = 0, so a path of 8 units is enough to change objects. It is
        // too short to start a drag, which leaves the change of object as the reason that no click
        // follows.
        _scene.Host.Drag(_scene.Screen(new Vector2(-4f, 0f)), _scene.Screen(new Vector2(4f, 0f)), steps: 1);

        Assert.Equal(["Left press", "Left release"], _log);
    }

    [Fact]
    public void ADisabledButtonStillTakesTheTouchButDoesNothing()
    {
        Trigger("Behind", Vector2.Zero, depth: 0);
        var widget = _scene.AddTouchable<UISprite>("Buy", Vector2.Zero, 200f, depth: 1);
        var button = widget.GameObject.AddComponent<UIButton>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        _scene.Step();

        button.IsEnabled = false;
        _scene.Host.Tap(_scene.Screen(Vector2.Zero));
        Assert.Equal(0, clicks);
        // The empty log shows that the disabled button still blocks "Behind", which lies under it
        // at a lower depth.
        Assert.Empty(_log);
        Assert.Equal(UIButtonState.Disabled, button.State);

        button.IsEnabled = true;
        _scene.Host.Tap(_scene.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AButtonShowsItsPressedColourOnlyWhileHeld()
    {
        var widget = _scene.AddTouchable<UISprite>("Play", Vector2.Zero, 200f);
        // The colour is set before the button is added. It is the normal look that must return
        // after the release.
        widget.Color = new Tessaly.Engine.Rendering.Color(0.2f, 0.4f, 0.8f);
        var button = widget.GameObject.AddComponent<UIButton>();
        button.PressedColor = Tessaly.Engine.Rendering.Color.Red;
        _scene.Step();

        _scene.Host.Pointer.Down(0, _scene.Screen(Vector2.Zero));
        // Pointer input needs a frame to reach the button, so both the press and the release are
        // followed by a step before the colour is read.
        _scene.Step();
        Assert.Equal(Tessaly.Engine.Rendering.Color.Red, widget.Color);
        _scene.Host.Pointer.Up(0);
        _scene.Step();

        Assert.Equal(new Tessaly.Engine.Rendering.Color(0.2f, 0.4f, 0.8f), widget.Color);
    }

    [Fact]
    public void AnUpperRootsColliderBeatsAnyDepthBelowIt()
    {
        Trigger("Board Button", Vector2.Zero, depth: 100);
        // The overlay's camera depth of 10 puts its whole root above the scene's, so the blocker
        // wins although the board button has a widget depth of 100.
        var overlay = UIRoot.Create("Messages", layer: 6, cameraDepth: 10f);
        var blocker = new Tessaly.Engine.Runtime.GameObject("Blocker", overlay.GameObject).AddComponent<UIWidget>();
        blocker.SetSize(2000f, 3000f);
        blocker.AddCollider();
        var trigger = blocker.GameObject.AddComponent<UIEventTrigger>();
        trigger.Clicked += () => _log.Add("Blocker click");

        _scene.Host.Tap(_scene.Screen(Vector2.Zero));

        // The blocker logs clicks alone, so a single entry means that the board button got neither
        // press nor release.
        Assert.Equal(["Blocker click"], _log);
    }

    [Fact]
    public void BindingListsRunBeforeEventsWithTheTriggerAsCurrent()
    {
        var trigger = Trigger("Cell", Vector2.Zero);
        UIEventTrigger? seen = null;
        // The helper has already subscribed to Clicked, so if order of registration decided, this
        // entry would come last. Current is read inside the callback, where it names the trigger
        // being handled.
        trigger.OnClick.Add(() =>
        {
            seen = UIEventTrigger.Current;
            _log.Add("Cell list click");
        });

        _scene.Host.Tap(_scene.Screen(Vector2.Zero));

        Assert.Same(trigger, seen);
        Assert.Equal(["Cell press", "Cell release", "Cell list click", "Cell click"], _log);
    }

    [Fact]
    public void TogglesInAGroupActLikeRadioButtons()
    {
        var toggles = new[] { -200f, 0f, 200f }.Select((x, i) =>
        {
            var toggle = _scene.AddTouchable<UISprite>($"Tab{i}", new Vector2(x, 0f), 150f).GameObject.AddComponent<UIToggle>();
            toggle.Group = 7;
            return toggle;
        }).ToArray();
        // The first toggle is switched on before the callbacks are added, so this change is not
        // counted.
        toggles[0].Value = true;
        int changes = 0;
        foreach (var t in toggles)
            t.OnChange.Add(() => changes++);

        _scene.Host.Tap(_scene.Screen(new Vector2(200f, 0f)));
        Assert.Equal([false, false, true], toggles.Select(t => t.Value));
        // One tap makes two changes: the third toggle goes on and the first goes off.
        Assert.Equal(2, changes);
        Assert.Same(toggles[2], UIToggle.GetActiveToggle(7));

        // A tap on the active toggle of a group leaves it on, so the group keeps a selection.
        _scene.Host.Tap(_scene.Screen(new Vector2(200f, 0f)));
        Assert.True(toggles[2].Value);
    }

    [Fact]
    public void AnInputFieldTakesTypedTextWhileFocusedAndSubmitsOnEnter()
    {
        var box = _scene.AddTouchable<UISprite>("Name Box", Vector2.Zero, 300f);
        var label = _scene.Add<UILabel>("Name Label", box.GameObject);
        var input = box.GameObject.AddComponent<UIInput>();
        input.Label = label;
        input.DefaultText = "Your name";
        input.CharacterLimit = 5;
        string? submitted = null;
        // Current is set while the submit callback runs, which is why it is read here without a
        // null check.
        input.OnSubmit.Add(() => submitted = UIInput.Current!.Value);
        _scene.Step();
        Assert.Equal("Your name", label.Text);

        _scene.Host.Tap(_scene.Screen(Vector2.Zero));
        Assert.True(input.IsSelected);
        // The limit of 5 cuts "Annabel" to "Annab", and the backspace then leaves "Anna".
        _scene.Host.Pointer.Type("Annabel");
        _scene.Step();
        _scene.Host.Pointer.TapKey(Tessaly.Engine.Input.Key.Backspace);
        _scene.Step();
        Assert.Equal("Anna", input.Value);
        _scene.Host.Pointer.TapKey(Tessaly.Engine.Input.Key.Enter);
        _scene.Step();

        Assert.Equal("Anna", submitted);
        Assert.False(input.IsSelected);
        Assert.Equal("Anna", label.Text);
    }

    /// <summary>
    /// "\b" deletes the character before it and does nothing on an empty field: the fourth one in
    /// the second case has no effect, so "d" remains. In the last case the control character U+0007
    /// and the line feed are dropped, and the line feed does not submit.
    /// </summary>
    [Theory]
    [InlineData("ab\bc", false, "ac")]
    [InlineData("abc\b\b\b\bd", false, "d")]
    [InlineData("abc", true, "abc")]
    [InlineData("a\u0007b\nc", false, "abc")]
    public void TypedTextEditsTheFieldBeforeAnyUpdateSoASubmitInTheSameFrameSeesIt(string typed, bool withEnter, string value)
    {
        var box = _scene.AddTouchable<UISprite>("Mail Box", Vector2.Zero, 300f);
        var input = box.GameObject.AddComponent<UIInput>();
        input.Label = _scene.Add<UILabel>("Mail Label", box.GameObject);
        string? submitted = null;
        input.OnSubmit.Add(() => submitted = UIInput.Current!.Value);
        _scene.Host.Tap(_scene.Screen(Vector2.Zero));

        _scene.Host.Pointer.Type(typed);
        // Text and Enter are both sent before the one step, so the submit callback must already
        // see the typed value. Without Enter, submitted stays null.
        if (withEnter)
            _scene.Host.Pointer.TapKey(Tessaly.Engine.Input.Key.Enter);
        _scene.Step();

        Assert.Equal(value, input.Value);
        Assert.Equal(withEnter ? value : null, submitted);
    }

    [Fact]
    public void TypingGoesInAtTheCaret()
    {
        var box = _scene.AddTouchable<UISprite>("Caret Box", Vector2.Zero, 300f);
        var input = box.GameObject.AddComponent<UIInput>();
        input.Label = _scene.Add<UILabel>("Caret Label", box.GameObject);
        _scene.Host.Tap(_scene.Screen(Vector2.Zero));
        _scene.Host.Pointer.Type("ac");
        _scene.Step();

        // After "ac" the caret is at 2 and Left moves it to 1. The key gets a frame of its own, so
        // the caret has moved before "b" arrives; inserting it puts the caret back at 2.
        _scene.Host.Pointer.TapKey(Tessaly.Engine.Input.Key.Left);
        _scene.Step();
        _scene.Host.Pointer.Type("b");
        _scene.Step();

        Assert.Equal(("abc", 2), (input.Value, input.CaretPosition));
    }

    [Fact]
    public void APressElsewhereTakesFocusFromAnInputField()
    {
        var box = _scene.AddTouchable<UISprite>("Box", Vector2.Zero, 200f);
        var input = box.GameObject.AddComponent<UIInput>();
        input.Label = _scene.Add<UILabel>("Label", box.GameObject);
        _scene.Host.Tap(_scene.Screen(Vector2.Zero));
        Assert.True(input.IsSelected);

        // Nothing is placed at this point, so a press on empty space is enough to take the focus
        // away.
        _scene.Host.Tap(_scene.Screen(new Vector2(400f, 800f)));

        Assert.False(input.IsSelected);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AButtonShowsThePressedLookSetFromCodeUnlessDisabled(bool enabled, bool pressedShown)
    {
        var face = _scene.AddTouchable<UISprite>("Face", Vector2.Zero, 200f);
        face.SpriteName = "Normal";
        var button = face.GameObject.AddComponent<UIButton>();
        button.PressedSprite = "Pressed";
        button.IsEnabled = enabled;
        _scene.Step();

        // The state and the sprite are read without a step in between, so SetPressed has to act at
        // once. On a disabled button it changes neither.
        button.SetPressed(true);
        Assert.Equal(pressedShown, button.State == UIButtonState.Pressed);
        Assert.Equal(pressedShown, face.SpriteName == "Pressed");

        button.SetPressed(false);
        Assert.Equal(enabled ? UIButtonState.Normal : UIButtonState.Disabled, button.State);
        Assert.Equal("Normal", face.SpriteName);
    }
}
