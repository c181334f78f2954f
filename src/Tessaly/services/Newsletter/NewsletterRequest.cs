using System.Net.Http.Headers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Managers;

/// <summary>
/// The mailing-list request of the newsletter sign-up: POST to host + "/3.0/lists/" + list id + "/members/",
/// signed "Basic" with "apikey:" and the service key, with a JSON body of the address and the status "pending".
/// </summary>
internal static class NewsletterRequest
{
    public const string STATUS_PENDING = "pending";

    /// <summary>The text a refusal carries when the address is on the list already.</summary>
    public const string MEMBER_EXISTS = "Member Exists";

    /// <summary>Letters such as "+" stay as they are: the body is not HTML, so nothing needs escaping beyond JSON's own.</summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static HttpRequestMessage Build(MailingListSettings settings, string email)
    {
        var url = new Uri(settings.ApiHost + "/3.0/lists/" + Uri.EscapeDataString(settings.ListId) + "/members/");
        var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new ByteArrayContent(Body(email)),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic",
            Convert.ToBase64String(Encoding.ASCII.GetBytes("apikey:" + settings.ServiceKey)));
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Options.Set(BackendHttp.Timeout, settings.RequestTimeout);
        return request;
    }

    /// <summary>{"email_address":...,"status":"pending"} in UTF-8, in that order, without spaces.</summary>
    public static byte[] Body(string email)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("email_address", email);
            writer.WriteString("status", STATUS_PENDING);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// What a completed reply means: null for success (a new member, or one already on the list), else the HTTP
    /// error text ("HTTP/1.1 400 Bad Request").
    /// </summary>
    public static string? Outcome(BackendReply reply)
    {
        if (reply.Status is >= 200 and < 400)
            return null;
        if (reply.Body.Contains(MEMBER_EXISTS, StringComparison.Ordinal))
            return null;
        return "HTTP/1.1 " + reply.Status.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + (reply.Reason.Length > 0 ? " " + reply.Reason : "");
    }
}
