namespace Tessaly.Backend.Hosting;

internal static class ApiKeyEndpointExtensions
{
    /// <summary>
    /// Every endpoint of the group needs the API key. The filter is made directly from the key, not through the
    /// generic filter registration, which compiles an expression tree to construct it.
    /// </summary>
    internal static RouteGroupBuilder RequireApiKey(this RouteGroupBuilder group)
    {
        group.AddEndpointFilterFactory((context, next) =>
        {
            var filter = new ApiKeyFilter(context.ApplicationServices.GetRequiredService<ApiKey>());
            return invocation => filter.InvokeAsync(invocation, next);
        });
        return group;
    }
}
