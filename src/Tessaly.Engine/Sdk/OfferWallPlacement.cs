namespace Tessaly.Engine.Sdk;

/// <summary>A named place the offer wall opens from; it must get its content before it can be shown.</summary>
public sealed class OfferWallPlacement
{
    private readonly OfferWallSdk _sdk;

    internal OfferWallPlacement(OfferWallSdk sdk, string name)
    {
        _sdk = sdk;
        Name = name;
    }

    public string Name { get; }

    /// <summary>True once content has arrived and until it is shown.</summary>
    public bool IsContentReady { get; internal set; }

    internal bool IsRequesting { get; set; }

    /// <summary>Asks for content; it arrives after a short delay (never in the not-ready mode). Logged and ignored before the SDK connects.</summary>
    public void RequestContent() => _sdk.RequestContent(this);

    /// <summary>Opens the offer wall when content is ready (the content-shown event follows); otherwise logged and ignored.</summary>
    public void ShowContent() => _sdk.ShowContent(this);
}
