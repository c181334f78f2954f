namespace Managers;

/// <summary>
/// The HTTP side of the backend client: one shared connection pool, one attempt per request, the reply body
/// buffered whole. A send never throws: a request that does not complete comes back as such.
/// </summary>
internal static class BackendHttp
{
    /// <summary>Replies larger than this are not buffered; the request counts as not completed.</summary>
    internal const int MaximumReplyBytes = 16 * 1024 * 1024;

    /// <summary>The per-request time-out, set on each request by the client.</summary>
    internal static readonly HttpRequestOptionsKey<TimeSpan> Timeout = new("Tessaly.RequestTimeout");

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaximumReplyBytes,
    };

    /// <summary>Sends the request and disposes it; runs off the main thread.</summary>
    internal static async Task<BackendReply> SendAsync(HttpRequestMessage request)
    {
        TimeSpan timeout = request.Options.TryGetValue(Timeout, out var given) ? given : TimeSpan.FromSeconds(VXApiManager.REQUEST_TIMEOUT);
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token)
                .ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            return new BackendReply(true, (int)response.StatusCode, body, UserIdHeader(response), "", response.ReasonPhrase ?? "");
        }
        catch (OperationCanceledException)
        {
            return BackendReply.NotCompleted($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException)
        {
            return BackendReply.NotCompleted(ex.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>The "vx-userId" reply header: null when absent, "" when present and empty.</summary>
    private static string? UserIdHeader(HttpResponseMessage response) =>
        response.Headers.TryGetValues(VXApiManager.HTTP_HEADER_USERID, out var values) ? values.FirstOrDefault() ?? "" : null;
}
