/*
 * Drives the coach-mark overlay through a headless TutorialRig, using real taps at screen
 * positions. The rig's Begin and Move wait until a page has arrived and answers, then note its
 * index in Shown, while Finished counts the end event. Begin has to come first, since taps on a
 * page's buttons are looked up in the page currently shown. Tests about taps made during an
 * animation go round those waits and step the clock themselves.
 */
using System.Numerics;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Play.Tutorial;

/// <summary>The coach-mark overlay on its own: paging, its guards, the skip buttons and where its pieces come to rest.</summary>
[Collection("Serial")]
public sealed class TutorialManagerTests
{
    /// <summary>
    /// Begin notes page 0 and a move notes the page it lands on, so a move that ends the tutorial
    /// adds no entry. With special page 2, "next next back" gives 0, 1, 3, 1: page 2 is passed over
    /// both ways. With special page 3, the third "next" leaves page 2 and finishes. With special
    /// page 0 the tutorial still opens on page 0, and "back" from page 1 returns there.
    /// </summary>
    [Theory]
    [InlineData(-1, "next next next next", new[] { 0, 1, 2, 3 }, 1)]
    [InlineData(2, "next next next", new[] { 0, 1, 3 }, 1)]
    [InlineData(2, "next next back", new[] { 0, 1, 3, 1 }, 0)]
    [InlineData(-1, "back next", new[] { 0, 0, 1 }, 0)]
    [InlineData(3, "next next next", new[] { 0, 1, 2 }, 1)]
    [InlineData(0, "next back", new[] { 0, 1, 0 }, 0)]
    public void TheTutorialWalksItsPagesPassingOverTheSpecialOneAndNeverLeavingThem(int specialCaseSkip, string moves, int[] shown, int finished)
    {
        using var rig = new TutorialRig(pages: 4);
        rig.Begin(specialCaseSkip);
        foreach (string move in moves.Split(' '))
            rig.Move(move);

        Assert.Equal(shown, rig.Shown);
        Assert.Equal(finished, rig.Finished);
        Assert.Equal(finished == 0, rig.Tutorial.IsShowing);
        // Only the page shown is on.
        var active = rig.Tutorial.Tutorials.Select(p => p.Box!.GameObject.Parent!.ActiveSelf).ToArray();
        // The page object is the parent of its box. After the end the expected list is all false,
        // so a last page left switched on would fail here.
        Assert.Equal(rig.Tutorial.Tutorials.Select((_, i) => finished == 0 && i == shown[^1]), active);
    }

    [Fact]
    public void TwoQuickTapsOnAButtonLeaveThePageOnceAndALaterTapActsAgain()
    {
        using var rig = new TutorialRig(pages: 4);
        rig.Begin();
        rig.Move("next");
        rig.Move("next");

        // No wait between these two taps, so the second comes while the first is still being acted
        // on. Only one page back is expected: from 2 to 1, not on to 0.
        rig.TapButton("BackButton");
        rig.TapButton("BackButton");
        rig.AwaitPage();
        Assert.Equal([0, 1, 2, 1], rig.Shown);

        // The press guard must run out before the same button is tapped again, or this tap could
        // be swallowed like the second one above.
        rig.Host.StepSeconds(TutorialManager.PRESS_GUARD_TIME);
        rig.Move("back");
        Assert.Equal([0, 1, 2, 1, 0], rig.Shown);
    }

