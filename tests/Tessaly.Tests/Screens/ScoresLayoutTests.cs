using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>
/// The scores screen in every window shape: the carousel, the description and the list stay apart and above the
/// bar, and the list keeps room for several rows; in a window wider than tall the list stands beside the others.
/// </summary>
[Collection("Serial")]
public sealed class ScoresLayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1200, 1600)]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1080, 540)]
    public void TheListKeepsRoomForSeveralRowsBesideOrUnderTheDescription(int width, int height)
    {
        using var culture = new CultureScope("en-US");
        using var game = new ShellGame(width: width, height: height);
        game.Controller.LoadNewScene(GameController.SCORES_SCENE);
        game.SettleScenes();
        game.StepSeconds(1f);
        var scores = game.World.Components.OfType<ScoresSceneMediator>().Single();
        var root = scores.uiRoot!;
        Rect In(Component part) => part.GetComponent<UIWidget>()!.GetRectIn(root.GameObject);

        var carousel = In(scores.ThemeStatus!.GameObject.Parent!.GetComponent<UIWidget>()!);
        var description = In(scores.ProfileControl!);
        var list = In(scores.ScrollView!.GameObject.Parent!.GetComponent<UIWidget>()!);
        var bar = In(scores.NavBarControl!);
        var screen = root.VisibleRect;

        Assert.True(list.Height >= 4f * Components.Scores.ScoreListTemplates.RowHeight, $"the list {list} has room for fewer than four rows");
        Assert.True(list.Y >= bar.YMax, $"the list {list} runs under the bar {bar}");
        Assert.True(list.YMax <= screen.YMax && list.X >= screen.X && list.XMax <= screen.XMax, $"the list {list} leaves the screen {screen}");
        Assert.False(list.Overlaps(description), $"the list {list} overlaps the description {description}");
        Assert.True(carousel.Center.Y > description.YMax, "the carousel sits above the description");
        Assert.Equal(width > height, list.X > description.XMax);
    }
}
