/*
 * Checks the navigation bar on its own and then inside a running game. The first two tests build a
 * bar on a headless host and watch which tab icon carries the selected suffix and which action a
 * tap runs. The last one taps through the real browsing scenes, where each press must load a scene
 * whose own bar marks the pressed tab. Taps and scene changes need frames to take effect, so the
 * checks follow a step.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.UI;
using VXUtils;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Shell;

/// <summary>The navigation bar: which tab the current scene marks, what a tab press runs, and the placeholder scenes it leads through.</summary>
[Collection("Serial")]
public sealed class NavigationBarTests
{
    private static NavigationBarControl BarIn(HeadlessHost host)
    {
        var root = UIRoot.Create("Nav UI Root");
        var bar = NavigationBarBuilder.Build(root.GameObject, "NavigationBar", 20);
        host.Step();
        return bar;
    }

    /// <summary>
    /// The order is part of the test: the index here is compared with the marked column of the
    /// table below.
    /// </summary>
    private static UIButton[] Tabs(NavigationBarControl bar) => [bar.HomeBtn!, bar.ProfileBtn!, bar.ScoreBtn!, bar.CalendarBtn!, bar.BonusBtn!];

    /// <summary>
    /// The icon is the sprite on the button's tween target, and its name shows whether the tab
    /// looks selected.
    /// </summary>
    private static string? IconSprite(UIButton tab) => tab.TweenTarget!.GetComponent<UISprite>()!.SpriteName;

    private static void Tap(HeadlessHost host, UIButton button) => host.Tap(button.GetComponent<UIWidget>()!);

    /// <summary>The tab marked, in the order Home, Profile, Score, Calendar, Bonus; -1 for none.</summary>
    [Theory]
    [InlineData("HomeScene", 0)]
    [InlineData("ProfileScene", 1)]
    [InlineData("ScoresScene", 2)]
    [InlineData("CalendarScene", 3)]
    [InlineData("BonusFeature", 4)]
    [InlineData("WordSearchScene", -1)]
    [InlineData("AchieveScene", -1)]
    public void SettingTheCurrentSceneGivesOnlyItsTabTheSelectedLook(string scene, int marked)
    {
        // The host is made directly here, so singletons left by an earlier test are cleared before
        // it.
        Singletons.ResetAll();
        using var host = new HeadlessHost(1080, 1920);
        var bar = BarIn(host);
        bar.CurrentScene = scene;
        host.Step();
        Assert.Equal(scene, bar.CurrentScene);
        var tabs = Tabs(bar);
        for (int i = 0; i < tabs.Length; i++)
        {
            bool selected = IconSprite(tabs[i])!.EndsWith(NavSprites.SelectedSuffix, StringComparison.Ordinal);
            // With marked at -1 no index matches, so all five tabs have to look unselected.
            Assert.True(selected == (i == marked), $"tab {i} selected: {selected}");
        }
    }

    [Fact]
    public void ATabPressRunsItsOwnActionAndATabWithoutOneDoesNothing()
    {
        Singletons.ResetAll();
        using var host = new HeadlessHost(1080, 1920);
        var bar = BarIn(host);
        var pressed = new List<string>();
        bar.HomeBtnAction = () => pressed.Add("home");
        bar.BonusBtnAction = () => pressed.Add("bonus");
        Tap(host, bar.BonusBtn!);
        // This tab has no action. The press must pass without an exception and add nothing between
        // "bonus" and "home".
        Tap(host, bar.ScoreBtn!);
        Tap(host, bar.HomeBtn!);
        Assert.Equal(["bonus", "home"], pressed);

        Tessaly.Engine.Runtime.EngineObject.Destroy(bar.GameObject);
        host.Step();
        // Destroying the bar must also take its handlers off the buttons, so the click list is
        // empty after the next frame.
        Assert.Equal(0, bar.HomeBtn!.OnClick.Count);
    }

    [Fact]
    public void TheTabsLeadThroughTheBrowsingScreensEachMarkingItsOwnTab()
    {
        using var game = new ShellGame();
        // The game boots into the puzzle scene, so the browsing starts by loading the profile
        // scene directly. The tab order below then makes each press lead to a different scene from
        // the current one.
        game.Controller.LoadNewScene(GameController.PROFILE_SCENE);
        game.SettleScenes();
        game.Step();
        foreach (var (tab, scene) in new (Func<NavigationBarControl, UIButton?>, string)[]
                 {
                     (b => b.ScoreBtn, GameController.SCORES_SCENE), (b => b.BonusBtn, GameController.BONUS_SCENE),
                     (b => b.ProfileBtn, GameController.PROFILE_SCENE),
                 })
        {
            // The bar is looked up anew in each round, and again after the press, because each
            // scene brings its own. Single throws unless exactly one bar is active.
            var bar = game.World.Components.OfType<NavigationBarControl>().Single(b => b.GameObject.ActiveInHierarchy);
            Tap(game.Host, tab(bar)!);
            game.SettleScenes();
            game.Step();
            Assert.Equal(scene, game.Controller.CurrentScene);
            // A real screen also carries a landscape bar, switched off in portrait.
            var shown = game.World.Components.OfType<NavigationBarControl>().Single(b => b.GameObject.ActiveInHierarchy);
            Assert.Equal(scene, shown.CurrentScene);
            Assert.EndsWith(NavSprites.SelectedSuffix, IconSprite(tab(shown)!));
        }
    }
}
