/*
 * Checks how ShowToggleButton turns a UIToggle's value into reports, captions and a click sound.
 * Make puts the toggle, the button and the show component on one touchable widget without
 * stepping, so a test can still bind listeners before the start steps run. Reports go to the
 * ToggleChange delegate; the starting value is reported when ReportsStartingState is on, and that
 * report waits for a listener if none is bound.
 */
using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class ShowToggleButtonTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private (ShowToggleButton Show, UIToggle Toggle) Make(bool startsOn, bool reportsStart = true)
    {
        var widget = _scene.AddTouchable<UISprite>("ShowAllToggle", Vector2.Zero, 300f);
        var toggle = widget.GameObject.AddComponent<UIToggle>();
        // Set without notifying, so the starting value reaches a listener through the starting
        // report and not as a change.
        toggle.Set(startsOn, notify: false);
        toggle.ReportsStartingState = reportsStart;
        widget.GameObject.AddComponent<UIButton>();
        var show = widget.GameObject.AddComponent<ShowToggleButton>();
        show.ShowMineLabel = _scene.Add<UILabel>("ShowMine", widget.GameObject);
        show.ShowAllLabel = _scene.Add<UILabel>("ShowAll", widget.GameObject);
        return (show, toggle);
    }

    [Fact]
    public void TheStartingValueIsReportedOnceAfterTheStartStepsOfItsFrame()
    {
        var (show, _) = Make(startsOn: true);
        var heard = new List<bool>();
        // A listener that binds in a start step of the same frame still hears the first report.
        var late = new GameObject("Listener").AddComponent<StartBinder>();
        // Bound from Start rather than at once, so the report has to come after the start steps;
        // the three frames then show that it is not repeated.
        late.Bind = () => show.ToggleChange = heard.Add;

        _scene.Step(3);

        Assert.Equal([true], heard);
    }

    [Fact]
    public void AReportBeforeAnyoneListensIsHandedOverOnceWhenTheListenerComes()
    {
        var (show, _) = Make(startsOn: false);
        _scene.Step(2);
        var heard = new List<bool>();

        show.ToggleChange = heard.Add;
        // The first binding receives the waiting report and uses it up, so this second one adds
        // nothing.
        show.ToggleChange = heard.Add;

        Assert.Equal([false], heard);
    }

    [Fact]
    public void WithoutTheStartingReportNothingIsHeardUntilAChange()
    {
        var (show, _) = Make(startsOn: true, reportsStart: false);
        var heard = new List<bool>();
        show.ToggleChange = heard.Add;
        _scene.Step(3);
        Assert.Empty(heard);

        show.SetValue(false);
        // Setting the value it already has is no change, so two calls give one report.
        show.SetValue(false);
        Assert.Equal([false], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClickFlipsTheToggleShowsOneCaptionAndPlaysTheClick(bool onAfterClick)
    {
        // Starts at the opposite value: for true the toggle starts off, the tap turns it on, and
        // of the two captions ShowMine is the active one.
        var (show, toggle) = Make(!onAfterClick, reportsStart: false);
        int clicks = 0;
        show.ClickSound = () => clicks++;
        var heard = new List<bool>();
        show.ToggleChange = heard.Add;
        _scene.Step();

        _scene.Host.Tap(_scene.Screen(Vector2.Zero));

        Assert.Equal(onAfterClick, toggle.Value);
        Assert.Equal([onAfterClick], heard);
        Assert.Equal(1, clicks);
        Assert.Equal(onAfterClick, show.ShowMineLabel!.GameObject.ActiveSelf);
        Assert.Equal(!onAfterClick, show.ShowAllLabel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void DestroyedItLeavesTheToggleAndButtonUnbound()
    {
        var (show, toggle) = Make(startsOn: true, reportsStart: false);
        // Kept now, so the button's handler list can still be read once the show component is
        // gone.
        var button = show.button!;
        _scene.Step();

        EngineObject.Destroy(show);
        _scene.Step();

        Assert.Equal(0, toggle.OnChange.Count);
        Assert.Equal(0, button.OnClick.Count);
    }

    /// <summary>Binds in its start step.</summary>
    private sealed class StartBinder : Component
    {
        public Action? Bind;

        protected internal override void Start() => Bind?.Invoke();
    }
}
