namespace Managers;

/// <summary>
/// Where the backend client sends its requests, with which key and build number. The desktop fills it from the
/// embedded server or from its configuration and sets <see cref="Current"/> before start-up creates the client,
/// which reads it once, when it is created. The key is never logged: <see cref="ToString"/> leaves it out.
/// </summary>
public sealed class BackendSettings
{
    private const int MaximumKeyLength = 256;

    /// <param name="apiUrl">The API base URL: absolute http or https, ending with "/" (the product segment "/tessaly/").</param>
    /// <param name="apiKey">The "x-api-key" value: visible ASCII characters without spaces.</param>
    /// <param name="buildNumber">The app's build number in decimal, sent as "vx-appBuild".</param>
    /// <param name="hostUrl">The backend host's address in front of the announcements resource: absolute http or
    /// https without path, query or fragment. Null takes the scheme, host and port of <paramref name="apiUrl"/>.</param>
    /// <exception cref="ArgumentException">A value that cannot go into a request.</exception>
    public BackendSettings(string apiUrl, string apiKey, string buildNumber, string? hostUrl = null)
    {
        ArgumentNullException.ThrowIfNull(apiUrl);
        ArgumentNullException.ThrowIfNull(apiKey);
        ArgumentNullException.ThrowIfNull(buildNumber);
        if (!IsApiUrl(apiUrl))
            throw new ArgumentException("The backend URL must be an absolute http or https URL ending with '/', without query or fragment.", nameof(apiUrl));
        if (apiKey.Length is 0 or > MaximumKeyLength || !apiKey.All(c => c is > ' ' and <= '~'))
            throw new ArgumentException($"The backend API key must be 1 to {MaximumKeyLength} visible ASCII characters.", nameof(apiKey));
        if (buildNumber.Length is 0 or > 10 || !buildNumber.All(char.IsAsciiDigit))
            throw new ArgumentException("The build number must be a decimal number.", nameof(buildNumber));
        if (hostUrl is not null && !IsHostUrl(hostUrl))
            throw new ArgumentException("The backend host URL must be an absolute http or https URL without path, query or fragment.", nameof(hostUrl));
        ApiUrl = apiUrl;
        ApiKey = apiKey;
        BuildNumber = buildNumber;
        HostUrl = (hostUrl ?? new Uri(apiUrl).GetLeftPart(UriPartial.Authority)).TrimEnd('/');
    }

    /// <summary>The settings the next backend client is created with; null until the desktop sets them.</summary>
    public static BackendSettings? Current { get; set; }

    /// <summary>
    /// What start-up tells the player, in place of the internet message, when the game's own local server could not
    /// start (its data folder cannot be written, the disk is full, a setting is wrong); null otherwise. Set by the
    /// desktop on the main thread.
    /// </summary>
    public static string? LocalServerProblem { get; set; }

    public string ApiUrl { get; }

    public string ApiKey { get; }

    public string BuildNumber { get; }

    /// <summary>The backend host's address without a trailing "/"; the announcements resource is under it.</summary>
    public string HostUrl { get; }

    /// <summary>Time allowed to each request. Always the client's 10 seconds in the game; tests shorten it.</summary>
    internal TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(VXApiManager.REQUEST_TIMEOUT);

    public override string ToString() => "backend at " + ApiUrl;

    private static bool IsApiUrl(string text) =>
        text.EndsWith('/')
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0;

    private static bool IsHostUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.AbsolutePath == "/" && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0;
}
