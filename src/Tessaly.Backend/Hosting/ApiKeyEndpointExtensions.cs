namespace Tessaly.Backend.Hosting;

internal static class ApiKeyEndpointExtensions
{
    /// <summary>Every endpoint of the group needs the API key.</summary>
    internal static RouteGroupBuilder RequireApiKey(this RouteGroupBuilder group)
    {
        group.AddEndpointFilter<ApiKeyFilter>();
        return group;
    }
}