    /// <summary>
    /// Taps on the dim at a steady pace, from the first frame on, whatever the pages are doing: each moves exactly
    /// one page on (those made while a page moves once the next has arrived), so four taps walk four pages and end.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    public void EveryTapOnTheDimMovesOnePageOnEvenWhileAPageMoves(float interval)
    {
        using var rig = new TutorialRig(pages: 4);
        var pages = new List<int>();
        // Begins without the rig's wait, so the first tap comes one frame in, while page 0 is
        // still arriving.
        rig.Tutorial.BeginTutorialAnimations(-1, false);
        rig.Host.Step();
        for (int tap = 0; tap < 4; tap++)
        {
            rig.TapBlocker();
            for (float t = 0f; t < interval; t += 0.05f)
            {
                // Samples the page every 0.05 seconds and notes it only when it changes, so the
                // list holds the order of pages and a skipped or repeated page would show.
                if (rig.Tutorial.IsShowing && (pages.Count == 0 || pages[^1] != rig.Tutorial.CurTutorial))
                    pages.Add(rig.Tutorial.CurTutorial);
                rig.Host.StepSeconds(0.05f);
            }
        }
        // With short intervals the taps outrun the pages, and those still waiting are worked off
        // here. IsShowing is checked first so that the page index is not read as a new page after
        // the end.
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (rig.Tutorial.IsShowing && pages[^1] != rig.Tutorial.CurTutorial)
                pages.Add(rig.Tutorial.CurTutorial);
            return rig.Finished > 0;
        }, 400), "four taps end a tutorial of four pages; pages " + string.Join(",", pages) + " waiting " + rig.Tutorial.TapsWaiting + " arrived " + rig.Tutorial.PageHasArrived);

        Assert.Equal([0, 1, 2, 3], pages);
        Assert.Equal(1, rig.Finished);
        Assert.Equal(0, rig.Tutorial.TapsWaiting);
    }

    [Fact]
    public void TheSkipButtonEndsTheTutorialAtOnceAndOnce()
    {
        using var rig = new TutorialRig(pages: 3);
        rig.Begin();
        var skip = rig.Tutorial.UpperSkipButton!.GetComponentInChildren<UIWidget>()!;
        Assert.True(skip.GameObject.ActiveInHierarchy);

        rig.TapAt(skip.GetWorldRect().Center);
        // A further tap on the dim and two seconds of running give a second finish or a returning
        // page the chance to show itself.
        rig.TapBlocker();
        rig.Host.StepSeconds(2f);

        Assert.Equal(1, rig.Finished);
        Assert.False(rig.Tutorial.IsShowing);
        Assert.All(rig.Tutorial.Tutorials, p => Assert.False(p.Box!.GameObject.Parent!.ActiveSelf));
        Assert.False(rig.Tutorial.UpperSkipButton.ActiveSelf);
    }

    [Fact]
    public void TheLowerSkipButtonStandsInForTheUpperOneOnTheSecondPageAndBothGoAtTheEnd()
    {
        using var rig = new TutorialRig(pages: 3, lowerSkip: true);
        var (upper, lower) = (rig.Tutorial.UpperSkipButton!, rig.Tutorial.LowerSkipButton!);
        var seen = new List<(bool, bool)>();
        rig.Begin();
        seen.Add((upper.ActiveSelf, lower.ActiveSelf));
        rig.Move("next");
        seen.Add((upper.ActiveSelf, lower.ActiveSelf));
        rig.Move("next");
        seen.Add((upper.ActiveSelf, lower.ActiveSelf));
        rig.Move("back");
        seen.Add((upper.ActiveSelf, lower.ActiveSelf));
        rig.Move("next");
        rig.Move("next");
        seen.Add((upper.ActiveSelf, lower.ActiveSelf));

        // The pages seen are 0, 1, 2, 1 and then the end. The lower button shows on page 1 only
        // when it is reached going forward; coming back to it from page 2 keeps the upper one.
        Assert.Equal([(true, false), (false, true), (true, false), (true, false), (false, false)], seen);
        Assert.Equal(1, rig.Finished);
    }

    [Fact]
    public void ABoxRestsOnItsMarkerItsArrowPointsAtTheTargetAndLeavingTakesBothBelowTheScreen()
    {
        using var rig = new TutorialRig(pages: 2);
        rig.Begin();
        var page = rig.Tutorial.Tutorials[0];
        var (box, arrow) = (page.Box!, page.Arrows[0]);

        // The arrow has landed only when it has grown to full size and its position tween has
        // switched itself off; measuring earlier would catch it on the way.
        Assert.True(rig.Host.RunUntil(() => arrow.GameObject.LocalScale.X > 0.999f && !arrow.GetComponent<Tessaly.Engine.Tweens.TweenPosition>()!.Enabled, 60));
        Assert.Equal(page.BoxEnd!.GameObject.Position, box.GameObject.Position);
        Assert.True(Vector3.Distance(page.ArrowsEnd[0].GameObject.Position, arrow.GameObject.Position) < 0.5f);
        // The arrow rests under the target, turned from the box towards it: its tip just under the target's lower edge.
        var target = rig.Target.GetWorldRect();
        // The tip is half the arrow's height up its own axis, so it has to go through the object's
        // transform to take in the rotation and scale.
        var tip = arrow.GameObject.TransformPoint(new Vector3(0f, arrow.Height / 2f, 0f));
        Assert.InRange(tip.X, target.X, target.XMax);
        Assert.InRange(tip.Y, target.Y - 40f, target.Y);
        // A lower bound above zero rules out an arrow that merely points straight up.
        Assert.InRange(arrow.GameObject.RotationZ, 1f, 45f);

        // The box and arrow were taken from page 0 above, so what is measured after this tap is
        // the page that left, not the one arriving.
        rig.TapBlocker();
        rig.Host.StepSeconds(TutorialManager.EXIT_ANIM_TIME + 0.1f);
        float screenBottom = rig.Root.VisibleRect.Y;
        Assert.True(box.GetWorldRect().YMax <= screenBottom + 1f, "the box is below the screen");
        Assert.True(arrow.GetWorldRect().YMax <= screenBottom + 1f, "the arrow is below the screen");
    }
}
