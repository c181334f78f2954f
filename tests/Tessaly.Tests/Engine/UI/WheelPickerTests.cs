/*
 * Drives a number wheel through simulated drags and taps on a headless scene, and checks where it
 * comes to rest and what its labels show. Build makes the scene, puts the wheel on a touchable
 * widget and steps once; the test that receives the scene must dispose of it. Input is given in UI
 * units and turned into window pixels by the scene, then time is stepped until the wheel has
 * settled. With the default range starting at 1, an index is one less than its value.
 */
using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

/// <summary>The scroll wheel: dragging, coasting and snapping to an element, its ends, and its recycled labels.</summary>
public sealed class WheelPickerTests
{
    private const float Item = 100f;

    private static (UIScene Scene, UINumberWheelPicker Wheel) Build(int min = 1, int max = 200, int value = 10)
    {
        var scene = new UIScene();
        // The touch area is 500 units square around the origin, which is five rows of 100 with the
        // middle row centred on zero.
        var touch = scene.AddTouchable<UIWidget>("Wheel", Vector2.Zero, 500f);
        var wheel = touch.AddComponent<UINumberWheelPicker>();
        wheel.ItemHeight = Item;
        wheel.VisibleRows = 5;
        wheel.SetRange(min, max, value);
        scene.Step();
        return (scene, wheel);
    }

    /// <summary>Texts of the labels shown, top row first.</summary>
    private static string[] Shown(UIWheelPicker wheel) =>
        [.. wheel.Labels.Where(l => l.GameObject.ActiveSelf).OrderByDescending(l => l.GameObject.LocalPosition.Y).Select(l => l.Text)];

    /// <summary>
    /// An upward drag moves to later elements. From 10, 230 units are 2.3 rows and snap to 12; -170
    /// are 1.7 rows back and snap to 8; 40 is under half a row and returns to 10; -5000 stops at
    /// the first element.
    /// </summary>
    [Theory]
    [InlineData(230f, 12)]
    [InlineData(-170f, 8)]
    [InlineData(-5000f, 1)]
    [InlineData(40f, 10)]
    public void ASlowDragTurnsTheWheelAndItSnapsToTheNearestElementInsideItsEnds(float upward, int expected)
    {
        var (scene, wheel) = Build();
        using var _ = scene;
        var selected = new List<int>();
        wheel.SelectionChanged = selected.Add;
        var from = scene.Screen(Vector2.Zero);
        var to = scene.Screen(new Vector2(0f, upward));
        // Many small steps: slow enough that the wheel does not coast after the release.
        scene.Host.Drag(from, to, steps: 200);
        scene.StepSeconds(2f);

        Assert.False(wheel.IsMoving);
        Assert.Equal(expected, wheel.CurrentValue);
        Assert.Equal(expected - 1, wheel.SelectedIndex);
        // Elements passed on the way may be reported as well, so only the last report is checked.
        if (expected != 10)
            Assert.Equal(expected - 1, selected[^1]);
        // The selected element stands in the third of five rows. Near the start the rows above it
        // are empty and hidden, so element 0 is the first label shown.
        Assert.Equal(wheel.CurrentValue.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(wheel)[Math.Min(2, wheel.SelectedIndex)]);
    }

    /// <summary>A tap on a row picks its element (rows above the middle are earlier ones); the wheel's ends hold.</summary>
    [Theory]
    [InlineData(10, 0f, 10)]
    [InlineData(10, 100f, 9)]
    [InlineData(10, 200f, 8)]
    [InlineData(10, -100f, 11)]
    [InlineData(10, -200f, 12)]
    [InlineData(1, 100f, 1)]
    [InlineData(200, -200f, 200)]
    public void ATapOnARowTurnsTheWheelToThatRowsElement(int value, float rowY, int expected)
    {
        var (scene, wheel) = Build(value: value);
        using var _ = scene;
        var selected = new List<int>();
        wheel.SelectionChanged = selected.Add;

        scene.Host.Tap(scene.Screen(new Vector2(0f, rowY)));
        scene.StepSeconds(2f);

        Assert.False(wheel.IsMoving);
        Assert.Equal(expected, wheel.CurrentValue);
        // A tap reports its target once and none of the elements between: from 10 to 8 gives only
        // index 7.
        if (expected != value)
            Assert.Equal([expected - 1], selected);
        Assert.Contains(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(wheel));
    }

    [Fact]
    public void AFastFlickCoastsFurtherThanTheFingerWent()
    {
        var (scene, wheel) = Build(value: 50);
        using var _ = scene;
        var from = scene.Screen(Vector2.Zero);
        // Three steps make the drag fast. The finger covers three rows, which alone would end at
        // 53, so anything beyond that is coasting.
        scene.Host.Drag(from, scene.Screen(new Vector2(0f, 300f)), steps: 3);
        Assert.True(wheel.IsMoving);
        scene.StepSeconds(3f);
        Assert.False(wheel.IsMoving);
        Assert.True(wheel.CurrentValue > 53, "the wheel coasted on: " + wheel.CurrentValue);
    }

    [Fact]
    public void AFewLabelsAreRecycledAcrossAllTheElements()
    {
        var (scene, wheel) = Build(1900, 2199, 2026);
        using var _ = scene;
        // Five visible rows and two spare labels serve all 300 elements.
        Assert.Equal(7, wheel.Labels.Count);
        Assert.Equal(["2024", "2025", "2026", "2027", "2028"], Shown(wheel));

        wheel.ResetAtValue(2199);
        scene.Step();
        // At the last element the two rows below it have nothing to show, so three labels remain.
        Assert.Equal(["2197", "2198", "2199"], Shown(wheel));
        wheel.ResetAtValue(1800);
        Assert.Equal(1900, wheel.CurrentValue);
        // There is no step after the reset: it must update the labels at once. The value 1800 was
        // below the range and became 1900.
        Assert.Equal(["1900", "1901", "1902"], Shown(wheel));
        Assert.Equal(7, wheel.GameObject.Children.Count);
    }

    [Fact]
    public void FewerElementsKeepTheSelectionInsideThem()
    {
        var (scene, wheel) = Build(value: 150);
        using var _ = scene;
        wheel.SetElementCount(12);
        // Value 150 was index 149; with 12 elements it drops to the last index, 11, at once and
        // without turning.
        Assert.Equal(11, wheel.SelectedIndex);
        Assert.False(wheel.IsMoving);
    }
}
