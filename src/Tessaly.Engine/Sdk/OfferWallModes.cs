namespace Tessaly.Engine.Sdk;

/// <summary>How the desktop offer-wall SDK behaves; read when needed, restored by the headless host.</summary>
public sealed class OfferWallModes
{
    /// <summary>Seconds from <see cref="OfferWallSdk.Connect"/> to the connected event.</summary>
    public float ConnectSeconds { get; set; } = 1f;

    /// <summary>Seconds a placement takes to get its content after a request.</summary>
    public float ContentSeconds { get; set; } = 0.5f;

    /// <summary>The SDK never connects.</summary>
    public bool NeverConnects { get; set; }

    /// <summary>Placements never get content, so they are never ready to show.</summary>
    public bool PlacementNotReady { get; set; }

    /// <summary>The balance check fails (reported through the balance-failed event).</summary>
    public bool BalanceFails { get; set; }

    /// <summary>Credits one tap on the offer wall's credit button earns.</summary>
    public int CreditsPerOffer { get; set; } = 25;

    public string CurrencyName { get; set; } = "credits";
}
