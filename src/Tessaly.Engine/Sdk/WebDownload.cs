namespace Tessaly.Engine.Sdk;

/// <summary>
/// The plain HTTP GET behind the picture download and the video player: http and https addresses only, one
/// attempt, a 10 s time-out and at most <see cref="MaximumBytes"/>; no headers of the game's backend are sent.
/// Never throws: a failed download answers null with the reason. Runs off the main thread.
/// </summary>
internal static class WebDownload
{
    public const int MaximumBytes = 8 * 1024 * 1024;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
        MaxAutomaticRedirections = 3,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaximumBytes,
    };

    /// <summary>True for an absolute http or https address; pictures and videos come from nowhere else.</summary>
    public static bool IsWebAddress(string? url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static async Task<(byte[]? Bytes, string Problem)> GetAsync(Uri uri)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (null, $"the server answered {(int)response.StatusCode}");
            return (await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false), "");
        }
        catch (OperationCanceledException)
        {
            return (null, $"no answer within {Timeout.TotalSeconds:0} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException)
        {
            return (null, ex.Message);
        }
    }
}
