namespace Managers;

/// <summary>
/// Where the newsletter sign-up sends its request: the mailing-list service's API host, the id of the list and
/// the service key (32 lower-case hexadecimal digits, "-" and the 4-character data-centre code). The desktop fills
/// it from the embedded server or from its configuration. The key is never logged: <see cref="ToString"/> leaves it out.
/// </summary>
public sealed class MailingListSettings
{
    private const int KeyHexDigits = 32;
    private const int DataCentreLength = 4;

    /// <param name="apiHost">Absolute http or https URL without path, query or fragment.</param>
    /// <param name="listId">1 to 64 letters and digits.</param>
    /// <param name="serviceKey">The service key in the service's own form.</param>
    /// <exception cref="ArgumentException">A value that cannot go into the request.</exception>
    public MailingListSettings(string apiHost, string listId, string serviceKey)
    {
        ArgumentNullException.ThrowIfNull(apiHost);
        ArgumentNullException.ThrowIfNull(listId);
        ArgumentNullException.ThrowIfNull(serviceKey);
        if (!IsHostUrl(apiHost))
            throw new ArgumentException("The mailing-list host must be an absolute http or https URL without path, query or fragment.", nameof(apiHost));
        if (listId.Length is 0 or > 64 || !listId.All(char.IsAsciiLetterOrDigit))
            throw new ArgumentException("The mailing-list id must be 1 to 64 letters and digits.", nameof(listId));
        if (!IsServiceKey(serviceKey))
            throw new ArgumentException("The mailing-list key must be 32 lower-case hexadecimal digits, '-' and a 4-character data-centre code.", nameof(serviceKey));
        ApiHost = apiHost.TrimEnd('/');
        ListId = listId;
        ServiceKey = serviceKey;
    }

    /// <summary>The settings the newsletter window uses; null until the desktop sets them (then a sign-up fails with a message).</summary>
    public static MailingListSettings? Current { get; set; }

    /// <summary>The host without a trailing "/".</summary>
    public string ApiHost { get; }

    public string ListId { get; }

    public string ServiceKey { get; }

    /// <summary>Time allowed to the request. The backend client's 10 seconds in the game; tests shorten it.</summary>
    internal TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(VXApiManager.REQUEST_TIMEOUT);

    public override string ToString() => "mailing list " + ListId + " at " + ApiHost;

    public static bool IsServiceKey(string key) =>
        key.Length == KeyHexDigits + 1 + DataCentreLength
        && key.Take(KeyHexDigits).All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f')
        && key[KeyHexDigits] == '-'
        && key.Skip(KeyHexDigits + 1).All(c => char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c));

    private static bool IsHostUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.AbsolutePath == "/" && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0;
}
