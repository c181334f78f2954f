/*
 * Drives the ad manager's offer wall through an AdRig, which steps a host frame by frame and
 * records credit payments as notes. Connected builds a rig whose wall is ready, the tests then
 * open it, tap its panel's buttons and step the host so the payment can arrive. Between them they
 * check that taps are paid in one sum on closing, that a balance check does not pay twice, and
 * that a wall which cannot open leaves only log lines.
 */
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

namespace Tessaly.Tests.Ads;

/// <summary>The ad manager's offer wall over the offer-wall SDK stand-in: opening, credits and the balance check.</summary>
[Collection("Serial")]
public sealed class OfferWallTests
{
    /// <summary>
    /// The reward handler is attached before the wait for the connection, so no payment can arrive
    /// unrecorded. The caller owns the rig and disposes it.
    /// </summary>
    private static AdRig Connected()
    {
        var rig = new AdRig(waitForAds: false);
        rig.Ads.AdOfferWallReward += (credits, onSuccess) => rig.Calls.Add($"credits {credits}");
        Assert.True(rig.RunUntil(() => rig.Ads.OfferWall!.IsConnected));
        rig.Host.StepSeconds(1f);
        return rig;
    }

    [Fact]
    public void CreditsEarnedOnTheOfferWallReachTheGameWhenItIsDismissed()
    {
        using var rig = Connected();
        var offerWall = rig.Ads.OfferWall!;

        rig.Ads.OpenOfferWall();
        Assert.True(offerWall.IsOfferWallShowing);
        rig.Tap(offerWall.Panel!.Action!.GameObject);
        // One tap earns 25, as the balance test shows, so two taps before closing give 50, paid as
        // one note and not as two of 25.
        rig.Tap(offerWall.Panel.Action.GameObject);
        rig.Tap(offerWall.Panel.Close.GameObject);
        rig.Host.Step(3);

        Assert.Equal(["credits 50"], rig.Calls.Notes);
        Assert.Equal(["ADS_OFFERWALL_OPENED", "ADS_OFFERWALL_REWARD_SUCCESSFUL 50"], AdRig.AdEvents.Where(e => e.Contains("OFFERWALL", StringComparison.Ordinal)));
        Assert.Equal(1, LocalStorageManager.GetInt(LocalStorageManager.PK_HAS_OPENED_OFFERWALL, 0));
        Assert.False(offerWall.IsOfferWallShowing);
        rig.Host.StepSeconds(1f);
        rig.Ads.OpenOfferWall();
        Assert.True(offerWall.IsOfferWallShowing);
    }

    [Fact]
    public void ABalanceCheckPaysOnlyCreditsNotPaidBefore()
    {
        using var rig = Connected();
        rig.Ads.OpenOfferWall();
        rig.Tap(rig.Ads.OfferWall!.Panel!.Action!.GameObject);
        rig.Tap(rig.Ads.OfferWall.Panel.Close.GameObject);
        rig.Host.Step(3);

        // The 25 credits were already paid on closing. This check must add no second note, while
        // Balance still reads 25.
        rig.Ads.CheckForOfferwallCredits();
        rig.Host.Step(3);

        Assert.Equal(["credits 25"], rig.Calls.Notes);
        Assert.Equal(25, rig.Ads.OfferWall.Balance);
    }

    [Theory]
    [InlineData("not ready", "OfferWall was not able to open, not Ready")]
    [InlineData("never connects", "OfferWall was not able to open, OfferWall Placement was Null")]
    public void AnOfferWallThatCannotOpenIsOnlyLogged(string mode, string line)
    {
        using var rig = new AdRig(waitForAds: false, offerWallModes: m =>
        {
            m.PlacementNotReady = mode == "not ready";
            m.NeverConnects = mode == "never connects";
        });
        rig.Host.StepSeconds(2f);
        using var log = Log.Capture();

        rig.Ads.OpenOfferWall();
        rig.Ads.CheckForOfferwallCredits();
        rig.Host.Step(3);

        Assert.True(log.Contains(line));
        Assert.False(rig.Ads.OfferWall!.IsOfferWallShowing);
        // Only the wall that never connects skips the balance check with a log line; the one that
        // is not ready is connected, so its check runs and finds nothing to pay.
        Assert.Equal(mode == "never connects", log.Contains("Offer wall credits not checked: the offer wall is not connected"));
        Assert.Empty(rig.Calls.Notes);
    }
}
