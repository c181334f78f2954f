/*
 * Runs the offer wall: opens it, keeps content requested for the next opening, and passes earned
 * credits on as a reward. The connected handler must run first, since it subscribes the SDK events
 * and creates the placement that opening relies on. Closing the wall triggers a credit check,
 * whose earnings come back through the earned-currency event and go to AdOfferWallReward.
 */
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

namespace Managers.Ads;

public sealed partial class MediationAdManager
{
    private OfferWallPlacement? offerwallPlacement;

    /// <summary>
    /// The user id is set before the placement is created and its first content requested. Each
    /// handler added here needs its matching removal in DisconnectOfferwallEvents.
    /// </summary>
    private void OnOfferwallConnected()
    {
        if (_offerWallSdk is not { } offerWall)
            return;
        offerWall.ContentShown += OnOfferwallContentShown;
        offerWall.ContentDismissed += OnOfferwallContentDismissed;
        offerWall.EarnedCurrency += OnOfferwallEarnedCurrency;
        offerWall.CurrencyBalance += OnOfferwallCurrencyBalance;
        offerWall.CurrencyBalanceFailed += OnOfferwallCurrencyBalanceFailed;
        offerWall.UserId = IdentityManager.userId;
        offerwallPlacement = offerWall.CreatePlacement(Id(IdHolder.AD_OFFERWALL_PLACEMENT));
        offerwallPlacement.RequestContent();
    }

    public void OpenOfferWall()
    {
        // The flag is stored before the readiness checks, so it records an attempt to open, even
        // when nothing is shown.
        LocalStorageManager.SetInt(LocalStorageManager.PK_HAS_OPENED_OFFERWALL, 1);
        if (offerwallPlacement is null)
            Log.Warning("OfferWall was not able to open, OfferWall Placement was Null");
        else if (offerwallPlacement.IsContentReady)
            offerwallPlacement.ShowContent();
        else
            Log.Warning("OfferWall was not able to open, not Ready");
    }

    /// <summary>Asks the offer wall for credits earned since the last check; they arrive as earned currency.</summary>
    public void CheckForOfferwallCredits()
    {
        if (_offerWallSdk is { IsConnected: true } offerWall)
            offerWall.RequestCurrencyBalance();
        else
            Log.Info("Offer wall credits not checked: the offer wall is not connected");
    }

    /// <summary>
    /// Matches by name, not by reference; while no placement exists, a named one never matches.
    /// </summary>
    private bool IsOurs(OfferWallPlacement placement) => placement.Name == offerwallPlacement?.Name;

    private void OnOfferwallContentShown(OfferWallPlacement placement)
    {
        if (!IsOurs(placement))
            return;
        AnalyticsService.TrackEvent("ADS_OFFERWALL_OPENED");
        // Shown content is used up, so the next is requested while the wall is still open.
        offerwallPlacement?.RequestContent();
    }

    private void OnOfferwallContentDismissed(OfferWallPlacement placement)
    {
        if (!IsOurs(placement))
            return;
        offerwallPlacement?.RequestContent();
        CheckForOfferwallCredits();
    }

    private void OnOfferwallEarnedCurrency(string currencyName, int amount)
    {
        Log.Info($"Offer wall earned {amount} {currencyName}");
        AnalyticsService.TrackEvent("ADS_OFFERWALL_REWARD_SUCCESSFUL", new Dictionary<string, object?> { ["CreditsEarned"] = amount });
        // The handler stays set after the call, because credits can arrive more than once. The
        // completion action passed does nothing.
        AdOfferWallReward?.Invoke(amount, () => { });
    }

    /// <summary>
    /// Only logs: coins come from the earned-currency event, so granting the balance here too could
    /// pay twice.
    /// </summary>
    private void OnOfferwallCurrencyBalance(int balance) => Log.Info("Offer wall balance: " + balance);

    private void OnOfferwallCurrencyBalanceFailed(string error) => Log.Warning("Offer wall balance check failed: " + error);

    /// <summary>Removes the offer-wall handlers.</summary>
    public void DisconnectOfferwallEvents()
    {
        if (_offerWallSdk.Alive() is not { } offerWall)
            return;
        offerWall.ContentShown -= OnOfferwallContentShown;
        offerWall.ContentDismissed -= OnOfferwallContentDismissed;
        offerWall.EarnedCurrency -= OnOfferwallEarnedCurrency;
        offerWall.CurrencyBalance -= OnOfferwallCurrencyBalance;
        offerWall.CurrencyBalanceFailed -= OnOfferwallCurrencyBalanceFailed;
    }
}
