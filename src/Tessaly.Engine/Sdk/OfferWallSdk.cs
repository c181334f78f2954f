using System.Collections;
using System.Runtime.CompilerServices;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// Desktop stand-in for the offer-wall SDK. It connects after a delay, makes placements that get content, and
/// opens the offer wall as a panel on the <see cref="SdkOverlay"/> with a credit button: each tap completes an
/// offer worth <see cref="OfferWallModes.CreditsPerOffer"/> credits. A balance check reports the balance and then
/// the credits earned since the last check. Every event reaches its handlers on the main thread through
/// <see cref="MainThread.Post"/>. One per world, in its persistent scene.
/// </summary>
public sealed class OfferWallSdk : Component
{
    private static readonly ConditionalWeakTable<World, OfferWallSdk> Instances = new();

    private bool _connecting;
    private AdPanel? _panel;
    private OfferWallPlacement? _shown;
    private int _unclaimedCredits;

    public static OfferWallModes Modes { get; private set; } = new();

    public bool IsConnected { get; private set; }

    /// <summary>The player the earned credits belong to.</summary>
    public string UserId { get; set; } = "";

    /// <summary>Every credit earned on this device so far.</summary>
    public int Balance { get; private set; }

    public bool IsOfferWallShowing => _panel?.IsOpen == true;

    public AdPanel? Panel => _panel;

    public event Action? ConnectSucceeded;

    public event Action<OfferWallPlacement>? ContentReady;

    public event Action<OfferWallPlacement>? ContentShown;

    public event Action<OfferWallPlacement>? ContentDismissed;

    /// <summary>Credits earned since the last balance check: currency name, amount.</summary>
    public event Action<string, int>? EarnedCurrency;

    public event Action<int>? CurrencyBalance;

    public event Action<string>? CurrencyBalanceFailed;

    public static OfferWallSdk For(World world)
    {
        if (Instances.TryGetValue(world, out var sdk) && sdk.IsAlive())
            return sdk;
        sdk = new GameObject("OfferWallSdk", world.PersistentScene).AddComponent<OfferWallSdk>();
        Instances.AddOrUpdate(world, sdk);
        return sdk;
    }

    internal static void ResetModes() => Modes = new OfferWallModes();

    /// <summary>Connects; the connect event follows after <see cref="OfferWallModes.ConnectSeconds"/> (never in the never-connects mode).</summary>
    public void Connect()
    {
        if (_connecting || IsConnected)
            return;
        _connecting = true;
        StartRoutine(ConnectAfterDelay());
    }

    private IEnumerator ConnectAfterDelay()
    {
        yield return new WaitForSeconds(Modes.ConnectSeconds);
        if (Modes.NeverConnects)
            yield break;
        Deliver(() =>
        {
            IsConnected = true;
            ConnectSucceeded?.Invoke();
        });
    }

    public OfferWallPlacement CreatePlacement(string name) => new(this, name);

    /// <summary>Asks for the balance: the balance event (or its failure) follows, then the earned credits, if any. Logged and ignored before connecting.</summary>
    public void RequestCurrencyBalance()
    {
        if (!IsConnected)
        {
            Log.Warning("Offer wall SDK: a balance check before connecting is ignored.");
            return;
        }
        if (Modes.BalanceFails)
        {
            Deliver(() => CurrencyBalanceFailed?.Invoke("The balance could not be checked."));
            return;
        }
        int balance = Balance;
        int earned = _unclaimedCredits;
        _unclaimedCredits = 0;
        string currency = Modes.CurrencyName;
        Deliver(() =>
        {
            CurrencyBalance?.Invoke(balance);
            if (earned > 0)
                EarnedCurrency?.Invoke(currency, earned);
        });
    }

    internal void RequestContent(OfferWallPlacement placement)
    {
        if (!IsConnected)
        {
            Log.Warning($"Offer wall SDK: a content request for {placement.Name} before connecting is ignored.");
            return;
        }
        if (placement.IsRequesting || placement.IsContentReady)
            return;
        placement.IsRequesting = true;
        StartRoutine(ContentAfterDelay(placement));
    }

    private IEnumerator ContentAfterDelay(OfferWallPlacement placement)
    {
        yield return new WaitForSeconds(Modes.ContentSeconds);
        while (Modes.PlacementNotReady)
            yield return null;
        Deliver(() =>
        {
            placement.IsRequesting = false;
            placement.IsContentReady = true;
            ContentReady?.Invoke(placement);
        });
    }

    internal void ShowContent(OfferWallPlacement placement)
    {
        if (!placement.IsContentReady)
        {
            Log.Warning($"Offer wall SDK: {placement.Name} has no content to show.");
            return;
        }
        placement.IsContentReady = false;
        _panel ??= BuildPanel();
        _shown = placement;
        ShowOffer();
        _panel.Open();
        Deliver(() => ContentShown?.Invoke(placement));
    }

    private void CompleteOffer()
    {
        Balance += Modes.CreditsPerOffer;
        _unclaimedCredits += Modes.CreditsPerOffer;
        ShowOffer();
    }

    private void ShowOffer()
    {
        _panel!.ActionLabel!.Text = $"Complete an offer (+{Modes.CreditsPerOffer})";
        _panel.Body.Text = _unclaimedCredits > 0
            ? $"You earned {_unclaimedCredits} {Modes.CurrencyName}.\nThey are yours when you close the offer wall."
            : "Try an app or answer a survey\nto earn " + Modes.CurrencyName + ".";
    }

    private void Dismiss()
    {
        _panel?.Hide();
        if (_shown is { } placement)
            Deliver(() => ContentDismissed?.Invoke(placement));
        _shown = null;
    }

    private AdPanel BuildPanel()
    {
        var panel = AdPanel.Create(SdkOverlay.For(World), "OfferWall", 40, "Offer wall", action: "Complete an offer");
        panel.Close.OnClick.Add(Dismiss);
        panel.Action!.OnClick.Add(CompleteOffer);
        return panel;
    }

    private void Deliver(Action raise) => MainThread.Post(() =>
    {
        if (this.IsAlive())
            raise();
    });
}
