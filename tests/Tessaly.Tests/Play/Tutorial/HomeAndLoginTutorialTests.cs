/*
 * Builds the home and login page sets over plain widgets in a TutorialRig and walks them with taps
 * on the blocker. The rig's build callback has to create the widgets, because they need its UI
 * root, so the tests carry them out through captured variables. AssertPointsAt waits for an arrow
 * to stop and then compares its tip with the target's world rectangle.
 */
using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Play.Tutorial;

/// <summary>
/// The home and login page sets on their own, over stand-in widgets placed where those screens put them: every
/// page comes and goes, each arrow ends pointing at its widget, and the login's arrow callback runs.
/// </summary>
[Collection("Serial")]
public sealed class HomeAndLoginTutorialTests
{
    [Fact]
    public void TheHomePagesPointAtTodaysPuzzleTheFeaturedSetsTheCoinsSignInAndTheBarInTurn()
    {
        HomeTutorialPages.Targets? targets = null;
        using var rig = new TutorialRig(build: root =>
        {
            UIWidget At(string name, float x, float y, float w, float h) => Widget(root, name, new Vector2(x, y), new Vector2(w, h));
            targets = new HomeTutorialPages.Targets(At("Today", 0f, 550f, 900f, 400f), At("Featured", 0f, -350f, 900f, 420f),
                At("Coins", -330f, 960f, 260f, 110f), At("SignIn", 330f, 960f, 260f, 110f), At("NavBar", 0f, -1000f, 1080f, 160f));
            return HomeTutorialPages.Build(root.GameObject, root, targets, 30);
        });
        // The order here is the order in which the pages must come; page i is checked against
        // entry i.
        UIWidget[] pointedAt = [targets!.TodaysPuzzle, targets.FeaturedSets, targets.Coins, targets.SignIn, targets.NavigationBar];

        Assert.False(TutorialManager.HasSeenHomeTutorial());
        rig.Begin();
        for (int i = 0; i < pointedAt.Length; i++)
        {
            AssertPointsAt(rig, rig.Tutorial.Tutorials[i].Arrows[0], pointedAt[i]);
            // The fifth move leaves the last page and ends the tutorial, so Shown still holds five
            // pages and Finished becomes 1.
            rig.Move("next");
        }

        Assert.Equal([0, 1, 2, 3, 4], rig.Shown);
        Assert.Equal(1, rig.Finished);
        TutorialManager.MarkHomeTutorialSeen();
        Assert.True(TutorialManager.HasSeenHomeTutorial());
    }

    [Fact]
    public void TheLoginPagePointsAtBothButtonsAndTellsTheSceneWhenItsArrowsHaveArrived()
    {
        var arrived = new List<int>();
        UIWidget[] buttons = [];
        using var rig = new TutorialRig(build: root =>
        {
            buttons = [Widget(root, "SignIn", new Vector2(-250f, -600f), new Vector2(420f, 130f)), Widget(root, "Guest", new Vector2(250f, -600f), new Vector2(420f, 130f))];
            return LoginTutorialPages.Build(root.GameObject, root, buttons[0], buttons[1], 30, new Binding(() => arrived.Add(1)));
        });

        rig.Begin();
        for (int i = 0; i < buttons.Length; i++)
            AssertPointsAt(rig, rig.Tutorial.Tutorials[0].Arrows[i], buttons[i]);
        // Two arrows arrive, but the callback runs once for the page; the check at the end shows
        // that leaving the page doesn't run it again.
        Assert.Equal([1], arrived);

        rig.Move("next");
        Assert.Equal(1, rig.Finished);
        Assert.Equal([1], arrived);
    }

    private static UIWidget Widget(UIRoot root, string name, Vector2 position, Vector2 size)
    {
        var widget = new GameObject(name, root.GameObject) { LocalPosition = new Vector3(position, 0f) }.AddComponent<UIWidget>();
        widget.SetSize(size.X, size.Y);
        return widget;
    }

    /// <summary>The arrow has come to rest with its tip just off the widget's nearer edge, within its width.</summary>
    private static void AssertPointsAt(TutorialRig rig, UIWidget arrow, UIWidget target)
    {
        // While the position tween runs, the tip is still on its way, so it is measured only after
        // the tween has switched itself off, within 60 frames.
        Assert.True(rig.Host.RunUntil(() => !arrow.GetComponent<TweenPosition>()!.Enabled, 60), "the arrow rests");
        var rect = target.GetWorldRect();
        // The arrow points along its own up axis: half its height above its centre is the tip, and
        // TransformPoint brings in its rotation and scale.
        var tip = arrow.GameObject.TransformPoint(new Vector3(0f, arrow.Height / 2f, 0f));
        Assert.InRange(tip.X, rect.X, rect.XMax);
        // The side is read from where the arrow lies. From below, a target whose lower edge is at
        // 350 wants the tip between 310 and 350; otherwise the tip belongs up to 40 above the
        // upper edge.
        bool fromBelow = arrow.GameObject.Position.Y < rect.Y;
        if (fromBelow)
            Assert.InRange(tip.Y, rect.Y - 40f, rect.Y);
        else
            Assert.InRange(tip.Y, rect.YMax, rect.YMax + 40f);
    }
}
