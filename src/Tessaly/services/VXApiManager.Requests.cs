using System.Text;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers;

public partial class VXApiManager
{
    private const string UnusedBody = "unused";

    /// <summary>GET of a raw-text resource: every completed reply, whatever its status, reaches success with its body.</summary>
    private void SimpleGet(string path, Action<string>? success, Action? failure) =>
        Send(NewRequest(HttpMethod.Get, path, null), path, reply =>
        {
            if (reply.Completed)
                success?.Invoke(reply.Body);
            else
                failure?.Invoke();
        });

    /// <summary>POST of a JSON body whose reply's <c>success</c> alone decides.</summary>
    private void SimplePost(string path, string postBody, Action? success, Action? failure) =>
        Send(NewRequest(HttpMethod.Post, path, postBody), path, reply =>
        {
            if (TryRead(reply, "Parsing JSON in SimplePost to " + path + " failed.", out SimpleApiResponse answer) && answer.success)
                success?.Invoke();
            else
                failure?.Invoke();
        });

    /// <summary>PUT that links a Facebook or Apple id to the current user.</summary>
    private void PutUserId(string otherIdParamName, string otherId, Action? success, Action? failure) =>
        Send(NewRequest(HttpMethod.Put, UserIdQuery(otherIdParamName, otherId), UnusedBody), "userid", reply =>
        {
            if (TryRead(reply, "Parsing JSON in put UserId failed.", out SimpleApiResponse answer) && answer.success)
                success?.Invoke();
            else
                failure?.Invoke();
        });

    /// <summary>Sets the standard headers in their order, then the 10 s time-out.</summary>
    private void SetupRequestHeadersAndTimeout(HttpRequestMessage request)
    {
        foreach (var (name, value) in standardHeaders!)
        {
            if (name == HTTP_HEADER_CONTENT_TYPE)
            {
                request.Content ??= new ByteArrayContent([]);
                request.Content.Headers.TryAddWithoutValidation(name, value);
            }
            else
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }
        }
        SetTimeout(request);
    }

    private void SetTimeout(HttpRequestMessage request) => request.Options.Set(BackendHttp.Timeout, _settings.RequestTimeout);

    /// <summary>
    /// One minimum-build request to a backend that has just started, its reply left unread: the run's first exchange
    /// opens the shared connection and readies the code of both ends off the main thread, where start-up's own first
    /// request would otherwise wait for it. Never throws.
    /// </summary>
    public static Task WarmUpAsync(BackendSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(settings.ApiUrl + "minimumbuild"));
        request.Headers.TryAddWithoutValidation(HTTP_HEADER_API_KEY, settings.ApiKey);
        request.Headers.TryAddWithoutValidation(HTTP_HEADER_BUILD, settings.BuildNumber);
        request.Options.Set(BackendHttp.Timeout, settings.RequestTimeout);
        return BackendHttp.SendAsync(request);
    }

    /// <summary>A request to <see cref="API_URL"/> + path with the standard headers; a body goes as UTF-8.</summary>
    private HttpRequestMessage NewRequest(HttpMethod method, string path, string? body)
    {
        var request = new HttpRequestMessage(method, new Uri(API_URL + path));
        if (body is not null)
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        SetupRequestHeadersAndTimeout(request);
        return request;
    }

    /// <summary>
    /// Sends off the main thread and hands the reply to <paramref name="onReply"/> through the main-thread queue.
    /// <paramref name="resource"/> names the request in the log; it never carries query values.
    /// </summary>
    private static void Send(HttpRequestMessage request, string resource, Action<BackendReply> onReply) =>
        _ = Task.Run(async () =>
        {
            var reply = await BackendHttp.SendAsync(request).ConfigureAwait(false);
            MainThread.Post(() =>
            {
                if (!reply.Completed)
                    Log.Info($"The {resource} request did not complete: {reply.Problem}");
                onReply(reply);
            });
        });

    /// <summary>Reads a completed reply as <typeparamref name="T"/>; false (after logging the line) when it does not parse.</summary>
    private static bool TryRead<T>(BackendReply reply, string parseFailureLine, out T record) where T : class, new()
    {
        record = null!;
        if (!reply.Completed)
            return false;
        try
        {
            record = RecordJson.FromJson<T>(reply.Body);
            return true;
        }
        catch (RecordJsonException)
        {
            Log.Info(parseFailureLine);
            return false;
        }
    }

    private static string UserIdQuery(string otherIdParamName, string otherId) =>
        "userid?" + Uri.EscapeDataString(otherIdParamName) + "=" + Uri.EscapeDataString(otherId);
}
