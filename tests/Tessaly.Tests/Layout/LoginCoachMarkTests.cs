using Tessaly.Engine.UI;

namespace Tessaly.Tests.Layout;

/// <summary>
/// The login scene's coach mark as a new player first sees it, run headless in each window shape: its page
/// arrives with both arrows out, and its card covers neither line of the "Welcome to" / "Tessaly" title (the scene
/// builds the page before its own layout has run, so this also holds the card to where the title really stands).
/// </summary>
[Collection("Serial")]
public sealed class LoginCoachMarkTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1200, 1600)]
    public void TheCardArrivesBesideTheTitleWithoutCoveringIt(int width, int height)
    {
        using var run = new DemoRun("login-check", ["first"], width, height);
        run.Settle(5f);

        var tutorial = run.World.Components.OfType<TutorialManager>().Single(t => t.IsShowing);
        Assert.True(tutorial.PageHasArrived, "the coach mark's page arrives");
        var page = tutorial.Tutorials[tutorial.CurTutorial];
        Assert.All(page.Arrows, arrow => Assert.True(arrow.GameObject.ActiveInHierarchy, $"{arrow.GameObject.Name} is out"));

        var drawn = DrawnWidget.Collect(run.World);
        var card = drawn.Single(w => w.Object == page.Box!.GameObject).Box;
        string[] titleLines = ["WelcomeLabel", "ProductLabel"];
        foreach (var line in titleLines)
        {
            var label = drawn.Single(w => w.Widget is UILabel && w.Object.Name == line);
            var text = LayoutChecker.TextBox(label);
            Assert.False(card.Overlaps(text), $"the card at {card} covers \"{((UILabel)label.Widget).Text}\" at {text}");
        }
    }
}
