using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessaly.Tests.Services;

/// <summary>One request as it arrived on the wire: the header lines in their order and the body.</summary>
public sealed record CapturedRequest(string Method, string Target, IReadOnlyList<KeyValuePair<string, string>> Headers, string Body)
{
    public IEnumerable<string> HeaderNames => Headers.Select(h => h.Key);

    public string? Header(string name) =>
        Headers.Where(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value).FirstOrDefault();
}

/// <summary>A canned HTTP answer: status, body, content type and extra headers.</summary>
public sealed record CannedReply(int Status, string Body, string ContentType = "application/json", params string[] ExtraHeaders);

/// <summary>
/// A bare HTTP/1.1 server on a free 127.0.0.1 port that records each request exactly as it arrived (the header
/// order is lost by any real server's parsed headers) and answers with <see cref="Answer"/>. A silent server
/// reads requests and never answers, for time-outs.
/// </summary>
public sealed class CannedHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<CapturedRequest> _requests = new();
    private readonly ConcurrentBag<TcpClient> _held = [];

    public CannedHttpServer(bool silent = false)
    {
        Silent = silent;
        _listener.Start();
        _ = AcceptAsync();
    }

    public bool Silent { get; }

    public Func<CapturedRequest, CannedReply> Answer { get; set; } = _ => new CannedReply(200, """{"success":true}""");

    public Uri BaseUrl => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/tessaly/");

    public IReadOnlyList<CapturedRequest> Requests => _requests.ToArray();

    public CapturedRequest Last => Assert.Single(Requests.TakeLast(1));

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception ex) when (ex is ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequestAsync(stream);
            _requests.Enqueue(request);
            if (Silent)
            {
                _held.Add(client);
                return;
            }
            var reply = Answer(request);
            byte[] body = Encoding.UTF8.GetBytes(reply.Body);
            var head = new StringBuilder($"HTTP/1.1 {reply.Status} Canned\r\nContent-Type: {reply.ContentType}\r\n");
            foreach (string header in reply.ExtraHeaders)
                head.Append(header).Append("\r\n");
            head.Append($"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
            await stream.WriteAsync(body);
            client.Dispose();
        }
        catch (IOException)
        {
            client.Dispose();
        }
    }

    private static async Task<CapturedRequest> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer) && await stream.ReadAsync(one) == 1)
            buffer.Add(one[0]);
        string[] lines = Encoding.ASCII.GetString([.. buffer]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] requestLine = lines[0].Split(' ');
        var headers = lines.Skip(1)
            .Select(line => line.Split(':', 2))
            .Select(parts => KeyValuePair.Create(parts[0], parts[1].Trim()))
            .ToList();
        int length = int.Parse(headers.FirstOrDefault(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Value ?? "0");
        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return new CapturedRequest(requestLine[0], requestLine[1], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';

    public void Dispose()
    {
        _listener.Stop();
        foreach (var client in _held)
            client.Dispose();
    }
}
