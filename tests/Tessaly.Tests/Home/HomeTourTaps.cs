using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Home;

/// <summary>A player's taps through the home screen's guided tour: the dim once each page has arrived.</summary>
internal static class HomeTourTaps
{
    /// <summary>Taps the dim on every page until the tour has gone; the pages in the order they came.</summary>
    public static List<int> WalkToTheEnd(HeadlessHost host, TutorialManager tour)
    {
        var shown = new List<int>();
        while (tour.IsShowing && shown.Count < 10)
        {
            Assert.True(host.RunUntil(() => Arrived(tour), 120), "a page arrives");
            shown.Add(tour.CurTutorial);
            WalkOnePage(host, tour);
        }
        return shown;
    }

    /// <summary>Taps the dim of the page that has arrived and lets it leave.</summary>
    public static void WalkOnePage(HeadlessHost host, TutorialManager tour)
    {
        TapDim(host, UIRoot.Find(tour.GameObject)!);
        host.StepSeconds(TutorialManager.EXIT_ANIM_TIME + 0.1f);
    }

    /// <summary>The page is in: the dim takes taps again and the box's buttons have grown.</summary>
    public static bool Arrived(TutorialManager tour) =>
        tour.PageHasArrived
        && tour.Tutorials[tour.CurTutorial].Box!.GameObject.GetComponentsInChildren<UIButton>().All(b => b.GameObject.LocalScale.X > 0.99f);

    /// <summary>A tap near the screen's left edge, half way up, where no page's box rests.</summary>
    public static void TapDim(HeadlessHost host, UIRoot root)
    {
        var point = root.GameObject.TransformPoint(new Vector3(root.VisibleRect.X + 30f, 0f, 0f));
        var screen = root.Camera!.WorldToScreenPoint(point);
        host.Tap(new Vector2(screen.X, screen.Y));
    }
}
