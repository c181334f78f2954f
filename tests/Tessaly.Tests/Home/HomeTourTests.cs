/*
 * Checks the home screen's guided tour on a running game: that each page's arrow marks its widget,
 * that taps made by the clock alone walk the pages in order, and that some players get no tour.
 * Each test builds its own HomeGame, sets whatever the opening depends on, and only then calls
 * OpenHome and reads the TutorialManager from the result. CurTutorial is the shared thread: it
 * picks the page, its arrow and its expected target, and its successive values are collected and
 * compared with 0 to 4.
 */
using System.Numerics;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Home;

/// <summary>The guided tour on the real home screen: once for a new player, pointing at the screen's own widgets.</summary>
[Collection("Serial")]
public sealed class HomeTourTests
{
    [Fact]
    public void ANewPlayerIsToldAboutTheHomeScreensOwnWidgetsOnceThenTheBannerReturns()
    {
        // The recording ad manager goes in before home opens, so that the banner request made as
        // the tour starts lands in Asked.
        using var game = new HomeGame(tourSeen: false);
        var ads = new HeldInterstitialAds();
        game.Controller.adMgr = ads;
        var home = game.OpenHome();
        var tour = home.TutorialManager!;
        Assert.True(tour.IsShowing, "the tour covers the new player's first visit");
        Assert.Equal("hide banner", ads.Asked[^1]);

        // Listed in page order, since CurTutorial indexes this array; reordering the pages means
        // reordering it too.
        UIWidget[] targets =
        [
            home.TodayBlock!.GetComponent<UIWidget>()!, home.featuredPuzzleComponent!.GetComponent<UIWidget>()!,
            home.AddCoin!.GetComponent<UIWidget>()!, home.LoggedInComponent!.GetComponent<UIWidget>()!,
            home.NavBarPortrait!.GetComponent<UIWidget>()!,
        ];
        var pages = new List<int>();
        // The cap of ten ends the loop if the tour never closes; the page list then fails the
        // comparison below.
        while (tour.IsShowing && pages.Count < 10)
        {
            Assert.True(game.Game.Host.RunUntil(() => HomeTourTaps.Arrived(tour) && ArrowsRest(tour), 120), "a page arrives");
            // A tween that has not started is as disabled as one that has finished, so a full
            // animation time more is run before the arrow is measured.
            game.Game.StepSeconds(TutorialManager.ARROW_ANIM_TIME + 0.1f);
            pages.Add(tour.CurTutorial);
            AssertPointsAt(tour.Tutorials[tour.CurTutorial].Arrows[0], targets[tour.CurTutorial]);
            HomeTourTaps.WalkOnePage(game.Game.Host, tour);
        }

        Assert.Equal([0, 1, 2, 3, 4], pages);
        Assert.True(TutorialManager.HasSeenHomeTutorial());
        Assert.Equal("show banner", ads.Asked[^1]);
        Assert.True(home.RewardBox!.ActiveInHierarchy, "the sign-in reward sign follows the tour");
    }

    /// <summary>A player tapping the dim at a steady pace from the tour's start, never waiting for a page: each tap is one page on.</summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1.5f)]
    public void TapsAtASteadyPaceWalkTheTourOnePageEachInOrder(float interval)
    {
        using var game = new HomeGame(tourSeen: false);
        var tour = game.OpenHome().TutorialManager!;
        var pages = new List<int>();
        void Note()
        {
            // Notes a page only when it changes, so a skipped page shows as a gap, such as 0, 2.
            if (tour.IsShowing && (pages.Count == 0 || pages[^1] != tour.CurTutorial))
                pages.Add(tour.CurTutorial);
        }

        // There are exactly as many taps as pages, so one lost tap leaves the tour open and the
        // wait below fails.
        for (int tap = 0; tap < tour.Tutorials.Length; tap++)
        {
            Note();
            HomeTourTaps.TapDim(game.Game.Host, UIRoot.Find(tour.GameObject)!);
            // Stepped in tenths of a second, so that Note also sees a page that shows only between
            // two taps.
            for (float t = 0f; t < interval; t += 0.1f)
            {
                Note();
                game.Game.StepSeconds(0.1f);
            }
        }
        Assert.True(game.Game.Host.RunUntil(() =>
        {
            Note();
            return !tour.IsShowing;
        }, 400), "as many taps as pages end the tour");

        Assert.Equal([0, 1, 2, 3, 4], pages);
        Assert.True(TutorialManager.HasSeenHomeTutorial());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AReturningPlayerOrOneWhoHasSolvedAPuzzleSeesNoTour(bool tourSeen, bool solvedOne)
    {
        using var game = new HomeGame(tourSeen: tourSeen);
        if (solvedOne)
            game.Controller.statsMgr!.statsData.totalSolves = 1;
        var home = game.OpenHome();

        Assert.False(home.TutorialManager!.IsShowing);
        // In the solved-puzzle case the flag began unset, so this shows that skipping the tour
        // records it.
        Assert.True(TutorialManager.HasSeenHomeTutorial(), "a skipped tour counts as seen");
    }

    /// <summary>
    /// A page without arrows counts as at rest; an arrow without a TweenPosition throws.
    /// </summary>
    private static bool ArrowsRest(TutorialManager tour) =>
        tour.Tutorials[tour.CurTutorial].Arrows.All(a => !a.GetComponent<TweenPosition>()!.Enabled);

    /// <summary>The arrow's tip rests just off the widget's nearer edge, across it (a slanted arrow's tip may land a
    /// little beside a narrow widget).</summary>
    /// <summary>The arrow's tip stops just short of the target, from whichever side it comes, pointing into it.</summary>
    private static void AssertPointsAt(UIWidget arrow, UIWidget target)
    {
        var rect = target.GetWorldRect();
        var tip3 = arrow.GameObject.TransformPoint(new Vector3(0f, arrow.Height / 2f, 0f));
        var tail3 = arrow.GameObject.TransformPoint(new Vector3(0f, -arrow.Height / 2f, 0f));
        var (tip, tail) = (new Vector2(tip3.X, tip3.Y), new Vector2(tail3.X, tail3.Y));
        var way = Vector2.Normalize(tip - tail);
        // Clamping gives the rect's nearest point, so the gap is 0 for a tip inside. For a rect
        // spanning y 0 to 50 and a tip 30 above it at y 80, the gap is 30 and passes.
        float gap = Vector2.Distance(tip, Vector2.Clamp(tip, rect.Min, new Vector2(rect.XMax, rect.YMax)));
        Assert.True(gap <= 40f, $"the arrow at {tip} ends {gap:0} units from {target.Name} at {rect}");
        // Going 5 units beyond the gap along the arrow must land inside: from y 80 straight down,
        // 35 units reach y 45. Pointing up it would reach 115 and fail.
        Assert.True(rect.Contains(tip + way * (gap + 5f)), $"the arrow at {tip} points into {target.Name} at {rect}");
    }
}
