/*
 * Drives the overlay through TutorialRig, whose Begin and Move wait for a page to arrive and note
 * it in Shown, while Finished counts the end event. Tests about taps that come too early or too
 * often use TapButton, TapBlocker or BeginTutorialAnimations directly, because the waiting in
 * Begin and Move would hide the moment they are after.
 */
using System.Numerics;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Play.Tutorial;

/// <summary>The coach-mark overlay on its own: paging, its guards, the skip buttons and where its pieces come to rest.</summary>
[Collection("Serial")]
public sealed class TutorialManagerTests
{
    /// <summary>
    /// The first number is the page to pass over, -1 for none. With 2, "next next back" goes 0, 1,
    /// 3, 1, skipping page 2 in both directions. "back" on the first page shows it again, hence 0,
    /// 0, 1. With 3, the last page is the special one, so the third "next" ends the tutorial from
    /// page 2.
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
        // After the end no page may be active; before it, only the last one noted.
        Assert.Equal(rig.Tutorial.Tutorials.Select((_, i) => finished == 0 && i == shown[^1]), active);
    }

    [Fact]
    public void TwoQuickTapsOnAButtonLeaveThePageOnceAndALaterTapActsAgain()
    {
        using var rig = new TutorialRig(pages: 4);
        rig.Begin();
        rig.Move("next");
        rig.Move("next");

        // Starting from page 2 makes a doubled step visible: if both taps counted, the tutorial
        // would land on page 0 instead of 1.
        rig.TapButton("BackButton");
        rig.TapButton("BackButton");
        rig.AwaitPage();
        Assert.Equal([0, 1, 2, 1], rig.Shown);

        // Once the guard time has passed, a press counts again; without this wait the next tap
        // could still be swallowed.
        rig.Host.StepSeconds(TutorialManager.PRESS_GUARD_TIME);
        rig.Move("back");
        Assert.Equal([0, 1, 2, 1, 0], rig.Shown);
    }

    [Fact]
    public void TapsOnTheBlockerWhileAPageComesInDoNothing()
    {
        using var rig = new TutorialRig(pages: 2);
        // Called directly because rig.Begin would wait until the page has arrived, and the blocker
        // must be tapped while it is still disabled.
        rig.Tutorial.BeginTutorialAnimations(-1, false);
        rig.Host.Step();

        Assert.True(rig.Tutorial.IsShowing);
        Assert.False(rig.BlockerButton.IsEnabled);
        rig.TapBlocker();
        rig.AwaitPage();
        // Gives a tap that was only delayed the time to turn the page before the page number is
        // checked.
        rig.Host.StepSeconds(1.5f);

        Assert.Equal(0, rig.Tutorial.CurTutorial);
        Assert.True(rig.Tutorial.Tutorials[0].Box!.GameObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void TheSkipButtonEndsTheTutorialAtOnceAndOnce()
    {
        using var rig = new TutorialRig(pages: 3);
        rig.Begin();
        var skip = rig.Tutorial.UpperSkipButton!.GetComponentInChildren<UIWidget>()!;
        Assert.True(skip.GameObject.ActiveInHierarchy);

        rig.TapAt(skip.GetWorldRect().Center);
        // A second tap straight after the skip must not raise the finished event again.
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

        // Pairs are (upper, lower). The lower button shows when the second page is reached going
        // forward; coming back to that page from the third shows the upper one.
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

        // The arrow both grows and moves, so both must be done before its place is measured.
        Assert.True(rig.Host.RunUntil(() => arrow.GameObject.LocalScale.X > 0.999f && !arrow.GetComponent<Tessaly.Engine.Tweens.TweenPosition>()!.Enabled, 60));
        Assert.Equal(page.BoxEnd!.GameObject.Position, box.GameObject.Position);
        Assert.True(Vector3.Distance(page.ArrowsEnd[0].GameObject.Position, arrow.GameObject.Position) < 0.5f);
        // The arrow rests under the target, turned from the box towards it: its tip just under the target's lower edge.
        var target = rig.Target.GetWorldRect();
        var tip = arrow.GameObject.TransformPoint(new Vector3(0f, arrow.Height / 2f, 0f));
        Assert.InRange(tip.X, target.X, target.XMax);
        Assert.InRange(tip.Y, target.Y - 40f, target.Y);
        // The target lies up and to the left, and a positive turn tilts an upward arrow to the
        // left.
        Assert.InRange(arrow.GameObject.RotationZ, 1f, 45f);

        rig.TapBlocker();
        rig.Host.StepSeconds(TutorialManager.EXIT_ANIM_TIME + 0.1f);
        // The rectangle's Y is its lower edge, so a piece is off the screen once its top edge,
        // YMax, is no higher than this, with one unit of tolerance.
        float screenBottom = rig.Root.VisibleRect.Y;
        Assert.True(box.GetWorldRect().YMax <= screenBottom + 1f, "the box is below the screen");
        Assert.True(arrow.GetWorldRect().YMax <= screenBottom + 1f, "the arrow is below the screen");
    }
}
