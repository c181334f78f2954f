using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Options;

namespace Tessaly.Backend.Hosting;

/// <summary>
/// The backend's own origin ("http://127.0.0.1:port"): the address it listens on, known once the server has
/// started (the configured port when the server does not say). Replies that point back at this backend build
/// their addresses from it, never from what a request claims in its Host header.
/// </summary>
public sealed class BackendOrigin(IServer server, IOptions<BackendOptions> options)
{
    private string? _value;

    public string Value => _value ??= Resolve();

    private string Resolve()
    {
        var addresses = server.Features.Get<IServerAddressesFeature>()?.Addresses;
        foreach (string address in addresses ?? [])
        {
            if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Port > 0)
                return uri.GetLeftPart(UriPartial.Authority);
        }
        return $"http://127.0.0.1:{options.Value.Port}";
    }
}
