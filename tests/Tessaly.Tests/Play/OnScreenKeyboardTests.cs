/*
 * Drives the on-screen keyboard through simulated pointer input and checks what it reports, shows
 * and plays. The constructor builds the keyboard under a fresh UI root and routes reported key
 * names into a list. Tests then call Run with a small script, which turns key names into window
 * pixels through Key, At and Screen and advances the host one frame per step. The key callback is
 * static, so it is set before each test and cleared after it, and the class belongs to the
 * "Serial" collection.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Play;

[Collection("Serial")]
public sealed class OnScreenKeyboardTests : IDisposable
{
    private readonly SoundRig _rig = new();
    private readonly UIRoot _root;
    private readonly VX_Keyboard _keyboard;
    private readonly List<string> _reported = [];

    /// <summary>
    /// The callback must be in place before a key is released. One frame is stepped after building,
    /// and the sound device is cleared last, so a clip played during set-up cannot satisfy the
    /// sound test.
    /// </summary>
    public OnScreenKeyboardTests()
    {
        _root = UIRoot.Create();
        _keyboard = VX_KeyboardBuilder.Build(_root.GameObject);
        VX_Keyboard.InitKeyCallback(_reported.Add);
        _rig.Host.Step();
        _rig.Device.Clear();
    }

    /// <summary>
    /// The callback is static and would otherwise go on adding to this finished test's list.
    /// </summary>
    public void Dispose()
    {
        VX_Keyboard.InitKeyCallback(null);
        _rig.Dispose();
    }

    private VX_Key Key(string name) => _keyboard.GameObject.Children.Single(c => c.Name == name).GetComponent<VX_Key>()!;

    /// <summary>A point of the root's UI units as window pixels (bottom-left origin).</summary>
    private Vector2 Screen(Vector3 world)
    {
        var s = _root.Camera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The sideways offset is given in key widths and scaled by the root's world scale before
    /// projection. With 0.5 the point lies half of KEY_WIDTH to the right of the key's centre, and
    /// with 0 it is the centre itself.
    /// </summary>
    private Vector2 At(string key, float keyWidths = 0f) =>
        Screen(Key(key).GameObject.Position + new Vector3(keyWidths * VX_KeyboardBuilder.KEY_WIDTH * _root.GameObject.LossyScale.X, 0f, 0f));

    /// <summary>Steps: "down K [dx]" finger 0 presses key K (dx key widths to the side), "move K dx", "up", "down1 K", "up1".</summary>
    private void Run(string script)
    {
        foreach (string step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = step.Split(' ');
            // The third word is optional. "move A 0.5" gives 0.5, while "down A" and "up" give 0.
            // Invariant parsing keeps the decimal point valid under any system culture.
            float dx = parts.Length > 2 ? float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            switch (parts[0])
            {
                case "down": _rig.Host.Pointer.Down(0, At(parts[1], dx)); break;
                case "move": _rig.Host.Pointer.Move(0, At(parts[1], dx)); break;
                case "up": _rig.Host.Pointer.Up(0); break;
                case "down1": _rig.Host.Pointer.Down(1, At(parts[1], dx)); break;
                case "up1": _rig.Host.Pointer.Up(1); break;
            }
            // Each step gets its own frame, so "down A; up" is seen as a press in one frame and a
            // release in a later one.
            _rig.Host.Step();
        }
    }

    public static TheoryData<string, string[]> PressCases => new()
    {
        { "down A; up", ["A"] },
        { "down A; move A 0.5; up", ["A"] },
        { "down A; move A 0.6; move A 1.1; up", [] },
        { "down A; down1 S; up; up1", ["A", "S"] },
        { "down Backspace; up", ["Backspace"] },
        { "down Dir; up; down Dir; up", ["Dir", "Dir"] },
        { "down A; move S; up", [] },
    };

    /// <summary>
    /// Offsets are measured from the named key's centre, not from the previous position, so "move A
    /// 0.6; move A 1.1" ends 1.1 widths away and reports nothing, while 0.5 still reports A. Two
    /// fingers on different keys each report their own. In every case no key may stay active
    /// afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressCases))]
    public void OnlyAReleaseOnTheHeldKeyIsReportedAndADragOfAKeyWidthCancels(string script, string[] reported)
    {
        Run(script);
        Assert.Equal(reported, _reported);
        Assert.Null(_keyboard.activeKey);
    }

    /// <summary>
    /// In every window shape, and after the window changes to it, every key lies inside the window; the keys stand
    /// on the bottom edge a margin up, centred, no wider than the window's short side; and a tap still types.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2160, 540)]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(1200, 1600)]
    public void TheKeyboardStandsOnTheWindowsBottomEdgeInsideEveryShape(int width, int height)
    {
        // The full name is needed because this class has its own Screen method, which hides the
        // engine type of that name.
        Tessaly.Engine.Device.Screen.SetSize(width, height);
        _rig.Host.Step();

        var keys = _keyboard.GameObject.Children.Select(c => c.GetComponent<UIWidget>()).OfType<UIWidget>().Select(w =>
        {
            var r = w.GetWorldRect();
            // The projected corners are sorted by Min and Max, so the rectangle has a positive
            // size whichever way the axes run.
            var (a, b) = (Screen(new Vector3(r.X, r.Y, 0f)), Screen(new Vector3(r.XMax, r.YMax, 0f)));
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }).ToList();
        Assert.Equal(28, keys.Count);
        foreach (var key in keys)
            Assert.True(key.X >= 0f && key.Y >= 0f && key.XMax <= width && key.YMax <= height, $"a key at {key} leaves the {width}x{height} window");
        float left = keys.Min(k => k.X), right = keys.Max(k => k.XMax), bottom = keys.Min(k => k.Y);
        // The margin constant is in UI units, and the root's scale turns it into pixels. The
        // checks below allow one pixel for rounding.
        float margin = VX_Keyboard.EDGE_MARGIN * _root.Scale;
        Assert.InRange(bottom, margin - 1f, margin + 1f);
        // This is the left gap minus the right gap. In a 1280 wide window, keys from 300 to 980
        // give 300 - (1280 - 980) = 0, which is centred.
        Assert.InRange(left - (width - right), -1f, 1f);
        Assert.True(right - left <= Math.Min(width, height), $"the keys span {right - left} px of a {width}x{height} window");

        Run("down Q; up");
        Assert.Equal(["Q"], _reported);
    }

    [Fact]
    public void ALetterKeyShowsItsPreviewOnlyWhileHeld()
    {
        Run("down A");
        Assert.True(Key("A").PopupShown);
        Assert.Same(Key("A"), _keyboard.activeKey);

        Run("up");
        Assert.False(Key("A").PopupShown);
    }

    [Fact]
    public void PressingAndReleasingTheToggleKeyFlipsItsStateAndShowsTheMatchingRestingSprite()
    {
        // For this key PopupShown stands for the toggled state, so unlike a letter's preview it
        // stays true after the release and only the second press clears it.
        var dir = Key(VX_Keyboard.DIR_KEY_NAME);
        Assert.False(dir.PopupShown);

        Run("down Dir");
        Assert.Equal(VX_KeyboardBuilder.DIR_SPRITE + VX_Key.DOWN_STATE, dir.ShownSprite!.SpriteName);
        Run("up");
        Assert.True(dir.PopupShown);
        Assert.Equal(VX_KeyboardBuilder.DIR_ALTERNATE_SPRITE, dir.ShownSprite!.SpriteName);

        Run("down Dir; up");
        Assert.False(dir.PopupShown);
        Assert.Equal(VX_KeyboardBuilder.DIR_SPRITE, dir.ShownSprite!.SpriteName);
    }

    [Fact]
    public void ANormalKeyChangesOnlyItsSpriteAndRefusesToToggle()
    {
        using var log = Log.Capture();
        var back = Key(VX_Keyboard.BACKSPACE_KEY_NAME);
        Run("down Backspace");
        Assert.Equal(VX_KeyboardBuilder.BACKSPACE_SPRITE + VX_Key.DOWN_STATE, back.GetComponent<UISprite>()!.SpriteName);
        Run("up");
        Assert.Equal(VX_KeyboardBuilder.BACKSPACE_SPRITE, back.GetComponent<UISprite>()!.SpriteName);

        // Both calls must leave the resting sprite as it was and log an error instead of throwing.
        back.Toggle(true);
        back.SetToggleSprite("x");
        Assert.Equal(VX_KeyboardBuilder.BACKSPACE_SPRITE, back.GetComponent<UISprite>()!.SpriteName);
        Assert.Contains("<VXTag> ERROR: trying to toggle NORMAL key type", log.Messages);
        Assert.Contains("<VXTag> ERROR: trying set toggle sprite on NORMAL key type", log.Messages);
    }

    [Theory]
    [InlineData("A", AudioService.SFX_KEYBOARD)]
    [InlineData("Backspace", AudioService.SFX_CLICK_TAP_01)]
    [InlineData("Dir", AudioService.SFX_CLICK_TAP_01)]
    public void APressPlaysTheKeyboardSoundOrTheTapForBackspaceAndDir(string key, string sound)
    {
        Run($"down {key}");
        // The leading slash makes the whole last part of the clip path match, not just its ending.
        Assert.Contains(_rig.Device.PlayedClips, c => c.EndsWith("/" + sound, StringComparison.Ordinal));
    }

    [Fact]
    public void ToggleDirButtonSetsTheDirectionKeysStateAndLogsWithoutOne()
    {
        _keyboard.ToggleDirButton(true);
        Assert.True(Key(VX_Keyboard.DIR_KEY_NAME).PopupShown);

        using var log = Log.Capture();
        // Removing the key reference drives the logging branch, so the call has to return normally
        // with no key to toggle.
        _keyboard.DirKey = null;
        _keyboard.ToggleDirButton(false);
        Assert.Contains("<VXTag>ERROR: null direction key", log.Messages);
    }
}
