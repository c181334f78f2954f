/*
 * Plays the rating prompt through in a booted game: a solve count is set, a rating is requested,
 * and the prompt either opens or reports completion at once. A star or the rate button leads
 * through a delay to a thanks window, and completion comes only when that closes; closing the
 * prompt without rating completes directly. Browser.Handler is replaced so that store pages land
 * in a list instead of opening. The handler is static, so Dispose clears it before the game goes.
 */
using System.Numerics;
using Components.Windows;
using Managers;
using Tessaly.Engine.Device;
using Tessaly.Engine.UI;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Services;

/// <summary>The rate-the-app prompt in a booted game: when it asks, and what each answer does.</summary>
[Collection("Serial")]
public sealed class RateAppPromptTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the game is already booted when the
    /// constructor subscribes to RateAppManager.Instance.
    /// </summary>
    private readonly ShellGame _game = new();
    private readonly List<string> _opened = [];
    private int _completed;

    public RateAppPromptTests()
    {
        Browser.Handler = _opened.Add;
        RateAppManager.Instance.OnRequestReviewComplete += () => _completed++;
    }

    public void Dispose()
    {
        Browser.Handler = null;
        _game.Dispose();
    }

    private RateWindowDisplay? RateWindow => RateAppManager.Instance.rateWindowRef;

    private ThanksFeedbackWindowDisplay? ThanksWindow => RateAppManager.Instance.thanksFeedbackWindowRef;

    /// <summary>
    /// Writes the solve count straight into the stats, then steps one second so that a prompt has
    /// opened before the test looks.
    /// </summary>
    private void Request(int dailySolves)
    {
        _game.Controller.statsMgr!.statsData.totalSolves = dailySolves;
        RateAppManager.Instance.RequestAppRating();
        _game.StepSeconds(1f);
    }

    private void Tap(UIWidget widget)
    {
        // The rating windows are tapped through the system message camera; its projection turns
        // the widget's world centre into the screen point that the pointer needs.
        var camera = _game.Windows.SysMsgCamera!;
        var screen = camera.WorldToScreenPoint(new Vector3(widget.GetWorldRect().Center, 0f));
        _game.Host.Tap(new Vector2(screen.X, screen.Y));
        _game.Step();
    }

    private void Tap(UIButton button) => Tap(button.GetComponent<UIWidget>()!);

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(10, false, true)]
    [InlineData(11, false, false)]
    [InlineData(30, false, true)]
    [InlineData(31, false, false)]
    [InlineData(2, true, false)]
    [InlineData(30, true, false)]
    public void OnlyTheSolveCountsTwoFiveTenAndThirtyAskAndOnlyUntilTheFirstRating(int solves, bool rated, bool asks)
    {
        RateAppManager.HasUserRatedApp = rated;

        Request(solves);

        // The window reference may still be null when nothing has asked, and comparing with true
        // turns that into false.
        Assert.Equal(asks, RateWindow?.ShowPanel == true);
        // A request that doesn't ask completes at once, while one that asks stays open until the
        // player answers.
        Assert.Equal(asks ? 0 : 1, _completed);
    }

    /// <summary>Stars 4 and 5 open the store page; every star brings the thanks window two seconds after the window closed.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void AStarRatesThanksTwoSecondsLaterAndNeverAsksAgain(int stars, bool storePage)
    {
        Request(2);

        Tap(RateWindow!.StarButtons[stars - 1]);
        _game.StepSeconds(1f);

        Assert.False(RateWindow.ShowPanel);
        Assert.Equal(storePage ? [GameModel.AndroidStoreUrl] : [], _opened);
        // One second after the tap the prompt is closed but the delay is still running: no thanks
        // yet, and the rating isn't stored. The further 1.5 seconds make 2.5 in all, past the
        // two-second delay.
        Assert.False(ThanksWindow?.ShowPanel == true);
        Assert.False(RateAppManager.HasUserRatedApp);
        _game.StepSeconds(1.5f);
        Assert.True(ThanksWindow!.ShowPanel);
        Assert.True(RateAppManager.HasUserRatedApp);
        Assert.Equal(0, _completed);
        // The first child of a star is active while the star is unlit, so all five must be unlit
        // again after the close.
        Assert.All(RateWindow.StarButtons, s => Assert.True(s.GameObject.Children[0].ActiveSelf));

        _game.PressEnter();
        _game.StepSeconds(1f);
        Assert.False(ThanksWindow.ShowPanel);
        Assert.Equal(1, _completed);

        // Five is a count that would normally ask, but the stored rating stops it, and the request
        // completes at once, raising the total from 1 to 2.
        Request(5);
        Assert.False(RateWindow.ShowPanel);
        Assert.Equal(2, _completed);
    }

    [Fact]
    public void PressingAStarLightsItAndTheStarsBeforeIt()
    {
        Request(2);
        var star = RateWindow!.StarButtons[2];
        var camera = _game.Windows.SysMsgCamera!;
        var screen = camera.WorldToScreenPoint(new Vector3(star.GetComponent<UIWidget>()!.GetWorldRect().Center, 0f));

        _game.Host.Pointer.Down(0, new Vector2(screen.X, screen.Y));
        _game.Step(2);

        // Pressing the third star turns off the unlit image of stars one to three and leaves it on
        // for four and five.
        Assert.Equal([false, false, false, true, true], RateWindow.StarButtons.Select(s => s.GameObject.Children[0].ActiveSelf));
        _game.Host.Pointer.Up(0);
        _game.Step();
    }

    [Fact]
    public void TheRateButtonOpensTheStorePageAndThanks()
    {
        Request(10);

        Tap(RateWindow!.RateNowButton!);
        _game.StepSeconds(3f);

        Assert.Equal([GameModel.AndroidStoreUrl], _opened);
        Assert.True(ThanksWindow!.ShowPanel);
        Assert.True(RateAppManager.HasUserRatedApp);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("escape")]
    [InlineData("beside")]
    public void ClosingWithoutARatingCompletesAtOnceAndAsksAgainAtTheNextCount(string how)
    {
        Request(2);

        switch (how)
        {
            case "cancel": Tap(RateWindow!.CancelButton!); break;
            case "escape": _game.PressEscape(); break;
            case "beside": _game.TapLayer(new Vector2(0f, 900f)); break;
        }
        // Three seconds outlast the two-second delay, so a thanks window wrongly scheduled would
        // have appeared by now.
        _game.StepSeconds(3f);

        Assert.False(RateWindow!.ShowPanel);
        Assert.Empty(_opened);
        Assert.Null(ThanksWindow);
        Assert.False(RateAppManager.HasUserRatedApp);
        Assert.Equal(1, _completed);

        // The same count asks again, so only a rating silences the prompt, not the fact that it
        // was shown.
        Request(2);
        Assert.True(RateWindow.ShowPanel);
    }

    /// <summary>
    /// Star_ has only five characters and gives 0 instead of failing. Stars9 has a digit in sixth
    /// place and still gives 0, so a digit there is not enough.
    /// </summary>
    [Theory]
    [InlineData("Star_1", 1)]
    [InlineData("Star_5", 5)]
    [InlineData("Star_", 0)]
    [InlineData("Stars9", 0)]
    public void AStarsNumberIsTheSixthCharacterOfItsName(string name, int number) =>
        Assert.Equal(number, RateWindowDisplay.StarNumber(name));
}
